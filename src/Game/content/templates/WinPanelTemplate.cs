/*
 * Builds the victory dialog: a frame, three decorative stars and a line of text, then WinPanel
 * with its home, replay and next buttons stored in the panel's fields.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/WinPanel": mission complete, with next, replay and home.</summary>
public static class WinPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(WinPanel), PanelTexts.Victory, new Vector2(680, 440), out var root, out var form);
        // The middle star is larger and higher: the three sit at (-100, 70), (0, 86) and (100, 70)
        // with sizes 76, 96 and 76.
        for (int i = 0; i < 3; i++)
            Ui.Icon(d, $"star{i}", ImageShape.Star, Ui.Center, new Vector2((i - 1) * 100, 70 + (i == 1 ? 16 : 0)), i == 1 ? 96 : 76, UiStyle.Gold);
        Ui.Label(d, "body", PanelTexts.VictoryBody, UiStyle.Body, Ui.Center, new Vector2(0, -30), new Vector2(600, 40), UiStyle.TextPale);
        var panel = DialogTemplates.Attach<WinPanel>(root, form);
        // Index, count and step place the buttons; adding a fourth means changing the count in
        // each call.
        panel.homeBtn = Ui.Button(d, "homeBtn", PanelTexts.Home, Ui.Bottom, DialogTemplates.RowPosition(0, 3, 210), new Vector2(190, 64), Ui.ButtonStyle.Secondary, ImageShape.Door);
        panel.restartBtn = Ui.Button(d, "restartBtn", PanelTexts.Replay, Ui.Bottom, DialogTemplates.RowPosition(1, 3, 210), new Vector2(190, 64), Ui.ButtonStyle.Secondary, ImageShape.Ring);
        panel.nextBtn = Ui.Button(d, "nextBtn", PanelTexts.Next, Ui.Bottom, DialogTemplates.RowPosition(2, 3, 210), new Vector2(190, 64), Ui.ButtonStyle.Primary, ImageShape.ArrowRight);
        return root;
    }
}
