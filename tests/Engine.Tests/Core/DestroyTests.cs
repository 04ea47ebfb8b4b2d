/*
 * Tests when destroyed objects and components really go, and which callbacks they get on the way.
 * Destroy only marks its target; the removal comes at the end of a frame, so the tests call
 * Destroy, run frames and then look at the probes' log. A destroyed object compares equal to null
 * even though the variable still refers to it, which is what the null checks rely on.
 */
namespace TalonOps.Engine.Tests;

public class DestroyTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_OnDisable_then_OnDestroy_down_the_tree()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var go = new GameObject(world, "go");
        var probe = go.AddProbe(log, "a");
        var child = new GameObject(world, "child", go.Transform);
        child.AddProbe(log, "c");
        world.Frame(TestWorld.Frame60);
        // The killer writes to a list of its own, so its callbacks don't mix with the order being
        // checked.
        var killer = new GameObject(world, "killer").AddProbe(new List<string>(), "k");
        world.Frame(TestWorld.Frame60);
        bool aliveInLateUpdate = false;
        killer.OnUpdateDo = () => world.Destroy(go);
        // LateUpdate comes after the killer's Update in the same frame, so finding the object
        // alive here shows that the removal was put off.
        probe.OnLateUpdateDo = () => aliveInLateUpdate = go != null;
        log.Clear();

        world.Frame(TestWorld.Frame60);

        Assert.True(aliveInLateUpdate);
        Assert.Equal(["a.OnDisable", "c.OnDisable", "a.OnDestroy", "c.OnDestroy"],
            log.Where(e => e.Contains("OnD", StringComparison.Ordinal)));
        Assert.True(go == null);
        Assert.True(child == null);
        Assert.True(probe == null);
        Assert.False(go);
        Assert.DoesNotContain(go, world.Objects);
        Assert.DoesNotContain(child, world.Objects);
    }

    [Fact]
    public void A_destroyed_inactive_object_gets_OnDestroy_only_if_it_ever_woke()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var woken = new GameObject(world, "woken");
        woken.AddProbe(log, "w");
        // This object woke while it was active; the sleeper was created under an inactive parent
        // and never did. Clearing the log afterwards drops what waking and disabling wrote.
        woken.SetActive(false);
        var parent = new GameObject(world, "parent");
        parent.SetActive(false);
        new GameObject(world, "sleeper", parent.Transform).AddProbe(log, "s");
        log.Clear();

        world.Destroy(woken);
        world.Destroy(parent);
        world.Frame(TestWorld.Frame60);

        Assert.Equal(["w.OnDestroy"], log);
    }

    [Theory]
    [InlineData(1f, 0.95f, 1.05f)]
    [InlineData(0.5f, 1.9f, 2.1f)]
    [InlineData(2f, 0.45f, 0.55f)]
    public void Destroy_with_a_delay_waits_that_many_seconds_of_game_time(float timeScale, float aliveAt, float goneAt)
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = timeScale;
        var go = new GameObject(world, "go");
        world.Destroy(go, 1f);

        // Both limits are in unscaled seconds. At scale 0.5 a delay of 1 s takes 2 s: 1.9 / 0.05 =
        // 38 frames leave the object alive and 4 more see it gone. Rounding keeps a quotient such
        // as 37.999 from losing a frame.
        world.Run((int)MathF.Round(aliveAt / 0.05f), 0.05f);
        Assert.True(go != null);
        world.Run((int)MathF.Round((goneAt - aliveAt) / 0.05f), 0.05f);
        Assert.True(go == null);
    }

    [Fact]
    public void A_delayed_destroy_stands_still_at_time_scale_0()
    {
        var world = TestWorld.Create();
        var go = new GameObject(world, "go");
        world.Destroy(go, 0.5f);
        world.Time.TimeScale = 0;

        world.Run(120);

        Assert.True(go != null);
        world.Time.TimeScale = 1;
        world.Run(31);
        Assert.True(go == null);
    }

    [Fact]
    public void An_object_destroyed_from_OnDestroy_goes_in_the_same_frame()
    {
        var world = TestWorld.Create();
        var other = new GameObject(world, "other");
        var go = new GameObject(world, "go");
        go.AddComponent(new DestroysOnDestroy { Other = other });

        world.Destroy(go);
        // A single frame runs, so an object destroyed during the removal pass has to be taken in
        // that same pass.
        world.Frame(TestWorld.Frame60);

        Assert.True(go == null);
        Assert.True(other == null);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_stops_its_steps()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var go = new GameObject(world, "go");
        var probe = go.AddProbe(log, "a");
        world.Frame(TestWorld.Frame60);

        world.Destroy(probe);
        world.Frame(TestWorld.Frame60);
        // The count is taken after the frame that removed the probe; three further frames must not
        // raise it.
        int updates = probe.Updates;
        world.Run(3);

        Assert.True(go != null);
        Assert.Null(go.GetComponent<Probe>());
        Assert.Equal(updates, probe.Updates);
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], log.Where(e => e.Contains("OnD", StringComparison.Ordinal)));
        Assert.True(probe == null);
    }
}
