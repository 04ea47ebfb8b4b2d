using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>Builds the daily-reward screen on a canvas of its own above the classic screens.</summary>
public static class DailyRewardsBuilder
{
    public const int CanvasOrder = 30;

    public static DailyRewardsInterface Build(World world)
    {
        var rootGo = UiKit.Canvas(world, "DailyRewards", CanvasOrder);
        var canvas = ClassicUi.Screen(rootGo.Transform, "canvas", UiStyle.Dim);
        var box = UiKit.Dialog(canvas.Transform, "dialog", new Vector2(1100, 520), ClassicTexts.DailyTitle).Transform;
        var group = UiKit.Node(box, "dailyRewardsGroup", UiKit.Center, new Vector2(0, 20), new Vector2(1040, 230));
        var claim = ClassicUi.Button(box, "buttonClaim", ClassicTexts.Claim, UiKit.Bottom, new Vector2(0, 60), new Vector2(260, 70), () => { }, UiKit.ButtonStyle.Primary, ImageShape.Gift, 30);
        var close = ClassicUi.Button(box, "buttonClose", ClassicTexts.Close, UiKit.Bottom, new Vector2(0, 60), new Vector2(260, 70), () => { }, UiKit.ButtonStyle.Secondary);
        var due = UiKit.Label(box, "textTimeDue", "", UiStyle.Small, UiKit.Bottom, new Vector2(0, 118), new Vector2(600, 26), UiStyle.TextPale);

        var panel = ClassicUi.Modal(canvas.Transform, "panelReward", new Vector2(560, 340), ClassicTexts.DailyTitle, out var pbox);
        var image = UiKit.Icon(pbox, "imageReward", ImageShape.Coin, UiKit.Center, new Vector2(0, 40), 80, UiStyle.Gold);
        var text = UiKit.Label(pbox, "textReward", "", UiStyle.Body + 2, UiKit.Center, new Vector2(0, -36), new Vector2(500, 44), UiStyle.TextWhite, bold: true);
        var closeReward = ClassicUi.Button(pbox, "buttonCloseReward", ClassicTexts.Ok, UiKit.Bottom, new Vector2(0, 50), new Vector2(200, 60), () => { }, UiKit.ButtonStyle.Primary);

        var rewards = rootGo.AddComponent<DailyRewards>();
        rewards.rewards = DailyRewards.DefaultWeek();
        var ui = rootGo.AddComponent<DailyRewardsInterface>();
        ui.canvas = canvas;
        ui.panelReward = panel;
        ui.textReward = text;
        ui.imageReward = image;
        ui.buttonClaim = claim;
        ui.buttonClose = close;
        ui.buttonCloseReward = closeReward;
        ui.dailyRewardsGroup = group.Transform;
        ui.textTimeDue = due;
        ui.itemBuilder = BuildItem;
        return ui;
    }

    private static DailyRewardItem BuildItem(Transform group, int day)
    {
        var go = UiKit.Node(group, $"dailyRewardsUI[{day - 1}]", UiKit.Center, new Vector2((day - 4) * 146, 0), new Vector2(134, 210));
        var bg = go.AddComponent<Image>();
        bg.CornerRadius = 12;
        bg.OutlineWidth = 2f;
        bg.RaycastTarget = false;
        var t = go.Transform;
        var item = go.AddComponent<DailyRewardItem>();
        item.background = bg;
        item.textDay = UiKit.Label(t, "textDay", "", UiStyle.Body - 2, UiKit.Top, new Vector2(0, -24), new Vector2(124, 30), UiStyle.TextWhite, bold: true);
        item.imageReward = UiKit.Icon(t, "imageReward", ImageShape.Coin, UiKit.Center, new Vector2(0, 8), 64, UiStyle.Gold);
        item.textReward = UiKit.Label(t, "textReward", "", UiStyle.Small - 2, UiKit.Bottom, new Vector2(0, 34), new Vector2(126, 48), UiStyle.TextPale);
        var mark = UiKit.Icon(t, "claimed", ImageShape.Check, UiKit.TopRight, new Vector2(-18, -18), 28, UiStyle.Success);
        item.claimedMark = mark.GameObject;
        return item;
    }
}
