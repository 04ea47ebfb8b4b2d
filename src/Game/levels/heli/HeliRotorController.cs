using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>Spins a rotor about one local axis, keeping the rest of its start orientation.</summary>
public sealed class HeliRotorController : Component
{
    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    /// <summary>Fastest a rotor turns, degrees per second.</summary>
    public const float MaxSpeed = 3000f;

    public Axis RotateAxis = Axis.Y;
    private float _rotarSpeed;

    /// <summary>Current angle about <see cref="RotateAxis"/>, degrees in [0, 360).</summary>
    public float rotateDegree;

    /// <summary>The start orientation, local Euler degrees.</summary>
    public System.Numerics.Vector3 OriginalRotate;

    /// <summary>Degrees per second, kept within 0..3000.</summary>
    public float RotarSpeed
    {
        get => _rotarSpeed;
        set => _rotarSpeed = Math.Clamp(value, 0f, MaxSpeed);
    }

    protected override void Awake() => OriginalRotate = Transform.LocalEulerAngles;

    protected override void Update()
    {
        rotateDegree = (rotateDegree + RotarSpeed * World.Time.DeltaTime) % 360f;
        var e = OriginalRotate;
        switch (RotateAxis)
        {
            case Axis.X: e.X = rotateDegree; break;
            case Axis.Y: e.Y = rotateDegree; break;
            default: e.Z = rotateDegree; break;
        }
        Transform.LocalEulerAngles = e;
    }
}
