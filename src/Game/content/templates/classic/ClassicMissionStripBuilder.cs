using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Templates.Classic;
using TalonOps.Game.Menu;
using TalonOps.Game.Mission;
using TalonOps.Game.Mission.Classic;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>
/// Builds the classic controls of "GamePlay" on a canvas of their own above the panels; the scene
/// binds the strip to the mission controller it built.
/// </summary>
public static class ClassicMissionStripBuilder
{
    public static ClassicMissionStrip Build(World world) => world.Build(() => Create(world));

    private static ClassicMissionStrip Create(World world)
    {
        var canvas = UiKit.Canvas(world, "ClassicMission", ClassicUi.CanvasOrder);
        var c = canvas.Transform;
        ClassicMissionStrip? s = null;
        Gameplay_Script_Handler? G() => Gameplay_Script_Handler.gsh is { } g && g != null ? g : null;

        var pause = ClassicUi.Button(c, "pause_game_play", ClassicTexts.Pause, UiKit.TopLeft, new Vector2(250, -44), new Vector2(140, 56), () => s!.Pause(), UiKit.ButtonStyle.Secondary, ImageShape.Pause, UiStyle.Small);

        var card = ClassicUi.Modal(c, "classicPause", new Vector2(620, 420), ClassicTexts.ClassicPause, out var pbox);
        var objective = UiKit.Label(pbox, "PauseTextBox", "", UiStyle.Body, UiKit.Center, new Vector2(0, 70), new Vector2(560, 70), UiStyle.TextWhite);
        var part2 = UiKit.Label(pbox, "PauseTextPart2", "", UiStyle.Body - 2, UiKit.Center, new Vector2(0, 10), new Vector2(560, 40), UiStyle.TextPale);
        ClassicUi.Button(pbox, "home", ClassicTexts.Home, UiKit.Bottom, new Vector2(-200, 56), new Vector2(180, 64), () => G()?.home(), UiKit.ButtonStyle.Secondary, ImageShape.Door);
        ClassicUi.Button(pbox, "restart_game_play", ClassicTexts.Restart, UiKit.Bottom, new Vector2(0, 56), new Vector2(180, 64), () => G()?.restart_game_play(), UiKit.ButtonStyle.Secondary, ImageShape.Ring);
        ClassicUi.Button(pbox, "resume_game_play", ClassicTexts.Resume, UiKit.Bottom, new Vector2(200, 56), new Vector2(180, 64), () => s!.Resume(), UiKit.ButtonStyle.Primary, ImageShape.Play);

        var ammo = ClassicUi.Button(c, "RewardedVideoShow", ClassicTexts.AmmoVideo, UiKit.Bottom, new Vector2(0, 150), new Vector2(420, 60), () => s!.AmmoVideo(), UiKit.ButtonStyle.Success, ImageShape.Play, UiStyle.Small + 2).GameObject;

        var win = Strip(c, "winStrip");
        var bal = UiKit.Counter(win.Transform, "balance", ImageShape.Coin, UiKit.Left, new Vector2(112, 0), 200, "Xptext");
        var rewardPill = UiKit.Node(win.Transform, "reward", UiKit.Left, new Vector2(300, 0), new Vector2(170, 52));
        UiKit.Label(rewardPill.Transform, "caption", ClassicTexts.Reward, UiStyle.Small, UiKit.Left, new Vector2(40, 0), new Vector2(80, 30), UiStyle.TextPale, TextAlign.Left);
        var reward = UiKit.Label(rewardPill.Transform, "XpNewText", "", UiStyle.Body + 2, UiKit.Left, new Vector2(125, 0), new Vector2(90, 40), UiStyle.Gold, TextAlign.Left, bold: true);
        var dbl = ClassicUi.Button(win.Transform, "DoubleCoinRewardedVideoShow", ClassicTexts.DoubleCoins, UiKit.Left, new Vector2(490, 0), new Vector2(190, 60), () => s!.DoubleCoinsVideo(), UiKit.ButtonStyle.Success, ImageShape.Play, UiStyle.Small + 2).GameObject;
        ClassicUi.Button(win.Transform, "next_button_pressed", ClassicTexts.Continue, UiKit.Left, new Vector2(690, 0), new Vector2(190, 60), () => G()?.next_button_pressed(), UiKit.ButtonStyle.Primary, ImageShape.ArrowRight);
        ClassicUi.Button(win.Transform, "rateUSButton", "", UiKit.Left, new Vector2(845, 0), new Vector2(90, 60), () => G()?.rateUSButton(), UiKit.ButtonStyle.Secondary, ImageShape.Star, UiStyle.Small);

        var lost = Strip(c, "lostStrip");
        var retry = ClassicUi.Button(lost.Transform, "restart_game_play", ClassicTexts.Retry, UiKit.Left, new Vector2(130, 0), new Vector2(210, 60), () => G()?.restart_game_play(), UiKit.ButtonStyle.Primary, ImageShape.Ring);
        var needs = UiKit.Label(lost.Transform, "needsEnergy", ClassicTexts.NeedsTwoBars, UiStyle.Small - 2, UiKit.Left, new Vector2(130, -40), new Vector2(210, 20), UiStyle.Danger);
        ClassicUi.Button(lost.Transform, "homeTogetEnergy", ClassicTexts.RefillEnergy, UiKit.Left, new Vector2(360, 0), new Vector2(230, 60), () => G()?.homeTogetEnergy(), UiKit.ButtonStyle.Success, ImageShape.Bolt);
        ClassicUi.Button(lost.Transform, "home", ClassicTexts.Home, UiKit.Right, new Vector2(-225, 0), new Vector2(210, 60), () => G()?.home(), UiKit.ButtonStyle.Secondary, ImageShape.Door);
        ClassicUi.Button(lost.Transform, "rateUSButton", "", UiKit.Right, new Vector2(-60, 0), new Vector2(100, 60), () => G()?.rateUSButton(), UiKit.ButtonStyle.Secondary, ImageShape.Star, UiStyle.Small);

        s = canvas.AddComponent<ClassicMissionStrip>();
        s.pauseButton = pause.GameObject;
        s.pauseCard = card;
        s.ammoOffer = ammo;
        s.winStrip = win;
        s.lostStrip = lost;
        s.doubleCoinsButton = dbl;
        s.retryButton = retry;
        s.retryNeedsEnergy = needs.GameObject;
        s.balanceText = bal;
        s.rewardText = reward;
        s.pauseObjective = objective;
        s.pauseObjectivePart2 = part2;
        ammo.SetActive(false);
        win.SetActive(false);
        lost.SetActive(false);
        return s;
    }

    private static GameObject Strip(Transform canvas, string name)
    {
        var go = ClassicUi.Panel(canvas, name, UiKit.Bottom, new Vector2(0, 56), new Vector2(900, 84));
        return go;
    }
}
