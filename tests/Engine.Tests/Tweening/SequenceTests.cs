/*
 * Checks the timeline of a tween sequence: where its parts are placed, how loops replay them,
 * which clock they follow and what a destroyed target does to the rest. The tests build sequences
 * from short linear tweens, step the world by 0.25 s and compare the values at a chosen moment.
 * That step is exact in binary, so seconds convert to whole frames and many values can be compared
 * without tolerance.
 */
namespace TalonOps.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// A class, so that the getter, the setter and the test all see the same value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// With linear easing the value is simply the elapsed share of the duration, which makes the
    /// expected numbers easy to work out.
    /// </summary>
    private static Tween Linear(World world, Box box, float to, float duration) =>
        world.Tweens.To(() => box.Value, v => box.Value = v, to, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The spans are a 0 to 1 s, b 0 to 0.5 s, c 1 to 2 s and d 0.25 to 0.75 s. At 0.5 s, a is half
    /// done, b finished, c not begun, and d at (0.5 - 0.25) / 0.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 0f, 0.5f)]
    [InlineData(1.0f, 1f, 1f, 0f, 1f)]
    [InlineData(1.5f, 1f, 1f, 0.5f, 1f)]
    [InlineData(2.5f, 1f, 1f, 1f, 1f)]
    public void Append_follows_the_last_join_starts_with_it_and_insert_starts_at_its_time(
        float seconds, float appended, float joined, float appendedAfter, float inserted)
    {
        var world = TestWorld.Create();
        Box a = new(), b = new(), c = new(), d = new();
        var seq = world.Tweens.Sequence();
        seq.Append(Linear(world, a, 1f, 1f))
            .Join(Linear(world, b, 1f, 0.5f))
            .Append(Linear(world, c, 1f, 1f))
            .Insert(0.25f, Linear(world, d, 1f, 0.5f));

        world.Run((int)(seconds / 0.25f), 0.25f);

        // The sequence must itself be linear, or its children's times would be warped. Its length
        // is that of the two appended tweens, as b and d end earlier.
        Assert.Equal(Ease.Linear, seq.Ease);
        Assert.Equal(2f, seq.Duration);
        Assert.Equal((appended, joined, appendedAfter, inserted), (a.Value, b.Value, c.Value, d.Value));
    }

    [Fact]
    public void Intervals_and_callbacks_take_their_place_on_the_timeline_and_completion_runs_once()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var seq = world.Tweens.Sequence();
        seq.AppendInterval(0.5f).AppendCallback(() => log.Add("callback"));
        seq.Append(Linear(world, new Box(), 1f, 0.5f).OnComplete(() => log.Add("child done")));
        seq.OnComplete(() => log.Add("sequence done"));

        world.Run(1, 0.25f);
        Assert.Empty(log);
        world.Run(1, 0.25f);
        Assert.Equal(["callback"], log);
        // Runs far past the end at 1 s, so a completion that fired twice would show in the log.
        world.Run(10, 0.25f);
        Assert.Equal(["callback", "child done", "sequence done"], log);
    }

    /// <summary>
    /// Game time stands still here, so the value moves only if the sequence runs on real time; the
    /// child's own setting changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, 0f)]
    public void A_tween_inside_a_sequence_follows_the_sequences_clock(bool sequenceRealTime, bool childRealTime, float expected)
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = 0;
        var box = new Box();
        var seq = world.Tweens.Sequence();
        seq.Append(Linear(world, box, 1f, 0.5f).SetUpdate(childRealTime));
        seq.SetUpdate(sequenceRealTime);

        world.Run(4, 0.25f);

        Assert.Equal(expected, box.Value);
    }

    /// <summary>
    /// One loop lasts 1 s, with a in its first half and b in its second. At 1.25 s a restart is
    /// 0.25 s into the loop, giving 0.5 and 0. Yoyo is on its way back at position 0.75, giving 1
    /// and 0.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 0.5f, 0f)]
    [InlineData(LoopType.Restart, 1.75f, 1f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 1f, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.75f, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 2.25f, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3.0f, 1f, 1f)]
    public void A_looping_sequence_replays_its_tweens_each_loop(LoopType type, float seconds, float first, float second)
    {
        var world = TestWorld.Create();
        Box a = new(), b = new();
        var seq = world.Tweens.Sequence();
        seq.Append(Linear(world, a, 1f, 0.5f)).Append(Linear(world, b, 1f, 0.5f));
        seq.SetLoops(-1, type);

        world.Run((int)(seconds / 0.25f), 0.25f);

        Assert.Equal((first, second), (a.Value, b.Value));
    }

    /// <summary>
    /// The first tween grows the scale from 1 to 1.2 and the second shrinks it again, so halfway
    /// through either it is 1.1. If the tween not in its span wrote as well, the scale would jump
    /// to 1 or 1.2.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1.1f)]
    [InlineData(LoopType.Restart, 0.75f, 1.1f)]
    [InlineData(LoopType.Restart, 1.25f, 1.1f)]
    [InlineData(LoopType.Restart, 1.5f, 1.2f)]
    [InlineData(LoopType.Yoyo, 1.25f, 1.1f)]
    [InlineData(LoopType.Yoyo, 1.75f, 1.1f)]
    [InlineData(LoopType.Yoyo, 2.25f, 1.1f)]
    public void A_looping_pulse_of_two_tweens_on_one_scale_follows_whichever_owns_the_moment(LoopType type, float seconds, float expected)
    {
        var world = TestWorld.Create();
        var t = new GameObject(world, "btn").Transform;
        var seq = world.Tweens.Sequence();
        seq.Append(t.DoScale(1.2f, 0.5f).SetEase(Ease.Linear)).Append(t.DoScale(1f, 0.5f).SetEase(Ease.Linear));
        seq.SetLoops(-1, type);

        world.Run((int)(seconds / 0.25f), 0.25f);

        Assert.Equal(expected, t.LocalScale.X, 5);
    }

    [Fact]
    public void A_restarting_sequence_runs_its_childrens_callbacks_once_per_loop_and_its_own_once()
    {
        var world = TestWorld.Create();
        int child = 0, own = 0;
        var seq = world.Tweens.Sequence();
        seq.Append(Linear(world, new Box(), 1f, 0.5f).OnComplete(() => child++));
        seq.SetLoops(3).OnComplete(() => own++);

        // Three loops of 0.5 s end at 1.5 s; the twelve frames cover 3 s, which leaves room for
        // any surplus callback to appear.
        world.Run(12, 0.25f);

        Assert.Equal((3, 1), (child, own));
    }

    [Fact]
    public void A_sequence_tween_on_a_destroyed_target_stops_while_the_rest_goes_on()
    {
        var world = TestWorld.Create();
        var go = new GameObject(world, "go");
        var box = new Box();
        var seq = world.Tweens.Sequence();
        seq.Append(go.Transform.DoScale(3f, 1f)).Join(Linear(world, box, 1f, 1f));
        world.Destroy(go);
        // The baseline scale is read one frame after the destruction, so the test asks only that
        // nothing moves it from then on.
        world.Run(1, 0.25f);
        var scale = go.Transform.LocalScale;

        // Makes 1 s in all: the joined tween reaches its end, and the sequence finishes despite
        // the lost child.
        world.Run(3, 0.25f);

        Assert.Equal(scale, go.Transform.LocalScale);
        Assert.Equal(1f, box.Value);
        Assert.False(seq.IsActive);
    }
}
