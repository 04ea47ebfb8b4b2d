/*
 * Checks single tweens: default ease and start value, choice of clock, loops, delay, completion,
 * the ways to stop them and the text counter. Each test starts a tween in a fresh world, steps it
 * by fixed deltas and reads the value back from a Box, a Transform or a Text. IsActive and
 * ActiveCount show whether an ended tween has been let go.
 */
namespace TalonOps.Engine.Tests;

public class TweenTests
{
    private sealed class Box
    {
        public float Value;
    }

    private static Tween Linear(World world, Box box, float to, float duration) =>
        world.Tweens.To(() => box.Value, v => box.Value = v, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_eases_OutQuad_by_default_from_the_value_it_finds_when_it_starts()
    {
        var world = TestWorld.Create();
        var box = new Box { Value = 1f };
        var tween = world.Tweens.To(() => box.Value, v => box.Value = v, 2f, 1f);
        // Changed after the tween was made but before its first frame. The start is read late, so
        // it runs from 2 to 2 and stays there; a start read at creation would give 1.4375.
        box.Value = 2f;

        world.Run(1, 0.25f);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(2f, box.Value);
        // A tween from 0 to 1 shows the default curve in numbers: 1 - 0.75² = 0.4375 after a
        // quarter of its time.
        var fresh = new Box();
        world.Tweens.To(() => fresh.Value, v => fresh.Value = v, 1f, 1f);
        world.Run(1, 0.25f);
        Assert.Equal(0.4375f, fresh.Value, 5);
    }

    /// <summary>
    /// Four frames of 0.125 s are 0.5 s of real time, so real-time tweens reach 0.5 at any scale.
    /// Game time makes that 1 s at scale 2 and 0.25 s at scale 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 0.5f)]
    [InlineData(false, 2f, 1f)]
    [InlineData(true, 2f, 0.5f)]
    [InlineData(false, 0.5f, 0.25f)]
    public void Real_time_tweens_ignore_the_time_scale_and_game_time_ones_follow_it(bool realTime, float timeScale, float expected)
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = timeScale;
        var box = new Box();
        Linear(world, box, 1f, 1f).SetUpdate(realTime);

        world.Run(4, 0.125f);

        Assert.Equal(expected, box.Value, 5);
    }

    /// <summary>
    /// Each loop lasts 1 s. At 1.25 s a restart shows 0.25, while a yoyo coming back shows 0.75.
    /// Once ended, a yoyo rests at 0 after two loops and at 1 after three. With -1 it goes on: 7.5
    /// s is halfway through the eighth pass.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1.25f, 0.25f, true)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 0.75f, true)]
    [InlineData(2, LoopType.Restart, 2.5f, 1f, false)]
    [InlineData(2, LoopType.Yoyo, 2.5f, 0f, false)]
    [InlineData(3, LoopType.Yoyo, 3.5f, 1f, false)]
    [InlineData(-1, LoopType.Yoyo, 7.5f, 0.5f, true)]
    [InlineData(-1, LoopType.Restart, 7.75f, 0.75f, true)]
    public void Loops_restart_or_go_back_and_forth(int loops, LoopType type, float seconds, float expected, bool stillActive)
    {
        var world = TestWorld.Create();
        var box = new Box();
        var tween = Linear(world, box, 1f, 1f).SetLoops(loops, type);

        world.Run((int)(seconds / 0.25f), 0.25f);

        Assert.Equal(expected, box.Value, 5);
        Assert.Equal(stillActive, tween.IsActive);
    }

    [Fact]
    public void A_delay_holds_the_start()
    {
        var world = TestWorld.Create();
        var box = new Box();
        Linear(world, box, 1f, 1f).SetDelay(0.5f);

        world.Run(2, 0.25f);
        Assert.Equal(0f, box.Value);
        // One second in all, half of it delay, so the tween is halfway.
        world.Run(2, 0.25f);
        Assert.Equal(0.5f, box.Value, 5);
    }

    [Fact]
    public void OnComplete_runs_exactly_once_however_the_tween_ends()
    {
        var world = TestWorld.Create();
        int ran = 0, killedAtEnd = 0;
        var box = new Box();
        var tween = Linear(world, box, 1f, 0.5f).OnComplete(() => ran++);
        // Needs 5 s, so it is still running when it is killed after 2.5 s.
        var jumped = Linear(world, new Box(), 1f, 5f).OnComplete(() => killedAtEnd++);

        world.Run(10, 0.25f);
        // This tween ended by itself long ago, so completing it again must not repeat its
        // callback. The second kill of the other tween tests the same after a forced end.
        tween.Kill(complete: true);
        jumped.Kill(complete: true);
        jumped.Kill(complete: true);
        world.Run(10, 0.25f);

        Assert.Equal(1, ran);
        Assert.Equal(1, killedAtEnd);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_stops_a_tween_where_it_is_without_completing_it()
    {
        var world = TestWorld.Create();
        var box = new Box();
        bool completed = false;
        var tween = Linear(world, box, 1f, 1f).OnComplete(() => completed = true);
        world.Run(2, 0.25f);

        tween.Kill();
        // Another full second would finish the tween if it were still running.
        world.Run(4, 0.25f);

        Assert.Equal(0.5f, box.Value, 5);
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var world = TestWorld.Create();
        var a = new GameObject(world, "a").Transform;
        var b = new GameObject(world, "b").Transform;
        a.DoScale(2f, 1f);
        a.DoLocalMove(new(1, 0, 0), 1f);
        b.DoScale(2f, 1f);

        // Counts the tweens it stopped, here the scale and the move. No frame has run yet, so a
        // must keep its initial scale of one and position of zero.
        int killed = world.Tweens.Kill(a);
        world.Run(8, 0.25f);

        Assert.Equal(2, killed);
        Assert.Equal(System.Numerics.Vector3.One, a.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, a.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(2f), b.LocalScale);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_stops_without_completing()
    {
        var world = TestWorld.Create();
        var go = new GameObject(world, "go");
        bool completed = false;
        var tween = go.Transform.DoScale(3f, 1f).OnComplete(() => completed = true);
        world.Destroy(go);
        // One frame passes before the baseline is read; the 2 s that follow would be enough to
        // finish the tween.
        world.Run(1, 0.25f);
        var scale = go.Transform.LocalScale;

        world.Run(8, 0.25f);

        Assert.Equal(scale, go.Transform.LocalScale);
        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Counting_text_shows_whole_numbers_in_the_invariant_culture()
    {
        var world = TestWorld.Create();
        var text = GameObject.CreateUi(world, "coins", null).AddComponent<Text>();
        // Linear from 0 to 1000 in 1 s, so a quarter of a second shows 250.
        text.DoCounter(0, 1000, 1f).SetEase(Ease.Linear);

        world.Run(1, 0.25f);
        Assert.Equal("250", text.Value);
        world.Run(3, 0.25f);
        // No group separator may appear: "1,000" would fail.
        Assert.Equal("1000", text.Value);
    }
}
