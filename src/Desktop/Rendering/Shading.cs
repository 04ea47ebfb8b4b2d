namespace TalonOps.Desktop.Rendering;

/// <summary>Which scene shader variant draws a mesh.</summary>
public enum Shading : byte
{
    /// <summary>Fog only over the mesh's own colours (unlit meshes).</summary>
    Unlit,

    /// <summary>Fog only over colours with the sun and ambient baked in (static scenery out of every lamp's reach).</summary>
    Baked,

    /// <summary>Sun and ambient per pixel, no lamp in reach.</summary>
    Sun,

    /// <summary>Sun, ambient and the nearest lamps.</summary>
    Lamps,
}
