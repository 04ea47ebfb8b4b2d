/*
 * Turns script text into checked commands and supplies the value readers that ScriptExecutor uses
 * again when a command runs. Parse walks the lines, ParseLine cuts each into tokens, and Validate
 * checks the words' number and form before the command joins the list. Conditions, clock times,
 * numbers and preference values are read by the same methods in checking and in running, so the
 * two stages agree on what is acceptable. The word checks throw without a line number, and
 * Validate adds it. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace TalonOps.Game.Automation;

/// <summary>
/// Reads the command language: one command a line, <c>#</c> starts a comment, words split on spaces
/// and "double quotes" hold text with spaces (<c>\"</c>, <c>\\</c> and <c>\n</c> inside them); the channel
/// record of <c>host channel</c> is the rest of its line, as written. Every command's
/// words are checked here, so a typo on line 40 stops the run before line 1 is played.
/// </summary>
public static class ScriptParser
{
    /// <summary>Every command word of the language.</summary>
    public static readonly IReadOnlyList<string> CommandNames = new[]
    {
        "lang", "frames", "wait", "until", "click", "press", "release", "key", "look", "clock", "host", "pref",
        "focus", "pad", "expect", "clear", "console", "screenshot", "dump", "hover", "drag", "set", "autoplay",
    };

    /// <summary>Commands that let frames run.</summary>
    public static bool AdvancesTime(string name) => name is "frames" or "wait" or "until" or "drag";

    /// <summary>The longest <c>wait</c> or <c>until</c>: a day; a longer one would hold a run for ever.</summary>
    public const double MaxWaitSeconds = 86400;

    /// <summary>The most <c>frames</c>: a day of 1/60 s frames.</summary>
    public const int MaxFrames = 86400 * 60;

    /// <summary>The furthest one <c>clock</c> command moves the wall clock.</summary>
    public const double MaxClockSeconds = 100 * 365.25 * 86400;

    /// <summary>The form of <c>clock set</c>: local time, to the second.</summary>
    public const string ClockFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>Parses a whole script. Throws <see cref="ScriptException"/> at the first bad line.</summary>
    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Splitting on \n leaves the \r of a Windows line end behind. It is not a word
            // separator here, so it would become part of the last word.
            var line = lines[i].TrimEnd('\r');
            // A byte order mark can only open the text. Left in place it would stick to the first
            // command word and make it unknown.
            if (i == 0 && line.Length > 0 && line[0] == '\uFEFF') line = line[1..];
            var cmd = ParseLine(line, i + 1);
            if (cmd is null) continue;
            // Only commands count, so blank and comment lines may come before lang. A second lang
            // is refused as well, since the first is already in the list.
            if (cmd.Name == "lang" && commands.Count > 0)
                throw new ScriptException("'lang' must be the script's first command", cmd.Line);
            Validate(cmd);
            commands.Add(cmd);
        }
        return commands;
    }

    /// <summary>Splits one line into words; null for a blank or comment-only line.</summary>
    public static ScriptCommand? ParseLine(string line, int lineNumber)
    {
        var tokens = new List<ScriptToken>();
        // Marks where a comment begins, so that the line text stored with the command leaves it
        // out: for "wait 5 # rest" it ends up as 7, which keeps "wait 5 ".
        int codeEnd = line.Length;
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (c is ' ' or '\t') { i++; continue; }
            // Tested only where a word would start, so a # inside a word or a quoted text is kept:
            // "click a#b" names a#b.
            if (c == '#') { codeEnd = i; break; }
            int start = i;
            // A record that opens with a double quote does not come this way; it is read as an
            // ordinary quoted text, escapes included.
            if (c != '"' && IsRawTail(tokens))
            {
                // A channel record is JSON with its own quotes and spaces: the rest of the line is the record.
                tokens.Add(new ScriptToken(line[start..].TrimEnd(), false, start));
                break;
            }
            if (c == '"')
            {
                var sb = new StringBuilder();
                bool closed = false;
                i++;
                while (i < line.Length)
                {
                    char ch = line[i];
                    // Only these three escapes are translated. Any other backslash falls through
                    // and stays as written, so "a\tb" in quotes keeps its four characters, while
                    // "a\nb" becomes three with a line feed in the middle.
                    if (ch == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\' or 'n')
                    {
                        sb.Append(line[i + 1] == 'n' ? '\n' : line[i + 1]);
                        i += 2;
                        continue;
                    }
                    // Moves on before testing for the closing quote, so that after the loop i
                    // stands on the character behind it, which the check below looks at.
                    i++;
                    if (ch == '"') { closed = true; break; }
                    sb.Append(ch);
                }
                if (!closed) throw new ScriptException("a quoted text is not closed", lineNumber);
                // Refuses input such as "a"b, which could be read as one word or as two.
                if (i < line.Length && line[i] is not (' ' or '\t'))
                    throw new ScriptException("a closing quote must end its word", lineNumber);
                tokens.Add(new ScriptToken(sb.ToString(), true, start));
            }
            else
            {
                while (i < line.Length && line[i] is not (' ' or '\t')) i++;
                tokens.Add(new ScriptToken(line[start..i], false, start));
            }
        }
        // A command therefore has at least one token, which is why ValidateWords may read c[0]
        // without a check.
        return tokens.Count == 0 ? null : new ScriptCommand(lineNumber, tokens, line[..codeEnd]);
    }

    /// <summary>
    /// True only when exactly host and channel have been read, so the raw reading starts at the
    /// third word and takes the rest of the line, later # signs included.
    /// </summary>
    private static bool IsRawTail(List<ScriptToken> tokens) =>
        tokens.Count == 2 && tokens[0].Is("host") && tokens[1].Is("channel");

    /// <summary>Checks a command's words. Throws <see cref="ScriptException"/> with the command's line.</summary>
    public static void Validate(ScriptCommand cmd)
    {
        try
        {
            ValidateWords(cmd);
        }
        catch (ScriptException e)
        {
            // A fault that already carries a line keeps it; the others get the command's.
            throw e.AtLine(cmd.Line);
        }
    }

    private static void ValidateWords(ScriptCommand c)
    {
        // A quoted "wait" is refused although its text is a known command.
        if (c[0].Quoted) throw new ScriptException($"a command cannot be quoted: {c[0]}");
        switch (c.Name)
        {
            case "lang":
                Count(c, 2, "lang en|zh");
                OneOf(c[1], "lang", "en", "zh");
                break;
            case "frames":
                Count(c, 2, "frames N");
                // NumberStyles.None takes digits alone, so -1, +5 and 1.5 are refused and no check
                // for negative numbers is needed. 0 is accepted.
                if (!int.TryParse(c[1].Text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
                    throw new ScriptException($"frames needs a whole number of frames, not '{c[1].Text}'");
                if (frames > MaxFrames) throw new ScriptException($"frames runs at most {MaxFrames} frames (a day of game time), not {c[1].Text}");
                break;
            case "wait":
                Count(c, 2, "wait SECONDS");
                // wait 0 is allowed, unlike a timeout of 0 in UntilParts.
                if (Number(c[1], "wait") < 0) throw new ScriptException("wait needs a time of 0 s or more");
                if (Number(c[1], "wait") > MaxWaitSeconds) throw new ScriptException($"wait lasts at most {MaxWaitSeconds} s (a day), not {c[1].Text}");
                break;
            case "until":
                // Called for its checks; the condition and timeout it returns are dropped here.
                UntilParts(c, out _);
                break;
            case "click":
            case "press":
            case "release":
            case "hover":
                Count(c, 2, c.Name + " NAME|PATH");
                break;
            case "drag":
                Count(c, 4, "drag NAME|PATH DX DY");
                // The results are dropped: Number is called because it throws on a word that is
                // not a finite number.
                Number(c[2], "drag");
                Number(c[3], "drag");
                break;
            case "set":
                // Only the word count can be checked here. Whether the value must be a number or
                // true/false depends on the control, which ScriptExecutor.Set looks up when the
                // command runs.
                Count(c, 3, "set NAME|PATH VALUE");
                break;
            case "key":
                Count(c, 3, "key KEY down|up|tap");
                if (!KeyNames.TryParse(c[1].Text, out _)) throw new ScriptException($"unknown key '{c[1].Text}' (keys are named like W, SPACE, LEFT_SHIFT, ESCAPE, GRAVE)");
                OneOf(c[2], "key", "down", "up", "tap");
                break;
            case "focus":
                Count(c, 2, "focus on|off");
                OneOf(c[1], "focus", "on", "off");
                break;
            case "pad":
                Count(c, 3, "pad BUTTON down|up|tap | pad AXIS VALUE");
                // The kind of control decides what the third word must be: a state for a button, a
                // number for an axis. The number's range is not checked, because SetPadAxis clamps
                // it.
                if (PadNames.TryButton(c[1].Text, out _)) OneOf(c[2], "pad", "down", "up", "tap");
                else if (PadNames.TryAxis(c[1].Text, out _)) Number(c[2], "pad");
                else throw new ScriptException($"unknown pad control '{c[1].Text}' (buttons A, B, X, Y, START, DPAD_UP, ...; axes LEFT_X, LEFT_Y, RIGHT_X, RIGHT_Y, LEFT_TRIGGER, RIGHT_TRIGGER)");
                break;
            case "look":
                Count(c, 3, "look DX DY");
                Number(c[1], "look");
                Number(c[2], "look");
                break;
            case "clock":
                // The set form is tested first; otherwise the word set would be counted and read
                // as an offset in seconds.
                if (c.Count >= 2 && c[1].Is("set"))
                {
                    Count(c, 3, "clock set YYYY-MM-DDTHH:MM:SS");
                    ClockTime(c[2]);
                    break;
                }
                Count(c, 2, "clock +SECONDS|-SECONDS | clock set YYYY-MM-DDTHH:MM:SS");
                // Abs makes the limit hold in both directions; it comes to 3,155,760,000 s.
                if (Math.Abs(Number(c[1], "clock")) > MaxClockSeconds)
                    throw new ScriptException($"clock moves at most {MaxClockSeconds} s (100 years) either way, not {c[1].Text}");
                break;
            case "host":
                // Must come before the switch, which reads c[1].
                if (c.Count < 2) throw new ScriptException("host needs: video watched|failed, channel JSON or offer TEXT");
                switch (c[1].Text.ToLowerInvariant())
                {
                    case "video":
                        Count(c, 3, "host video watched|failed");
                        OneOf(c[2], "host video", "watched", "failed");
                        break;
                    case "channel":
                    case "offer":
                        // At least three words and not exactly three, since an offer's text may
                        // span several words; the executor takes them all with RestFrom(2).
                        if (c.Count < 3) throw new ScriptException($"host {c[1].Text} needs a text");
                        break;
                    default:
                        throw new ScriptException($"unknown host command '{c[1].Text}' (video, channel, offer)");
                }
                break;
            case "pref":
                if (c.Count >= 2 && c[1].Is("set"))
                {
                    // The words are set, key, type and value at positions 1 to 4. The executor
                    // relies on these places, and on the key being at 2 for delete too.
                    Count(c, 5, "pref set KEY int|float|string VALUE");
                    OneOf(c[3], "pref set", "int", "float", "string");
                    // Parsed only to check that the value fits its type, so that "pref set lives
                    // int x" is caught before the script plays.
                    PrefValue(c[3].Text.ToLowerInvariant(), c[4].Text);
                }
                else if (c.Count >= 2 && c[1].Is("delete"))
                {
                    Count(c, 3, "pref delete KEY");
                }
                else
                {
                    throw new ScriptException("pref needs: set KEY int|float|string VALUE, or delete KEY");
                }
                break;
            case "expect":
                if (c.Count < 2) throw new ScriptException("expect needs a condition");
                // The condition is parsed for its errors only and is not evaluated, as the game's
                // state matters only when the command runs.
                ScriptCondition.Parse(c.Tokens, 1, c.Count);
                break;
            case "clear":
                if (c.Count != 2 || !c[1].Is("sent")) throw new ScriptException("expected: clear sent");
                break;
            case "console":
                // The command behind console is not checked here. ScriptExecutor.RunConsole does
                // that at run time, so a typo in it shows up only when its line is reached.
                if (c.Count < 2) throw new ScriptException("console needs a developer-console command");
                break;
            case "screenshot":
                Count(c, 2, "screenshot FILE");
                break;
            case "dump":
                Count(c, 1, "dump");
                break;
            case "autoplay":
                // Up to two words may follow autoplay; their meaning is not checked here.
                if (c.Count > 3) throw new ScriptException("expected: " + AutoplayCommand.Usage);
                break;
            default:
                throw new ScriptException(UnknownCommand(c[0].Text));
        }
    }

    /// <summary>The message for a command word nobody knows, with the nearest known words.</summary>
    public static string UnknownCommand(string word)
    {
        // Developer-console names are searched too, so a suggestion may be a word that a script
        // must write after console.
        var near = NameMatch.Closest(word, CommandNames.Concat(DevConsole.ConsoleCommandNames), 3);
        return near.Count > 0
            ? $"unknown command '{word}' (did you mean {string.Join(", ", near)}?)"
            : $"unknown command '{word}'";
    }

    /// <summary>Splits an until command into its condition and its timeout (10 s unless given).</summary>
    public static ScriptCondition UntilParts(ScriptCommand c, out double timeout)
    {
        timeout = 10;
        int end = c.Count;
        // Four words are the least that can hold a timeout: until, one condition word, timeout and
        // the number. For "until x timeout 5" end drops from 4 to 2, leaving x as the condition.
        // With only three words, timeout is taken as part of the condition.
        if (end >= 4 && c[end - 2].Is("timeout"))
        {
            timeout = Number(c[end - 1], "timeout");
            // Zero is refused as well as a negative time.
            if (timeout <= 0) throw new ScriptException("timeout needs a time above 0 s");
            if (timeout > MaxWaitSeconds) throw new ScriptException($"until waits at most {MaxWaitSeconds} s (a day), not {c[end - 1].Text}");
            end -= 2;
        }
        // Catches a bare until, which has no word left for the condition.
        if (end < 2) throw new ScriptException("until needs a condition, as expect takes");
        return ScriptCondition.Parse(c.Tokens, 1, end);
    }

    /// <summary>The wall-clock time of <c>clock set</c>.</summary>
    public static DateTime ClockTime(ScriptToken t)
    {
        // The two faults get separate messages: a well-formed date outside the usable range is
        // told the range, and text in another form is told the format.
        if (DateTime.TryParseExact(t.Text, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when))
            return Engine.WallClock.Usable(when) ? when
                : throw new ScriptException($"clock set takes a date from {Engine.WallClock.Earliest:yyyy-MM-dd} to {Engine.WallClock.Latest:yyyy-MM-dd}, not '{t.Text}'");
        throw new ScriptException($"clock set needs a local time written YYYY-MM-DDTHH:MM:SS, not '{t.Text}'");
    }

    /// <summary>Parses a preference value of the given type, invariant culture.</summary>
    public static object PrefValue(string type, string text)
    {
        // The type must arrive in lower case, as both callers pass it. Anything other than int or
        // float is treated as a string and returned unchanged.
        switch (type)
        {
            case "int":
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return i;
                throw new ScriptException($"'{text}' is not an int");
            case "float":
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
                throw new ScriptException($"'{text}' is not a float");
            default:
                return text;
        }
    }

    public static double Number(ScriptToken t, string what)
    {
        // The finite check keeps NaN and infinity out. NaN would slip past the callers' range
        // tests, since comparing it with < or > gives false. The invariant culture fixes the
        // decimal point, so 1.5 reads the same on every machine, and 1e3 is accepted as 1000.
        if (double.TryParse(t.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)) return v;
        throw new ScriptException($"{what} needs a number, not '{t.Text}'");
    }

    private static void Count(ScriptCommand c, int words, string usage)
    {
        // The command word itself counts, so "wait 5" is two words.
        if (c.Count != words) throw new ScriptException($"expected: {usage}");
    }

    private static void OneOf(ScriptToken t, string what, params string[] allowed)
    {
        // Matching goes through the token's own Is, the same test the executor uses for words such
        // as on and watched.
        foreach (var a in allowed)
            if (t.Is(a)) return;
        throw new ScriptException($"{what} takes {string.Join("|", allowed)}, not '{t.Text}'");
    }
}
