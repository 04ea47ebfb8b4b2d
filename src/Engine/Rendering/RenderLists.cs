namespace TalonOps.Engine;

/// <summary>What is there to draw: kept up to date by the components themselves as they enable.</summary>
public sealed class RenderLists
{
    public List<MeshRenderer> MeshRenderers { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<PointLight> PointLights { get; } = new();
    public List<Canvas> Canvases { get; } = new();
    public Atmosphere? Atmosphere { get; set; }

    /// <summary>A short shake of the view, in metres, that fades out (a vibration, an explosion).</summary>
    public float Shake { get; set; }
}
