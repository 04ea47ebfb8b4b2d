/*
 * Assembles a button on one object: a face image coloured by style, the Button that targets it,
 * then optional icon and label children. The icon is laid out first because the space it takes
 * decides where the label goes and how wide it is. Click handler and tooltip are attached last,
 * each only when supplied.
 */
using TalonOps.Game.Platform;
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>
/// A button: rounded face in the style's colour, a label and an optional icon, tinted on hover and
/// press and growing under the pointer; <see cref="OnClick"/> is wired when given.
/// </summary>
public sealed record PushButton : UiElement<Button>
{
    public string Text { get; init; } = "";
    public UiKit.ButtonStyle Style { get; init; } = UiKit.ButtonStyle.Primary;
    public ImageShape? Icon { get; init; }
    public float FontSize { get; init; } = UiStyle.Body;
    public bool Animate { get; init; } = true;
    public Action? OnClick { get; init; }

    /// <summary>What the button does, shown under the pointer; every button without a label has one.</summary>
    public Bi? Tooltip { get; init; }

    protected override Button Fill(GameObject go)
    {
        var img = go.AddComponent<Image>();
        (Color face, Color text) = Style switch
        {
            UiKit.ButtonStyle.Primary => (UiStyle.Amber, UiStyle.TextDark),
            UiKit.ButtonStyle.Secondary => (UiStyle.Steel, UiStyle.TextWhite),
            UiKit.ButtonStyle.Danger => (UiStyle.Danger, UiStyle.TextWhite),
            UiKit.ButtonStyle.Success => (UiStyle.Success, UiStyle.TextWhite),
            UiKit.ButtonStyle.Round => (UiStyle.SlateLight, UiStyle.TextWhite),
            _ => (new Color(1, 1, 1, 0.06f), UiStyle.TextWhite),
        };
        bool round = Style == UiKit.ButtonStyle.Round;
        img.Color = face;
        // Half the shorter side makes a square button a circle and an oblong one a pill; other
        // styles keep a fixed radius.
        img.CornerRadius = round ? MathF.Min(Size.X, Size.Y) / 2 : 10f;
        if (round) { img.OutlineColor = UiStyle.Amber.WithAlpha(0.8f); img.OutlineWidth = 2f; }
        img.GradientTop = Style is UiKit.ButtonStyle.Primary ? Color.FromHex("#FFC24A") : Style is UiKit.ButtonStyle.Secondary ? Color.FromHex("#5187B8") : Color.Clear;
        var b = go.AddComponent<Button>();
        b.TargetGraphic = img;
        if (Animate) go.AddComponent<ButtonAnime>();
        go.AddComponent<DisabledLook>();
        // Width reserved for an icon beside text; stays 0 with no icon or with an icon alone.
        float textLeft = 0;
        if (Icon is { } shape)
        {
            // Applies only beside text: a height of 60 gives 37.2, and the cap of 44 takes over
            // from about 71. An icon alone uses 60% of the shorter side, uncapped.
            float iconSize = MathF.Min(Size.Y * 0.62f, 44);
            bool alone = string.IsNullOrEmpty(Text);
            go.Transform.Add(new Icon
            {
                Name = "icon",
                Shape = shape,
                Anchor = alone ? UiKit.Center : UiKit.Left,
                Position = alone ? Vector2.Zero : new Vector2(14 + iconSize / 2, 0),
                Size = new Vector2(alone ? MathF.Min(Size.X, Size.Y) * 0.6f : iconSize),
                Colour = UiStyle.IconColour(shape, text),
            });
            if (!alone) textLeft = iconSize + 10;
        }
        if (!string.IsNullOrEmpty(Text))
        {
            // Shifting by half the reserved width while narrowing by all of it keeps the right
            // margin at 8. At 200 by 60 with an icon, 47.2 is reserved, so the label moves 23.6
            // right and is 136.8 wide, starting 4 past the icon.
            go.Transform.Add(new Label
            {
                Name = "label",
                Text = Text,
                FontSize = FontSize,
                Position = new Vector2(textLeft / 2, 0),
                Size = new Vector2(Size.X - 16 - textLeft, Size.Y - 6),
                Colour = text,
                Bold = true,
            });
        }
        if (OnClick is { } click) b.OnClick.AddListener(click);
        // The Ui qualifier is needed because the Tooltip property hides the component type of the
        // same name here.
        if (Tooltip is { } tip) Ui.Tooltip.Attach(go, tip);
        return b;
    }
}
