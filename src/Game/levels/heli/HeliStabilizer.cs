using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// Keeps the flying body level (it only turns about the vertical) and damps its vertical speed,
/// as the helicopter's rotor would: knocks tilt it no further than a bump of the model.
/// </summary>
public sealed class HeliStabilizer : Component
{
    /// <summary>Vertical speed lost per second, as a rate (1/s), on top of the body's own damping.</summary>
    public float VerticalDrag = 2f;

    private RigidBody? _body;

    protected override void Awake() => _body = GetComponent<RigidBody>();

    protected override void FixedUpdate()
    {
        var body = _body;
        if (body is null) return;
        var r = Transform.Rotation;
        var fwd = Vector3.Transform(-Vector3.UnitZ, r);
        if (MathF.Abs(fwd.Y) > 1e-5f || MathF.Abs(Vector3.Transform(Vector3.UnitY, r).Y - 1f) > 1e-5f)
        {
            float yaw = MathF.Atan2(-fwd.X, -fwd.Z);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        }
        var w = body.AngularVelocity;
        if (w.X != 0 || w.Z != 0) body.AngularVelocity = new Vector3(0, w.Y, 0);
        float vy = body.Velocity.Y;
        if (vy != 0) body.AddForce(new Vector3(0, -vy * VerticalDrag * body.Mass, 0));
    }
}
