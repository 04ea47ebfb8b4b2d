/*
 * Turns parsed script commands into effects on a running game: pointer events, injected input,
 * clock moves, preference writes and checked conditions. Run takes one command and wraps
 * RunChecked, whose switch acts directly or hands over to a helper such as Pointer, Set or Pref.
 * Commands must have passed ScriptParser.Validate first, because the helpers index their words and
 * ignore some parse results. A script fault leaves Run as a ScriptException, while an unusable
 * control, an unmet condition or an exception from the game goes through Fail and returns
 * normally.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform.Adapters;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Automation;

/// <summary>
/// Carries out the commands that do not let time pass, against one running game, and keeps the
/// tally of expectations. Results and failures go to the output as the run's report lines.
/// </summary>
public sealed class ScriptExecutor(GameApp app, TextWriter output)
{
    public GameApp App { get; } = app;
    /// <summary>
    /// Read from App on each use, so a command acts on the world the app holds at that moment.
    /// </summary>
    public World World => App.World;
    public TextWriter Output { get; } = output;

    /// <summary>
    /// Failed covers more than expect commands: an unusable control and an exception from the game
    /// also reach it through Fail.
    /// </summary>
    public int Passed { get; private set; }
    public int Failed { get; private set; }

    /// <summary>Set once the first frame may have run: the language can no longer change.</summary>
    public bool LanguageLocked { get; set; }

    /// <summary>When true each passed expectation prints "ok" (the console), otherwise passes are silent.</summary>
    public bool EchoPasses { get; init; }

    public void Pass(string what)
    {
        Passed++;
        if (EchoPasses) Output.WriteLine($"ok: {what}");
    }

    public void Fail(int line, string expected, string found)
    {
        Failed++;
        Output.WriteLine($"FAIL line {line}: {expected}, {found}");
    }

    /// <summary>Records a condition's result as a pass or a failure.</summary>
    public void Record(int line, ConditionResult r)
    {
        if (r.Holds) Pass(r.Expected);
        else Fail(line, r.Expected, r.Found);
    }

    /// <summary>
    /// Runs one command that does not advance time. A fault of the script throws
    /// <see cref="ScriptException"/>; an exception thrown by the game is reported as a failure.
    /// </summary>
    public void Run(ScriptCommand c)
    {
        try
        {
            RunChecked(c);
        }
        catch (ScriptException e)
        {
            // Caught ahead of the general handler, which would otherwise turn a script fault into
            // a counted failure. AtLine fills in the line only while it is still 0, as it is for
            // faults thrown by the helpers here.
            throw e.AtLine(c.Line);
        }
        catch (Exception e)
        {
            // Only the first line of the stack trace is kept, to point at where the exception
            // arose. Without a trace it is empty, and TrimEnd then drops the space left after the
            // message.
            var at = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
            Fail(c.Line, $"{c} to run cleanly", $"the game threw {e.GetType().Name}: {e.Message} {at}".TrimEnd());
        }
    }

    /// <summary>
    /// RunConsole calls back into this method for script commands given after console, so their
    /// faults still reach Run's handlers.
    /// </summary>
    private void RunChecked(ScriptCommand c)
    {
        switch (c.Name)
        {
            case "lang":
                // Parse already refuses a late lang in a script; this check also covers one that
                // arrives through console.
                if (LanguageLocked) throw new ScriptException("'lang' only works as a script's first command");
                Lang.Choose(c[1].Text.ToLowerInvariant(), App.Options.DeviceLanguage);
                break;
            case "click":
            case "press":
            case "release":
            case "hover":
                Pointer(c);
                break;
            case "set":
                Set(c);
                break;
            case "key":
                Key(c);
                break;
            case "focus":
                // Sampling only ever clears the frame's focus, so off forces it away, while on
                // lets the inner source's own focus show through.
                ScriptInputSource.For(World).Focused = c[1].Is("on");
                break;
            case "pad":
                Pad(c);
                break;
            case "look":
                // Adds instead of assigning, so turns pile up until the input is consumed: from
                // zero, look 10 0 and look 5 -2 leave (15, -2).
                World.Input.InjectedLook += new System.Numerics.Vector2((float)ScriptParser.Number(c[1], "look"), (float)ScriptParser.Number(c[2], "look"));
                break;
            case "clock":
                if (c[1].Is("set")) World.Clock.Set(ScriptParser.ClockTime(c[2]));
                else World.Clock.Advance(ScriptParser.Number(c[1], "clock"));
                break;
            case "host":
                Host(c);
                break;
            case "pref":
                Pref(c);
                break;
            case "expect":
                // Validation parsed these words only to check them; the condition is built again
                // here and tested against the game as it stands now.
                Record(c.Line, ScriptCondition.Parse(c.Tokens, 1, c.Count).Evaluate(App));
                break;
            case "clear":
                App.Bridge.ClearSent();
                break;
            case "console":
                RunConsole(c.Tail(1));
                break;
            case "screenshot":
                // Headless, this counts as neither a pass nor a failure. With a window only the
                // name is stored, so a second request made before the first is taken replaces it.
                if (App.Options.Headless) Output.WriteLine($"note line {c.Line}: screenshot {c[1].Text} skipped, there is no window in headless mode");
                else App.PendingScreenshot = c[1].Text;
                break;
            case "dump":
                Output.WriteLine(StateDump.Json(App, c.Line));
                break;
            case "autoplay":
                Output.WriteLine(AutoplayCommand.Run(c.Tokens.Skip(1).Select(t => t.Text).ToArray()));
                break;
            default:
                // A word such as wait belongs to the language and passes validation, so it gets
                // its own message instead of being called unknown.
                if (ScriptParser.AdvancesTime(c.Name))
                    throw new ScriptException($"'{c.Name}' lets time pass and cannot run here");
                throw new ScriptException(ScriptParser.UnknownCommand(c[0].Text));
        }
    }

    private void Pointer(ScriptCommand c)
    {
        var go = ControlFinder.Find(World, c[1].Text);
        // An unusable control is a failure and not a script fault, because it depends on the
        // game's state and not on the script's wording.
        if (ControlFinder.WhyNotUsable(go) is { } why)
        {
            Fail(c.Line, $"{c.Name} {c[1].Text}", $"but {why} ({go.Path})");
            return;
        }
        switch (c.Name)
        {
            case "click": World.Events.Click(go); break;
            case "press": World.Events.Press(go); break;
            case "hover": World.Events.Hover(go); break;
            default: World.Events.Release(go); break;
        }
    }

    /// <summary>A slider's value or a toggle's state, through the control as a player's drag or click would set it.</summary>
    private void Set(ScriptCommand c)
    {
        var go = ControlFinder.Find(World, c[1].Text);
        var word = c[2].Text;
        if (go.GetComponent<Slider>() is { } slider)
        {
            // The value is checked before usability, so a word of the wrong kind stops the run
            // even when the control is disabled. Validate cannot check it, since only the control
            // found here tells whether a number or true/false is due.
            if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
                throw new ScriptException($"{c[1].Text} is a slider: set it to a number, not '{word}'");
            if (ControlFinder.WhyNotUsable(go) is { } why) { Fail(c.Line, $"set {c[1].Text} {word}", $"but {why} ({go.Path})"); return; }
            slider.Value = (float)v;
            return;
        }
        if (go.GetComponent<Toggle>() is { } toggle)
        {
            if (!bool.TryParse(word, out var on))
                throw new ScriptException($"{c[1].Text} is a toggle: set it to true or false, not '{word}'");
            if (ControlFinder.WhyNotUsable(go) is { } why) { Fail(c.Line, $"set {c[1].Text} {word}", $"but {why} ({go.Path})"); return; }
            toggle.IsOn = on;
            return;
        }
        throw new ScriptException($"{c[1].Text} is neither a slider nor a toggle ({go.Path})");
    }

    private void Key(ScriptCommand c)
    {
        // The result can be ignored because Validate has already refused unknown key names.
        KeyNames.TryParse(c[1].Text, out var key);
        var input = ScriptInputSource.For(World);
        switch (c[2].Text.ToLowerInvariant())
        {
            case "down": input.Down(key); break;
            case "up": input.Up(key); break;
            // Tap does nothing for a key the script already holds; otherwise the next sample
            // presses it and the one after clears it.
            default: input.Tap(key); break;
        }
    }

    private void Pad(ScriptCommand c)
    {
        var input = ScriptInputSource.For(World);
        // Buttons are tried before axes, as in ValidateWords, so a name is run as the kind it was
        // checked as.
        if (PadNames.TryButton(c[1].Text, out var button))
        {
            switch (c[2].Text.ToLowerInvariant())
            {
                case "down": input.PadDown(button); break;
                case "up": input.PadUp(button); break;
                default: input.PadTap(button); break;
            }
        }
        else if (PadNames.TryAxis(c[1].Text, out var axis))
        {
            // SetPadAxis clamps to -1..1, so pad LEFT_X 2 is held as 1 until the axis is set
            // again.
            input.SetPadAxis(axis, (float)ScriptParser.Number(c[2], "pad"));
        }
    }

    private void Host(ScriptCommand c)
    {
        if (App.Host is not ScriptHost host)
            throw new ScriptException("host commands need the script host (start the game with --host script)");
        switch (c[1].Text.ToLowerInvariant())
        {
            case "video":
                host.AnswerVideos = true;
                host.VideoWatched = c[2].Is("watched");
                break;
            case "channel":
                host.ChannelJson = c.RestFrom(2);
                break;
            default:
                ScriptHost.Offer(App.Bridge, c.RestFrom(2));
                break;
        }
    }

    private void Pref(ScriptCommand c)
    {
        var prefs = World.Prefs;
        var key = c[2].Text;
        if (c[1].Is("delete"))
        {
            prefs.DeleteKey(key);
        }
        else
        {
            // PrefValue returns a boxed value whose runtime type picks the setter: "5" goes to
            // SetInt as an int but to SetString as a string.
            switch (ScriptParser.PrefValue(c[3].Text.ToLowerInvariant(), c[4].Text))
            {
                case int i: prefs.SetInt(key, i); break;
                case float f: prefs.SetFloat(key, f); break;
                case string s: prefs.SetString(key, s); break;
            }
        }
        prefs.Save();
        // An option written straight into the store takes effect as if the options screen had set it.
        if (PlayerOptions.IsOptionKey(key)) GameServices.Options.Load();
    }

    private void RunConsole(ScriptCommand sub)
    {
        // Console names are tested first, so a name known to both the console and the script
        // language runs as the console's.
        if (DevConsole.IsConsoleCommand(sub.Name))
        {
            foreach (var line in DevConsole.RunConsoleCommand(App, sub)) Output.WriteLine(line);
            return;
        }
        if (ScriptParser.AdvancesTime(sub.Name))
            throw new ScriptException($"write '{sub.Name}' as a script command, not through the console");
        // Parse only checked that something follows console. Without this call a helper could
        // index a missing word or use a key name that failed to parse.
        ScriptParser.Validate(sub);
        RunChecked(sub);
    }

    /// <summary>A number as the report prints it.</summary>
    public static string Num(double v) => v.ToString(CultureInfo.InvariantCulture);
}
