namespace TalonOps.Engine;

/// <summary>A light with a colour and a range, for lamps, muzzle flashes and explosions.</summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = new(1f, 0.8f, 0.5f);
    public float Range { get; set; } = 8f;
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => World.Render.PointLights.Add(this);

    protected internal override void OnDisable() => World.Render.PointLights.Remove(this);
}
