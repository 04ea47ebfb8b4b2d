using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// Drives a helicopter's moving parts: spins "MainRotor" about its Y axis and "TailRotor" about
/// its X axis, and slides the "Door" back along the hull as <see cref="DoorOpen"/> goes from 0 to 1.
/// </summary>
public sealed class HelicopterRig : Component
{
    /// <summary>How far the open door has slid back, in metres.</summary>
    public const float DoorTravel = 1.45f;

    private float _mainAngle;
    private float _tailAngle;

    public Transform MainRotor { get; internal set; } = null!;
    public Transform TailRotor { get; internal set; } = null!;
    public Transform Door { get; internal set; } = null!;

    /// <summary>Main rotor speed in degrees per second (the tail rotor turns 4.5 times as fast).</summary>
    public float RotorSpeed { get; set; }

    /// <summary>0 closed … 1 open; set directly or tween it.</summary>
    public float DoorOpen
    {
        get => _doorOpen;
        set
        {
            _doorOpen = MathUtil.Clamp01(value);
            Door.LocalPosition = DoorClosedPosition + new Vector3(-0.08f * MathF.Min(1f, _doorOpen * 4f), 0, DoorTravel * _doorOpen);
        }
    }
    private float _doorOpen;

    internal Vector3 DoorClosedPosition { get; set; }

    /// <summary>Spin by real time, so rotors keep turning in a paused menu.</summary>
    public bool UseUnscaledTime { get; set; }

    protected override void Update()
    {
        float dt = UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        if (RotorSpeed == 0 || dt <= 0) return;
        _mainAngle = MathUtil.Repeat360(_mainAngle + RotorSpeed * dt);
        _tailAngle = MathUtil.Repeat360(_tailAngle + RotorSpeed * 4.5f * dt);
        MainRotor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _mainAngle * MathUtil.Deg2Rad);
        TailRotor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _tailAngle * MathUtil.Deg2Rad);
    }
}
