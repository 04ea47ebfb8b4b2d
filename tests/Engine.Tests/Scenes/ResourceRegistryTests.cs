/*
 * Covers building object trees from templates registered by path in world.Resources. Instantiate
 * looks up the builder, runs it with the world and the parent, and wakes the active objects after
 * the builder has returned. An unregistered path throws a ContentException.
 */
namespace TalonOps.Engine.Tests;

public class ResourceRegistryTests
{
    [Fact]
    public void A_template_builds_a_fresh_tree_under_the_given_parent_each_time()
    {
        var world = TestWorld.Create();
        world.Resources.RegisterTemplate("UI/MainPanel", (w, parent) =>
        {
            var root = GameObject.CreateUi(w, "MainPanel", parent);
            GameObject.CreateUi(w, "playBtn", root.Transform);
            return root;
        });
        var canvas = GameObject.CreateUi(world, "Canvas", null);

        var a = world.Resources.Instantiate("UI/MainPanel", canvas.Transform);
        var b = world.Resources.Instantiate("UI/MainPanel", canvas.Transform);

        Assert.NotSame(a, b);
        Assert.Equal("Canvas/MainPanel/playBtn", a.Find("playBtn")!.Path);
        // Both copies stay under the canvas although they share a name.
        Assert.Equal(2, canvas.Transform.ChildCount);
    }

    [Fact]
    public void A_template_wakes_what_is_active_when_Instantiate_returns_after_the_builder_wired_it()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        string? seenInAwake = null;
        world.Resources.RegisterTemplate("UI/Panel", (w, parent) =>
        {
            var root = GameObject.CreateUi(w, "Panel", parent);
            var probe = root.AddProbe(log, "root");
            // Reads the name when Awake runs; the builder renames the root after adding this
            // probe, so seeing the new name proves Awake came later.
            probe.OnAwakeDo = () => seenInAwake = probe.GameObject.Name;
            var hidden = GameObject.CreateUi(w, "hidden", root.Transform);
            hidden.AddProbe(log, "hidden");
            hidden.SetActive(false);
            root.Name = "Panel(wired)";
            // Runs inside the builder, where adding components must not have woken anything yet.
            Assert.Empty(log);
            return root;
        });

        var panel = world.Resources.Instantiate("UI/Panel");

        Assert.Equal(["root.Awake", "root.OnEnable"], log);
        Assert.Equal("Panel(wired)", seenInAwake);
        // The hidden object was inactive when Instantiate returned, so its Awake was held back
        // until this activation.
        panel.Find("hidden")!.SetActive(true);
        Assert.Equal(["root.Awake", "root.OnEnable", "hidden.Awake", "hidden.OnEnable"], log);
    }

    [Fact]
    public void A_missing_template_is_a_content_error_naming_the_path()
    {
        var world = TestWorld.Create();

        var e = Assert.Throws<ContentException>(() => world.Resources.Instantiate("UI/NoSuchPanel"));

        Assert.Contains("UI/NoSuchPanel", e.Message);
    }
}
