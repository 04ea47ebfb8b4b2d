/*
 * Checks how World.Frame turns real time into game time: scaled by TimeScale, limited to
 * GameTime.MaxFrameStep and split into FixedUpdate calls of GameTime.FixedStep. The tests feed
 * chosen deltas to a headless world and read the outcome from a Probe or world.Time.
 */
namespace TalonOps.Engine.Tests;

public class FixedStepTests
{
    /// <summary>
    /// Seven frames of 0.01 s make 0.07 s: three steps of 0.02 s, with 0.01 s left over. A frame of
    /// 1 s is cut to a third of a second, and 0.333 / 0.02 = 16.7 gives 16 steps. The cap comes
    /// after scaling, so 0.1 s at scale 10 also gives 16.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 1f, 10)]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    [InlineData(0.01f, 7, 1f, 3)]
    [InlineData(0.1f, 1, 1f, 5)]
    [InlineData(1f, 1, 1f, 16)]
    [InlineData(0.1f, 1, 10f, 16)]
    [InlineData(0.1f, 20, 0f, 0)]
    public void One_fixed_step_runs_per_0_02_s_of_game_time_capped_at_a_third_of_a_second_per_frame(
        float realDelta, int frames, float timeScale, int expectedSteps)
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = timeScale;
        var probe = new GameObject(world, "go").AddProbe(new List<string>(), "a");
        // A frame of zero length adds no game time, so the expected count rests on the frames
        // below alone.
        world.Frame(0);

        world.Run(frames, realDelta);

        Assert.Equal(expectedSteps, probe.FixedUpdates);
        Assert.All(probe.FixedDeltas, d => Assert.Equal(GameTime.FixedStep, d));
    }

    [Fact]
    public void A_long_frame_advances_game_time_by_at_most_a_third_of_a_second_but_real_time_fully()
    {
        var world = TestWorld.Create();

        world.Frame(1f);

        Assert.Equal(GameTime.MaxFrameStep, world.Time.DeltaTime);
        Assert.Equal(GameTime.MaxFrameStep, world.Time.Time, 5);
        Assert.Equal(1f, world.Time.UnscaledDeltaTime);
        Assert.Equal(1.0, world.Time.RealTime, 5);
    }

    [Fact]
    public void Update_sees_scaled_delta_time_and_unscaled_delta_time()
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = 0.5f;
        // Neither delta can be -1, so an Update that did not run would show.
        float delta = -1, unscaled = -1;
        var probe = new GameObject(world, "go").AddProbe(new List<string>(), "a");
        probe.OnUpdateDo = () => (delta, unscaled) = (world.Time.DeltaTime, world.Time.UnscaledDeltaTime);

        world.Run(2, 0.1f);

        Assert.Equal(0.05f, delta, 6);
        Assert.Equal(0.1f, unscaled, 6);
    }

    [Fact]
    public void A_time_scale_change_during_a_frame_applies_from_the_next_frame()
    {
        var world = TestWorld.Create();
        var probe = new GameObject(world, "go").AddProbe(new List<string>(), "a");
        world.Run(2, 0.1f);
        float lateDelta = -1;
        probe.OnUpdateDo = () => world.Time.TimeScale = 0f;
        probe.OnLateUpdateDo = () => lateDelta = world.Time.DeltaTime;
        float tweened = 0;
        world.Tweens.To(() => tweened, v => tweened = v, 1f, 1f).SetEase(Ease.Linear);
        int fixedBefore = probe.FixedUpdates;

        // Update sets the scale to 0 in this frame, yet LateUpdate, the tween and the five fixed
        // steps (0.1 / 0.02) still go by the full 0.1 s.
        world.Frame(0.1f);
        Assert.Equal(0.1f, lateDelta, 6);
        Assert.Equal(0.1f, tweened, 5);
        Assert.Equal(fixedBefore + 5, probe.FixedUpdates);
        double time = world.Time.Time;

        // Now the zero scale holds: LateUpdate still runs and sees a delta of 0, while time, tween
        // and step count stand still.
        world.Frame(0.1f);
        Assert.Equal(0f, lateDelta);
        Assert.Equal(time, world.Time.Time);
        Assert.Equal(0.1f, tweened, 5);
        Assert.Equal(fixedBefore + 5, probe.FixedUpdates);
    }
}
