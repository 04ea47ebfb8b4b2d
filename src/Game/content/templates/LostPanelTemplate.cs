/*
 * Assembles the dialog shown when a mission is lost. Frame makes the root and box, Attach supplies
 * the LostPanel component, and the home and replay buttons are stored in its fields. No listener
 * is added here, so leaving or restarting the mission is up to that component.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/LostPanel": mission failed, with replay and home.</summary>
public static class LostPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(LostPanel), PanelTexts.Defeat, new Vector2(640, 420), out var root, out var form);
        Ui.Icon(d, "icon", ImageShape.Cross, Ui.Center, new Vector2(0, 60), 90, UiStyle.Danger);
        Ui.Label(d, "body", PanelTexts.DefeatBody, UiStyle.Body, Ui.Center, new Vector2(0, -30), new Vector2(560, 40), UiStyle.TextPale);
        var panel = DialogTemplates.Attach<LostPanel>(root, form);
        panel.homeBtn = Ui.Button(d, "homeBtn", PanelTexts.Home, Ui.Bottom, DialogTemplates.RowPosition(0, 2, 250), new Vector2(220, 64), Ui.ButtonStyle.Secondary, ImageShape.Door);
        // Index 1 of 2 puts replay at x = 125, to the right of home at -125.
        panel.restartBtn = Ui.Button(d, "restartBtn", PanelTexts.Replay, Ui.Bottom, DialogTemplates.RowPosition(1, 2, 250), new Vector2(220, 64), Ui.ButtonStyle.Primary, ImageShape.Ring);
        return root;
    }
}
