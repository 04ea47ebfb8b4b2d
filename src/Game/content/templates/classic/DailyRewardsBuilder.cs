/*
 * Puts together the daily-reward dialog, with a claim and a close button, an empty row for the
 * days and a smaller card that announces a reward. Build makes the controls, adds DailyRewards
 * with its default week and then DailyRewardsInterface to the root object, and gives the latter
 * its references. The day tiles are not made during Build: BuildItem is handed over as a delegate
 * for the interface to call once per tile.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>Builds the daily-reward screen on a canvas of its own above the classic screens.</summary>
public static class DailyRewardsBuilder
{
    /// <summary>
    /// Above ClassicUi.CanvasOrder, which is 20, so this dialog covers an open classic screen; keep
    /// it the larger of the two.
    /// </summary>
    public const int CanvasOrder = 30;

    public static DailyRewardsInterface Build(World world)
    {
        var rootGo = UiKit.Canvas(world, "DailyRewards", CanvasOrder);
        // The visible screen is a child of the root, while both components sit on the root itself.
        // Hiding ui.canvas therefore leaves the components' own object active.
        var canvas = rootGo.Transform.Add(new Screen { Name = "canvas", Backdrop = UiStyle.Dim });
        var box = canvas.Transform.Add(new DialogBox { Name = "dialog", Size = new Vector2(1100, 520), Title = ClassicTexts.DailyTitle }).Transform;
        // Left empty on purpose: the tiles made by BuildItem go in here. Its width of 1040 has to
        // hold the whole week.
        var group = box.Add(new Node { Name = "dailyRewardsGroup", Position = new Vector2(0, 20), Size = new Vector2(1040, 230) });
        // The empty handler means that pressing has no effect of its own; the interface receives
        // the button as buttonClaim. The close button below has the same place and size, so the
        // two must not be shown together.
        var claim = box.Add(new PushButton
        {
            Name = "buttonClaim",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 60),
            Size = new Vector2(260, 70),
            Text = ClassicTexts.Claim,
            Icon = ImageShape.Gift,
            FontSize = 30,
            OnClick = () => { },
        });
        var close = box.Add(new PushButton
        {
            Name = "buttonClose",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 60),
            Size = new Vector2(260, 70),
            Text = ClassicTexts.Close,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = () => { },
        });
        var due = box.Add(new Label { Name = "textTimeDue", Anchor = UiKit.Bottom, Position = new Vector2(0, 118), Size = new Vector2(600, 26), Style = TextStyles.SmallPale });

        var panel = canvas.Transform.Add(new Modal { Name = "panelReward", Size = new Vector2(560, 340), Title = ClassicTexts.DailyTitle });
        var pbox = Modal.BoxOf(panel);
        var image = pbox.Add(new Icon { Name = "imageReward", Position = new Vector2(0, 48), Size = new Vector2(80), Shape = ImageShape.Credit, Colour = Color.White });
        var text = pbox.Add(new Label { Name = "textReward", Position = new Vector2(0, -26), Size = new Vector2(500, 44), FontSize = UiStyle.Body + 2, Bold = true });
        // Starts hidden, unlike the reward text above it, so the interface has to switch it on
        // when the explanation is wanted.
        var note = pbox.Add(new Label { Name = "textRewardNote", Position = new Vector2(0, -62), Size = new Vector2(520, 26), Text = ClassicTexts.CreditsUse, Style = TextStyles.SmallPale, Active = false });
        var closeReward = pbox.Add(new PushButton
        {
            Name = "buttonCloseReward",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 50),
            Size = new Vector2(200, 60),
            Text = ClassicTexts.Ok,
            OnClick = () => { },
        });

        var rewards = rootGo.AddComponent<DailyRewards>();
        // The week's rewards are set before the interface component is added beside them on the
        // same object, so the data is already there when the interface arrives.
        rewards.rewards = DailyRewards.DefaultWeek();
        var ui = rootGo.AddComponent<DailyRewardsInterface>();
        ui.canvas = canvas;
        ui.panelReward = panel;
        ui.textReward = text;
        ui.textRewardNote = note;
        ui.imageReward = image;
        ui.buttonClaim = claim;
        ui.buttonClose = close;
        ui.buttonCloseReward = closeReward;
        ui.dailyRewardsGroup = group.Transform;
        ui.textTimeDue = due;
        // Passes the method itself, not a tile, so tile layout stays in this class while the
        // interface decides when to build and for which day.
        ui.itemBuilder = BuildItem;
        return ui;
    }

    /// <summary>
    /// The day counts from 1, while the name counts from 0: day 1 is dailyRewardsUI[0]. Tiles are
    /// centred on day 4, so days 1, 4 and 7 land at x -438, 0 and 438. Seven tiles span 6 * 146 +
    /// 134 = 1010, which fits the group's 1040.
    /// </summary>
    private static DailyRewardItem BuildItem(Transform group, int day)
    {
        var bg = group.Add(new Box
        {
            Name = $"dailyRewardsUI[{day - 1}]",
            Position = new Vector2((day - 4) * 146, 0),
            Size = new Vector2(134, 210),
            Radius = 12,
            OutlineWidth = 2f,
        });
        var go = bg.GameObject;
        var t = go.Transform;
        var item = go.AddComponent<DailyRewardItem>();
        item.background = bg;
        item.textDay = t.Add(new Label { Name = "textDay", Anchor = UiKit.Top, Position = new Vector2(0, -24), Size = new Vector2(124, 30), FontSize = UiStyle.Body - 2, Bold = true });
        item.imageReward = t.Add(new Icon { Name = "imageReward", Position = new Vector2(0, 8), Size = new Vector2(64), Shape = ImageShape.Credit, Colour = Color.White });
        item.textReward = t.Add(new Label
        {
            Name = "textReward",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 34),
            Size = new Vector2(126, 48),
            FontSize = UiStyle.Small - 2,
            Colour = UiStyle.TextPale,
        });
        // The check mark is built visible; claimedMark lets the item switch it to match whether
        // the day has been claimed.
        var mark = t.Add(new Icon { Name = "claimed", Anchor = UiKit.TopRight, Position = new Vector2(-18, -18), Size = new Vector2(28), Shape = ImageShape.Check, Colour = UiStyle.Success });
        item.claimedMark = mark.GameObject;
        return item;
    }
}
