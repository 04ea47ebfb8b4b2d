/*
 * Assembles the mission selection dialog. The number of missions decides how many pages are made,
 * and each mission gets a numbered, named button with a lock on the page it belongs to. Build
 * wires each mission button to LevelPanel.GetClickLevelID, while the close, paging and unlock
 * buttons are just handed to the component.
 */
using System.Globalization;
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/LevelPanel": eleven mission buttons over two pages, with the unlock-all offer.</summary>
public static class LevelPanelTemplate
{
    /// <summary>
    /// Fits the layout below of three columns by two rows. A larger value would put a third row at
    /// y = -285, outside the 400-high page.
    /// </summary>
    public const int PerPage = 6;

    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.PanelRoot(world, nameof(LevelPanel), parent);
        var form = Ui.FormOf(root);
        var dialog = Ui.Dialog(form, "dialog", new Vector2(940, 600), PanelTexts.Missions);
        var d = dialog.Transform;
        var panel = DialogTemplates.Attach<LevelPanel>(root, form);

        // Division rounded up, so a partly filled page still counts. Eleven missions give (11 + 5)
        // / 6 = 2 pages, and twelve give 2 as well.
        int pageCount = (MissionNames.Count + PerPage - 1) / PerPage;
        var pages = new GameObject[pageCount];
        var buttons = new GameObject[MissionNames.Count];
        for (int p = 0; p < pageCount; p++)
        {
            pages[p] = Ui.Node(d, $"pages[{p}]", Ui.Center, new Vector2(0, 0), new Vector2(860, 400));
            // Only the first page starts active; the pages overlap, so just one should be shown at
            // a time.
            pages[p].SetActive(p == 0);
        }
        for (int i = 0; i < MissionNames.Count; i++)
        {
            // Missions are numbered from 1 while the arrays start at 0. The local is declared
            // inside the loop, so each click listener captures its own number; capturing i would
            // give all of them its final value.
            int mission = i + 1;
            int onPage = i % PerPage;
            var page = pages[i / PerPage].Transform;
            // Example: i = 7 is mission 8, on page 1 with onPage = 1, which gives column 1, row 0
            // and the position (0, 95).
            var pos = new Vector2(-280 + (onPage % 3) * 280, 95 - (onPage / 3) * 190);
            var b = Ui.Button(page, $"levelButtons[{i}]", "", Ui.Center, pos, new Vector2(250, 170), Ui.ButtonStyle.Secondary);
            Ui.Label(b.Transform, "number", mission.ToString(CultureInfo.InvariantCulture), 56, Ui.Center, new Vector2(0, 22), new Vector2(200, 70), UiStyle.TextWhite, bold: true, shadow: true);
            var lockIcon = Ui.Icon(b.Transform, "lock", ImageShape.Lock, Ui.TopRight, new Vector2(-30, -30), 40, UiStyle.Amber);
            lockIcon.GameObject.SetActive(true);
            // Names is indexed by mission number, so it needs an entry at index Count.
            Ui.Label(b.Transform, "name", MissionNames.Names[mission], UiStyle.Small, Ui.Bottom, new Vector2(0, 30), new Vector2(230, 30), UiStyle.TextPale);
            b.OnClick.AddListener(() => panel.GetClickLevelID(mission));
            buttons[i] = b.GameObject;
        }
        panel.levelButtons = buttons;
        panel.pages = pages;
        panel.CloseBtn = Ui.Button(d, "CloseBtn", "", Ui.TopRight, new Vector2(-36, -34), new Vector2(52, 52), Ui.ButtonStyle.Round, ImageShape.Cross);
        panel.pagePrevButton = Ui.Button(d, "pagePrevButton", "", Ui.Bottom, new Vector2(-120, 56), new Vector2(64, 56), Ui.ButtonStyle.Round, ImageShape.ArrowLeft);
        panel.pageNextButton = Ui.Button(d, "pageNextButton", "", Ui.Bottom, new Vector2(120, 56), new Vector2(64, 56), Ui.ButtonStyle.Round, ImageShape.ArrowRight);
        // The starting text is a literal and does not follow pageCount.
        panel.pageText = Ui.Label(d, "pageText", "1 / 2", UiStyle.Body, Ui.Bottom, new Vector2(0, 56), new Vector2(140, 40), UiStyle.TextPale);
        panel.unlockButton = Ui.Button(d, "unlockButton", PanelTexts.UnlockAll, Ui.BottomLeft, new Vector2(130, 56), new Vector2(210, 56), Ui.ButtonStyle.Primary, ImageShape.Lock, UiStyle.Small + 2);
        return root;
    }
}
