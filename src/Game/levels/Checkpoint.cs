using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>One point of a checkpoint chain: anything entering it reports to the chain.</summary>
public sealed class Checkpoint : Component
{
    public Action? CheckpointActivated;

    protected override void OnTriggerEnter(Collider other)
    {
        World.Log.Write("Activate");
        CheckpointActivated?.Invoke();
    }
}
