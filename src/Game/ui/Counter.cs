using System.Numerics;
using TalonOps.Engine;
using TextComponent = TalonOps.Engine.Text;

namespace TalonOps.Game.Ui;

/// <summary>
/// A counter: an icon on a dark pill (52 high, <see cref="Width"/> wide) with a number beside it; returns
/// the number. A counter of a <see cref="Balance"/> takes that balance's icon and colour and explains it
/// in a tooltip under the pointer.
/// </summary>
public sealed record Counter : UiElement<TextComponent>
{
    public ImageShape Icon { get; init; }
    public required string TextName { get; init; }

    /// <summary>The balance counted: sets the icon, the number's colour and the tooltip.</summary>
    public Balance? Balance { get; init; }

    public float Width
    {
        get => Size.X;
        init => Size = new Vector2(value, 52);
    }

    protected override TextComponent Fill(GameObject go)
    {
        var bg = go.AddComponent<Image>();
        bg.Color = new Color(0.05f, 0.07f, 0.11f, 0.78f);
        bg.CornerRadius = 26;
        bg.OutlineColor = UiStyle.Amber.WithAlpha(0.5f);
        bg.OutlineWidth = 1.5f;
        var shape = Balance?.Icon ?? Icon;
        bg.RaycastTarget = Balance is not null;
        if (Balance is { } balance)
        {
            bg.OutlineColor = balance.Colour.WithAlpha(0.6f);
            Tooltip.Attach(go, balance.Tip);
        }
        go.Transform.Add(new Icon { Name = "icon", Shape = shape, Anchor = UiKit.Left, Position = new Vector2(28, 0), Size = new Vector2(40), Colour = UiStyle.IconColour(shape, UiStyle.TextWhite) });
        return go.Transform.Add(new Label
        {
            Name = TextName,
            Text = "0",
            Style = TextStyles.CounterValue,
            Colour = Balance?.Colour ?? TextStyles.CounterValue.Colour,
            Anchor = UiKit.Left,
            Position = new Vector2(54 + (Width - 64) / 2, 0),
            Size = new Vector2(Width - 64, 44),
        });
    }
}
