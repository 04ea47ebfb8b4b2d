using TalonOps.Engine;

namespace TalonOps.Game.Levels;

/// <summary>
/// One point of a checkpoint chain: anything entering it reports to the chain. A disabled one is only
/// a marker, reached by what it marks (a pickup) through <see cref="CheckpointController.Reached"/>.
/// </summary>
public sealed class Checkpoint : Component
{
    public Action? CheckpointActivated;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Enabled) return;
        World.Log.Write("Activate");
        CheckpointActivated?.Invoke();
    }
}
