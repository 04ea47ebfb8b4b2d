using System.Text.RegularExpressions;

namespace TalonOps.Game.Tests;

/// <summary>
/// The folder arrows of the README's Layout section: for each game folder, the folders (namespaces)
/// and single types it may use. "x/" is the folder itself, "x/*" the folder with its sub-folders,
/// "x/Type" one type, a bare name one type of the game root; other words are prose.
/// </summary>
public sealed partial class LayoutRules
{
    public const string Root = "TalonOps.Game";

    [GeneratedRegex(@"^\s{4}(?<from>[a-z][a-z/]*/\*?)\s+→\s+(?<to>.*)$")]
    private static partial Regex ArrowLine();

    private readonly List<Rule> _rules = new();

    public sealed record Rule(string From, bool WithSubs, List<string> Namespaces, List<string> NamespaceTrees, List<string> Types);

    public IReadOnlyList<Rule> Rules => _rules;

    public static LayoutRules Parse(string readme, ISet<string> rootTypes)
    {
        var rules = new LayoutRules();
        foreach (var line in readme.Split('\n'))
        {
            var m = ArrowLine().Match(line.TrimEnd('\r'));
            if (!m.Success) continue;
            var from = m.Groups["from"].Value;
            bool subs = from.EndsWith("/*", StringComparison.Ordinal);
            var rule = new Rule(Namespace(from.TrimEnd('*')), subs, new(), new(), new());
            foreach (var raw in m.Groups["to"].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var token = raw.Trim('(', ')', ',', ':');
                if (token.EndsWith("/*", StringComparison.Ordinal)) rule.NamespaceTrees.Add(Namespace(token[..^1]));
                else if (token.EndsWith('/')) rule.Namespaces.Add(Namespace(token));
                else if (token.Contains('/'))
                {
                    int cut = token.LastIndexOf('/');
                    rule.Types.Add(Namespace(token[..(cut + 1)]) + "." + token[(cut + 1)..]);
                }
                else if (rootTypes.Contains(token)) rule.Types.Add(Root + "." + token);
            }
            rules._rules.Add(rule);
        }
        return rules;
    }

    /// <summary>"content/templates/" → "TalonOps.Game.Content.Templates".</summary>
    public static string Namespace(string folder) =>
        Root + string.Concat(folder.Trim('/').Split('/').Select(s => "." + char.ToUpperInvariant(s[0]) + s[1..]));

    /// <summary>The line that governs <paramref name="ns"/>: its own, else the nearest folder above with "*".</summary>
    public Rule? For(string ns)
    {
        var exact = _rules.FirstOrDefault(r => r.From == ns);
        if (exact is not null) return exact;
        return _rules.Where(r => r.WithSubs && ns.StartsWith(r.From + ".", StringComparison.Ordinal))
            .OrderByDescending(r => r.From.Length).FirstOrDefault();
    }

    public static bool Allows(Rule rule, Rule? usedRule, Type used)
    {
        if (ReferenceEquals(rule, usedRule)) return true;
        var ns = used.Namespace ?? "";
        var full = Outermost(used).FullName;
        return rule.Namespaces.Contains(ns)
            || rule.NamespaceTrees.Any(t => ns == t || ns.StartsWith(t + ".", StringComparison.Ordinal))
            || (full is not null && rule.Types.Contains(full));
    }

    public static Type Outermost(Type t)
    {
        while (t.DeclaringType is not null) t = t.DeclaringType;
        return t;
    }
}
