using System.Numerics;

namespace TalonOps.Engine;

/// <summary>The light of a scene: one sun, an ambient term, a sky gradient and fog.</summary>
public sealed class Atmosphere : Component
{
    /// <summary>Direction the sunlight travels (towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.85f);
    public Color Ambient { get; set; } = new(0.35f, 0.38f, 0.45f);
    public Color SkyTop { get; set; } = Color.FromHex("#3A6EA5");
    public Color SkyHorizon { get; set; } = Color.FromHex("#BFD4E6");
    public Color FogColor { get; set; } = Color.FromHex("#BFD4E6");

    /// <summary>Fog start and end in metres from the camera.</summary>
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 220f;

    protected internal override void OnEnable() => World.Render.Atmosphere = this;

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(World.Render.Atmosphere, this)) World.Render.Atmosphere = null;
    }
}
