/*
 * Exercises scene loading through world.Scenes: registered builders, requests by name or index,
 * reloads and objects that outlive a load. LoadScene and Reload queue a change that is carried out
 * at the end of the current frame, whereas LoadImmediately, used by the fixture, switches on the
 * spot. Probes write their callbacks to a shared log, which shows the order of teardown and
 * wake-up.
 */
namespace TalonOps.Engine.Tests;

public class SceneLoadTests
{
    private static World Fixture(List<string> log)
    {
        var world = TestWorld.Create();
        world.Scenes.Register("Start", 0, w => new GameObject(w, "startRoot").AddProbe(log, "start"));
        world.Scenes.Register("MainMenu", 1, w => new GameObject(w, "menuRoot").AddProbe(log, "menu"));
        world.Scenes.LoadImmediately("Start");
        // One frame lets the start scene get past its Start callback; the log is then cleared so
        // that tests see just what they cause.
        world.Frame(TestWorld.Frame60);
        log.Clear();
        return world;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_by_name_or_build_index_happens_at_the_end_of_the_frame(bool byName)
    {
        var log = new List<string>();
        var world = Fixture(log);
        var requester = world.Find("startRoot")!.GetComponent<Probe>()!;
        string sceneInLateUpdate = "";
        requester.OnUpdateDo = () => { if (byName) world.Scenes.LoadScene("MainMenu"); else world.Scenes.LoadScene(1); };
        // LateUpdate follows the request made in Update, so still reading the old name here shows
        // the switch was put off.
        requester.OnLateUpdateDo = () => sceneInLateUpdate = world.Scenes.ActiveSceneName;

        world.Frame(TestWorld.Frame60);

        Assert.Equal("Start", sceneInLateUpdate);
        Assert.Equal("MainMenu", world.Scenes.ActiveSceneName);
        Assert.Equal(1, world.Scenes.ActiveBuildIndex);
        // The filter drops Update, FixedUpdate and LateUpdate entries alike, leaving the old
        // scene's teardown before the new scene's wake-up.
        Assert.Equal(["start.OnDisable", "start.OnDestroy", "menu.Awake", "menu.OnEnable"],
            log.Where(e => !e.EndsWith("Update", StringComparison.Ordinal)));
        // The new scene wakes at the end of this frame, but its Start waits for the next one.
        Assert.DoesNotContain("menu.Start", log);
        Assert.Null(world.Find("startRoot"));

        log.Clear();
        world.Frame(TestWorld.Frame60);
        Assert.Equal(["menu.Start", "menu.Update", "menu.LateUpdate"], log.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Objects_marked_to_survive_keep_their_tree_and_state_across_loads()
    {
        var log = new List<string>();
        var world = Fixture(log);
        var keeper = new GameObject(world, "keeper");
        var child = new GameObject(world, "child", keeper.Transform);
        var probe = child.AddProbe(log, "keep");
        // Marking the child must protect the whole tree, so its root, keeper, is checked below as
        // well.
        world.DontDestroyOnLoad(child);
        world.Frame(TestWorld.Frame60);

        world.Scenes.LoadScene("MainMenu");
        world.Frame(TestWorld.Frame60);
        world.Frame(TestWorld.Frame60);

        Assert.True(keeper != null && child != null && probe != null);
        Assert.Same(keeper, child.Transform.Parent!.GameObject);
        Assert.DoesNotContain("keep.OnDisable", log);
        Assert.Single(log, "keep.Start");
        Assert.NotNull(world.Find("menuRoot"));
    }

    [Fact]
    public void Reloading_the_active_scene_builds_it_fresh()
    {
        var log = new List<string>();
        var world = Fixture(log);
        var before = world.Find("startRoot")!;
        // With the old root renamed, a later search for startRoot can match just a newly built
        // object.
        before.Name = "renamed by play";

        world.Scenes.Reload();
        world.Frame(TestWorld.Frame60);

        var after = world.Find("startRoot");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        // The variable still holds a reference, so this passes because == treats a destroyed
        // object as null.
        Assert.True(before == null);
        // One load comes from the fixture and one from the reload.
        Assert.Equal(2, world.Scenes.LoadCount);
        Assert.Single(world.Objects);
    }

    [Theory]
    [InlineData("Nowhere", -1, "Nowhere")]
    [InlineData(null, 7, "7")]
    public void An_unknown_scene_is_a_content_error_that_names_it(string? name, int buildIndex, string named)
    {
        var world = Fixture(new List<string>());

        var e = Assert.Throws<ContentException>(() =>
        {
            if (name is not null) world.Scenes.LoadScene(name); else world.Scenes.LoadScene(buildIndex);
        });

        Assert.Contains(named, e.Message);
        // The failed request must leave nothing queued: a further frame keeps the start scene
        // active.
        world.Frame(TestWorld.Frame60);
        Assert.Equal("Start", world.Scenes.ActiveSceneName);
    }
}
