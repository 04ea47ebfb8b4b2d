using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>The landing zone of a parachute mission: the body tagged "Heli" entering it ends the landing.</summary>
public sealed class DestinationTriggered : Component
{
    public TriggerType type = TriggerType.OnGroundReached;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Heli") Triggered();
    }

    public void Triggered()
    {
        if (type == TriggerType.OnGroundReached) GameObject.GetComponentInParent<LevelModel>()?.OnReachedGround();
    }
}
