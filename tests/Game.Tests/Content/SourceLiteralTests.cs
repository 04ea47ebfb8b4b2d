/*
 * Reads the repository's C# sources as plain text and fails with a list of path, line and
 * offending text. SourceFiles finds the files from the repository root; the Chinese-text rule
 * passes each one through Literals, a small hand-written scanner, and tests what it returns with
 * HasCjk, while the rule on placements and scene names matches a pattern line by line. Since the
 * first rule is no better than its scanner, the scanner and the escape decoding have tests of
 * their own.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace TalonOps.Game.Tests.Content;

/// <summary>
/// Rules over the source files themselves: player-facing text lives in the *Texts files (an inline
/// Chinese string is also a glyph the font atlas may miss), advert placements and scene names go
/// through their constants.
/// </summary>
public partial class SourceLiteralTests
{
    [Fact]
    public void No_source_file_outside_a_texts_file_holds_a_chinese_literal()
    {
        var found = new List<string>();
        // Scanning "src" leaves the tests out, so the Chinese samples further down do not trip the
        // rule.
        foreach (var (rel, text) in SourceFiles("src"))
        {
            if (Path.GetFileName(rel).EndsWith("Texts.cs", StringComparison.Ordinal)) continue;
            // The game's code may not hide a text behind escapes either; the desktop's font tables may.
            bool decode = rel.StartsWith("src/Game/", StringComparison.Ordinal);
            // The literal is reported as written in the source, even when it was its decoded form
            // that matched.
            foreach (var (line, literal) in Literals(text))
                if (HasCjk(decode ? Unescape(literal) : literal)) found.Add($"{rel}:{line}: {literal}");
        }
        Assert.True(found.Count == 0, "Chinese text outside a *Texts file:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData(@"Advert\(\s*""", "an advert placement written as a literal (use AdPlacements)")]
    [InlineData(@"LoadScene\(\s*""", "a scene name written as a literal (use SceneNames)")]
    public void Placements_and_scene_names_go_through_their_constants(string pattern, string what)
    {
        // The pattern wants a quote right after the bracket: LoadScene("x") is caught,
        // LoadScene(SceneNames.X) is not.
        var re = new Regex(pattern);
        var found = SourceFiles("src/Game")
            .SelectMany(f => f.Text.Split('\n').Select((l, i) => (f.Rel, Line: i + 1, l)))
            .Where(x => re.IsMatch(x.l) && !x.l.TrimStart().StartsWith("//", StringComparison.Ordinal))
            .Select(x => $"{x.Rel}:{x.Line}: {x.l.Trim()}")
            .ToList();
        Assert.True(found.Count == 0, what + ":\n" + string.Join("\n", found));
    }

    /// <summary>
    /// Each sample is a scrap of source aimed at one branch of the scanner. In the last one, taking
    /// the escaped quote for the end would make the real closing quote open a new literal and pull
    /// in the comment's character.
    /// </summary>
    [Theory]
    [InlineData("var s = \"中文\";", true)]
    [InlineData("// 注释 only\nvar s = \"ok\";", false)]
    [InlineData("/* 注释 */ var c = '。';", true)]
    [InlineData("var s = @\"a \"\"quoted\"\" 字\";", true)]
    [InlineData("var s = $\"{n} 金币\";", true)]
    [InlineData("var s = \"\"\"\n  raw 文本\n  \"\"\";", true)]
    [InlineData("var s = \"a // not a comment 字\";", true)]
    [InlineData("var s = \"escaped \\\" quote\"; // 字", false)]
    public void The_literal_scanner_sees_strings_and_chars_and_skips_comments(string source, bool cjk)
    {
        Assert.Equal(cjk, Literals(source).Any(l => HasCjk(l.Literal)));
    }

    /// <summary>
    /// The verbatim string keeps the backslash and digits as six characters; in an ordinary string
    /// the compiler would decode them first and Unescape would have nothing to do.
    /// </summary>
    [Fact]
    public void Escaped_chinese_counts_once_decoded() => Assert.True(HasCjk(Unescape(@"\u4E2D")));

    /// <summary>
    /// The ranges are Unicode blocks and cover more than ideographs: the full stop '。' (U+3002)
    /// falls in the first, full-width forms in the third and Korean syllables in the last.
    /// </summary>
    private static bool HasCjk(string s)
    {
        foreach (var ch in s)
            if (ch is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' or >= '\uAC00' and <= '\uD7AF')
                return true;
        return false;
    }

    /// <summary>
    /// Turns each backslash-u escape into its character by reading the four digits as hexadecimal,
    /// so 4E2D becomes '中'; other escapes stay as they are.
    /// </summary>
    private static string Unescape(string s) =>
        UnicodeEscape().Replace(s, m => ((char)int.Parse(m.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToString());

    [GeneratedRegex(@"\\u([0-9A-Fa-f]{4})")]
    private static partial Regex UnicodeEscape();

    /// <summary>Every string and char literal of a C# source with the line it starts on; comments are skipped.</summary>
    private static IEnumerable<(int Line, string Literal)> Literals(string src)
    {
        int i = 0, line = 1;
        var list = new List<(int, string)>();
        while (i < src.Length)
        {
            char c = src[i];
            if (c == '\n') { line++; i++; continue; }
            // Stops on the newline, not past it, so that the check above counts the line.
            if (c == '/' && i + 1 < src.Length && src[i + 1] == '/')
            {
                while (i < src.Length && src[i] != '\n') i++;
                continue;
            }
            if (c == '/' && i + 1 < src.Length && src[i + 1] == '*')
            {
                int end = src.IndexOf("*/", i + 2, StringComparison.Ordinal);
                // A comment that is never closed runs to the end of the source.
                end = end < 0 ? src.Length : end + 2;
                // The jump skips the newline check, so line breaks within the comment are counted
                // here.
                line += Count(src, i, end);
                i = end;
                continue;
            }
            if (c == '"' || c == '\'' || ((c == '@' || c == '$') && i + 1 < src.Length && (src[i + 1] == '"' || src[i + 1] == '@' || src[i + 1] == '$')))
            {
                int start = i;
                bool verbatim = false;
                while (src[i] == '@' || src[i] == '$') { verbatim |= src[i] == '@'; i++; }
                char q = src[i];
                // Three or more quotes open a raw string. Two are an empty string, which the
                // ordinary branch below closes at once; for a char literal the count stays 0.
                int quotes = 0;
                while (i + quotes < src.Length && src[i + quotes] == '"' && q == '"') quotes++;
                int end;
                if (q == '"' && quotes >= 3)
                {
                    // A raw string closes with as many quotes as opened it, so a shorter run
                    // inside is text.
                    var fence = new string('"', quotes);
                    end = src.IndexOf(fence, i + quotes, StringComparison.Ordinal);
                    end = end < 0 ? src.Length : end + quotes;
                }
                else
                {
                    end = i + 1;
                    while (end < src.Length)
                    {
                        if (verbatim && src[end] == '"')
                        {
                            // In a verbatim string a doubled quote stands for one quote and the
                            // literal goes on.
                            if (end + 1 < src.Length && src[end + 1] == '"') { end += 2; continue; }
                            end++;
                            break;
                        }
                        // Skips the escaped character unseen, so an escaped quote or backslash
                        // cannot end the literal.
                        if (!verbatim && src[end] == '\\') { end += 2; continue; }
                        // An ordinary literal cannot span lines, so a newline ends it too and a
                        // stray quote does not swallow the rest of the source.
                        if (!verbatim && (src[end] == q || src[end] == '\n')) { end++; break; }
                        end++;
                    }
                }
                // Skipping two characters after a backslash may step past the end of the source,
                // which would make the slice below throw.
                end = Math.Min(end, src.Length);
                // Stored before the line count moves on, so a literal over several lines is
                // reported where it starts.
                list.Add((line, src[start..end]));
                line += Count(src, start, end);
                i = end;
                continue;
            }
            i++;
        }
        return list;
    }

    private static int Count(string s, int from, int to)
    {
        int n = 0;
        for (int k = from; k < to; k++) if (s[k] == '\n') n++;
        return n;
    }

    private static IEnumerable<(string Rel, string Text)> SourceFiles(string under)
    {
        var root = RepoRoot();
        var dir = Path.Combine(root, under);
        foreach (var f in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on every platform, as the "src/Game/" prefix and the folder checks
            // below rely on them.
            var rel = Path.GetRelativePath(root, f).Replace('\\', '/');
            // Build output may hold generated C# files, which these rules are not about.
            if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal)) continue;
            yield return (rel, File.ReadAllText(f, Encoding.UTF8));
        }
    }

    /// <summary>
    /// Climbs from the folder the tests run in to the first one holding the solution file, so the
    /// tests do not depend on the working directory.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TalonOps.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("TalonOps.slnx not found above " + AppContext.BaseDirectory);
    }
}
