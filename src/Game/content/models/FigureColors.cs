using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// The tints of a figure's parts. A figure's meshes are white, so these are the colours seen;
/// a skin recolours a built figure with <see cref="Figure.Recolor"/>.
/// </summary>
public sealed record FigureColors(Color Uniform, Color Trousers, Color Skin, Color Hair, Color Boots, Color Accent)
{
    public Color For(FigurePart part) => part switch
    {
        FigurePart.Uniform => Uniform,
        FigurePart.Trousers => Trousers,
        FigurePart.Skin => Skin,
        FigurePart.Hair => Hair,
        FigurePart.Boots => Boots,
        FigurePart.Accent => Accent,
        _ => Color.White,
    };
}
