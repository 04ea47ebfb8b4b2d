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
        var form = root.Transform.Add(new Node { Name = "form", Stretch = true });
        form.AddComponent<CanvasGroup>();
        return root;
    }

    public static RectTransform FormOf(GameObject root) => (RectTransform)root.Transform.GetChild(0);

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
}
