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
        panel.resumeBtn = UiKit.Button(d, "resumeBtn", PanelTexts.Resume, UiKit.Center, new Vector2(0, 70), new Vector2(320, 72), UiKit.ButtonStyle.Primary, ImageShape.Play);
        panel.restartBtn = UiKit.Button(d, "restartBtn", PanelTexts.Restart, UiKit.Center, new Vector2(0, -20), new Vector2(320, 64), UiKit.ButtonStyle.Secondary, ImageShape.Ring);
        panel.homeBtn = UiKit.Button(d, "homeBtn", PanelTexts.Home, UiKit.Center, new Vector2(0, -104), new Vector2(320, 64), UiKit.ButtonStyle.Secondary, ImageShape.Door);
        return root;
    }
}
