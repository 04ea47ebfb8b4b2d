using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/MsgPanel": the objective box with one OK button.</summary>
public static class MsgPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(MsgPanel), PanelTexts.Objective, new Vector2(680, 380), out var root, out var form);
        UiKit.Icon(d, "icon", ImageShape.Crosshair, UiKit.Left, new Vector2(80, 20), 72, UiStyle.Amber);
        var panel = DialogTemplates.Attach<MsgPanel>(root, form);
        panel.message = UiKit.Label(d, "message", PanelTexts.ObjectiveDefault, UiStyle.Body + 2, UiKit.Center, new Vector2(50, 20), new Vector2(500, 160), UiStyle.TextWhite, TextAlign.Left);
        panel.okBtm = UiKit.Button(d, "okBtm", PanelTexts.Ok, UiKit.Bottom, new Vector2(0, 62), new Vector2(240, 68), UiKit.ButtonStyle.Primary, ImageShape.Check);
        return root;
    }
}
