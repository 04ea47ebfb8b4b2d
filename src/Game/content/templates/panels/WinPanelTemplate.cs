/*
 * Builds the victory dialog: three stars, two lines of text and a row of three buttons. The parts
 * are made first, then WinPanel is attached and given the stars, both labels and the buttons.
 */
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
        // Filled left to right, so index 0 is the left star. The x values are -100, 0 and 100; the
        // middle star is raised from 70 to 86 and is 96 wide instead of 76.
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
            stars[i] = d.Add(new Icon
            {
                Name = $"star{i}",
                Position = new Vector2((i - 1) * 100, 70 + (i == 1 ? 16 : 0)),
                Size = new Vector2(i == 1 ? 96 : 76),
                Shape = ImageShape.Star,
                Colour = UiStyle.Gold,
            });
        var body = d.Add(new Label { Name = "body", Position = new Vector2(0, -30), Size = new Vector2(600, 40), Text = PanelTexts.VictoryBody, Style = TextStyles.BodyPale });
        // Gets no text here; the panel receives the label as summaryText.
        var summary = d.Add(new Label { Name = "summary", Position = new Vector2(0, -72), Size = new Vector2(600, 32), Style = TextStyles.SmallPale });
        var panel = DialogTemplates.Attach<WinPanel>(root, form);
        panel.stars = stars;
        panel.summaryText = summary;
        panel.bodyText = body;
        // The three buttons share the row count, step and width and differ in index: home 0,
        // replay 1, next 2.
        panel.homeBtn = d.Add(DialogTemplates.RowButton(0, 3, 210, width: 190) with { Name = "homeBtn", Text = PanelTexts.Home, Icon = ImageShape.Door, Style = UiKit.ButtonStyle.Secondary });
        panel.restartBtn = d.Add(DialogTemplates.RowButton(1, 3, 210, width: 190) with { Name = "restartBtn", Text = PanelTexts.Replay, Icon = ImageShape.Ring, Style = UiKit.ButtonStyle.Secondary });
        panel.nextBtn = d.Add(DialogTemplates.RowButton(2, 3, 210, width: 190) with { Name = "nextBtn", Text = PanelTexts.Next, Icon = ImageShape.ArrowRight });
        return root;
    }
}
