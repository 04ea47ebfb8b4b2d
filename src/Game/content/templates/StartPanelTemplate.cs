/*
 * Builds the title screen on a plain panel root instead of a dialog frame: a gradient background,
 * a two-part emblem, title, tagline and loading bar. StartPanel is attached last and receives the
 * bar, the one control it is given here.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/StartPanel": the title screen with its loading bar.</summary>
public static class StartPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        // No dimming is asked for, as the root gets its own background image just below.
        var root = Ui.PanelRoot(world, nameof(StartPanel), parent, dim: false);
        var bg = root.AddComponent<Image>();
        bg.Color = Color.FromHex("#0E1420");
        bg.GradientTop = Color.FromHex("#2A3A55");
        var form = Ui.FormOf(root);
        Ui.Icon(form, "emblem", ImageShape.Shield, Ui.Center, new Vector2(0, 150), 150, UiStyle.Amber);
        Ui.Icon(form, "emblemStar", ImageShape.Star, Ui.Center, new Vector2(0, 155), 64, UiStyle.SlateDark);
        Ui.Label(form, "title", PanelTexts.GameTitle, 72, Ui.Center, new Vector2(0, 10), new Vector2(900, 100), UiStyle.TextWhite, bold: true, shadow: true);
        Ui.Label(form, "tagline", PanelTexts.Tagline, UiStyle.Body, Ui.Center, new Vector2(0, -50), new Vector2(900, 40), UiStyle.Amber);
        // The bar is held in a local because the panel that takes it is attached further down.
        var slider = Ui.Bar(form, "slider", Ui.Center, new Vector2(0, -200), new Vector2(640, 26));
        Ui.Label(form, "loadingText", PanelTexts.Loading, UiStyle.Small, Ui.Center, new Vector2(0, -240), new Vector2(640, 30), UiStyle.TextPale);
        var panel = DialogTemplates.Attach<StartPanel>(root, form);
        panel.slider = slider;
        return root;
    }
}
