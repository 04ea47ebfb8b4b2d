using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/LostPanel": mission failed, with replay and home.</summary>
public static class LostPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(LostPanel), PanelTexts.Defeat, new Vector2(640, 420), out var root, out var form);
        UiKit.Icon(d, "icon", ImageShape.Cross, UiKit.Center, new Vector2(0, 60), 90, UiStyle.Danger);
        UiKit.Label(d, "body", PanelTexts.DefeatBody, UiStyle.Body, UiKit.Center, new Vector2(0, -30), new Vector2(560, 40), UiStyle.TextPale);
        var panel = DialogTemplates.Attach<LostPanel>(root, form);
        panel.homeBtn = UiKit.Button(d, "homeBtn", PanelTexts.Home, UiKit.Bottom, DialogTemplates.RowPosition(0, 2, 250), new Vector2(220, 64), UiKit.ButtonStyle.Secondary, ImageShape.Door);
        panel.restartBtn = UiKit.Button(d, "restartBtn", PanelTexts.Replay, UiKit.Bottom, DialogTemplates.RowPosition(1, 2, 250), new Vector2(220, 64), UiKit.ButtonStyle.Primary, ImageShape.Ring);
        return root;
    }
}
