/*
 * Builds the title screen straight on a panel root, without the dialog frame, and paints a
 * vertical gradient as its background. The emblem, title, tagline, progress bar and loading text
 * are added to the form, then StartPanel is attached and given the bar. The texts and icons are
 * not handed over.
 */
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
        // Dimming is turned off here because the root carries its own full background image.
        var root = UiKit.PanelRoot(world, nameof(StartPanel), parent, dim: false);
        var bg = root.AddComponent<Image>();
        bg.Color = Color.FromHex("#0E1420");
        bg.GradientTop = Color.FromHex("#2A3A55");
        var form = UiKit.FormOf(root);
        form.Add(new Icon { Name = "emblem", Position = new Vector2(0, 150), Size = new Vector2(150), Shape = ImageShape.Shield, Colour = UiStyle.Amber });
        // The star sits 5 above the shield's centre and is added after it, so that it shows on the
        // shield.
        form.Add(new Icon { Name = "emblemStar", Position = new Vector2(0, 155), Size = new Vector2(64), Shape = ImageShape.Star, Colour = UiStyle.SlateDark });
        form.Add(new Label { Name = "title", Position = new Vector2(0, 10), Size = new Vector2(900, 100), Text = PanelTexts.GameTitle, FontSize = 72, Bold = true, Shadow = true });
        form.Add(new Label { Name = "tagline", Position = new Vector2(0, -50), Size = new Vector2(900, 40), Text = PanelTexts.Tagline, FontSize = UiStyle.Body, Colour = UiStyle.Amber });
        // Kept in a local because the panel component that receives it is attached only after the
        // form is filled.
        var slider = form.Add(new ProgressBar { Name = "slider", Position = new Vector2(0, -200), Size = new Vector2(640, 26) });
        form.Add(new Label { Name = "loadingText", Position = new Vector2(0, -240), Size = new Vector2(640, 30), Text = PanelTexts.Loading, Style = TextStyles.SmallPale });
        var panel = DialogTemplates.Attach<StartPanel>(root, form);
        panel.slider = slider;
        return root;
    }
}
