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
    public const int PerPage = 6;

    public static GameObject Build(World world, Transform? parent)
    {
        var root = UiKit.PanelRoot(world, nameof(LevelPanel), parent);
        var form = UiKit.FormOf(root);
        var dialog = UiKit.Dialog(form, "dialog", new Vector2(940, 600), PanelTexts.Missions);
        var d = dialog.Transform;
        var panel = DialogTemplates.Attach<LevelPanel>(root, form);

        var missions = MissionCatalog.Of(world).Missions;
        int pageCount = (missions.Count + PerPage - 1) / PerPage;
        var pages = new GameObject[pageCount];
        var buttons = new GameObject[missions.Count];
        for (int p = 0; p < pageCount; p++)
        {
            pages[p] = UiKit.Node(d, $"pages[{p}]", UiKit.Center, new Vector2(0, 0), new Vector2(860, 400));
            pages[p].SetActive(p == 0);
        }
        for (int i = 0; i < missions.Count; i++)
        {
            int mission = i + 1;
            int onPage = i % PerPage;
            var page = pages[i / PerPage].Transform;
            var pos = new Vector2(-280 + (onPage % 3) * 280, 95 - (onPage / 3) * 190);
            var b = UiKit.Button(page, $"levelButtons[{i}]", "", UiKit.Center, pos, new Vector2(250, 170), UiKit.ButtonStyle.Secondary);
            UiKit.Label(b.Transform, "number", mission.ToString(CultureInfo.InvariantCulture), 56, UiKit.Center, new Vector2(0, 22), new Vector2(200, 70), UiStyle.TextWhite, bold: true, shadow: true);
            var lockIcon = UiKit.Icon(b.Transform, "lock", ImageShape.Lock, UiKit.TopRight, new Vector2(-30, -30), 40, UiStyle.Amber);
            lockIcon.GameObject.SetActive(true);
            UiKit.Label(b.Transform, "name", missions[i].Name, UiStyle.Small, UiKit.Bottom, new Vector2(0, 30), new Vector2(230, 30), UiStyle.TextPale);
            b.OnClick.AddListener(() => panel.GetClickLevelID(mission));
            buttons[i] = b.GameObject;
        }
        panel.levelButtons = buttons;
        panel.pages = pages;
        panel.CloseBtn = UiKit.Button(d, "CloseBtn", "", UiKit.TopRight, new Vector2(-36, -34), new Vector2(52, 52), UiKit.ButtonStyle.Round, ImageShape.Cross);
        panel.pagePrevButton = UiKit.Button(d, "pagePrevButton", "", UiKit.Bottom, new Vector2(-120, 56), new Vector2(64, 56), UiKit.ButtonStyle.Round, ImageShape.ArrowLeft);
        panel.pageNextButton = UiKit.Button(d, "pageNextButton", "", UiKit.Bottom, new Vector2(120, 56), new Vector2(64, 56), UiKit.ButtonStyle.Round, ImageShape.ArrowRight);
        panel.pageText = UiKit.Label(d, "pageText", "1 / 2", UiStyle.Body, UiKit.Bottom, new Vector2(0, 56), new Vector2(140, 40), UiStyle.TextPale);
        panel.unlockButton = UiKit.Button(d, "unlockButton", PanelTexts.UnlockAll, UiKit.BottomLeft, new Vector2(130, 56), new Vector2(210, 56), UiKit.ButtonStyle.Primary, ImageShape.Lock, UiStyle.Small + 2);
        return root;
    }
}
