namespace TalonOps.Game.Content.Models;

/// <summary>Which colour of <see cref="FigureColors"/> a figure mesh is tinted with.</summary>
public enum FigurePart
{
    Uniform,
    Trousers,
    Skin,
    Hair,
    Boots,
    /// <summary>Headgear, vest and belt.</summary>
    Accent,
    /// <summary>Fixed colours baked into the mesh (eyes, arm band); never tinted.</summary>
    Detail,
}
