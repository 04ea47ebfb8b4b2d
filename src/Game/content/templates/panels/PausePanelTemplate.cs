using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/PausePanel": resume, restart and home.</summary>
public static class PausePanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(PausePanel), PanelTexts.Paused, new Vector2(460, 480), out var root, out var form);
        var panel = DialogTemplates.Attach<PausePanel>(root, form);
        panel.resumeBtn = d.Add(new PushButton { Name = "resumeBtn", Position = new Vector2(0, 70), Size = new Vector2(320, 72), Text = PanelTexts.Resume, Icon = ImageShape.Play });
        panel.restartBtn = d.Add(new PushButton
        {
            Name = "restartBtn",
            Position = new Vector2(0, -20),
            Size = new Vector2(320, 64),
            Text = PanelTexts.Restart,
            Icon = ImageShape.Ring,
            Style = UiKit.ButtonStyle.Secondary,
        });
        panel.homeBtn = d.Add(new PushButton
        {
            Name = "homeBtn",
            Position = new Vector2(0, -104),
            Size = new Vector2(320, 64),
            Text = PanelTexts.Home,
            Icon = ImageShape.Door,
            Style = UiKit.ButtonStyle.Secondary,
        });
        return root;
    }
}
