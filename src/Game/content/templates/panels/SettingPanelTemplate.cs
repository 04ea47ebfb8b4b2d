/*
 * Builds the small settings dialog for music and sound and stores its controls in a SettingPanel.
 * Each switch is a pair of buttons in one spot, made by Row, and the panel shows whichever fits
 * the current state. No state is read and no click handler is added here.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/SettingPanel": the music and sound switches, each an on and an off button in one place.</summary>
public static class SettingPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(SettingPanel), PanelTexts.Settings, new Vector2(560, 440), out var root, out var form);
        var panel = DialogTemplates.Attach<SettingPanel>(root, form);
        Row(d, 60, ImageShape.Music, PanelTexts.Music, "musicOpenBtn", "musicCloseBtn", out panel.musicOpenBtn, out panel.musicCloseBtn);
        Row(d, -40, ImageShape.Speaker, PanelTexts.Sound, "soundOpenBtn", "soundCloseBtn", out panel.soundOpenBtn, out panel.soundCloseBtn);
        // Only placed and styled: it has no text until the panel writes one.
        panel.email = d.Add(new Label { Name = "email", Anchor = UiKit.Bottom, Position = new Vector2(0, 110), Size = new Vector2(500, 28), Style = TextStyles.SmallPale });
        panel.closeBtn = d.Add(new PushButton
        {
            Name = "closeBtn",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 55),
            Size = new Vector2(220, 60),
            Text = PanelTexts.Close,
            Icon = ImageShape.Cross,
            Style = UiKit.ButtonStyle.Secondary,
        });
        return root;
    }

    /// <summary>
    /// Both buttons get the same position and are left active, so one must be hidden for the pair
    /// to read as a switch. The icon and label nodes are named from the displayed text, so their
    /// names change with it; the button names are passed in and stay fixed.
    /// </summary>
    private static void Row(Transform d, float y, ImageShape icon, string label, string openName, string closeName, out Button? open, out Button? close)
    {
        d.Add(new Icon { Name = label + "Icon", Position = new Vector2(-200, y), Size = new Vector2(48), Shape = icon, Colour = UiStyle.Amber });
        d.Add(new Label { Name = label + "Label", Position = new Vector2(-80, y), Size = new Vector2(180, 50), Text = label, FontSize = UiStyle.Body + 2, Align = TextAlign.Left, Bold = true });
        open = d.Add(new PushButton { Name = openName, Position = new Vector2(150, y), Size = new Vector2(150, 58), Text = PanelTexts.On, Style = UiKit.ButtonStyle.Success });
        close = d.Add(new PushButton { Name = closeName, Position = new Vector2(150, y), Size = new Vector2(150, 58), Text = PanelTexts.Off, Style = UiKit.ButtonStyle.Danger });
    }
}
