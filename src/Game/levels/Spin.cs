using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>Turns a pickup or marker slowly about Y and bobs it, so it reads as something to take.</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 90f;

    /// <summary>Bob height in metres (0 for none).</summary>
    public float Bob = 0.08f;

    private Vector3 _base;
    private float _angle;

    protected override void Start() => _base = Transform.LocalPosition;

    protected override void Update()
    {
        _angle = MathUtil.Repeat360(_angle + Speed * World.Time.DeltaTime);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathUtil.Deg2Rad);
        if (Bob > 0) Transform.LocalPosition = _base + new Vector3(0, Bob * MathF.Sin(_angle * MathUtil.Deg2Rad * 2f), 0);
    }
}
