using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>A coloured (rounded, outlined) rectangle; it lets the pointer through unless <see cref="RaycastTarget"/>.</summary>
public sealed record Box : UiElement<Image>
{
    /// <summary>Sets colour, radius and edge at once; later properties of the initialiser override it.</summary>
    public BoxStyle Style
    {
        init
        {
            Colour = value.Colour;
            Radius = value.Radius;
            Outline = value.Outline;
            OutlineWidth = value.OutlineWidth;
        }
    }

    public Color Colour { get; init; } = Color.White;
    public float Radius { get; init; }
    public Color Outline { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
    public Color GradientTop { get; init; } = Color.Clear;
    public ImageShape Shape { get; init; } = ImageShape.Rect;
    public float FillAmount { get; init; } = 1f;
    public bool RaycastTarget { get; init; }

    /// <summary>Fills the parent instead of being placed in it.</summary>
    public bool Stretch { get; init; }

    protected override Image Fill(GameObject go)
    {
        if (Stretch) go.RectTransform.Stretch();
        var img = go.AddComponent<Image>();
        img.Shape = Shape;
        img.Color = Colour;
        img.CornerRadius = Radius;
        img.OutlineColor = Outline;
        img.OutlineWidth = OutlineWidth;
        img.GradientTop = GradientTop;
        img.FillAmount = FillAmount;
        img.RaycastTarget = RaycastTarget;
        return img;
    }
}
