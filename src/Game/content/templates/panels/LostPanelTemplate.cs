/*
 * Builds the defeat dialog from the shared frame, notice and row-button helpers, then hands the
 * text and both buttons to the LostPanel component.
 */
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
        var body = DialogTemplates.Notice(d, ImageShape.Cross, UiStyle.Danger, 60, PanelTexts.DefeatBody, -30, new Vector2(560, 40));
        var panel = DialogTemplates.Attach<LostPanel>(root, form);
        // The notice's own text label is kept, so the default defeat message can be replaced by a
        // specific reason.
        panel.reasonText = body;
        // RowButton(0, 2, 250) describes the first of two buttons; the with expression copies it
        // and changes only the listed properties.
        panel.homeBtn = d.Add(DialogTemplates.RowButton(0, 2, 250) with { Name = "homeBtn", Text = PanelTexts.Home, Icon = ImageShape.Door, Style = UiKit.ButtonStyle.Secondary });
        panel.restartBtn = d.Add(DialogTemplates.RowButton(1, 2, 250) with { Name = "restartBtn", Text = PanelTexts.Replay, Icon = ImageShape.Ring });
        return root;
    }
}
