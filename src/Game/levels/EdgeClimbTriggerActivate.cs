using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>Arms a climbable edge: anything entering enables the edge-climb volume. It stays armed.</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null) triggerToActivate.Enabled = true;
    }
}
