/*
 * Assembles the loading screen with a reticle, a title and a progress bar. The root is made
 * without the usual dimming and gets its own gradient image instead. LoadPanel receives the bar as
 * its slider and has to move it; the rest is static.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/LoadPanel": the loading screen before a mission.</summary>
public static class LoadPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.PanelRoot(world, nameof(LoadPanel), parent, dim: false);
        var bg = root.AddComponent<Image>();
        bg.Color = Color.FromHex("#0B111C");
        bg.GradientTop = Color.FromHex("#22324A");
        var form = Ui.FormOf(root);
        Ui.Icon(form, "reticle", ImageShape.Crosshair, Ui.Center, new Vector2(0, 90), 120, UiStyle.Amber);
        Ui.Label(form, "title", PanelTexts.Deploying, 48, Ui.Center, new Vector2(0, -30), new Vector2(900, 70), UiStyle.TextWhite, bold: true, shadow: true);
        var slider = Ui.Bar(form, "slider", Ui.Center, new Vector2(0, -130), new Vector2(640, 26));
        var panel = DialogTemplates.Attach<LoadPanel>(root, form);
        panel.slider = slider;
        return root;
    }
}
