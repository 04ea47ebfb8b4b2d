namespace TalonOps.Engine;

/// <summary>Draws a mesh with the object's world transform, tinted by <see cref="Tint"/>.</summary>
public sealed class MeshRenderer : Component
{
    public MeshData? Mesh { get; set; }

    /// <summary>Multiplies the vertex colours (a skin recolours a figure through this).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Unlit meshes ignore the sun (sky domes, muzzle flashes, glowing signs).</summary>
    public bool Unlit { get; set; }

    protected internal override void OnEnable() => World.Render.MeshRenderers.Add(this);

    protected internal override void OnDisable() => World.Render.MeshRenderers.Remove(this);
}
