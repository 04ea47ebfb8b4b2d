using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// Tilts the helicopter's model (not its body) with the stick: nose down when flying forward, a bank
/// into turns. Purely for the eye; the body stays level.
/// </summary>
public sealed class HeliBank : Component
{
    public HelicopterController? Controller;
    public float PitchDegrees = 9f;
    public float BankDegrees = 12f;
    public float Sharpness = 3f;

    private float _pitch;
    private float _roll;

    protected override void LateUpdate()
    {
        var c = Controller;
        if (c is null) return;
        float k = MathUtil.Clamp01(World.Time.DeltaTime * Sharpness);
        float pitch = c.IsOnGround ? 0 : -c.hMove.Y * PitchDegrees;
        float roll = c.IsOnGround ? 0 : -Math.Clamp(c.hTurn / (c.TurnForce * 0.5f), -1f, 1f) * BankDegrees;
        _pitch = MathUtil.Lerp(_pitch, pitch, k);
        _roll = MathUtil.Lerp(_roll, roll, k);
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, _pitch * MathUtil.Deg2Rad, _roll * MathUtil.Deg2Rad);
    }
}
