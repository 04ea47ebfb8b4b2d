using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// Moves a camera slowly to and fro along an arc around <see cref="Focus"/>, rising and sinking a
/// little, always looking at the focus: a backdrop that feels alive without drawing attention.
/// Runs on real time, so it keeps drifting while the game is paused behind a menu.
/// </summary>
public sealed class CameraDrift : Component
{
    private float _time;

    public Vector3 Focus { get; set; }

    /// <summary>Horizontal distance from the focus, metres.</summary>
    public float Distance { get; set; } = 20f;

    /// <summary>Height above the focus, metres.</summary>
    public float Height { get; set; } = 4f;

    /// <summary>Direction from the focus to the camera's middle position, degrees about Y (0 = +Z).</summary>
    public float Azimuth { get; set; }

    /// <summary>How far either side of <see cref="Azimuth"/> the camera swings, degrees.</summary>
    public float Sweep { get; set; } = 12f;

    /// <summary>Seconds for one full swing there and back.</summary>
    public float Period { get; set; } = 40f;

    /// <summary>How much the height rises and falls, metres.</summary>
    public float Bob { get; set; } = 0.5f;

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        _time += World.Time.UnscaledDeltaTime;
        Place();
    }

    /// <summary>Puts the camera where it belongs at the current drift time.</summary>
    public void Place()
    {
        float phase = Period > 0 ? _time / Period * MathF.Tau : 0;
        float az = (Azimuth + Sweep * MathF.Sin(phase)) * MathUtil.Deg2Rad;
        float h = Height + Bob * MathF.Sin(phase * 2f + 0.7f);
        Transform.Position = Focus + new Vector3(MathF.Sin(az) * Distance, h, MathF.Cos(az) * Distance);
        Transform.LookAt(Focus);
    }
}
