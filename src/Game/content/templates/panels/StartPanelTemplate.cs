using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/StartPanel": the title screen with its loading bar.</summary>
public static class StartPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = UiKit.PanelRoot(world, nameof(StartPanel), parent, dim: false);
        var bg = root.AddComponent<Image>();
        bg.Color = Color.FromHex("#0E1420");
        bg.GradientTop = Color.FromHex("#2A3A55");
        var form = UiKit.FormOf(root);
        UiKit.Icon(form, "emblem", ImageShape.Shield, UiKit.Center, new Vector2(0, 150), 150, UiStyle.Amber);
        UiKit.Icon(form, "emblemStar", ImageShape.Star, UiKit.Center, new Vector2(0, 155), 64, UiStyle.SlateDark);
        UiKit.Label(form, "title", PanelTexts.GameTitle, 72, UiKit.Center, new Vector2(0, 10), new Vector2(900, 100), UiStyle.TextWhite, bold: true, shadow: true);
        UiKit.Label(form, "tagline", PanelTexts.Tagline, UiStyle.Body, UiKit.Center, new Vector2(0, -50), new Vector2(900, 40), UiStyle.Amber);
        var slider = UiKit.Bar(form, "slider", UiKit.Center, new Vector2(0, -200), new Vector2(640, 26));
        UiKit.Label(form, "loadingText", PanelTexts.Loading, UiStyle.Small, UiKit.Center, new Vector2(0, -240), new Vector2(640, 30), UiStyle.TextPale);
        var panel = DialogTemplates.Attach<StartPanel>(root, form);
        panel.slider = slider;
        return root;
    }
}
