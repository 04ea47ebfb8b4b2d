/*
 * Builds the objective dialog: DialogTemplates.Frame gives the titled box, MsgPanel is attached
 * with the frame's form, and Build hands the panel its message label and OK button before
 * returning the root.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/MsgPanel": the objective box with one OK button.</summary>
public static class MsgPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(MsgPanel), PanelTexts.Objective, new Vector2(680, 380), out var root, out var form);
        Ui.Icon(d, "icon", ImageShape.Crosshair, Ui.Left, new Vector2(80, 20), 72, UiStyle.Amber);
        var panel = DialogTemplates.Attach<MsgPanel>(root, form);
        // The default objective text shows until something writes to the label through
        // panel.message.
        panel.message = Ui.Label(d, "message", PanelTexts.ObjectiveDefault, UiStyle.Body + 2, Ui.Center, new Vector2(50, 20), new Vector2(500, 160), UiStyle.TextWhite, TextAlign.Left);
        panel.okBtm = Ui.Button(d, "okBtm", PanelTexts.Ok, Ui.Bottom, new Vector2(0, 62), new Vector2(240, 68), Ui.ButtonStyle.Primary, ImageShape.Check);
        return root;
    }
}
