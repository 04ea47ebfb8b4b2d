using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/LoadPanel": the loading screen before a mission.</summary>
public static class LoadPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = UiKit.PanelRoot(world, nameof(LoadPanel), parent, dim: false);
        var bg = root.AddComponent<Image>();
        bg.Color = Color.FromHex("#0B111C");
        bg.GradientTop = Color.FromHex("#22324A");
        var form = UiKit.FormOf(root);
        UiKit.Icon(form, "reticle", ImageShape.Crosshair, UiKit.Center, new Vector2(0, 90), 120, UiStyle.Amber);
        UiKit.Label(form, "title", PanelTexts.Deploying, 48, UiKit.Center, new Vector2(0, -30), new Vector2(900, 70), UiStyle.TextWhite, bold: true, shadow: true);
        var slider = UiKit.Bar(form, "slider", UiKit.Center, new Vector2(0, -130), new Vector2(640, 26));
        var panel = DialogTemplates.Attach<LoadPanel>(root, form);
        panel.slider = slider;
        return root;
    }
}
