using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>
/// Builders for the house UI: canvases, panel roots, dialogs, buttons, labels and icons. Templates
/// use these so every screen looks made by one studio.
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

    /// <summary>A root canvas that fills the screen.</summary>
    public static GameObject Canvas(World world, string name, int sortOrder)
    {
        var go = GameObject.CreateUi(world, name, null);
        go.RectTransform.Stretch();
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty UI object placed in its parent.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = GameObject.CreateUi(parent.World, name, parent);
        go.RectTransform.Place(anchor, pos, size);
        return go;
    }

    /// <summary>An object that fills its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var go = GameObject.CreateUi(parent.World, name, parent);
        go.RectTransform.Stretch();
        return go;
    }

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

    public static Image Rect(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, float radius = 0)
    {
        var go = Node(parent, name, anchor, pos, size);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A dark slate dialog with an amber edge and a title strip.</summary>
    public static GameObject Dialog(Transform parent, string name, Vector2 size, string title, Vector2? pos = null)
    {
        var go = Node(parent, name, Center, pos ?? Vector2.Zero, size);
        var img = go.AddComponent<Image>();
        img.Color = UiStyle.Slate;
        img.CornerRadius = UiStyle.Radius;
        img.OutlineColor = UiStyle.Amber;
        img.OutlineWidth = 2.5f;
        var strip = Node(go.Transform, "titleStrip", Top, new Vector2(0, -34), new Vector2(size.X - 8, 60));
        var s = strip.AddComponent<Image>();
        s.Color = UiStyle.SlateLight;
        s.CornerRadius = UiStyle.Radius - 2;
        s.RaycastTarget = false;
        var accent = Rect(strip.Transform, "accent", Bottom, new Vector2(0, 1), new Vector2(size.X * 0.5f, 3), UiStyle.Amber, 1.5f);
        accent.RaycastTarget = false;
        Label(strip.Transform, "title", title, UiStyle.Title, Center, Vector2.Zero, new Vector2(size.X - 40, 56), UiStyle.TextWhite, bold: true);
        return go;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 pos, Vector2 size,
        Color? color = null, TextAlign align = TextAlign.Center, bool bold = false, bool shadow = false)
    {
        var go = Node(parent, name, anchor, pos, size);
        var t = go.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color ?? UiStyle.TextWhite;
        t.Align = align;
        t.Bold = bold;
        t.Shadow = shadow;
        return t;
    }

    public static Image Icon(Transform parent, string name, ImageShape shape, Vector2 anchor, Vector2 pos, float size, Color color)
    {
        var go = Node(parent, name, anchor, pos, new Vector2(size, size));
        var img = go.AddComponent<Image>();
        img.Shape = shape;
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    public enum ButtonStyle
    {
        Primary,
        Secondary,
        Danger,
        Success,
        Round,
        Ghost,
    }

    /// <summary>
    /// A button: rounded face in the style's colour, a label and an optional icon, tinted on hover and
    /// press and growing under the pointer.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, ImageShape? icon = null, float fontSize = UiStyle.Body, bool animate = true)
    {
        var go = Node(parent, name, anchor, pos, size);
        var img = go.AddComponent<Image>();
        (Color face, Color text) = style switch
        {
            ButtonStyle.Primary => (UiStyle.Amber, UiStyle.TextDark),
            ButtonStyle.Secondary => (UiStyle.Steel, UiStyle.TextWhite),
            ButtonStyle.Danger => (UiStyle.Danger, UiStyle.TextWhite),
            ButtonStyle.Success => (UiStyle.Success, UiStyle.TextWhite),
            ButtonStyle.Round => (UiStyle.SlateLight, UiStyle.TextWhite),
            _ => (new Color(1, 1, 1, 0.06f), UiStyle.TextWhite),
        };
        img.Color = face;
        img.CornerRadius = style == ButtonStyle.Round ? MathF.Min(size.X, size.Y) / 2 : 10f;
        if (style == ButtonStyle.Round) { img.OutlineColor = UiStyle.Amber.WithAlpha(0.8f); img.OutlineWidth = 2f; }
        img.GradientTop = style is ButtonStyle.Primary ? Color.FromHex("#FFC24A") : style is ButtonStyle.Secondary ? Color.FromHex("#5187B8") : Color.Clear;
        var b = go.AddComponent<Button>();
        b.TargetGraphic = img;
        if (animate) go.AddComponent<ButtonAnime>();
        float textLeft = 0;
        if (icon is { } shape)
        {
            float iconSize = MathF.Min(size.Y * 0.62f, 44);
            if (string.IsNullOrEmpty(label))
            {
                Icon(go.Transform, "icon", shape, Center, Vector2.Zero, MathF.Min(size.X, size.Y) * 0.6f, IconColor(shape, text));
            }
            else
            {
                Icon(go.Transform, "icon", shape, Left, new Vector2(14 + iconSize / 2, 0), iconSize, IconColor(shape, text));
                textLeft = iconSize + 10;
            }
        }
        if (!string.IsNullOrEmpty(label))
        {
            var t = Label(go.Transform, "label", label, fontSize, Center, new Vector2(textLeft / 2, 0), new Vector2(size.X - 16 - textLeft, size.Y - 6), text, bold: true);
            t.RaycastTarget = false;
        }
        return b;
    }

    private static Color IconColor(ImageShape shape, Color fallback) => shape switch
    {
        ImageShape.Coin => UiStyle.Gold,
        ImageShape.Bolt => UiStyle.Energy,
        _ => fallback,
    };

    /// <summary>A counter: an icon on a dark pill with a number beside it.</summary>
    public static Text Counter(Transform parent, string name, ImageShape icon, Vector2 anchor, Vector2 pos, float width, string textName)
    {
        var pill = Node(parent, name, anchor, pos, new Vector2(width, 52));
        var bg = pill.AddComponent<Image>();
        bg.Color = new Color(0.05f, 0.07f, 0.11f, 0.78f);
        bg.CornerRadius = 26;
        bg.OutlineColor = UiStyle.Amber.WithAlpha(0.5f);
        bg.OutlineWidth = 1.5f;
        bg.RaycastTarget = false;
        Icon(pill.Transform, "icon", icon, Left, new Vector2(28, 0), 40, IconColor(icon, UiStyle.TextWhite));
        var t = Label(pill.Transform, textName, "0", UiStyle.Body + 2, Left, new Vector2(54 + (width - 64) / 2, 0), new Vector2(width - 64, 44), UiStyle.TextWhite, TextAlign.Left, bold: true);
        return t;
    }

    /// <summary>A progress bar: a slider with a dark track and an amber fill.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color? fill = null)
    {
        var go = Node(parent, name, anchor, pos, size);
        var track = go.AddComponent<Image>();
        track.Color = new Color(0.04f, 0.05f, 0.08f, 0.9f);
        track.CornerRadius = size.Y / 2;
        track.OutlineColor = UiStyle.Amber.WithAlpha(0.6f);
        track.OutlineWidth = 1.5f;
        track.RaycastTarget = false;
        var fillGo = Node(go.Transform, "fill", Center, Vector2.Zero, size - new Vector2(6, 6));
        var f = fillGo.AddComponent<Image>();
        f.Color = fill ?? UiStyle.Amber;
        f.GradientTop = Color.FromHex("#FFD27A");
        f.CornerRadius = (size.Y - 6) / 2;
        f.FillAmount = 0;
        f.RaycastTarget = false;
        var s = go.AddComponent<Slider>();
        s.Fill = f;
        s.Interactable = false;
        return s;
    }

    /// <summary>A full-screen element that swallows the pointer so nothing below is clicked.</summary>
    public static Image Blocker(Transform parent, Color color)
    {
        var go = Fill(parent, "blocker");
        var img = go.AddComponent<Image>();
        img.Color = color;
        return img;
    }
}
