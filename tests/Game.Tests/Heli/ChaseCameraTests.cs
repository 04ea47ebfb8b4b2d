/*
 * Flies a bare target through a three-second left turn and checks, after the last step only, that
 * the camera following it still keeps its set distance and sits close to straight behind.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels.Heli;

namespace TalonOps.Game.Tests.Heli;

/// <summary>The flight's chase camera keeps up with a turning, moving helicopter.</summary>
public sealed class ChaseCameraTests
{
    [Fact]
    public void In_a_steady_fast_turn_the_camera_stays_close_behind()
    {
        using var rig = new HeliRig(gravity: false);
        var target = new GameObject(rig.World, "target");
        var cam = new GameObject(rig.World, "cam").AddComponent<ChaseCamera>();
        cam.Target = target.Transform;
        cam.Distance = 17f;
        cam.Height = 7f;
        rig.Steps(2);
        // 90 degrees a second while flying 20 m/s.
        float yaw = 0;
        for (int i = 0; i < 150; i++)
        {
            // The yaw is kept in degrees, so one step of 0.02 s adds 1.8 and the 150 steps turn
            // the target by 270.
            yaw += 90f * HeliRig.Step;
            target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
            target.Transform.Position += target.Transform.Forward * (20f * HeliRig.Step);
            rig.Steps(1);
        }
        var offset = cam.Transform.Position - target.Transform.Position;
        // The height of 7 would lengthen the offset, so only X and Z are measured against the
        // distance of 17.
        var flat = new Vector3(offset.X, 0, offset.Z);
        Assert.InRange(flat.Length(), 16.5f, 17.5f);
        // Behind: within the lag allowance of straight back.
        float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(flat), -target.Transform.Forward)) * MathUtil.Rad2Deg;
        Assert.True(angle <= cam.MaxLag + 1f, $"the camera trails {angle} degrees off straight behind");
    }
}
