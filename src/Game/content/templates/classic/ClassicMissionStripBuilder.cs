/*
 * Lays out the pause button, the pause card, the ammo offer and the win and lost rows of a classic
 * mission, then hands the pieces that change during play to one ClassicMissionStrip component.
 * Clicks take two routes: pause, resume and the two video offers go to that component, while home,
 * restart, continue, refill and rating go to the current Gameplay_Script_Handler. The component is
 * added last, so the click handlers made earlier capture a variable that is filled in only at the
 * end. Text that depends on the mission is left blank or general here and is written through the
 * component's fields.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Templates.Classic;
using TalonOps.Game.Menu;
using TalonOps.Game.Mission;
using TalonOps.Game.Mission.Classic;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Hud;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>
/// Builds the classic controls of "GamePlay" on a canvas of their own above the panels; the scene
/// binds the strip to the mission controller it built.
/// </summary>
public static class ClassicMissionStripBuilder
{
    /// <summary>
    /// Everything in Create, from the canvas to the final hiding of the rows, runs inside the one
    /// world.Build callback, and the strip it returns is passed straight on to the caller.
    /// </summary>
    public static ClassicMissionStrip Build(World world) => world.Build(() => Create(world));

    /// <summary>
    /// The order matters: controls first, then the component, then its references, then the hiding.
    /// A new control that changes during play needs a local variable here and a matching assignment
    /// in the block near the end.
    /// </summary>
    private static ClassicMissionStrip Create(World world)
    {
        var canvas = UiKit.Canvas(world, "ClassicMission", UiKit.ClassicCanvasOrder);
        var c = canvas.Transform;
        // The lambdas below capture this variable, not its present value, so they see the
        // component once it is assigned. A click handler run before that assignment would fail on
        // the null, which is why Create must not invoke one itself.
        ClassicMissionStrip? s = null;
        // Looks the controller up again at each click, so the buttons follow whichever handler gsh
        // holds then. The pattern tests the plain reference, and the second test uses the type's
        // own comparison if it defines one. With no controller the result is null, and the ?.
        // calls below do nothing.
        Gameplay_Script_Handler? G() => Gameplay_Script_Handler.gsh is { } g && g != null ? g : null;

        var pause = c.Add(new PushButton
        {
            Name = "pause_game_play",
            Anchor = UiKit.TopLeft,
            Position = new Vector2(250, -44),
            Size = new Vector2(140, 56),
            Text = ClassicTexts.Pause,
            Icon = ImageShape.Pause,
            Style = UiKit.ButtonStyle.Secondary,
            FontSize = UiStyle.Small,
            OnClick = () => s!.Pause(),
        });
        // A touch button beside the overlay's own pause: on a desktop (once the mouse is used, or with
        // the on-screen controls turned off) it fades out as they do, and Escape and the overlay's
        // pause button are the one pause. Its active state stays the strip's.
        pause.GameObject.AddComponent<TouchControlsSwitch>();

        var card = c.Add(new Modal { Name = "classicPause", Size = new Vector2(620, 420), Title = ClassicTexts.ClassicPause });
        var pbox = Modal.BoxOf(card);
        // This label and the next are made without text. They are kept as pauseObjective and
        // pauseObjectivePart2, through which the mission's wording reaches the card.
        var objective = pbox.Add(new Label { Name = "PauseTextBox", Position = new Vector2(0, 70), Size = new Vector2(560, 70), Style = TextStyles.Body });
        var part2 = pbox.Add(new Label { Name = "PauseTextPart2", Position = new Vector2(0, 10), Size = new Vector2(560, 40), FontSize = UiStyle.Body - 2, Colour = UiStyle.TextPale });
        // The card's three buttons stand at x -200, 0 and 200 and are 180 wide, which leaves 20
        // between neighbours; a wider button or a fourth one needs new positions for the whole
        // row.
        pbox.Add(new PushButton
        {
            Name = "home",
            Anchor = UiKit.Bottom,
            Position = new Vector2(-200, 56),
            Size = new Vector2(180, 64),
            Text = ClassicTexts.Home,
            Icon = ImageShape.Door,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = () => G()?.home(),
        });
        pbox.Add(new PushButton
        {
            Name = "restart_game_play",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 56),
            Size = new Vector2(180, 64),
            Text = ClassicTexts.Restart,
            Icon = ImageShape.Ring,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = () => G()?.restart_game_play(),
        });
        // Resume goes through the strip, as the pause button does, so one component handles both
        // opening and closing the pause. Home and restart leave the mission's present run and
        // therefore go to the controller.
        pbox.Add(new PushButton
        {
            Name = "resume_game_play",
            Anchor = UiKit.Bottom,
            Position = new Vector2(200, 56),
            Size = new Vector2(180, 64),
            Text = ClassicTexts.Resume,
            Icon = ImageShape.Play,
            OnClick = () => s!.Resume(),
        });

        // The chain ends in GameObject because the strip switches the whole offer on and off; the
        // caption inside it is fetched separately further down.
        var ammo = c.Add(new PushButton
        {
            Name = "RewardedVideoShow",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 150),
            Size = new Vector2(480, 60),
            Text = ClassicTexts.AmmoVideo,
            Icon = ImageShape.Play,
            Style = UiKit.ButtonStyle.Success,
            FontSize = UiStyle.Small + 2,
            OnClick = () => s!.AmmoVideo(),
        }).GameObject;

        // Behind a result row (it stands alone, the panel layer's result stays shut), the mission dims
        // as it does behind every other dialog; drawn first, so under the rows.
        var dim = c.Add(new Screen { Name = "resultDim", Backdrop = UiStyle.Dim });
        // Hidden until a result is shown. It is a sibling of the two rows and not their parent, so
        // showing a row does not bring the dim with it: both have to be switched.
        dim.SetActive(false);

        var win = Strip(c, "winStrip");
        // The classic win says what happened above its row: the title, the stars and time and health.
        var winHead = win.Transform.Add(new Box { Name = "heading", Position = new Vector2(0, 150), Size = new Vector2(640, 170), Style = BoxStyles.SidePanel });
        // The heading sticks out above the row and has nothing to press, so it lets the pointer
        // through, unlike the row itself.
        winHead.RaycastTarget = false;
        winHead.Transform.Add(new Label { Name = "title", Position = new Vector2(0, 52), Size = new Vector2(600, 44), Text = PanelTexts.Victory, Style = TextStyles.Title, Colour = UiStyle.Gold });
        var winStars = new Image[3];
        // The middle star is larger and higher than its neighbours: i = 0, 1, 2 gives x -70, 0,
        // 70, y -4, 4, -4 and size 48, 60, 48. The array runs from left to right, so lighting
        // stars by index fills them in reading order.
        for (int i = 0; i < 3; i++)
            winStars[i] = winHead.Transform.Add(new Icon
            {
                Name = $"star{i}",
                Position = new Vector2((i - 1) * 70, -4 + (i == 1 ? 8 : 0)),
                Size = new Vector2(i == 1 ? 60 : 48),
                Shape = ImageShape.Star,
                Colour = UiStyle.Gold,
            });
        // Made without text; the strip fills it through winSummary when the result is known.
        var winSummary = winHead.Transform.Add(new Label { Name = "summary", Position = new Vector2(0, -58), Size = new Vector2(600, 30), Style = TextStyles.SmallPale });
        var bal = win.Transform.Add(new Counter { Name = "balance", Anchor = UiKit.Left, Position = new Vector2(112, 0), Width = 200, Balance = Balances.Credits, TextName = "Xptext" });
        // A plain node that groups the fixed caption with the amount, so the two move together.
        // The strip gets just the amount label, as rewardText.
        var rewardPill = win.Transform.Add(new Node { Name = "reward", Anchor = UiKit.Left, Position = new Vector2(300, 0), Size = new Vector2(170, 52) });
        rewardPill.Transform.Add(new Label
        {
            Name = "caption",
            Anchor = UiKit.Left,
            Position = new Vector2(40, 0),
            Size = new Vector2(80, 30),
            Text = ClassicTexts.Reward,
            Style = TextStyles.SmallPaleLeft,
        });
        var reward = rewardPill.Transform.Add(new Label
        {
            Name = "XpNewText",
            Anchor = UiKit.Left,
            Position = new Vector2(125, 0),
            Size = new Vector2(90, 40),
            FontSize = UiStyle.Body + 2,
            Colour = Balances.Credits.Colour,
            Align = TextAlign.Left,
            Bold = true,
        });
        // Kept as a GameObject so that the strip can hide the offer without touching the rest of
        // the row. The row's items have fixed x positions, so hiding this one leaves a gap and
        // does not pull the continue button to the left.
        var dbl = win.Transform.Add(new PushButton
        {
            Name = "DoubleCoinRewardedVideoShow",
            Anchor = UiKit.Left,
            Position = new Vector2(490, 0),
            Size = new Vector2(190, 60),
            Text = ClassicTexts.DoubleCoins,
            Icon = ImageShape.Play,
            Style = UiKit.ButtonStyle.Success,
            FontSize = UiStyle.Small + 2,
            OnClick = () => s!.DoubleCoinsVideo(),
        }).GameObject;
        win.Transform.Add(new PushButton
        {
            Name = "next_button_pressed",
            Anchor = UiKit.Left,
            Position = new Vector2(690, 0),
            Size = new Vector2(190, 60),
            Text = ClassicTexts.Continue,
            Icon = ImageShape.ArrowRight,
            OnClick = () => G()?.next_button_pressed(),
        });
        win.Transform.Add(new PushButton
        {
            Name = "rateUSButton",
            Active = false, // no host here takes a rating: a star that does nothing stays hidden
            Anchor = UiKit.Left,
            Position = new Vector2(845, 0),
            Size = new Vector2(90, 60),
            Icon = ImageShape.Star,
            Style = UiKit.ButtonStyle.Secondary,
            FontSize = UiStyle.Small,
            OnClick = () => G()?.rateUSButton(),
        });

        // This row measures its first items from the left edge and its last two from the right. In
        // a 900 wide row, home at -225 from the right is at 675 from the left, so changing the
        // row's width shifts the two groups apart or together.
        var lost = Strip(c, "lostStrip");
        // The classic loss stands alone (the lost panel stays shut): it says what happened above its row.
        var lostHead = lost.Transform.Add(new Box { Name = "heading", Position = new Vector2(0, 120), Size = new Vector2(640, 110), Style = BoxStyles.SidePanel });
        lostHead.RaycastTarget = false;
        lostHead.Transform.Add(new Label { Name = "title", Position = new Vector2(0, 22), Size = new Vector2(600, 44), Text = PanelTexts.Defeat, Style = TextStyles.Title, Colour = UiStyle.Danger });
        // Starts with the general defeat text, so the heading reads properly even if no particular
        // reason is written through lostReason.
        var lostReason = lostHead.Transform.Add(new Label { Name = "reasonText", Position = new Vector2(0, -24), Size = new Vector2(600, 34), Text = PanelTexts.DefeatBody, Style = TextStyles.Body });
        // The name restart_game_play is also used on the pause card, as home is used on both the
        // card and this row. A search by name has to start from the right parent to find the
        // intended one.
        var retry = lost.Transform.Add(new PushButton
        {
            Name = "restart_game_play",
            Anchor = UiKit.Left,
            Position = new Vector2(130, 0),
            Size = new Vector2(210, 60),
            Text = ClassicTexts.Retry,
            Icon = ImageShape.Ring,
            OnClick = () => G()?.restart_game_play(),
        });
        // Shares the retry button's x and width and sits 40 lower, so it reads as that button's
        // footnote. It is a child of the row and not of the button, so the strip has to show and
        // hide it by itself.
        var needs = lost.Transform.Add(new Label
        {
            Name = "needsEnergy",
            Anchor = UiKit.Left,
            Position = new Vector2(130, -40),
            Size = new Vector2(210, 20),
            Text = ClassicTexts.NeedsTwoBars,
            FontSize = UiStyle.Small - 2,
            Colour = UiStyle.Danger,
        });
        lost.Transform.Add(new PushButton
        {
            Name = "homeTogetEnergy",
            Anchor = UiKit.Left,
            Position = new Vector2(360, 0),
            Size = new Vector2(230, 60),
            Text = ClassicTexts.RefillEnergy,
            Icon = ImageShape.Bolt,
            Style = UiKit.ButtonStyle.Success,
            OnClick = () => G()?.homeTogetEnergy(),
        });
        lost.Transform.Add(new PushButton
        {
            Name = "home",
            Anchor = UiKit.Right,
            Position = new Vector2(-225, 0),
            Size = new Vector2(210, 60),
            Text = ClassicTexts.Home,
            Icon = ImageShape.Door,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = () => G()?.home(),
        });
        lost.Transform.Add(new PushButton
        {
            Name = "rateUSButton",
            Active = false, // no host here takes a rating: a star that does nothing stays hidden
            Anchor = UiKit.Right,
            Position = new Vector2(-60, 0),
            Size = new Vector2(100, 60),
            Icon = ImageShape.Star,
            Style = UiKit.ButtonStyle.Secondary,
            FontSize = UiStyle.Small,
            OnClick = () => G()?.rateUSButton(),
        });

        // The component goes on the canvas object, not on a row, so it stays active while the rows
        // are hidden. From this assignment on, the handlers that use s have something to call.
        s = canvas.AddComponent<ClassicMissionStrip>();
        s.pauseButton = pause.GameObject;
        s.pauseCard = card;
        s.ammoOffer = ammo;
        // The caption is found by its child name "label" inside the button. If no such child
        // exists the ?. leaves ammoOfferLabel null, so renaming that child in the button's
        // template would silently lose the caption.
        s.ammoOfferLabel = ammo.Transform.Find("label")?.GameObject.GetComponent<Text>();
        s.winStrip = win;
        s.lostStrip = lost;
        s.lostReason = lostReason;
        s.winStars = winStars;
        s.winSummary = winSummary;
        s.resultDim = dim;
        s.doubleCoinsButton = dbl;
        s.retryButton = retry;
        s.retryNeedsEnergy = needs.GameObject;
        s.balanceText = bal;
        s.rewardText = reward;
        s.pauseObjective = objective;
        s.pauseObjectivePart2 = part2;
        // The offer and both rows start hidden, and this builder never shows them again; that is
        // left to whoever holds the strip. It comes after the references are taken, the search for
        // the offer's label among them.
        ammo.SetActive(false);
        win.SetActive(false);
        lost.SetActive(false);
        return s;
    }

    /// <summary>
    /// Both result rows get the same place and size at the bottom of the canvas, so showing the two
    /// at once would put one on top of the other. The row takes the pointer, so a press between its
    /// buttons does not reach what lies below.
    /// </summary>
    private static GameObject Strip(Transform canvas, string name)
    {
        var go = canvas.Add(new Box { Name = name, Anchor = UiKit.Bottom, Position = new Vector2(0, 56), Size = new Vector2(900, 84), Style = BoxStyles.SidePanel, RaycastTarget = true }).GameObject;
        return go;
    }
}
