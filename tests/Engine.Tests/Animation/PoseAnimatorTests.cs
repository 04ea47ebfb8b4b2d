/*
 * Tests PoseAnimator on a small rig of three nested objects, stepping the world at 60 frames a
 * second and reading joint angles back. Rig builds the world and registers the clips; a test then
 * calls Play or CrossFade, runs a number of frames and compares the pose with a value worked out
 * from the keys. Frame counts therefore stand for times: 15 frames are 0.25 s. The allocation test
 * skips the world and calls Advance directly.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Engine.Tests.Animation;

public class PoseAnimatorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A rig "Rig" with joint "Arm" and, below it, "Hand" (rest position (0, -0.3, 0)).</summary>
    private sealed class Rig
    {
        public readonly World World = new(new WorldOptions { RethrowErrors = true });
        public readonly PoseAnimator Animator;
        public readonly Transform Arm;
        public readonly Transform Hand;

        /// <summary>
        /// Clips address joints by object name, so "Arm" and "Hand" here must match the names used
        /// in the keys.
        /// </summary>
        public Rig(params PoseClip[] clips)
        {
            var root = new GameObject(World, "Rig");
            Arm = new GameObject(World, "Arm", root.Transform).Transform;
            Hand = new GameObject(World, "Hand", Arm).Transform;
            Hand.LocalPosition = new Vector3(0, -0.3f, 0);
            Animator = root.AddComponent<PoseAnimator>();
            Animator.AddClips(clips);
        }

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++) World.Frame(Frame);
        }
    }

    /// <summary>
    /// A turn by angle a about X alone has X = sin(a/2) and W = cos(a/2), so twice the arctangent
    /// gives a back. For 90° both are about 0.707, the arctangent is 45° and the result 90. It
    /// doesn't hold for a rotation that also turns about Y or Z.
    /// </summary>
    private static float AngleX(Transform t)
    {
        var q = t.LocalRotation;
        return 2f * MathF.Atan2(q.X, q.W) * MathUtil.Rad2Deg;
    }

    private static PoseClip Swing(string name = "swing", bool loop = false) =>
        new PoseClip(name, 1f, loop).Euler("Arm", 0, 0).Euler("Arm", 1f, 90);

    [Theory]
    [InlineData(15, 22.5f)]
    [InlineData(30, 45f)]
    [InlineData(45, 67.5f)]
    [InlineData(90, 90f)] // a one-shot clip holds its last key
    public void rotation_is_interpolated_between_keys(int frames, float degrees)
    {
        // Swing goes from 0° to 90° in one second, so 15 frames give 0.25 × 90 = 22.5°. Ninety
        // frames are 1.5 s, past the end.
        var rig = new Rig(Swing());
        rig.Animator.Play("swing");
        rig.Run(frames);
        Assert.Equal(degrees, AngleX(rig.Arm), 1);
    }

    [Fact]
    public void position_keys_are_lerped_and_unkeyed_positions_stay_at_rest()
    {
        // Key sets a rotation and a position, while Euler sets a rotation alone; that leaves Arm
        // without position keys, and its position must survive playback.
        var clip = new PoseClip("reach", 1f, loop: false)
            .Key("Hand", 0, Quaternion.Identity, new Vector3(0, -0.3f, 0))
            .Key("Hand", 1f, Quaternion.Identity, new Vector3(0, -0.3f, -0.4f))
            .Euler("Arm", 0, 10);
        var rig = new Rig(clip);
        rig.Arm.LocalPosition = new Vector3(0.2f, 1f, 0);
        rig.Animator.Play("reach");
        rig.Run(30);
        Assert.Equal(-0.2f, rig.Hand.LocalPosition.Z, 2);
        Assert.Equal(new Vector3(0.2f, 1f, 0), rig.Arm.LocalPosition);
    }

    [Theory]
    [InlineData(15, 45f)]    // 0.25 s: halfway to the second key
    [InlineData(40, 60f)]    // 0.67 s: a third of the way from the last key back to the first
    [InlineData(45, 45f)]    // 0.75 s: halfway back
    [InlineData(60, 0f)]     // 1.0 s: wrapped to the start
    [InlineData(75, 45f)]    // 1.25 s: second loop, same as 0.25 s
    public void looping_clip_wraps_and_blends_from_its_last_key_back_to_its_first(int frames, float degrees)
    {
        // The last key is at 0.5 s and the clip is 1 s long, so the second half blends back to the
        // first key. At 40 frames a third of that gap has passed: 90 × (1 - 1/3) = 60°.
        var clip = new PoseClip("loop", 1f).Euler("Arm", 0, 0).Euler("Arm", 0.5f, 90);
        var rig = new Rig(clip);
        rig.Animator.Play("loop");
        rig.Run(frames);
        Assert.Equal(degrees, AngleX(rig.Arm), 1);
        Assert.InRange(rig.Animator.CurrentTime, 0f, 1f);
    }

    [Fact]
    public void crossfade_blends_linearly_from_the_shown_pose_to_the_new_clip()
    {
        var rest = new PoseClip("rest").Euler("Arm", 0, 0);
        var raised = new PoseClip("raised").Euler("Arm", 0, 90);
        var rig = new Rig(rest, raised);
        rig.Animator.Play("rest");
        rig.Run(10);

        rig.Animator.CrossFade("raised", 0.5f);
        // The new clip counts as current from the moment of the call, although its weight is still
        // 0 and the old pose still shows.
        Assert.Equal("raised", rig.Animator.CurrentClip);
        Assert.Equal(0f, rig.Animator.BlendWeight);
        rig.Run(15);
        Assert.Equal(0.5f, rig.Animator.BlendWeight, 2);
        Assert.Equal(45f, AngleX(rig.Arm), 1);
        // This makes 31 frames for a fade of 30; the extra one keeps rounding in the summed time
        // from leaving the weight just under 1.
        rig.Run(16);
        Assert.Equal(1f, rig.Animator.BlendWeight);
        Assert.Equal(90f, AngleX(rig.Arm), 1);

        // Fading to the clip already playing changes nothing.
        rig.Animator.CrossFade("raised", 0.5f);
        Assert.Equal(1f, rig.Animator.BlendWeight);
    }

    [Fact]
    public void joints_the_new_clip_does_not_key_return_to_their_rest_pose()
    {
        var wave = new PoseClip("wave").Euler("Arm", 0, 60).Euler("Hand", 0, 30);
        var still = new PoseClip("still").Euler("Arm", 0, 5);
        var rig = new Rig(wave, still);
        rig.Animator.Play("wave");
        rig.Run(3);
        Assert.Equal(30f, AngleX(rig.Hand), 1);
        rig.Animator.Play("still");
        // No frame runs between Play and this check, so Play itself must already have put Hand
        // back to rest.
        Assert.Equal(0f, AngleX(rig.Hand), 1);
        Assert.Equal(new Vector3(0, -0.3f, 0), rig.Hand.LocalPosition);
    }

    [Fact]
    public void one_shot_clip_raises_its_end_event_once_when_it_reaches_its_end()
    {
        var rig = new Rig(new PoseClip("jump", 0.5f, loop: false).Euler("Arm", 0, 0).Euler("Arm", 0.5f, 40), Swing("idle", loop: true));
        var ended = new List<string>();
        rig.Animator.ClipEnded += ended.Add;
        rig.Animator.Play("jump");
        // The clip lasts 30 frames. 29 stop just short of the end, and two more go safely past it
        // whatever the rounding.
        rig.Run(29);
        Assert.Empty(ended);
        Assert.False(rig.Animator.IsFinished);
        rig.Run(2);
        Assert.Equal(["jump"], ended);
        Assert.True(rig.Animator.IsFinished);
        rig.Run(60);
        Assert.Single(ended);

        // Playing it again after it ended starts it over.
        rig.Animator.Play("jump");
        Assert.False(rig.Animator.IsFinished);
        rig.Run(31);
        Assert.Equal(2, ended.Count);

        rig.Animator.Play("idle");
        // 200 frames take the one-second loop round three times, and a looping clip must not raise
        // the event.
        rig.Run(200);
        Assert.Equal(2, ended.Count);
    }

    [Fact]
    public void speed_scales_playback_and_unscaled_time_keeps_running_while_paused()
    {
        var rig = new Rig(Swing());
        rig.Animator.Speed = 2f;
        rig.Animator.Play("swing");
        // At double speed 15 frames cover 0.5 s of the clip, which is 45°.
        rig.Run(15);
        Assert.Equal(45f, AngleX(rig.Arm), 1);

        rig.World.Time.TimeScale = 0;
        rig.Run(5);
        Assert.Equal(45f, AngleX(rig.Arm), 1);
        rig.Animator.UseUnscaledTime = true;
        // Speed applies to unscaled time too: 15 frames add another 0.5 s and reach the last key
        // at 90°. Had the five paused frames counted, the check before would have failed.
        rig.Run(15);
        Assert.Equal(90f, AngleX(rig.Arm), 1);
    }

    [Fact]
    public void playing_an_unknown_clip_fails_naming_the_clips_there_are()
    {
        var rig = new Rig(Swing());
        var e = Assert.Throws<ArgumentException>(() => rig.Animator.Play("dance"));
        Assert.Contains("swing", e.Message);
    }

    [Fact]
    public void steady_playback_and_crossfades_allocate_nothing()
    {
        var a = new PoseClip("a").Euler("Arm", 0, 0).Euler("Arm", 0.5f, 40).Key("Hand", 0, Quaternion.Identity, Vector3.Zero).Euler("Hand", 0.7f, 20);
        var b = new PoseClip("b", 0.4f, loop: false).Euler("Arm", 0, 10).Euler("Arm", 0.4f, 80);
        var rig = new Rig(a, b);
        int ends = 0;
        rig.Animator.ClipEnded += _ => ends++;
        rig.Animator.Play("a");
        // These steps come before the measurement so that one-time allocations on first use are
        // not counted. Advance is called directly to keep the world's own work out of the figure.
        for (int i = 0; i < 100; i++) rig.Animator.Advance(Frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Fades alternate every 100 steps, starting with "b". At 0.4 s that clip ends well
            // before the next fade, so the ClipEnded call is measured too; the final check on ends
            // proves it happened.
            if (i % 100 == 0) rig.Animator.CrossFade(i % 200 == 0 ? "b" : "a", 0.2f);
            rig.Animator.Advance(Frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(ends > 0);
    }
}
