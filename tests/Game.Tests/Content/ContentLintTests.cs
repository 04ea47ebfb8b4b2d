/*
 * Builds the game's templates, scenes and missions headless and inspects the resulting objects.
 * The test cases come from the content registry and the mission catalog, so new content is covered
 * without a change here. ReferenceLint reports references left unset, and an empty result is a
 * pass. The script check works the other way round: it first gathers the names of all objects that
 * can be built, then looks up each control a scenario file acts on.
 */
using TalonOps.Engine;
using TalonOps.Game.Automation;
using TalonOps.Game.Content;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Scenes;
using TalonOps.Game.Tests.Automation;
using TalonOps.Game.Tests.Missions;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Tests.Content;

/// <summary>
/// Checks over all of the game's content, as a mod checker would: every template and mission builds
/// headless with the references the game reads set, control names are unambiguous, every panel has
/// its template, and every control a scenario script acts on exists.
/// </summary>
public sealed class ContentLintTests
{
    /// <summary>
    /// Only these commands are looked up; for each of them the word after the command names the
    /// control.
    /// </summary>
    private static readonly string[] ActingCommands = { "click", "press", "release", "hover", "drag", "set" };

    /// <summary>
    /// Registers the content on a bare world just to read the paths. Ordinal sorting keeps the
    /// order of the test cases the same under any culture.
    /// </summary>
    private static IReadOnlyList<string> RegisteredTemplates()
    {
        var world = new World(new WorldOptions());
        ContentRegistry.RegisterAll(world);
        return world.Resources.TemplatePaths.OrderBy(p => p, StringComparer.Ordinal).ToList();
    }

    public static TheoryData<string> UiTemplates()
    {
        var data = new TheoryData<string>();
        foreach (var p in RegisteredTemplates().Where(p => p.StartsWith("UI/", StringComparison.Ordinal))) data.Add(p);
        return data;
    }

    public static TheoryData<int> EveryMission()
    {
        var data = new TheoryData<int>();
        foreach (var m in GameMissions.Catalog.Missions) data.Add(m.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(UiTemplates))]
    public void Every_ui_template_builds_headless_with_the_references_the_game_reads_set(string path)
    {
        using var h = new GameHarness();
        h.ToMainMenu();
        var built = h.World.Resources.Instantiate(path);
        // Two frames let the new panel run its start code; it must not have destroyed itself by
        // then.
        h.Frames(2);
        Assert.False(built.IsDestroyed);
        Assert.Empty(ReferenceLint.Unset(new[] { built }));
    }

    [Theory]
    [MemberData(nameof(EveryMission))]
    public void Every_mission_builds_headless_with_the_references_the_game_reads_set(int number)
    {
        using var g = MissionGame.Start(number);
        g.Frames(2);
        // The level list is indexed by mission number, so this also proves that the mission
        // started is the one asked for.
        Assert.Same(g.Level.GameObject, g.Gsh.totalLevels[number]);
        Assert.Empty(ReferenceLint.Unset(SceneRoots(g.World)));
    }

    [Fact]
    public void The_menu_scenes_build_headless_with_the_references_the_game_reads_set()
    {
        using var h = new GameHarness();
        h.ToMainMenu();
        Assert.Empty(ReferenceLint.Unset(SceneRoots(h.World)));
        h.World.Scenes.LoadScene(SceneNames.LoadScene);
        h.Frames(1);
        // Makes sure the check below looks at the loading scene and not at the menu before it or a
        // scene after it.
        Assert.Equal(SceneNames.LoadScene, h.World.Scenes.ActiveSceneName);
        Assert.Empty(ReferenceLint.Unset(SceneRoots(h.World)));
    }

