namespace TalonOps.Engine;

/// <summary>What is there to draw: kept up to date by the components themselves as they enable.</summary>
public sealed class RenderLists
{
    public List<MeshRenderer> MeshRenderers { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<PointLight> PointLights { get; } = new();
    public List<Canvas> Canvases { get; } = new();
    public Atmosphere? Atmosphere { get; set; }

    /// <summary>
    /// Meshes given to renderers (active or not) since a window's renderer last took them, so it can
    /// upload them before they are first seen: pooled effects, waves that wake later, figures first
    /// seen far off. Null until a renderer asks (<see cref="CollectNewMeshes"/>): headless nothing is kept.
    /// </summary>
    public List<MeshData>? NewMeshes { get; private set; }

    /// <summary>From now on, meshes given to renderers are listed in <see cref="NewMeshes"/>; returns false if that was already so.</summary>
    public bool CollectNewMeshes()
    {
        if (NewMeshes is not null) return false;
        NewMeshes = new List<MeshData>(256);
        return true;
    }

    internal void Announce(MeshData mesh) => NewMeshes?.Add(mesh);

    /// <summary>A short shake of the view, in metres, that fades out (a vibration, an explosion).</summary>
    public float Shake { get; set; }
}
