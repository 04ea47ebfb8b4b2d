using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Menu;

/// <summary>Turns its object slowly about Y on real time, so a display keeps turning behind a paused game.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees per second of real time.</summary>
    public float Speed = 35f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, (e.Y + Speed * World.Time.UnscaledDeltaTime) % 360f, e.Z);
    }
}
