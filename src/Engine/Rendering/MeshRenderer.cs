namespace TalonOps.Engine;

/// <summary>Draws a mesh with the object's world transform, tinted by <see cref="Tint"/>.</summary>
public sealed class MeshRenderer : Component
{
    private MeshData? _mesh;

    public MeshData? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            if (value is not null && value.GpuHandle is null && GameObjectOrNull is { } go) go.World.Render.Announce(value);
        }
    }

    /// <summary>Multiplies the vertex colours (a skin recolours a figure through this).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Unlit meshes ignore the sun (sky domes, muzzle flashes, glowing signs).</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// Scenery that never moves (merged props, terrain): the renderer may bake the sun and ambient
    /// light into its colours once instead of lighting it every frame.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>Kept by the renderer: the low-detail mesh was drawn last frame (switching back waits a little nearer).</summary>
    public bool ShowsLowDetail { get; set; }

    /// <summary>Kept by the renderer: the stand-in's own stand-in (the far one) was drawn last frame.</summary>
    public bool ShowsFarDetail { get; set; }

    /// <summary>Kept by the renderer: the far stand-in's own stand-in (a distant weapon) was drawn last frame.</summary>
    public bool ShowsDistantDetail { get; set; }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        if (_mesh is { GpuHandle: null } mesh) go.World.Render.Announce(mesh);
    }

    protected internal override void OnEnable() => World.Render.MeshRenderers.Add(this);

    protected internal override void OnDisable() => World.Render.MeshRenderers.Remove(this);
}
