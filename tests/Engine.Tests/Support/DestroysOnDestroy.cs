namespace TalonOps.Engine.Tests;

/// <summary>Destroys another object when it is destroyed itself (a chain of clean-ups).</summary>
internal sealed class DestroysOnDestroy : Component
{
    public GameObject? Other { get; set; }

    protected internal override void OnDestroy() => World.Destroy(Other);
}
