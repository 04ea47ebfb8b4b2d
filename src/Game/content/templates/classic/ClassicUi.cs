using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>Small layout helpers shared by the classic screens' builders, on top of the house UI kit.</summary>
public static class ClassicUi
{
    /// <summary>Sort order of the classic layer's canvas: above the panel canvas (10).</summary>
    public const int CanvasOrder = 20;

    /// <summary>A full-screen screen root that takes the pointer everywhere, so the panel layer below is not clicked.</summary>
    public static GameObject Screen(Transform parent, string name, Color? backdrop = null)
    {
        var go = UiKit.Fill(parent, name);
        var img = go.AddComponent<Image>();
        img.Color = backdrop ?? Color.Clear;
        img.RaycastTarget = true;
        return go;
    }

    /// <summary>A dark slate side panel with an amber edge.</summary>
    public static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = UiKit.Node(parent, name, anchor, pos, size);
        var bg = go.AddComponent<Image>();
        // Opaque: the panel layer's column lies underneath.
        bg.Color = UiStyle.Slate.WithAlpha(1f);
        bg.CornerRadius = UiStyle.Radius;
        bg.OutlineColor = UiStyle.Amber;
        bg.OutlineWidth = 2.5f;
        bg.RaycastTarget = true;
        return go;
    }

    /// <summary>A button wired to one action.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 pos, Vector2 size, Action onClick,
        UiKit.ButtonStyle style = UiKit.ButtonStyle.Primary, ImageShape? icon = null, float fontSize = UiStyle.Body)
    {
        var b = UiKit.Button(parent, name, label, anchor, pos, size, style, icon, fontSize);
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A modal dialog over a screen: a dim full-screen catcher with a framed box; inactive until opened.</summary>
    public static GameObject Modal(Transform parent, string name, Vector2 size, string title, out Transform box)
    {
        var root = Screen(parent, name, UiStyle.Dim);
        box = UiKit.Dialog(root.Transform, "dialog", size, title).Transform;
        root.SetActive(false);
        return root;
    }

    /// <summary>A labelled stat bar; returns the fill image.</summary>
    public static Image StatBar(Transform parent, string name, string label, Vector2 pos, float width)
    {
        UiKit.Label(parent, name + "Label", label, UiStyle.Small, UiKit.Top, pos + new Vector2(-width / 2 + 60, 0), new Vector2(120, 26), UiStyle.TextPale, TextAlign.Left);
        var bar = UiKit.Bar(parent, name, UiKit.Top, pos + new Vector2(60, 0), new Vector2(width - 120, 20), UiStyle.Energy);
        return bar.Fill!;
    }
}
