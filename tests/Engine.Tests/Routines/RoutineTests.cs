/*
 * Pins down when coroutines advance relative to the frame loop. Each test starts iterator methods
 * on a Probe component, or on a Starter that launches them from a chosen callback, then steps the
 * world by hand and compares counters, flags or logs. StartCoroutine runs the body up to its first
 * yield before returning, so the expected values include that first part. The small iterators at
 * the end of each group supply the bodies.
 */
using System.Collections;

namespace TalonOps.Engine.Tests;

public class RoutineTests
{
    private static (World world, Probe owner) Fixture()
    {
        var world = TestWorld.Create();
        var owner = new GameObject(world, "owner").AddProbe(new List<string>(), "owner");
        return (world, owner);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_null_resumes_it_once_per_frame()
    {
        var (world, owner) = Fixture();
        var steps = new List<int>();

        owner.StartCoroutine(Steps(steps));
        Assert.Equal([0], steps);

        world.Frame(TestWorld.Frame60);
        Assert.Equal([0, 1], steps);
        world.Frame(TestWorld.Frame60);
        Assert.Equal([0, 1, 2], steps);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_routine_started_during_a_frame_resumes_from_null_in_the_next_frame(string startedIn)
    {
        var world = TestWorld.Create();
        var steps = new List<int>();
        var starter = new GameObject(world, "starter").AddComponent<Starter>();
        starter.Step = startedIn;
        starter.Body = () => Steps(steps);

        // The FixedUpdate case needs a fixed step to fall inside this first frame, so the frame
        // time must be long enough for one.
        world.Frame(0.02f);
        Assert.Equal([0], steps);
        world.Frame(0.02f);
        Assert.Equal([0, 1], steps);
    }

    private static IEnumerator Steps(List<int> steps)
    {
        steps.Add(0);
        yield return null;
        steps.Add(1);
        yield return null;
        steps.Add(2);
    }

    /// <summary>
    /// With 0.1 s frames a 1 s wait ends around frame 10 at scale 1, frame 20 at 0.5 (0.05 s of
    /// game time per frame) and frame 5 at 2. The bounds sit one frame either side because sums of
    /// 0.1f are not exact. Real time ignores the scale, so both of its rows use 9 and 11.
    /// </summary>
    [Theory]
    [InlineData("game", 1f, 9, 11)]
    [InlineData("game", 0.5f, 19, 21)]
    [InlineData("game", 2f, 4, 6)]
    [InlineData("game", 0f, 200, -1)]
    [InlineData("real", 0f, 9, 11)]
    [InlineData("real", 2f, 9, 11)]
    public void Waits_count_game_time_or_real_time(string clock, float timeScale, int framesStillWaiting, int framesDone)
    {
        var (world, owner) = Fixture();
        world.Time.TimeScale = timeScale;
        bool done = false;
        object wait = clock == "game" ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);

        owner.StartCoroutine(WaitThen(wait, () => done = true));

        world.Run(framesStillWaiting, 0.1f);
        Assert.False(done);
        // A negative count means the wait is not expected to end: at scale 0 no game time passes,
        // even after 200 frames.
        if (framesDone < 0) return;
        world.Run(framesDone - framesStillWaiting, 0.1f);
        Assert.True(done);
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_its_condition_holds()
    {
        var (world, owner) = Fixture();
        bool flag = false, done = false;
        owner.StartCoroutine(WaitThen(new WaitUntil(() => flag), () => done = true));
        world.Run(5);
        Assert.False(done);

        // The flag is set in this frame's Update and done must be true when the frame returns, so
        // the condition has to be polled after Update.
        owner.OnUpdateDo = () => flag = true;
        world.Frame(TestWorld.Frame60);

        Assert.True(done);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_the_parent_goes_on_when_they_end()
    {
        var (world, owner) = Fixture();
        var log = new List<string>();

        owner.StartCoroutine(Outer(owner, log));
        Assert.Equal(["outer", "inner 1"], log);
        // Inner's end lets Outer go on within the same frame, and the routine it starts next runs
        // to its own first yield at once, hence two new entries.
        world.Frame(TestWorld.Frame60);
        Assert.Equal(["outer", "inner 1", "inner 2", "started 1"], log);
        world.Frame(TestWorld.Frame60);
        world.Frame(TestWorld.Frame60);
        Assert.Equal(["outer", "inner 1", "inner 2", "started 1", "started 2", "outer end"], log);
    }

    private static IEnumerator Outer(Component owner, List<string> log)
    {
        log.Add("outer");
        // A bare iterator is yielded here and a started coroutine on the next line; the parent
        // waits for both kinds.
        yield return Inner(log, "inner");
        yield return owner.StartCoroutine(Inner(log, "started"));
        log.Add("outer end");
    }

    private static IEnumerator Inner(List<string> log, string name)
    {
        log.Add(name + " 1");
        yield return null;
        log.Add(name + " 2");
    }

    [Fact]
    public void Stopping_a_routine_ends_it_and_destroying_its_owner_ends_all_of_them()
    {
        var (world, owner) = Fixture();
        int a = 0, b = 0;
        var first = owner.StartCoroutine(Forever(() => a++));
        var second = owner.StartCoroutine(Forever(() => b++));
        world.Run(2);

        owner.StopCoroutine(first);
        world.Run(2);
        // Forever yields before it ticks, so starting adds nothing: two frames give 2 and 2, then
        // two more reach b alone.
        Assert.Equal((2, 4), (a, b));

        world.Destroy(owner.GameObject);
        world.Run(3);
        // After Destroy, b still ticks in one more frame (4 to 5) and then stays put over the
        // other two.
        Assert.Equal((2, 5), (a, b));
        Assert.True(first.IsDone && second.IsDone);
        Assert.Equal(0, world.Routines.Count);
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }
}
