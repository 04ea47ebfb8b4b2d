/*
 * Builds the pause dialog: Frame gives the titled box, PausePanel is attached with its form, and
 * three stacked buttons are stored in the panel's fields.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/PausePanel": resume, restart and home.</summary>
public static class PausePanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(PausePanel), PanelTexts.Paused, new Vector2(460, 480), out var root, out var form);
        var panel = DialogTemplates.Attach<PausePanel>(root, form);
        // Positions are button centres with y upwards: heights 72, 64 and 64 at 70, -20 and -104
        // leave gaps of 22 and 20.
        panel.resumeBtn = Ui.Button(d, "resumeBtn", PanelTexts.Resume, Ui.Center, new Vector2(0, 70), new Vector2(320, 72), Ui.ButtonStyle.Primary, ImageShape.Play);
        panel.restartBtn = Ui.Button(d, "restartBtn", PanelTexts.Restart, Ui.Center, new Vector2(0, -20), new Vector2(320, 64), Ui.ButtonStyle.Secondary, ImageShape.Ring);
        panel.homeBtn = Ui.Button(d, "homeBtn", PanelTexts.Home, Ui.Center, new Vector2(0, -104), new Vector2(320, 64), Ui.ButtonStyle.Secondary, ImageShape.Door);
        return root;
    }
}
