using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>Follows <see cref="Target"/> from behind and above at a set distance, easing after its heading (never far behind it).</summary>
public sealed class ChaseCamera : Component
{
    public Transform? Target;
    public float Distance = 16f;
    public float Height = 6f;

    /// <summary>Point on the target looked at, metres above its origin.</summary>
    public float LookHeight = 2f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Sharpness = 4f;

    /// <summary>Most the camera's heading may trail the target's, degrees.</summary>
    public float MaxLag = 20f;

    private bool _placed;
    private float _yaw;

    /// <summary>Puts the camera behind the target at once (after a target change or a teleport).</summary>
    public void Snap() => _placed = false;

    protected override void LateUpdate()
    {
        var t = Target;
        if (t is null || t.IsDestroyed) return;
        var fwd = t.Forward;
        float targetYaw = MathF.Atan2(-fwd.X, -fwd.Z);
        float k = MathUtil.Clamp01(World.Time.DeltaTime * Sharpness);
        if (!_placed) { _yaw = targetYaw; _placed = true; }
        else
        {
            _yaw += DeltaAngle(_yaw, targetYaw) * k;
            // In a steady turn the easing alone would fall further and further behind: never more than MaxLag.
            float lag = DeltaAngle(_yaw, targetYaw);
            float max = MaxLag * MathUtil.Deg2Rad;
            if (MathF.Abs(lag) > max) _yaw = targetYaw - MathF.Sign(lag) * max;
        }
        var back = new Vector3(MathF.Sin(_yaw), 0, MathF.Cos(_yaw));
        var focus = t.Position + new Vector3(0, LookHeight, 0);
        // Held on the eased heading at the set distance: easing the position as well made the camera
        // trail behind the target in turns and at speed.
        Transform.Position = focus + back * Distance + new Vector3(0, Height - LookHeight, 0);
        var look = focus - Transform.Position;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }

    // Shortest signed turn from a to b, radians.
    private static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % MathF.Tau;
        if (d > MathF.PI) d -= MathF.Tau;
        else if (d < -MathF.PI) d += MathF.Tau;
        return d;
    }
}
