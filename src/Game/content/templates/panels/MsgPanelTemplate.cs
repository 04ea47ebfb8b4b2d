/*
 * Builds the objective dialog with an icon on the left, the message beside it and one button at
 * the bottom, then gives the message and the button to the MsgPanel component.
 */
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
        d.Add(new Icon { Name = "icon", Anchor = UiKit.Left, Position = new Vector2(80, 20), Size = new Vector2(72), Shape = ImageShape.Crosshair, Colour = UiStyle.Amber });
        var panel = DialogTemplates.Attach<MsgPanel>(root, form);
        // Starts with the default objective; the label is kept on the panel so the text can be
        // replaced. It is left-aligned and shifted 50 to the right to clear the icon.
        panel.message = d.Add(new Label
        {
            Name = "message",
            Position = new Vector2(50, 20),
            Size = new Vector2(500, 160),
            Text = PanelTexts.ObjectiveDefault,
            FontSize = UiStyle.Body + 2,
            Align = TextAlign.Left,
        });
        panel.okBtm = d.Add(new PushButton { Name = "okBtm", Anchor = UiKit.Bottom, Position = new Vector2(0, 62), Size = new Vector2(240, 68), Text = PanelTexts.Ok, Icon = ImageShape.Check });
        return root;
    }
}
