/*
 * Checks the order of work inside one world frame by letting every stage append a name to one
 * shared list and comparing that list with the expected sequence. Probes, the scripted input, the
 * recording physics, a tween and two small routines all write to it. Each test builds its objects,
 * clears the log so that setup entries such as Awake do not count, runs a single frame and reads
 * what was added.
 */
using System.Collections;

namespace TalonOps.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_input_start_fixed_update_routines_tweens_late_update_destroys_then_scene_load()
    {
        var log = new List<string>();
        var input = new ScriptedInput { OnSample = () => log.Add("input") };
        var world = TestWorld.Create(input);
        world.Physics = new RecordingPhysics(log);
        world.Scenes.Register("Next", 1, _ => log.Add("scene built"));

        var p = new GameObject(world, "p").AddProbe(log, "p");
        var victim = new GameObject(world, "victim").AddProbe(log, "v");
        p.StartCoroutine(FixedStepRoutine(log));
        p.StartCoroutine(NextFrameRoutine(log));
        world.Tweens.To(() => 0f, _ => log.Add("tween"), 1f, 10f);
        world.Destroy(victim.GameObject);
        // Both the destroy above and this load are only requested here. Carried out at once, their
        // entries would be wiped by the Clear below and missing from the expected list.
        world.Scenes.LoadScene("Next");
        log.Clear();

        // One fixed step of frame time gives exactly one FixedUpdate and one physics step, hence
        // the single "physics 0.02".
        world.Frame(GameTime.FixedStep);

        // Whatever else the victim logs in its last frame is dropped, so only the place of its
        // teardown is tested.
        var order = log.Where(e => !e.StartsWith("v.", StringComparison.Ordinal) || e is "v.OnDisable" or "v.OnDestroy");
        Assert.Equal(
        [
            "input", "p.Start",
            "p.FixedUpdate", "physics 0.02", "fixed routine",
            "p.Update", "routine", "tween", "p.LateUpdate",
            "v.OnDisable", "v.OnDestroy",
            "p.OnDisable", "p.OnDestroy", "scene built",
        ], order);
    }

    private static IEnumerator FixedStepRoutine(List<string> log)
    {
        yield return WaitForFixedUpdate.Instance;
        log.Add("fixed routine");
    }

    private static IEnumerator NextFrameRoutine(List<string> log)
    {
        yield return null;
        log.Add("routine");
    }

    [Fact]
    public void Starts_run_in_creation_order_before_any_update_of_the_frame()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var first = new GameObject(world, "a").AddProbe(log, "a");
        new GameObject(world, "b").AddProbe(log, "b");
        // Added to the first object but created last, so a2 must come after b: the order follows
        // component creation, not grouping by object.
        first.GameObject.AddComponent(new Probe(log, "a2"));
        log.Clear();

        world.Frame(TestWorld.Frame60);

        Assert.Equal(["a.Start", "b.Start", "a2.Start", "a.Update", "b.Update", "a2.Update"],
            log.Where(e => e.EndsWith(".Start", StringComparison.Ordinal) || e.EndsWith(".Update", StringComparison.Ordinal)));
    }
}
