using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>A figure leaping from a door: plays its jump and drops along an arc while its object is active.</summary>
public sealed class JumpOut : Component
{
    /// <summary>Where the figure ends up, in its parent's frame, after <see cref="Seconds"/>.</summary>
    public Vector3 Offset = new(-5f, -9f, 0);
    public float Seconds = 1.6f;

    private Vector3 _start;
    private float _t;
    private bool _started;

    protected override void OnEnable()
    {
        if (!_started) _start = Transform.LocalPosition;
        _started = true;
        _t = 0;
        GetComponent<PoseAnimator>()?.Play("jump", restart: true);
    }

    protected override void Update()
    {
        _t += World.Time.DeltaTime;
        float k = MathUtil.Clamp01(_t / Seconds);
        // Out fast, then falling faster: the horizontal move eases out, the drop eases in.
        var p = _start + new Vector3(Offset.X * (1 - (1 - k) * (1 - k)), Offset.Y * k * k, Offset.Z * k);
        Transform.LocalPosition = p;
    }
}
