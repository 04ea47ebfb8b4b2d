namespace TalonOps.Engine.Tests;

/// <summary>A physics port that only notes that it was stepped.</summary>
internal sealed class RecordingPhysics(List<string> log) : IPhysicsStep
{
    public void Step(float dt) => log.Add($"physics {dt}");
}
