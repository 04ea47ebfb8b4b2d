/*
 * Builds a full-screen backdrop with a reticle, a title and a progress bar, and gives the bar to
 * the LoadPanel component, which is the only part it needs to reach.
 */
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
        // The dimming layer is turned off because the root gets its own gradient image just below.
        var root = UiKit.PanelRoot(world, nameof(LoadPanel), parent, dim: false);
        var bg = root.AddComponent<Image>();
        bg.Color = Color.FromHex("#0B111C");
        bg.GradientTop = Color.FromHex("#22324A");
        var form = UiKit.FormOf(root);
        form.Add(new Icon { Name = "reticle", Position = new Vector2(0, 90), Size = new Vector2(120), Shape = ImageShape.Crosshair, Colour = UiStyle.Amber });
        form.Add(new Label { Name = "title", Position = new Vector2(0, -30), Size = new Vector2(900, 70), Text = PanelTexts.Deploying, FontSize = 48, Bold = true, Shadow = true });
        var slider = form.Add(new ProgressBar { Name = "slider", Position = new Vector2(0, -130), Size = new Vector2(640, 26) });
        var panel = DialogTemplates.Attach<LoadPanel>(root, form);
        // Without this assignment the panel would have no reference to the bar it is meant to
        // fill.
        panel.slider = slider;
        return root;
    }
}