    /// <summary>A control repeated in each entry of a list ("skinItems[2]/buyBtn") is told apart by its entry.</summary>
    [Theory]
    [MemberData(nameof(UiTemplates))]
    public void Control_names_are_unique_within_a_panel(string path)
    {
        using var h = new GameHarness();
        var built = h.World.Resources.Instantiate(path);
        var controls = new List<Selectable>();
        // Inactive controls count too, since a hidden button can clash with a visible one once it
        // is shown.
        built.GetComponentsInChildren(controls, includeInactive: true);
        // The result lists each repeated name with the full paths of its controls, so the failure
        // message shows where to look.
        var twice = controls.GroupBy(c => QualifiedName(c.GameObject, built)).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(c => c.GameObject.Path))}");
        Assert.Empty(twice);
    }

    [Fact]
    public void Every_panel_type_has_a_template()
    {
        var templates = RegisteredTemplates();
        var panels = typeof(GameApp).Assembly.GetTypes().Where(t => !t.IsAbstract && t.IsSubclassOf(typeof(BasePanel))).ToList();
        // Without this, a search that found no panel types would let the next check pass on an
        // empty list.
        Assert.NotEmpty(panels);
        // A template is tied to its panel by name alone: a type named X needs the template "UI/X",
        // so renaming one means renaming the other.
        Assert.Empty(panels.Where(t => !templates.Contains("UI/" + t.Name)).Select(t => t.FullName));
    }

    /// <summary>Names are checked against everything the game can build: every template, scene and mission.</summary>
    [Fact]
    public void Every_control_a_scenario_script_acts_on_exists()
    {
        var names = BuildableNames();
        var missing = new List<string>();
        foreach (var file in Directory.GetFiles(ScenarioTests.ScenarioFolder(), "*.txt").OrderBy(f => f, StringComparer.Ordinal))
            foreach (var cmd in ScriptParser.Parse(File.ReadAllText(file)))
            {
                // A command with no word after it has no control to look up.
                if (!ActingCommands.Contains(cmd.Name) || cmd.Count < 2) continue;
                // Only the last part of a path is compared, so "RobotSelection/BuyClicked" is
                // looked up as "BuyClicked". The check proves that such a name exists somewhere,
                // not that it sits under that parent.
                string name = cmd[1].Text.Split('/', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
                if (!names.Contains(name)) missing.Add($"{Path.GetFileName(file)} line {cmd.Line}: {cmd[0].Text} {cmd[1].Text}");
            }
        Assert.Empty(missing);
    }

    /// <summary>
    /// Collects object names from the first state of the harness, the main menu, all templates and
    /// each mission. Names are added at every stage because a scene change can remove objects that
    /// a script may act on earlier.
    /// </summary>
    private static HashSet<string> BuildableNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        void Add(World world)
        {
            foreach (var o in world.Objects) names.Add(o.Name);
        }
        using (var h = new GameHarness())
        {
            Add(h.World);
            h.ToMainMenu();
            Add(h.World);
            // ToList fixes the paths first, so building templates cannot disturb the enumeration.
            foreach (var path in h.World.Resources.TemplatePaths.ToList()) h.World.Resources.Instantiate(path);
            Add(h.World);
        }
        foreach (var m in GameMissions.Catalog.Missions)
        {
            using var g = MissionGame.Start(m.Number);
            Add(g.World);
        }
        return names;
    }

    /// <summary>The control's name, after the nearest list entry ("name[i]") above it inside the panel.</summary>
    private static string QualifiedName(GameObject control, GameObject panel)
    {
        // Walks up from the parent and stops at the panel, whose own name is not considered. The
        // nearest list entry wins and levels in between are dropped: "buyBtn" in "row" in
        // "skinItems[2]" gives "skinItems[2]/buyBtn".
        for (var t = control.Transform.Parent; t is not null && t.GameObject != panel; t = t.Parent)
            if (t.GameObject.Name.EndsWith(']')) return t.GameObject.Name + "/" + control.Name;
        return control.Name;
    }

    /// <summary>
    /// Takes the live objects without a parent; ToList settles the selection before the lint goes
    /// through it.
    /// </summary>
    private static List<GameObject> SceneRoots(World world) =>
        world.Objects.Where(o => !o.IsDestroyed && o.Transform.Parent is null).ToList();
}
