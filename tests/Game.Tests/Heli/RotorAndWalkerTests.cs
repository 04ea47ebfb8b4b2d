/*
 * Tests two simple movers on a HeliRig: the rotor, which turns about one axis at a limited speed,
 * and the walker on foot, which follows the ground ahead and stops at its end. The rotor tests
 * need no ground. The walker tests use the rig's ground and keys, and Walker places the figure and
 * gives it a speed of 3 m/s. Positions are read after a set time, so the expected values are speed
 * times time.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels.Heli;

namespace TalonOps.Game.Tests.Heli;

public class RotorAndWalkerTests
{
    [Theory]
    [InlineData(HeliRotorController.Axis.X)]
    [InlineData(HeliRotorController.Axis.Y)]
    [InlineData(HeliRotorController.Axis.Z)]
    public void A_rotor_angle_wraps_below_360_and_only_its_axis_changes(HeliRotorController.Axis axis)
    {
        using var rig = new HeliRig(gravity: false, ground: false);
        var go = new GameObject(rig.World, "rotor");
        go.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        var rotor = go.AddComponent<HeliRotorController>();
        rotor.RotateAxis = axis;
        rotor.RotarSpeed = 3000f;
        // 8 frames of 0.02 s at 3000 °/s: 480°, i.e. 120° after one wrap.
        rig.Steps(8);
        Assert.InRange(rotor.rotateDegree, 0f, 360f);
        Assert.Equal(120f, rotor.rotateDegree, 2);
        var e = go.Transform.LocalEulerAngles;
        // The turning axis ends at 120 whatever it started from: the rotor's own angle replaces
        // the 10, 20 or 30 and is not added to it.
        var expected = axis switch
        {
            HeliRotorController.Axis.X => new Vector3(120, 20, 30),
            HeliRotorController.Axis.Y => new Vector3(10, 120, 30),
            _ => new Vector3(10, 20, 120),
        };
        Assert.Equal(expected.X, e.X, 2);
        Assert.Equal(expected.Y, e.Y, 2);
        Assert.Equal(expected.Z, e.Z, 2);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(2999f, 2999f)]
    [InlineData(3500f, 3000f)]
    public void Rotor_speed_is_kept_within_0_and_3000(float set, float kept)
    {
        using var rig = new HeliRig(gravity: false, ground: false);
        rig.Main.RotarSpeed = set;
        Assert.Equal(kept, rig.Main.RotarSpeed);
    }

    /// <summary>
    /// The caller must dispose the returned rig. Gravity is off, so the helicopter stays up at 40
    /// m, out of the walker's way.
    /// </summary>
    private static (HeliRig Rig, PlayerControl Walker) Walker(Vector3 at)
    {
        var rig = new HeliRig(gravity: false);
        var w = new GameObject(rig.World, "walker");
        w.Transform.Position = at;
        var control = w.AddComponent<PlayerControl>();
        control.speed = 3f;
        return (rig, control);
    }

    [Fact]
    public void The_walker_follows_the_ground_ahead_onto_a_raised_step()
    {
        var (rig, walker) = Walker(new Vector3(0, 0, 0));
        using var _ = rig;
        // A 0.4 m high platform from 3 m ahead (−Z) onwards.
        var step = new GameObject(rig.World, "step");
        step.Transform.Position = new Vector3(0, 0.2f, -13f);
        step.AddComponent<BoxCollider>().Size = new Vector3(6, 0.4f, 20);
        rig.Keys.Down(Key.W);
        // Half a second at 3 m/s covers 1.5 m, only half the way to the platform's edge. The
        // walker must be up at 0.4 m by then, so its height comes from the ground ahead and not
        // from the ground below it.
        rig.Seconds(0.5f);
        Assert.True(walker.Transform.Position.Y > 0.39f, $"on the step, at {walker.Transform.Position}");
        Assert.Equal(3f, walker.walk);
    }

    [Fact]
    public void The_walker_stops_where_the_ground_ahead_ends_and_runs_while_shift_is_held()
    {
        // The ground ends at z = 200; the walker faces +Z and walks towards the edge.
        var (rig, walker) = Walker(new Vector3(0, 0, 190f));
        using var _ = rig;
        // Half a turn makes forward point to +Z.
        walker.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        rig.Keys.Down(Key.W);
        rig.Keys.Down(Key.LeftShift);
        rig.Seconds(1f);
        // Shift multiplies the speed of 3 by 1.5, and one second at 4.5 leads from 190 to 194.5.
        Assert.Equal(4.5f, walker.speed);
        Assert.Equal(194.5f, walker.Transform.Position.Z, 1);
        rig.Seconds(3f);
        Assert.True(walker.Blocked);
        // Three more seconds would reach 208, so the walker was stopped, 2 to 2.5 m before the
        // edge.
        Assert.InRange(walker.Transform.Position.Z, 197.5f, 198f);
        Assert.Equal(0f, walker.Transform.Position.Y, 4);
    }
}
