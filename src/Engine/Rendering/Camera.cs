namespace TalonOps.Engine;

/// <summary>A perspective camera; the one tagged "MainCamera" draws the scene.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 70f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 600f;

    protected internal override void OnEnable() => World.Render.Cameras.Add(this);

    protected internal override void OnDisable() => World.Render.Cameras.Remove(this);
}
