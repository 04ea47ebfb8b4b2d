using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// Drives the main camera from the player it refers to: eye position with head bob, look yaw and
/// pitch plus the weapons' recoil, a slight roll when strafing, and the weapons'
/// field of view. The game finds the player through main camera → this → <see cref="Player"/>.
/// </summary>
public sealed class CameraControl : Component
{
    private Camera? _camera;
    private float _roll;

    /// <summary>The player object this camera follows.</summary>
    public GameObject? Target { get; set; }

    public FpsPlayer? Player => Target?.GetComponent<FpsPlayer>();

    /// <summary>Most roll when strafing at full speed, degrees.</summary>
    public float StrafeRoll { get; set; } = 1.5f;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        var p = Player;
        if (p is null) return;
        var weapons = p.Weapons;
        float dt = World.Time.UnscaledDeltaTime;
        float yaw = p.Yaw * MathUtil.Deg2Rad;
        var right = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
        var v = p.Velocity;
        float strafe = Vector3.Dot(new Vector3(v.X, 0, v.Z), right) / MathF.Max(1f, p.WalkSpeed);
        _roll = MathUtil.Lerp(_roll, -strafe * StrafeRoll, MathUtil.Clamp01(dt * 8f));
        var pos = p.ViewEyePosition + right * p.HeadSway;
        Transform.Position = pos;
        float pitch = p.Pitch + (weapons?.RecoilPitch ?? 0f);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch * MathUtil.Deg2Rad, _roll * MathUtil.Deg2Rad);
        if (_camera is not null && weapons is not null) _camera.FieldOfView = weapons.FieldOfView;
    }
}
