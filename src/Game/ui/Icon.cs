using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>A drawn shape (coin, bolt, gear ...) in one colour; it lets the pointer through.</summary>
public sealed record Icon : UiElement<Image>
{
    public ImageShape Shape { get; init; }
    public Color Colour { get; init; } = Color.White;

    protected override Image Fill(GameObject go)
    {
        var img = go.AddComponent<Image>();
        img.Shape = Shape;
        img.Color = Colour;
        img.RaycastTarget = false;
        return img;
    }
}
