using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>
/// A labelled stat bar under the top edge: the caption "NAMELabel" on the left, an energy-coloured bar
/// NAME beside it, <see cref="Width"/> wide together. Returns the bar's fill image.
/// </summary>
public sealed record StatBar : UiElement<Image>
{
    public string Caption { get; init; } = "";
    public float Width { get; init; }

    /// <summary>Builds two siblings under <paramref name="parent"/> rather than one object.</summary>
    public override Image Build(Transform parent)
    {
        parent.Add(new Label
        {
            Name = Name + "Label",
            Text = Caption,
            Style = TextStyles.SmallPaleLeft,
            Anchor = UiKit.Top,
            Position = Position + new Vector2(-Width / 2 + 60, 0),
            Size = new Vector2(120, 26),
        });
        var bar = parent.Add(new ProgressBar
        {
            Name = Name,
            Anchor = UiKit.Top,
            Position = Position + new Vector2(60, 0),
            Size = new Vector2(Width - 120, 20),
            FillColour = UiStyle.Energy,
        });
        return bar.Fill!;
    }

    protected override Image Fill(GameObject go) => throw new InvalidOperationException("a stat bar builds its two parts in Build");
}
