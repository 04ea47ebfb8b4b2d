/*
 * Builds the settings dialog. Build attaches SettingPanel to the frame and calls Row for music and
 * for sound; Row writes each pair of buttons straight into the panel's fields through its out
 * parameters.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/SettingPanel": the music and sound switches, each an on and an off button in one place.</summary>
public static class SettingPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(SettingPanel), PanelTexts.Settings, new Vector2(560, 440), out var root, out var form);
        var panel = DialogTemplates.Attach<SettingPanel>(root, form);
        Row(d, 60, ImageShape.Music, PanelTexts.Music, "musicOpenBtn", "musicCloseBtn", out panel.musicOpenBtn, out panel.musicCloseBtn);
        Row(d, -40, ImageShape.Speaker, PanelTexts.Sound, "soundOpenBtn", "soundCloseBtn", out panel.soundOpenBtn, out panel.soundCloseBtn);
        panel.email = Ui.Label(d, "email", "", UiStyle.Small, Ui.Bottom, new Vector2(0, 110), new Vector2(500, 28), UiStyle.TextPale);
        panel.closeBtn = Ui.Button(d, "closeBtn", PanelTexts.Close, Ui.Bottom, new Vector2(0, 55), new Vector2(220, 60), Ui.ButtonStyle.Secondary, ImageShape.Cross);
        return root;
    }

    /// <summary>
    /// Builds one switch at height y. The caption text also forms the names of the icon and label
    /// nodes, so changing the wording renames them, while the button names are passed in.
    /// </summary>
    private static void Row(Transform d, float y, ImageShape icon, string label, string openName, string closeName, out Button? open, out Button? close)
    {
        Ui.Icon(d, label + "Icon", icon, Ui.Center, new Vector2(-200, y), 48, UiStyle.Amber);
        Ui.Label(d, label + "Label", label, UiStyle.Body + 2, Ui.Center, new Vector2(-80, y), new Vector2(180, 50), UiStyle.TextWhite, TextAlign.Left, bold: true);
        // On and Off share one position and size and Row hides neither, so which of them shows has
        // to be set through the panel's fields.
        open = Ui.Button(d, openName, PanelTexts.On, Ui.Center, new Vector2(150, y), new Vector2(150, 58), Ui.ButtonStyle.Success);
        close = Ui.Button(d, closeName, PanelTexts.Off, Ui.Center, new Vector2(150, y), new Vector2(150, 58), Ui.ButtonStyle.Danger);
    }
}
