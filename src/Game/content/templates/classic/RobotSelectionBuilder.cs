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
    public static readonly int[] RobotPrices = { 0, 2200, 3100, 5000, 6200, 7400 };
    public static readonly int[] HalloweenPrices = { 0, 1500, 2500, 4000, 5500, 7000 };
    public static readonly string[] RobotNames = { "Vega", "Ruth", "Boris", "Kade", "Hollis", "Nadia" };
    public static readonly string[] HalloweenNames = { "Jack O'Blast", "Rattlebones", "Hexa", "Wrapper", "Count Reaper", "Ghost Trooper" };

    private static readonly float[] Stamina = { 0.45f, 0.55f, 0.6f, 0.7f, 0.8f, 0.95f };
    private static readonly float[] Health = { 0.5f, 0.5f, 0.7f, 0.75f, 0.85f, 0.9f };
    private static readonly float[] EnergyStat = { 0.4f, 0.6f, 0.55f, 0.7f, 0.8f, 0.9f };
    private static readonly float[] Power = { 0.35f, 0.5f, 0.65f, 0.8f, 0.85f, 1f };

    /// <summary>Where the figure stands in the camera's frame: right of centre, feet near the bottom.</summary>
    public static readonly Vector3 FigureStage = new(0.75f, -0.95f, -3.6f);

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

    public static GameObject BuildRobot(World world, Transform canvas, Transform env)
    {
        RobotSelectionHandler? r = null;
        var p = BuildScreen(world, canvas, env, "RobotSelection", ClassicTexts.RobotTitle, RobotNames, i => FigureBuilder.BuildCharacter(world, i),
            () => r!.ArrowClicked(true), () => r!.ArrowClicked(false), () => r!.BuyClicked(), () => r!.SelectClicked(), () => r!.BackClicked(),
            () => r!.YesClicked(), () => r!.NoClicked(), () => r!.OkButtonClicked(false), () => r!.OkButtonClicked(true), () => r!.WatchVideoForCoins());
        r = p.Screen.AddComponent<RobotSelectionHandler>();
        r.stamina = p.Stamina; r.health = p.Health; r.energy = p.Energy; r.power = p.Power;
        r.cost = p.Cost;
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
        p.Marker.SetActive(false);
        p.Free.SetActive(false);
        return p.Screen;
    }

    public static GameObject BuildHalloween(World world, Transform canvas, Transform env)
    {
        CharacterHalloweenSel? c = null;
        var p = BuildScreen(world, canvas, env, "HalloweenSelection", ClassicTexts.HalloweenTitle, HalloweenNames, i => HalloweenFigures.Build(world, i, null),
            () => c!.ArrowClicked(true), () => c!.ArrowClicked(false), () => c!.BuyClicked(), () => c!.SelectClicked(), () => c!.BackClicked(),
            () => c!.YesClicked(), () => c!.NoClicked(), () => c!.OkButtonClicked(false), () => c!.OkButtonClicked(true), () => c!.watchVideoToGetCoins());
        c = p.Screen.AddComponent<CharacterHalloweenSel>();
        c.stamina = p.Stamina; c.health = p.Health; c.energy = p.Energy; c.power = p.Power;
        c.cost = p.Cost;
        c.staminaDetails = (float[])Power.Clone(); c.healthDetails = (float[])Stamina.Clone();
        c.energyDetails = (float[])Health.Clone(); c.powerDetails = (float[])EnergyStat.Clone();
        c.costDetails = (int[])HalloweenPrices.Clone();
        c.totalCoinsText = p.Coins;
        p.Coins2.GameObject.Transform.Parent!.GameObject.SetActive(false);
        c.selectButton = p.Select.GameObject; c.buyButton = p.Buy.GameObject;
        c.rightArrow = p.Right.GameObject; c.leftArrow = p.Left.GameObject;
        c.robotSprites = p.Figures;
        c.confirmationDialogue = p.Confirm; c.purchaseSuccessfulDialogue = p.Done; c.notEnoughCoinsDialogue = p.NotEnough;
        c.backButton = p.Back.GameObject; c.noButton = p.No.GameObject; c.yesButton = p.Yes.GameObject;
        c.okButton = p.Ok.GameObject; c.watchVideoButton = p.Video.GameObject;
        c.selectedImage = p.Marker;
        c.FreeOfCost = p.Free;
        c.ConfirmationText = p.ConfirmText;
        c.PurchaseText = p.DoneText;
        c.buyIcon = p.Buy.Transform.Find("icon")?.GameObject.GetComponent<Image>();
        c.buyLabel = p.Buy.Transform.Find("label")?.GameObject.GetComponent<Text>();
        c.display = p.Display;
        c.nameText = p.Name;
        c.characterNames = HalloweenNames;
        return p.Screen;
    }

    private static Parts BuildScreen(World world, Transform canvas, Transform env, string name, string title, string[] names,
        Func<int, GameObject> figure, Action left, Action right, Action buy, Action select, Action back,
        Action yes, Action no, Action ok, Action okNotEnough, Action video)
    {
        var p = new Parts();
        p.Screen = ClassicUi.Screen(canvas, name);
        var s = p.Screen.Transform;

        var panel = ClassicUi.Panel(s, "statsPanel", UiKit.Left, new Vector2(270, 0), new Vector2(470, 660)).Transform;
        UiKit.Label(panel, "title", title, 32, UiKit.Top, new Vector2(0, -40), new Vector2(430, 44), UiStyle.TextWhite, bold: true, shadow: true);
        p.Name = UiKit.Label(panel, "characterName", names[0], 28, UiKit.Top, new Vector2(0, -92), new Vector2(430, 40), UiStyle.Amber, bold: true);
        p.Stamina = ClassicUi.StatBar(panel, "stamina", ClassicTexts.Stamina, new Vector2(0, -150), 400);
        p.Health = ClassicUi.StatBar(panel, "health", ClassicTexts.Health, new Vector2(0, -192), 400);
        p.Energy = ClassicUi.StatBar(panel, "energy", ClassicTexts.EnergyStat, new Vector2(0, -234), 400);
        p.Power = ClassicUi.StatBar(panel, "power", ClassicTexts.Power, new Vector2(0, -276), 400);

        var price = UiKit.Node(panel, "price", UiKit.Top, new Vector2(0, -338), new Vector2(260, 52));
        UiKit.Icon(price.Transform, "icon", ImageShape.Coin, UiKit.Left, new Vector2(26, 0), 40, UiStyle.Gold);
        p.Cost = UiKit.Label(price.Transform, "cost", "0", 32, UiKit.Left, new Vector2(150, 0), new Vector2(190, 48), UiStyle.Gold, TextAlign.Left, bold: true);
        p.Free = UiKit.Node(panel, "FreeOfCost", UiKit.Top, new Vector2(160, -338), new Vector2(100, 40));
        var freeBg = p.Free.AddComponent<Image>();
        freeBg.Color = UiStyle.Success;
        freeBg.CornerRadius = 12;
        UiKit.Label(p.Free.Transform, "text", ClassicTexts.FreeOfCost, UiStyle.Small, UiKit.Center, Vector2.Zero, new Vector2(100, 36), UiStyle.TextWhite, bold: true);

        p.Buy = ClassicUi.Button(panel, "BuyClicked", ClassicTexts.Buy, UiKit.Top, new Vector2(0, -420), new Vector2(300, 76), buy, UiKit.ButtonStyle.Primary, ImageShape.Coin, 30);
        p.Select = ClassicUi.Button(panel, "SelectClicked", ClassicTexts.Select, UiKit.Top, new Vector2(0, -420), new Vector2(300, 76), select, UiKit.ButtonStyle.Success, ImageShape.Check, 30);
        p.Marker = UiKit.Node(panel, "selectedImage", UiKit.Top, new Vector2(0, -476), new Vector2(200, 30));
        UiKit.Icon(p.Marker.Transform, "icon", ImageShape.Check, UiKit.Left, new Vector2(14, 0), 24, UiStyle.Success);
        UiKit.Label(p.Marker.Transform, "text", ClassicTexts.InUse, UiStyle.Small, UiKit.Center, new Vector2(14, 0), new Vector2(170, 28), UiStyle.Success);
        p.Coins = UiKit.Counter(panel, "coinCounter", ImageShape.Coin, UiKit.Bottom, new Vector2(-80, 60), 230, "totalCoinsText");
        p.Video = ClassicUi.Button(panel, "watchVideoButton", ClassicTexts.VideoCoins, UiKit.Bottom, new Vector2(130, 60), new Vector2(150, 56), video, UiKit.ButtonStyle.Success, ImageShape.Play, UiStyle.Small + 2);

        p.Coins2 = UiKit.Counter(s, "coinCounter2", ImageShape.Coin, UiKit.TopRight, new Vector2(-300, -50), 220, "totalCoinsText2");
        p.Back = ClassicUi.Button(s, "BackClicked", ClassicTexts.Back, UiKit.TopRight, new Vector2(-100, -50), new Vector2(160, 60), back, UiKit.ButtonStyle.Secondary, ImageShape.ArrowLeft);
        p.Left = ClassicUi.Button(s, "leftArrow", "", UiKit.Center, new Vector2(0, -20), new Vector2(80, 80), left, UiKit.ButtonStyle.Round, ImageShape.ArrowLeft);
        p.Right = ClassicUi.Button(s, "rightArrow", "", UiKit.Center, new Vector2(440, -20), new Vector2(80, 80), right, UiKit.ButtonStyle.Round, ImageShape.ArrowRight);

        p.Confirm = ClassicUi.Modal(s, "confirmationDialogue", new Vector2(560, 320), ClassicTexts.Confirm, out var cbox);
        p.ConfirmText = UiKit.Label(cbox, "ConfirmationText", ClassicTexts.ConfirmBuy, UiStyle.Body, UiKit.Center, new Vector2(0, 10), new Vector2(500, 70), UiStyle.TextPale);
        p.No = ClassicUi.Button(cbox, "NoClicked", ClassicTexts.No, UiKit.Bottom, new Vector2(-120, 56), new Vector2(200, 64), no, UiKit.ButtonStyle.Secondary);
        p.Yes = ClassicUi.Button(cbox, "YesClicked", ClassicTexts.Yes, UiKit.Bottom, new Vector2(120, 56), new Vector2(200, 64), yes, UiKit.ButtonStyle.Primary);

        p.Done = ClassicUi.Modal(s, "purchaseSuccessfulDialogue", new Vector2(520, 300), ClassicTexts.Done, out var dbox);
        UiKit.Icon(dbox, "icon", ImageShape.Check, UiKit.Center, new Vector2(0, 40), 64, UiStyle.Success);
        p.DoneText = UiKit.Label(dbox, "PurchaseText", ClassicTexts.Purchased, UiStyle.Body, UiKit.Center, new Vector2(0, -20), new Vector2(460, 40), UiStyle.TextWhite, bold: true);
        p.Ok = ClassicUi.Button(dbox, "OkButtonClicked", ClassicTexts.Ok, UiKit.Bottom, new Vector2(0, 50), new Vector2(200, 60), ok, UiKit.ButtonStyle.Primary);

        p.NotEnough = ClassicUi.Modal(s, "notEnoughCoinsDialogue", new Vector2(560, 340), ClassicTexts.NotEnoughCoins, out var nbox);
        UiKit.Label(nbox, "body", ClassicTexts.NotEnoughCoinsBody, UiStyle.Body - 2, UiKit.Center, new Vector2(0, 30), new Vector2(500, 60), UiStyle.TextPale);
        p.Coins4 = UiKit.Counter(nbox, "coinCounter4", ImageShape.Coin, UiKit.Center, new Vector2(0, -40), 220, "totalCoinsText4");
        p.OkNotEnough = ClassicUi.Button(nbox, "OkNotEnough", ClassicTexts.Ok, UiKit.Bottom, new Vector2(0, 50), new Vector2(200, 60), okNotEnough, UiKit.ButtonStyle.Primary);

        // The 3D display: a stage in front of the camera with one figure per roster entry on a turntable.
        p.Display = new GameObject(world, name + "Display", env);
        p.Display.AddComponent<CameraStage>().Offset = FigureStage;
        var table = new GameObject(world, "turntable", p.Display.Transform);
        table.Transform.LocalEulerAngles = new Vector3(0, 160, 0);
        table.AddComponent<Turntable>();
        p.Figures = new GameObject?[6];
        for (int i = 0; i < 6; i++)
        {
            var f = figure(i);
            f.Transform.SetParent(table.Transform, false);
            p.Figures[i] = f;
        }
        p.Display.SetActive(false);
        return p;
    }
}
