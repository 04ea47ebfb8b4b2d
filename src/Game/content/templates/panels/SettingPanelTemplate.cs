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
        panel.email = UiKit.Label(d, "email", "", UiStyle.Small, UiKit.Bottom, new Vector2(0, 110), new Vector2(500, 28), UiStyle.TextPale);
        panel.closeBtn = UiKit.Button(d, "closeBtn", PanelTexts.Close, UiKit.Bottom, new Vector2(0, 55), new Vector2(220, 60), UiKit.ButtonStyle.Secondary, ImageShape.Cross);
        return root;
    }

    private static void Row(Transform d, float y, ImageShape icon, string label, string openName, string closeName, out Button? open, out Button? close)
    {
        UiKit.Icon(d, label + "Icon", icon, UiKit.Center, new Vector2(-200, y), 48, UiStyle.Amber);
        UiKit.Label(d, label + "Label", label, UiStyle.Body + 2, UiKit.Center, new Vector2(-80, y), new Vector2(180, 50), UiStyle.TextWhite, TextAlign.Left, bold: true);
        open = UiKit.Button(d, openName, PanelTexts.On, UiKit.Center, new Vector2(150, y), new Vector2(150, 58), UiKit.ButtonStyle.Success);
        close = UiKit.Button(d, closeName, PanelTexts.Off, UiKit.Center, new Vector2(150, y), new Vector2(150, 58), UiKit.ButtonStyle.Danger);
    }
}
