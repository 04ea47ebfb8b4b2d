using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui;

/// <summary>
/// The one tooltip bubble of the game, on its own canvas above the menus and dialogs (below the
/// host's toasts). It sits under the control it explains, or over it near the bottom edge, and
/// never leaves the screen.
/// </summary>
public sealed class TooltipLayer : Component
{
    public const int CanvasOrder = 90;
    private const float MaxTextWidth = 360f;
    private const float FontSize = 18f;
    private const float Padding = 12f;
    private const float Margin = 6f;

    private GameObject? _bubble;
    private Text? _text;
    private Tooltip? _owner;

    /// <summary>The control whose tooltip shows now, if any.</summary>
    public Tooltip? Owner => _owner;

    public static TooltipLayer? Existing(World world) =>
        GameSession.Of(world)?.Find<TooltipLayer>() is { } l && l != null ? l : null;

    public static TooltipLayer Of(World world)
    {
        if (Existing(world) is { } live) return live;
        var canvas = UiKit.Canvas(world, "TooltipCanvas", CanvasOrder);
        world.DontDestroyOnLoad(canvas);
        var layer = canvas.AddComponent<TooltipLayer>();
        var bubble = canvas.Transform.Add(new Node { Name = "tooltip", Anchor = Vector2.Zero, Size = new Vector2(200, 40) });
        var img = bubble.AddComponent<Image>();
        img.Color = UiStyle.SlateDark.WithAlpha(0.97f);
        img.CornerRadius = 8;
        img.OutlineColor = UiStyle.TextPale;
        img.OutlineWidth = 1;
        img.RaycastTarget = false;
        layer._text = bubble.Transform.Add(new Label { Name = "tooltipText", FontSize = FontSize, Size = new Vector2(180, 30) });
        bubble.SetActive(false);
        layer._bubble = bubble;
        GameSession.Of(world)?.Set(layer);
        return layer;
    }

    public void Show(Tooltip owner)
    {
        _owner = owner;
        string text = owner.Text.Text;
        float oneLine = TextFit.Width(text, FontSize);
        float width = MathF.Min(MaxTextWidth, oneLine + 4f);
        int lines = TextFit.Lines(text, FontSize, width);
        var textSize = new Vector2(width, lines * FontSize * 1.35f);
        var size = textSize + new Vector2(Padding * 2, Padding * 1.5f);
        _text!.Value = text;
        ((RectTransform)_text.Transform).SizeDelta = textSize;
        var rt = (RectTransform)_bubble!.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = Place(owner, size);
        _bubble.SetActive(true);
    }

    public void Hide(Tooltip owner)
    {
        if (!ReferenceEquals(owner, _owner)) return;
        _owner = null;
        _bubble?.SetActive(false);
    }

    // Canvas units from the bottom-left corner: under the control when it fits, else over it;
    // pushed sideways to stay inside the screen.
    private Vector2 Place(Tooltip owner, Vector2 size)
    {
        var screen = ((RectTransform)Transform).Size;
        if (owner.Transform is not RectTransform target) return screen / 2;
        var centre = target.CanvasCenter;
        var half = target.Size * new Vector2(MathF.Abs(target.LocalScale.X), MathF.Abs(target.LocalScale.Y)) / 2;
        float y = centre.Y - half.Y - Margin - size.Y / 2;
        if (y - size.Y / 2 < 0) y = centre.Y + half.Y + Margin + size.Y / 2;
        float x = Math.Clamp(centre.X, size.X / 2 + Margin, screen.X - size.X / 2 - Margin);
        y = Math.Clamp(y, size.Y / 2 + Margin, screen.Y - size.Y / 2 - Margin);
        return new Vector2(x, y);
    }
}
