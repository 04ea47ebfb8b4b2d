/*
 * Builds the robot and the halloween selection from one shared layout. BuildRobot and
 * BuildHalloween each pass their title, names, figure factory and click actions to BuildScreen,
 * which returns the finished controls in a Parts object; they then add their own handler component
 * and copy the parts into its fields. The click actions capture the handler variable before it is
 * filled, so no click may be run until the component has been added. The 3D figures live under a
 * separate environment transform, not under the screen, and the handler receives that display as
 * well.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Menu;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>
/// Builds the two character selections: a stats panel on the left, the turning figure in front of
/// the camera on the right, arrows either side of it, and the confirmation, purchase and
/// not-enough-coins dialogs.
/// </summary>
public static class RobotSelectionBuilder
{
    /// <summary>
    /// Prices by roster index, in step with the names, the stat tables and the figures. The first
    /// entry costs 0, so there is one character that needs no coins.
    /// </summary>
    public static readonly int[] RobotPrices = { 0, 2200, 3100, 5000, 6200, 7400 };
    public static readonly int[] HalloweenPrices = { 0, 1500, 2500, 4000, 5500, 7000 };
    /// <summary>The operatives' names in the player's language (taken when the screen is built).</summary>
    public static string[] RobotNames => ClassicTexts.RobotNames.Select(n => n.Text).ToArray();

    /// <summary>
    /// Each read builds a new array, so the one given to BuildScreen and the one given to the
    /// handler are separate copies with the same contents.
    /// </summary>
    public static string[] HalloweenNames => ClassicTexts.HalloweenNames.Select(n => n.Text).ToArray();

    /// <summary>
    /// The four stat tables hold fractions of a full bar, from 0 to 1, by roster index. Both
    /// selections draw on them, so a change here alters the bars of the robots and of the halloween
    /// figures.
    /// </summary>
    private static readonly float[] Stamina = { 0.45f, 0.55f, 0.6f, 0.7f, 0.8f, 0.95f };
    private static readonly float[] Health = { 0.5f, 0.5f, 0.7f, 0.75f, 0.85f, 0.9f };
    private static readonly float[] EnergyStat = { 0.4f, 0.6f, 0.55f, 0.7f, 0.8f, 0.9f };
    private static readonly float[] Power = { 0.35f, 0.5f, 0.65f, 0.8f, 0.85f, 1f };

    /// <summary>Where the figure stands in the camera's frame: right of centre, feet near the bottom.</summary>
    public static readonly Vector3 FigureStage = new(0.75f, -0.95f, -3.6f);

    /// <summary>
    /// Carries the controls from BuildScreen to the two builders, whose handlers are different
    /// types with different fields. The null! defaults only quiet the compiler: BuildScreen must
    /// set each field before it returns, and a new field needs an assignment there too.
    /// </summary>
    private sealed class Parts
    {
        public GameObject Screen = null!;
        public Image Stamina = null!, Health = null!, Energy = null!, Power = null!;
        public Text Cost = null!, Coins = null!, Coins2 = null!, Coins4 = null!, Name = null!;
        public Button Select = null!, Buy = null!, Left = null!, Right = null!, Back = null!, Video = null!;
        public GameObject Confirm = null!, Done = null!, NotEnough = null!, Marker = null!, Free = null!;
        public Button Yes = null!, No = null!, Ok = null!, OkNotEnough = null!;
        public Text ConfirmText = null!, DoneText = null!;
        public GameObject Display = null!;
        public GameObject?[] Figures = null!;
    }

    /// <summary>
    /// Returns the screen's root, which also carries the handler. The caller gets no separate
    /// reference to the 3D display; that is reachable through the handler's display field.
    /// </summary>
    public static GameObject BuildRobot(World world, Transform canvas, Transform env)
    {
        // Declared ahead of BuildScreen because the actions passed to it need something to
        // capture, while the component can be added only once the screen it sits on exists.
        RobotSelectionHandler? r = null;
        // The actions are matched by position alone and nearly all share one type, so two swapped
        // arguments would still compile. The order is left, right, buy, select, back, yes, no, the
        // two OKs and video; the left arrow passes true to ArrowClicked and the right one false.
        var p = BuildScreen(world, canvas, env, "RobotSelection", ClassicTexts.RobotTitle, RobotNames, i => FigureBuilder.BuildCharacter(world, i),
            () => r!.ArrowClicked(true), () => r!.ArrowClicked(false), () => r!.BuyClicked(), () => r!.SelectClicked(), () => r!.BackClicked(),
            () => r!.YesClicked(), () => r!.NoClicked(), () => r!.OkButtonClicked(false), () => r!.OkButtonClicked(true), () => r!.WatchVideoForCoins());
        r = p.Screen.AddComponent<RobotSelectionHandler>();
        r.stamina = p.Stamina; r.health = p.Health; r.energy = p.Energy; r.power = p.Power;
        r.cost = p.Cost;
        // The handler gets clones of the static tables, so anything it writes to its own arrays
        // cannot alter the values used by the next screen built.
        r.staminaDetails = (float[])Stamina.Clone(); r.healthDetails = (float[])Health.Clone();
        r.energyDetails = (float[])EnergyStat.Clone(); r.powerDetails = (float[])Power.Clone();
        r.costDetails = (int[])RobotPrices.Clone();
        r.totalCoinsText = p.Coins; r.totalCoinsText2 = p.Coins2; r.totalCoinsText4 = p.Coins4;
        r.selectButton = p.Select.GameObject; r.buyButton = p.Buy.GameObject;
        r.rightArrow = p.Right.GameObject; r.leftArrow = p.Left.GameObject;
        r.robotSprites = p.Figures;
        r.confirmationDialogue = p.Confirm; r.purchaseSuccessfulDialogue = p.Done; r.notEnoughCoinsDialogue = p.NotEnough;
        r.display = p.Display;
        r.nameText = p.Name;
        r.characterNames = RobotNames;
        // The in-use marker and the free badge belong to the shared layout, but this handler is
        // not given them, so they are switched off here and do not show on the robot screen.
        p.Marker.SetActive(false);
        p.Free.SetActive(false);
        return p.Screen;
    }

    /// <summary>
    /// Follows the same steps as BuildRobot with the costume figures. Its handler takes more of the
    /// parts: the marker, the free badge, the dialog texts and the single dialog buttons.
    /// </summary>
    public static GameObject BuildHalloween(World world, Transform canvas, Transform env)
    {
        CharacterHalloweenSel? c = null;
        var p = BuildScreen(world, canvas, env, "HalloweenSelection", ClassicTexts.HalloweenTitle, HalloweenNames, i => HalloweenFigures.Build(world, i, null),
            () => c!.ArrowClicked(true), () => c!.ArrowClicked(false), () => c!.BuyClicked(), () => c!.SelectClicked(), () => c!.BackClicked(),
            () => c!.YesClicked(), () => c!.NoClicked(), () => c!.OkButtonClicked(false), () => c!.OkButtonClicked(true), () => c!.watchVideoToGetCoins());
        c = p.Screen.AddComponent<CharacterHalloweenSel>();
        c.stamina = p.Stamina; c.health = p.Health; c.energy = p.Energy; c.power = p.Power;
        c.cost = p.Cost;
        // The four tables are reused one place along, so the costumes do not show the robots'
        // figures. Entry 0 gets stamina 0.35, health 0.45, energy 0.5 and power 0.4, where the
        // first robot has 0.45, 0.5, 0.4 and 0.35.
        c.staminaDetails = (float[])Power.Clone(); c.healthDetails = (float[])Stamina.Clone();
        c.energyDetails = (float[])Health.Clone(); c.powerDetails = (float[])EnergyStat.Clone();
        c.costDetails = (int[])HalloweenPrices.Clone();
        c.totalCoinsText = p.Coins;
        // This screen shows its balance in the stats panel, so the second counter at the top right
        // is hidden. Coins2 is just the number, so its parent is switched off to take the rest of
        // the counter along; this relies on the text sitting directly under the counter's root.
        p.Coins2.GameObject.Transform.Parent!.GameObject.SetActive(false);
        c.selectButton = p.Select.GameObject; c.buyButton = p.Buy.GameObject;
        c.rightArrow = p.Right.GameObject; c.leftArrow = p.Left.GameObject;
        c.robotSprites = p.Figures;
        c.confirmationDialogue = p.Confirm; c.purchaseSuccessfulDialogue = p.Done; c.notEnoughCoinsDialogue = p.NotEnough;
        c.backButton = p.Back.GameObject; c.noButton = p.No.GameObject; c.yesButton = p.Yes.GameObject;
        c.okButton = p.Ok.GameObject; c.watchVideoButton = p.Video.GameObject;
        // Unlike the robot screen, the marker and the free badge stay as built and are handed
        // over, so the handler decides when each is seen.
        c.selectedImage = p.Marker;
        c.FreeOfCost = p.Free;
        c.ConfirmationText = p.ConfirmText;
        c.PurchaseText = p.DoneText;
        // Icon and caption are looked up by child name inside the buy button, which lets the
        // handler change them apart from the button. If a child is missing the field stays null
        // and nothing fails here.
        c.buyIcon = p.Buy.Transform.Find("icon")?.GameObject.GetComponent<Image>();
        c.buyLabel = p.Buy.Transform.Find("label")?.GameObject.GetComponent<Text>();
        c.display = p.Display;
        c.nameText = p.Name;
        c.characterNames = HalloweenNames;
        // Nothing in a mission wears a costume, so the screen says what it is for.
        p.Screen.Transform.Add(new Label
        {
            Name = "purpose",
            Anchor = UiKit.Bottom,
            Position = new Vector2(280, 70),
            Size = new Vector2(620, 60),
            Text = ClassicTexts.HalloweenPurpose,
            Style = TextStyles.SmallPale,
        });
        return p.Screen;
    }

    /// <summary>
    /// Builds the controls that both selections share and wires each button to the action it is
    /// given, without knowing which handler is behind it. The name also becomes part of the display
    /// object's name. The 3D display is returned switched off, with its figures already made.
    /// </summary>
    private static Parts BuildScreen(World world, Transform canvas, Transform env, string name, string title, string[] names,
        Func<int, GameObject> figure, Action left, Action right, Action buy, Action select, Action back,
        Action yes, Action no, Action ok, Action okNotEnough, Action video)
    {
        var p = new Parts();
        p.Screen = canvas.Add(new Screen { Name = name });
        var s = p.Screen.Transform;

        var panel = s.Add(new Box
        {
            Name = "statsPanel",
            Anchor = UiKit.Left,
            Position = new Vector2(270, 0),
            Size = new Vector2(470, 660),
            Style = BoxStyles.SidePanel,
            RaycastTarget = true,
        }).GameObject.Transform;
        panel.Add(new Label { Name = "title", Anchor = UiKit.Top, Position = new Vector2(0, -40), Size = new Vector2(430, 44), Text = title, FontSize = 32, Bold = true, Shadow = true });
        // Shows the first name until the handler writes another, so names must hold at least one
        // entry or this throws.
        p.Name = panel.Add(new Label
        {
            Name = "characterName",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -92),
            Size = new Vector2(430, 40),
            Text = names[0],
            FontSize = 28,
            Colour = UiStyle.Amber,
            Bold = true,
        });
        // The bars go down in steps of 42, from -150 to -276, which leaves room for the price at
        // -338. The Image kept for each is what the handler uses to show the value.
        p.Stamina = panel.Add(new StatBar { Name = "stamina", Position = new Vector2(0, -150), Width = 400, Caption = ClassicTexts.Stamina });
        p.Health = panel.Add(new StatBar { Name = "health", Position = new Vector2(0, -192), Width = 400, Caption = ClassicTexts.Health });
        p.Energy = panel.Add(new StatBar { Name = "energy", Position = new Vector2(0, -234), Width = 400, Caption = ClassicTexts.EnergyStat });
        p.Power = panel.Add(new StatBar { Name = "power", Position = new Vector2(0, -276), Width = 400, Caption = ClassicTexts.Power });

        var price = panel.Add(new Node { Name = "price", Anchor = UiKit.Top, Position = new Vector2(0, -338), Size = new Vector2(260, 52) });
        price.Transform.Add(new Icon { Name = "icon", Anchor = UiKit.Left, Position = new Vector2(26, 0), Size = new Vector2(40), Shape = Balances.Credits.Icon, Colour = Color.White });
        // The "0" is only a starting text; the handler writes the price of the current character
        // through its cost field.
        p.Cost = price.Transform.Add(new Label
        {
            Name = "cost",
            Anchor = UiKit.Left,
            Position = new Vector2(150, 0),
            Size = new Vector2(190, 48),
            Text = "0",
            FontSize = 32,
            Colour = Balances.Credits.Colour,
            Align = TextAlign.Left,
            Bold = true,
        });
        // Stands at the same height as the price and to its right, so both can be seen together.
        // It is a bare node, so the coloured background is added by hand on the next lines.
        p.Free = panel.Add(new Node { Name = "FreeOfCost", Anchor = UiKit.Top, Position = new Vector2(160, -338), Size = new Vector2(100, 40) });
        var freeBg = p.Free.AddComponent<Image>();
        freeBg.Color = UiStyle.Success;
        freeBg.CornerRadius = 12;
        p.Free.Transform.Add(new Label { Name = "text", Size = new Vector2(100, 36), Text = ClassicTexts.FreeOfCost, FontSize = UiStyle.Small, Bold = true });

        p.Buy = panel.Add(new PushButton
        {
            Name = "BuyClicked",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -420),
            Size = new Vector2(300, 76),
            Text = ClassicTexts.Buy,
            Icon = Balances.Credits.Icon,
            FontSize = 30,
            OnClick = buy,
        });
        // Has the same place and size as the buy button and is added after it. The handler has to
        // show one and hide the other, according to whether the character is owned; with both
        // active they would overlap.
        p.Select = panel.Add(new PushButton
        {
            Name = "SelectClicked",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -420),
            Size = new Vector2(300, 76),
            Text = ClassicTexts.Select,
            Icon = ImageShape.Check,
            Style = UiKit.ButtonStyle.Success,
            FontSize = 30,
            OnClick = select,
        });
        p.Marker = panel.Add(new Node { Name = "selectedImage", Anchor = UiKit.Top, Position = new Vector2(0, -476), Size = new Vector2(200, 30) });
        p.Marker.Transform.Add(new Icon { Name = "icon", Anchor = UiKit.Left, Position = new Vector2(14, 0), Size = new Vector2(24), Shape = ImageShape.Check, Colour = UiStyle.Success });
        p.Marker.Transform.Add(new Label { Name = "text", Position = new Vector2(14, 0), Size = new Vector2(170, 28), Text = ClassicTexts.InUse, FontSize = UiStyle.Small, Colour = UiStyle.Success });
        // One of three counters for the same credits, with the one at the top right and the one in
        // the not-enough-coins dialog. Each has its own text, so a handler that changes the
        // balance must refresh every one it shows.
        p.Coins = panel.Add(new Counter { Name = "coinCounter", Anchor = UiKit.Bottom, Position = new Vector2(-80, 60), Width = 230, Balance = Balances.Credits, TextName = "totalCoinsText" });
        p.Video = panel.Add(new PushButton
        {
            Name = "watchVideoButton",
            Anchor = UiKit.Bottom,
            Position = new Vector2(130, 60),
            Size = new Vector2(150, 56),
            Text = ClassicTexts.VideoCoins,
            Icon = ImageShape.Play,
            Style = UiKit.ButtonStyle.Success,
            FontSize = UiStyle.Small + 2,
            OnClick = video,
        });

        p.Coins2 = s.Add(new Counter { Name = "coinCounter2", Anchor = UiKit.TopRight, Position = new Vector2(-300, -50), Width = 220, Balance = Balances.Credits, TextName = "totalCoinsText2" });
        p.Back = s.Add(new PushButton
        {
            Name = "BackClicked",
            Anchor = UiKit.TopRight,
            Position = new Vector2(-100, -50),
            Size = new Vector2(160, 60),
            Text = ClassicTexts.Back,
            Icon = ImageShape.ArrowLeft,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = back,
        });
        // The arrows stand at x 0 and 440, so their midpoint is 220, right of the centre, where
        // the figure is staged. Moving FigureStage sideways means moving both arrows as well.
        p.Left = s.Add(new PushButton { Name = "leftArrow", Tooltip = PanelTexts.PrevTip, Position = new Vector2(0, -20), Size = new Vector2(80, 80), Icon = ImageShape.ArrowLeft, Style = UiKit.ButtonStyle.Round, OnClick = left });
        p.Right = s.Add(new PushButton
        {
            Name = "rightArrow",
            Tooltip = PanelTexts.NextTip,
            Position = new Vector2(440, -20),
            Size = new Vector2(80, 80),
            Icon = ImageShape.ArrowRight,
            Style = UiKit.ButtonStyle.Round,
            OnClick = right,
        });

        // The three dialogs are added to the screen after the panel and the arrows, and later
        // children are drawn on top, so an open dialog covers them. Controls added after this
        // point would show over the dialogs.
        p.Confirm = s.Add(new Modal { Name = "confirmationDialogue", Size = new Vector2(560, 320), Title = ClassicTexts.Confirm });
        var cbox = Modal.BoxOf(p.Confirm);
        // Starts with a general question. The halloween handler receives this label and can reword
        // it, while the robot handler is not given it and keeps the text as it is.
        p.ConfirmText = cbox.Add(new Label { Name = "ConfirmationText", Position = new Vector2(0, 10), Size = new Vector2(500, 70), Text = ClassicTexts.ConfirmBuy, Style = TextStyles.BodyPale });
        p.No = cbox.Add(new PushButton
        {
            Name = "NoClicked",
            Anchor = UiKit.Bottom,
            Position = new Vector2(-120, 56),
            Size = new Vector2(200, 64),
            Text = ClassicTexts.No,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = no,
        });
        p.Yes = cbox.Add(new PushButton { Name = "YesClicked", Anchor = UiKit.Bottom, Position = new Vector2(120, 56), Size = new Vector2(200, 64), Text = ClassicTexts.Yes, OnClick = yes });

        p.Done = s.Add(new Modal { Name = "purchaseSuccessfulDialogue", Size = new Vector2(520, 300), Title = ClassicTexts.Done });
        var dbox = Modal.BoxOf(p.Done);
        dbox.Add(new Icon { Name = "icon", Position = new Vector2(0, 40), Size = new Vector2(64), Shape = ImageShape.Check, Colour = UiStyle.Success });
        // The same holds for this message: it is handed to the halloween handler as PurchaseText
        // and stays fixed on the robot screen.
        p.DoneText = dbox.Add(new Label { Name = "PurchaseText", Position = new Vector2(0, -20), Size = new Vector2(460, 40), Text = ClassicTexts.Purchased, Style = TextStyles.BodyBold });
        p.Ok = dbox.Add(new PushButton { Name = "OkButtonClicked", Anchor = UiKit.Bottom, Position = new Vector2(0, 50), Size = new Vector2(200, 60), Text = ClassicTexts.Ok, OnClick = ok });

        p.NotEnough = s.Add(new Modal { Name = "notEnoughCoinsDialogue", Size = new Vector2(560, 340), Title = ClassicTexts.NotEnoughCoins });
        var nbox = Modal.BoxOf(p.NotEnough);
        nbox.Add(new Label
        {
            Name = "body",
            Position = new Vector2(0, 30),
            Size = new Vector2(500, 60),
            Text = ClassicTexts.NotEnoughCoinsBody,
            FontSize = UiStyle.Body - 2,
            Colour = UiStyle.TextPale,
        });
        p.Coins4 = nbox.Add(new Counter { Name = "coinCounter4", Position = new Vector2(0, -40), Width = 220, Balance = Balances.Credits, TextName = "totalCoinsText4" });
        // Has an action of its own, apart from the OK of the success dialog. Both builders pass
        // OkButtonClicked(true) here and OkButtonClicked(false) there, so the flag tells the
        // handler which dialog was answered.
        p.OkNotEnough = nbox.Add(new PushButton
        {
            Name = "OkNotEnough",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 50),
            Size = new Vector2(200, 60),
            Text = ClassicTexts.Ok,
            OnClick = okNotEnough,
        });

        // The 3D display: a stage in front of the camera with one figure per roster entry on a turntable.
        p.Display = new GameObject(world, name + "Display", env);
        // CameraStage is given the offset in the camera's frame, so the figures are placed by the
        // view and not by where env happens to be.
        p.Display.AddComponent<CameraStage>().Offset = FigureStage;
        var table = new GameObject(world, "turntable", p.Display.Transform);
        // The stage lies at negative z in front of the camera and the costume faces are on the
        // negative z side too, so an angle of 0 would show the figures from behind. At 160 degrees
        // they are 20 short of facing the camera squarely, which gives a slight side view to start
        // from.
        table.Transform.LocalEulerAngles = new Vector3(0, 160, 0);
        table.AddComponent<Turntable>();
        // The 6 has to match the price lists, the stat tables, the names and
        // HalloweenFigures.Count. A longer roster needs this number and the loop's limit raised
        // along with them.
        p.Figures = new GameObject?[6];
        // All six figures are made up front, so stepping through the roster builds nothing. They
        // share one spot on the turntable and none is hidden here; the handler picks the visible
        // one through robotSprites.
        for (int i = 0; i < 6; i++)
        {
            var f = figure(i);
            f.Transform.SetParent(table.Transform, false);
            p.Figures[i] = f;
        }
        // The display hangs under env and not under the screen, so hiding the screen does not hide
        // the figures. It starts switched off, and the handler has to turn it on and off together
        // with the screen.
        p.Display.SetActive(false);
        return p;
    }
}
