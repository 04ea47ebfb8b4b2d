/*
 * Builds the mission picker from the world's mission catalogue, so the number of buttons and pages
 * follows the catalogue's length. Pages are created first, because each button is then placed
 * under the page its index belongs to. Array indexes count from 0, while the mission number shown,
 * stored on the lock and sent to the panel counts from 1. The panel component is attached before
 * the loop so that the click handlers can call it, and gets the finished arrays afterwards.
 */
using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/LevelPanel": a button per mission, six to a page, with the unlock-all offer.</summary>
public static class LevelPanelTemplate
{
    /// <summary>
    /// Both the page count and the button positions depend on this. The layout below has three
    /// columns and room for two rows, so a larger value would push buttons into a third row and off
    /// the page area.
    /// </summary>
    public const int PerPage = 6;

    public static GameObject Build(World world, Transform? parent)
    {
        var root = UiKit.PanelRoot(world, nameof(LevelPanel), parent);
        var form = UiKit.FormOf(root);
        var dialog = form.Add(new DialogBox { Name = "dialog", Size = new Vector2(940, 600), Title = PanelTexts.Missions });
        var d = dialog.Transform;
        var panel = DialogTemplates.Attach<LevelPanel>(root, form);

        var missions = MissionCatalog.Of(world).Missions;
        // Integer division rounded up: 12 missions give 17 / 6 = 2 pages and 13 give 18 / 6 = 3.
        // An empty catalogue gives 5 / 6 = 0, so no pages or buttons are made.
        int pageCount = (missions.Count + PerPage - 1) / PerPage;
        var pages = new GameObject[pageCount];
        var buttons = new GameObject[missions.Count];
        for (int p = 0; p < pageCount; p++)
        {
            pages[p] = d.Add(new Node { Name = $"pages[{p}]", Size = new Vector2(860, 400) });
            // Only the first page starts visible; the others share its place and would overlap it.
            pages[p].SetActive(p == 0);
        }
        for (int i = 0; i < missions.Count; i++)
        {
            // Declared inside the loop, so each click handler below captures its own number.
            // Capturing i instead would make all handlers see its final value.
            int mission = i + 1;
            int onPage = i % PerPage;
            var page = pages[i / PerPage].Transform;
            // Three columns 280 apart and rows 190 apart. For example, index 10 is on page 1 with
            // onPage 4, which is column 1, row 1, at (0, -95).
            var pos = new Vector2(-280 + (onPage % 3) * 280, 95 - (onPage / 3) * 190);
            var b = page.Add(new PushButton { Name = $"levelButtons[{i}]", Position = pos, Size = new Vector2(250, 170), Style = UiKit.ButtonStyle.Secondary });
            b.Transform.Add(new Label
            {
                Name = "number",
                Position = new Vector2(0, 22),
                Size = new Vector2(200, 70),
                Text = mission.ToString(CultureInfo.InvariantCulture),
                FontSize = 56,
                Bold = true,
                Shadow = true,
            });
            // The second child is the lock: it covers the button (which cannot be pressed while locked)
            // so that a click on a locked mission is still answered.
            var lockVeil = b.Transform.Add(new Box
            {
                Name = "lock",
                Size = new Vector2(250, 170),
                Colour = new Color(0.03f, 0.04f, 0.07f, 0.45f),
                Radius = 10f,
                RaycastTarget = true,
            });
            // The veil takes the click in the button's place, so it needs the mission number
            // itself, along with the button's transform as its Face.
            var answer = lockVeil.GameObject.AddComponent<LockedMission>();
            answer.Mission = mission;
            answer.Face = b.Transform;
            answer.AnswersClick = true;
            lockVeil.Transform.Add(new Icon
            {
                Name = "padlock",
                Anchor = UiKit.TopRight,
                Position = new Vector2(-30, -30),
                Size = new Vector2(40),
                Shape = ImageShape.Lock,
                Colour = UiStyle.Amber,
            });
            // Added after the lock so that the lock keeps its position among the button's
            // children.
            b.Transform.Add(new Label { Name = "name", Anchor = UiKit.Bottom, Position = new Vector2(0, 30), Size = new Vector2(230, 30), Text = missions[i].Name, Style = TextStyles.SmallPale });
            // The handler passes the 1-based mission number, not the array index.
            b.OnClick.AddListener(() => panel.GetClickLevelID(mission));
            buttons[i] = b.GameObject;
        }
        panel.levelButtons = buttons;
        panel.pages = pages;
        panel.CloseBtn = d.Add(DialogTemplates.CloseButton("CloseBtn"));
        panel.pagePrevButton = d.Add(new PushButton
        {
            Name = "pagePrevButton",
            Tooltip = PanelTexts.PrevPageTip,
            Anchor = UiKit.Bottom,
            Position = new Vector2(-120, 56),
            Size = new Vector2(64, 56),
            Icon = ImageShape.ArrowLeft,
            Style = UiKit.ButtonStyle.Round,
        });
        panel.pageNextButton = d.Add(new PushButton
        {
            Name = "pageNextButton",
            Tooltip = PanelTexts.NextPageTip,
            Anchor = UiKit.Bottom,
            Position = new Vector2(120, 56),
            Size = new Vector2(64, 56),
            Icon = ImageShape.ArrowRight,
            Style = UiKit.ButtonStyle.Round,
        });
        panel.pageText = d.Add(new Label { Name = "pageText", Anchor = UiKit.Bottom, Position = new Vector2(0, 56), Size = new Vector2(140, 40), Text = "1 / 2", Style = TextStyles.BodyPale });
        panel.unlockButton = d.Add(new PushButton
        {
            Name = "unlockButton",
            Anchor = UiKit.BottomLeft,
            Position = new Vector2(130, 56),
            Size = new Vector2(210, 56),
            Text = PanelTexts.UnlockAll,
            Icon = ImageShape.Lock,
            FontSize = UiStyle.Small + 2,
        });
        return root;
    }
}
