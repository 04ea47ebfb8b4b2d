namespace TalonOps.Engine.Tests.Physics;

/// <summary>Writes "name+other" on trigger entry and "name-other" on exit to a shared log.</summary>
internal sealed class TriggerRecorder(List<string> log) : Component
{
    protected internal override void OnTriggerEnter(Collider other) => log.Add(Name + "+" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => log.Add(Name + "-" + other.Name);
}
