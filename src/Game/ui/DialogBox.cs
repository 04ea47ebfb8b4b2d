using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>A dark slate dialog with an amber edge and a title strip; centred unless placed otherwise.</summary>
public sealed record DialogBox : UiElement<GameObject>
{
    public string Title { get; init; } = "";

    /// <summary>A fully opaque face, for a dialog of long text that nothing behind may show through.</summary>
    public bool Opaque { get; init; }

    protected override GameObject Fill(GameObject go)
    {
        var img = go.AddComponent<Image>();
        img.Color = Opaque ? UiStyle.Slate.WithAlpha(1f) : UiStyle.Slate;
        img.CornerRadius = UiStyle.Radius;
        img.OutlineColor = UiStyle.Amber;
        img.OutlineWidth = 2.5f;
        var strip = go.Transform.Add(new Box
        {
            Name = "titleStrip",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -34),
            Size = new Vector2(Size.X - 8, 60),
            Colour = UiStyle.SlateLight,
            Radius = UiStyle.Radius - 2,
        }).Transform;
        strip.Add(new Box { Name = "accent", Anchor = UiKit.Bottom, Position = new Vector2(0, 1), Size = new Vector2(Size.X * 0.5f, 3), Colour = UiStyle.Amber, Radius = 1.5f });
        strip.Add(new Label { Name = "title", Text = Title, Style = TextStyles.Title, Size = new Vector2(Size.X - 40, 56) });
        return go;
    }
}
