/*
 * Reads the folder arrows from the README and compares them with the types the game assembly
 * really uses. Rules parses the text into LayoutRules, TypeReferences lists what each type refers
 * to, and Violations reports uses that no arrow covers. The other tests guard the check itself:
 * that the folders and types named exist, and that known good and bad uses are told apart.
 */
using System.Reflection;

namespace TalonOps.Game.Tests;

/// <summary>The game assembly keeps to the folder arrows the README's Layout section writes down.</summary>
public class LayoutTests
{
    private static readonly Assembly GameAssembly = typeof(GameApp).Assembly;

    /// <summary>
    /// The dot after the root keeps out namespaces that merely begin with the same letters.
    /// </summary>
    private static IEnumerable<Type> GameTypes() =>
        GameAssembly.GetTypes().Where(t => t.Namespace is not null && (t.Namespace == LayoutRules.Root || t.Namespace.StartsWith(LayoutRules.Root + ".", StringComparison.Ordinal)));

    private static LayoutRules Rules()
    {
        // The parser needs these names to tell a root type from plain prose. Nested types are left
        // out because they share their parent's namespace.
        var rootTypes = GameTypes().Where(t => t.Namespace == LayoutRules.Root && !t.IsNested).Select(t => t.Name).ToHashSet();
        return LayoutRules.Parse(File.ReadAllText(Path.Combine(ReadmePathTests.RepoRoot(), "README.md")), rootTypes);
    }

    /// <summary>Every use of a game type from a folder whose line does not allow it.</summary>
    public static List<string> Violations(LayoutRules rules, IEnumerable<Type> types)
    {
        // A set, since one type often uses another in several places; sorting keeps the failure
        // message stable.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            if (type.Namespace == LayoutRules.Root) continue; // the composition root may use everything
            var rule = rules.For(type.Namespace!);
            if (rule is null) { found.Add($"{type.Namespace} has no line in the README's Layout section"); continue; }
            foreach (var (used, where) in TypeReferences.Of(type))
            {
                if (used.Assembly != GameAssembly || used.Namespace is null) continue;
                if (used.Namespace != LayoutRules.Root && !used.Namespace.StartsWith(LayoutRules.Root + ".", StringComparison.Ordinal)) continue;
                // A type in the root namespace has no rule of its own, so it passes only if the
                // user's line names it.
                if (LayoutRules.Allows(rule, rules.For(used.Namespace), used)) continue;
                // Nested types are reported under their outermost type, the name a reader can find
                // in the source.
                found.Add($"{LayoutRules.Outermost(type).FullName} ({where}) uses {LayoutRules.Outermost(used).FullName}");
            }
        }
        return found.ToList();
    }

    [Fact]
    public void Every_folder_uses_only_the_folders_its_line_allows()
    {
        var rules = Rules();
        // If the README's format changed and no line matched, there would be too few rules to
        // check anything; this makes that a failure.
        Assert.True(rules.Rules.Count >= 10, "the README's Layout section lists no folder arrows");
        var violations = Violations(rules, GameTypes());
        Assert.True(violations.Count == 0, "arrows the README does not allow:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void Every_folder_the_arrows_name_exists()
    {
        var namespaces = GameTypes().Select(t => t.Namespace!).ToHashSet();
        var missing = new List<string>();
        foreach (var r in Rules().Rules)
        {
            missing.AddRange(r.Namespaces.Where(n => !namespaces.Contains(n)));
            var trees = r.NamespaceTrees.ToList();
            // A starred folder may hold nothing but sub-folders, so it is checked as a tree. A
            // plain one must have types directly in it.
            if (r.WithSubs) trees.Add(r.From);
            else if (!namespaces.Contains(r.From)) missing.Add(r.From);
            missing.AddRange(trees.Where(t => !namespaces.Any(n => n == t || n.StartsWith(t + ".", StringComparison.Ordinal))));
            missing.AddRange(r.Types.Where(t => GameAssembly.GetType(t) is null));
        }
        Assert.True(missing.Count == 0, "the Layout section names what the game does not have: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Real pairs from the game, so these rows have to change along with the README's arrows.
    /// </summary>
    [Theory]
    [InlineData(typeof(Platform.GameSession), "TalonOps.Game.Ui.Panels.WinPanel", false)]
    [InlineData(typeof(Platform.Adapters.HostOverlay), "TalonOps.Game.Ui.UiKit", true)]
    [InlineData(typeof(Platform.Adapters.HostOverlay), "TalonOps.Game.Ui.Panels.WinPanel", false)]
    [InlineData(typeof(Ui.Panels.GamePanel), "TalonOps.Game.Mission.MissionCursor", true)]
    [InlineData(typeof(Ui.Panels.GamePanel), "TalonOps.Game.Mission.MissionPlayer", false)]
    [InlineData(typeof(Mission.Classic.ClassicMissionStrip), "TalonOps.Game.Mission.Gameplay_Script_Handler", true)]
    [InlineData(typeof(global::TalonOps.Game.State.BrawnManager), "TalonOps.Game.GameApp", false)]
    public void The_rules_tell_an_allowed_use_from_a_forbidden_one(Type from, string usedName, bool allowed)
    {
        var rules = Rules();
        var used = GameAssembly.GetType(usedName)!;
        Assert.Equal(allowed, LayoutRules.Allows(rules.For(from.Namespace!)!, rules.For(used.Namespace!), used));
    }
}
