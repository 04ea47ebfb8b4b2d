using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// The flag animator of the figure riding in the helicopter: "isIdle", "isLeft" and "isRight"
/// choose its pose, and the figure eases into a lean to the side whose flag is set (on top of
/// whatever clip its pose animator plays).
/// </summary>
public sealed class LeanAnimator : Component
{
    public const string Idle = "isIdle";
    public const string Left = "isLeft";
    public const string Right = "isRight";

    /// <summary>Lean of a held side, degrees of roll.</summary>
    public float LeanDegrees = 14f;

    /// <summary>How quickly the lean follows the flags, per second.</summary>
    public float Sharpness = 6f;

    private bool _idle = true;
    private bool _left;
    private bool _right;
    private float _roll;
    private Quaternion _rest;

    public void SetBool(string name, bool value)
    {
        switch (name)
        {
            case Idle: _idle = value; break;
            case Left: _left = value; break;
            case Right: _right = value; break;
            default: throw new ArgumentException($"no animator flag '{name}'", nameof(name));
        }
    }

    public bool GetBool(string name) => name switch
    {
        Idle => _idle,
        Left => _left,
        Right => _right,
        _ => throw new ArgumentException($"no animator flag '{name}'", nameof(name)),
    };

    protected override void Awake() => _rest = Transform.LocalRotation;

    protected override void LateUpdate()
    {
        float target = _idle ? 0 : (_left ? LeanDegrees : 0) - (_right ? LeanDegrees : 0);
        _roll = MathUtil.Lerp(_roll, target, MathUtil.Clamp01(World.Time.DeltaTime * Sharpness));
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _roll * MathUtil.Deg2Rad) * _rest;
    }
}
