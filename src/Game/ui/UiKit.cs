using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>
/// The house UI kit: anchors, canvases and panel roots. Layout itself is written with the elements
/// (<see cref="Box"/>, <see cref="Label"/>, <see cref="PushButton"/> ...) added to a parent, in the
/// named looks of <see cref="TextStyles"/> and <see cref="BoxStyles"/>, so every screen looks made by one studio.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);

    /// <summary>Sort order of the panel layer's canvas ("UI/Canvas").</summary>
    public const int PanelCanvasOrder = 10;

    /// <summary>Sort order of the classic layer's canvases: above the panel canvas.</summary>
    public const int ClassicCanvasOrder = 20;

    /// <summary>A root canvas that fills the screen.</summary>
    public static GameObject Canvas(World world, string name, int sortOrder)
    {
        var go = GameObject.CreateUi(world, name, null);
        go.RectTransform.Stretch();
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty UI object placed in its parent.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size) =>
        parent.Add(new Node { Name = name, Anchor = anchor, Position = pos, Size = size });

    /// <summary>An object that fills its parent.</summary>
    public static GameObject Fill(Transform parent, string name) => parent.Add(new Node { Name = name, Stretch = true });

    /// <summary>
    /// A panel root: full screen, a dim backdrop that catches the pointer (optional) and its content
    /// frame "form" as first child. Returns the root; the frame is <c>root.Transform.GetChild(0)</c>.
    /// </summary>
    public static GameObject PanelRoot(World world, string typeName, Transform? parent, bool dim = true)
    {
        var root = GameObject.CreateUi(world, typeName, parent);
        root.RectTransform.Stretch();
        root.AddComponent<CanvasGroup>();
        if (dim)
        {
            var bg = root.AddComponent<Image>();
            bg.Color = UiStyle.Dim;
        }
        var form = Fill(root.Transform, "form");
        form.AddComponent<CanvasGroup>();
        return root;
    }

    public static RectTransform FormOf(GameObject root) => (RectTransform)root.Transform.GetChild(0);

    // Positional forms of the layout elements, for code that builds a control at run time.

    public static Image Rect(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, float radius = 0) =>
        parent.Add(new Box { Name = name, Anchor = anchor, Position = pos, Size = size, Colour = color, Radius = radius });

    public static GameObject Dialog(Transform parent, string name, Vector2 size, string title, Vector2? pos = null) =>
        parent.Add(new DialogBox { Name = name, Position = pos ?? Vector2.Zero, Size = size, Title = title });

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 pos, Vector2 size,
        Color? color = null, TextAlign align = TextAlign.Center, bool bold = false, bool shadow = false) =>
        parent.Add(new Label
        {
            Name = name, Text = text, FontSize = fontSize, Anchor = anchor, Position = pos, Size = size,
            Colour = color ?? UiStyle.TextWhite, Align = align, Bold = bold, Shadow = shadow,
        });

    public static Image Icon(Transform parent, string name, ImageShape shape, Vector2 anchor, Vector2 pos, float size, Color color) =>
        parent.Add(new Icon { Name = name, Shape = shape, Anchor = anchor, Position = pos, Size = new Vector2(size), Colour = color });

    /// <summary>How a <see cref="PushButton"/> looks: its face and text colours.</summary>
    public enum ButtonStyle
    {
        Primary,
        Secondary,
        Danger,
        Success,
        Round,
        Ghost,
    }

    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, ImageShape? icon = null, float fontSize = UiStyle.Body, bool animate = true) =>
        parent.Add(new PushButton { Name = name, Text = label, Anchor = anchor, Position = pos, Size = size, Style = style, Icon = icon, FontSize = fontSize, Animate = animate });

    public static Text Counter(Transform parent, string name, ImageShape icon, Vector2 anchor, Vector2 pos, float width, string textName) =>
        parent.Add(new Counter { Name = name, Icon = icon, Anchor = anchor, Position = pos, Width = width, TextName = textName });

    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color? fill = null) =>
        parent.Add(new ProgressBar { Name = name, Anchor = anchor, Position = pos, Size = size, FillColour = fill ?? UiStyle.Amber });

    /// <summary>A full-screen element that swallows the pointer so nothing below is clicked.</summary>
    public static Image Blocker(Transform parent, Color color)
    {
        var go = Fill(parent, "blocker");
        var img = go.AddComponent<Image>();
        img.Color = color;
        return img;
    }
}
