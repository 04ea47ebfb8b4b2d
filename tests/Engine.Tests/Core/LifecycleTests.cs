/*
 * Pins down when a component's Awake, OnEnable, Start and Update run, and what becomes of its
 * coroutines, as objects are switched on and off. Each test attaches a logging probe, changes the
 * active or enabled state between frames, runs a known number of frames and compares the log or a
 * counter. Awake and OnEnable happen inside the call that makes the object active, while Start
 * waits for a frame, so the assertions before and after a Frame call check different halves of the
 * rule.
 */
using System.Collections;

namespace TalonOps.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Awake_and_OnEnable_run_inside_the_creating_call_and_Start_waits_for_the_next_frame()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var go = new GameObject(world, "go");

        go.AddProbe(log, "a");

        Assert.Equal(["a.Awake", "a.OnEnable"], log);
        world.Frame(TestWorld.Frame60);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void An_inactive_object_wakes_inside_SetActive_and_Awake_runs_only_once()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var parent = new GameObject(world, "parent");
        // The parent is switched off before the child exists, so the child is inactive from birth
        // although nobody calls SetActive on it. That holds back even its Awake.
        parent.SetActive(false);
        var child = new GameObject(world, "child", parent.Transform);
        child.AddProbe(log, "c");
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], log);

        parent.SetActive(false);
        parent.SetActive(true);
        // The second round trip adds only OnDisable and OnEnable; a second c.Awake here would mean
        // the object was woken twice.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], log);
    }

    [Fact]
    public void A_panel_shown_during_frame_N_starts_at_step_2_of_frame_N_plus_1_before_its_first_Update()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var panel = new GameObject(world, "panel");
        panel.AddProbe(log, "panel");
        // The probe woke while the panel was active, but no frame has run yet, so its Start is
        // still owed when the panel is hidden.
        panel.SetActive(false);
        var driver = new GameObject(world, "driver").AddProbe(log, "driver");
        world.Frame(TestWorld.Frame60);
        // The ActiveSelf check makes this show the panel once, in the middle of the driver's
        // Update, and leave it alone in later frames.
        driver.OnUpdateDo = () => { if (!panel.ActiveSelf) panel.SetActive(true); };
        log.Clear();

        world.Frame(TestWorld.Frame60);
        Assert.DoesNotContain("panel.Start", log);
        Assert.DoesNotContain("panel.Update", log);
        log.Clear();

        world.Frame(TestWorld.Frame60);
        // The panel was created before the driver, so its first Update also comes first, straight
        // after its own Start.
        Assert.Equal(["panel.Start", "panel.Update", "driver.Update"],
            log.Where(e => e.EndsWith(".Start", StringComparison.Ordinal) || e.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_is_skipped_while_inactive_or_disabled_and_runs_once_when_it_comes_back(bool deactivateObject)
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var go = new GameObject(world, "go");
        var probe = go.AddProbe(log, "a");
        // Both ways of switching off happen before the first frame, so Start is pending in either
        // case.
        if (deactivateObject) go.SetActive(false); else probe.Enabled = false;

        world.Run(3);
        Assert.DoesNotContain("a.Start", log);
        Assert.Equal(0, probe.Updates);

        if (deactivateObject) go.SetActive(true); else probe.Enabled = true;
        world.Run(3);
        // This second off and on, after Start has run, is what would expose a repeated Start.
        if (deactivateObject) go.SetActive(false); else probe.Enabled = false;
        world.Run(1);
        if (deactivateObject) go.SetActive(true); else probe.Enabled = true;
        world.Run(1);

        Assert.Single(log, "a.Start");
        Assert.Single(log, "a.Awake");
        // Three updates come from the Run(3) after the first return and one from the last Run(1).
        // The three frames before and the single frame while off add none: 0 + 3 + 0 + 1 = 4.
        Assert.Equal(4, probe.Updates);
    }

    [Theory]
    [InlineData("deactivate object", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("disable component", true)]
    public void Deactivating_stops_routines_for_good_but_disabling_the_component_keeps_them(string how, bool keepsRunning)
    {
        var world = TestWorld.Create();
        var parent = new GameObject(world, "parent");
        var go = new GameObject(world, "go", parent.Transform);
        var probe = go.AddProbe(new List<string>(), "a");
        int ticks = 0;
        var routine = probe.StartCoroutine(CountFrames(() => ticks++));
        world.Run(2);
        // Two frames give two ticks, so the routine must already be waiting at its first yield
        // when the first frame resumes it.
        Assert.Equal(2, ticks);

        Action off = how switch
        {
            "deactivate object" => () => go.SetActive(false),
            "deactivate parent" => () => parent.SetActive(false),
            _ => () => probe.Enabled = false,
        };
        Action on = how switch
        {
            "deactivate object" => () => go.SetActive(true),
            "deactivate parent" => () => parent.SetActive(true),
            _ => () => probe.Enabled = true,
        };
        off();
        world.Run(2);
        on();
        world.Run(2);

        // A disabled component's routine ticks through all three pairs of frames, 2 + 2 + 2 = 6. A
        // deactivated one stays at the first 2, since coming back does not revive it.
        Assert.Equal(keepsRunning ? 6 : 2, ticks);
        Assert.Equal(!keepsRunning, routine.IsDone);
    }

    private static IEnumerator CountFrames(Action tick)
    {
        // The loop has no end, so IsDone can turn true only because the world stopped the routine.
        while (true)
        {
            yield return null;
            tick();
        }
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var world = TestWorld.Create();
        var go = new GameObject(world, "go");
        var probe = go.AddProbe(new List<string>(), "a");
        go.SetActive(false);
        bool ran = false;

        var routine = probe.StartCoroutine(CountFrames(() => ran = true));
        // Activating the object afterwards shows that the refused routine was not merely put off
        // until the object came back.
        go.SetActive(true);
        world.Run(2);

        Assert.True(routine.IsDone);
        Assert.False(ran);
    }
}
