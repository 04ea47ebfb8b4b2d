using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/WinPanel": mission complete, with next, replay and home.</summary>
public static class WinPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(WinPanel), PanelTexts.Victory, new Vector2(680, 440), out var root, out var form);
        for (int i = 0; i < 3; i++)
            UiKit.Icon(d, $"star{i}", ImageShape.Star, UiKit.Center, new Vector2((i - 1) * 100, 70 + (i == 1 ? 16 : 0)), i == 1 ? 96 : 76, UiStyle.Gold);
        UiKit.Label(d, "body", PanelTexts.VictoryBody, UiStyle.Body, UiKit.Center, new Vector2(0, -30), new Vector2(600, 40), UiStyle.TextPale);
        var panel = DialogTemplates.Attach<WinPanel>(root, form);
        panel.homeBtn = UiKit.Button(d, "homeBtn", PanelTexts.Home, UiKit.Bottom, DialogTemplates.RowPosition(0, 3, 210), new Vector2(190, 64), UiKit.ButtonStyle.Secondary, ImageShape.Door);
        panel.restartBtn = UiKit.Button(d, "restartBtn", PanelTexts.Replay, UiKit.Bottom, DialogTemplates.RowPosition(1, 3, 210), new Vector2(190, 64), UiKit.ButtonStyle.Secondary, ImageShape.Ring);
        panel.nextBtn = UiKit.Button(d, "nextBtn", PanelTexts.Next, UiKit.Bottom, DialogTemplates.RowPosition(2, 3, 210), new Vector2(190, 64), UiKit.ButtonStyle.Primary, ImageShape.ArrowRight);
        return root;
    }
}
