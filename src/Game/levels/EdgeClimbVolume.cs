using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Levels;

/// <summary>
/// A climbable edge: while its trigger is enabled, the player walking into it is lifted over the
/// edge to <see cref="Top"/> over <see cref="Seconds"/> of game time.
/// </summary>
public sealed class EdgeClimbVolume : Component
{
    public Transform? Top;
    public float Seconds = 0.8f;

    private MissionPlayer? _climber;
    private Vector3 _from;
    private float _t;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_climber is not null || Top is null || other.GameObject.Tag != "Player") return;
        var player = other.GameObject.GetComponentInParent<MissionPlayer>();
        if (player is null) return;
        _climber = player;
        _from = player.Transform.Position;
        _t = 0;
        player.Hold(true);
    }

    protected override void Update()
    {
        if (_climber is null || Top is null) return;
        _t += World.Time.DeltaTime / MathF.Max(0.01f, Seconds);
        float k = MathUtil.Clamp01(_t);
        // Up first, then over: the rise leads the forward move.
        var up = new Vector3(_from.X, MathUtil.Lerp(_from.Y, Top.Position.Y, MathF.Sqrt(k)), _from.Z);
        var pos = Vector3.Lerp(up, new Vector3(Top.Position.X, up.Y, Top.Position.Z), k * k);
        _climber.Teleport(pos);
        if (k < 1) return;
        _climber.Hold(false);
        _climber = null;
    }
}
