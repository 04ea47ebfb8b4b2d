/*
 * Runs in LateUpdate, so the turn uses the positions left by the frame's Update calls; without a
 * live target the last rotation stays.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>Turns its object toward <see cref="Target"/> after each frame's movement, smoothly or at once.</summary>
public sealed class LookAtTargetController : Component
{
    public Transform? Target;
    public bool smooth = true;
    public float damping = 6.0f;

    protected override void LateUpdate()
    {
        if (Target is null || Target.IsDestroyed) return;
        var dir = Target.Position - Transform.Position;
        // Normalizing a near-zero vector gives no usable direction, so within 0.1 mm the rotation
        // is kept.
        if (dir.LengthSquared() < 1e-8f) return;
        var look = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
        // With damping 6, a 0.05 s frame covers 0.3 of the remaining turn; the clamp stops long
        // frames overshooting.
        Transform.Rotation = smooth
            ? Quaternion.Slerp(Transform.Rotation, look, MathUtil.Clamp01(World.Time.DeltaTime * damping))
            : look;
    }
}
