namespace TalonOps.Engine.Tests;

/// <summary>A component with every per-frame step and almost nothing to do in them.</summary>
internal sealed class Idle : Component
{
    public float Sum { get; private set; }

    protected internal override void FixedUpdate() => Sum += World.Time.DeltaTime;
    protected internal override void Update() => Sum += World.Time.DeltaTime;
    protected internal override void LateUpdate() => Sum -= World.Time.UnscaledDeltaTime;
}
