using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/PausePanel": resume, restart, the options and quit to the menu (home).</summary>
public static class PausePanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(PausePanel), PanelTexts.Paused, new Vector2(460, 470), out var root, out var form);
        var panel = DialogTemplates.Attach<PausePanel>(root, form);
        // The box sits low enough that Resume is under the screen's centre, where the freed pointer
        // appears: a click that was meant as a shot resumes the mission rather than restarting it.
        ((RectTransform)d).AnchoredPosition = new Vector2(0, -110);
        panel.resumeBtn = d.Add(new PushButton { Name = "resumeBtn", Position = new Vector2(0, 110), Size = new Vector2(320, 72), Text = PanelTexts.Resume, Icon = ImageShape.Play });
        panel.restartBtn = d.Add(new PushButton
        {
            Name = "restartBtn",
            Position = new Vector2(0, 24),
            Size = new Vector2(320, 64),
            Text = PanelTexts.Restart,
            Icon = ImageShape.Ring,
            Style = UiKit.ButtonStyle.Secondary,
        });
        panel.optionsBtn = d.Add(new PushButton
        {
            Name = "optionsBtn",
            Position = new Vector2(0, -56),
            Size = new Vector2(320, 64),
            Text = OptionsTexts.Options,
            Icon = ImageShape.Gear,
            Style = UiKit.ButtonStyle.Secondary,
        });
        panel.homeBtn = d.Add(new PushButton
        {
            Name = "homeBtn",
            Position = new Vector2(0, -136),
            Size = new Vector2(320, 64),
            Text = OptionsTexts.QuitToMenu,
            Icon = ImageShape.Door,
            Style = UiKit.ButtonStyle.Secondary,
        });
        return root;
    }
}
