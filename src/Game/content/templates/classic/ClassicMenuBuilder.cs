using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Mission;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>
/// Builds the classic layer of "MainMenu": its own canvas above the panel canvas, the main-menu
/// screen as a column on the right over the 3D backdrop, the full-screen level, character, weapon
/// and refill screens, the dialogs, the placed unlock panel, the 3D displays in front of the camera,
/// and the daily-reward screen.
/// </summary>
public static class ClassicMenuBuilder
{
    /// <summary>Below the panel canvas (10), above the 3D backdrop.</summary>
    public const int MainScreenCanvasOrder = 5;

    public static Menus_Script_Handler Build(World world)
    {
        var canvas = UiKit.Canvas(world, "ClassicCanvas", ClassicUi.CanvasOrder);
        var root = canvas.Transform;
        var env = new GameObject(world, "Env");
        var h = canvas.AddComponent<Menus_Script_Handler>();
        var msh = h;
        h.Env = env;
        h.LevelCompleteReward = MissionCatalog.Of(world).Rewards();

        BuildMainScreen(root, h);
        // The classic column sits below the panel canvas, so the panels' dialogs cover it while open;
        // the classic layer's own full-screen screens and dialogs stay above everything on this canvas.
        var column = UiKit.Canvas(world, "ClassicMainCanvas", MainScreenCanvasOrder);
        h.main_menu_screen!.Transform.SetParent(column.Transform, false);
        BuildLevelSelection(world, root, h);
        h.robotSelection = RobotSelectionBuilder.BuildRobot(world, root, env.Transform);
        var halloween = RobotSelectionBuilder.BuildHalloween(world, root, env.Transform);
        var weapons = WeaponSelectionBuilder.Build(world, root, env.Transform, h);
        BuildRefillDialog(root, h);
        h.Shop = StoreBuilder.BuildShopDialog(root, () => msh.shopClose());
        BuildModeDialog(root, h, halloween);
        BuildSettingsDialog(root, h);
        BuildLoading(root, h);

        var unlock = world.Resources.Instantiate("UI/" + nameof(UnlockPanel));
        unlock.Transform.SetParent(root, false);
        unlock.SetActive(false);
        h.unlocklevelDialogue = unlock.GetComponent<UnlockPanel>();

        var daily = DailyRewardsBuilder.Build(world);
        Wire(h.main_menu_screen!, "dailyRewardsButton", () => daily.ShowPanel());
        Wire(h.main_menu_screen!, "weaponSelectionButton", () =>
        {
            ClassicSound.Click();
            msh.main_menu_screen?.SetActive(false);
            weapons.SetActive(true);
        });
        return h;
    }

    private static void Wire(GameObject screen, string name, Action a)
    {
        var b = Find(screen.Transform, name) ?? throw new ContentException($"classic menu: no control '{name}'");
        b.OnClick.AddListener(a);
    }

    private static Button? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name && t.GameObject.GetComponent<Button>() is { } own) return own;
        foreach (var c in t.Children)
            if (Find(c, name) is { } b) return b;
        return null;
    }

    private static void BuildMainScreen(Transform root, Menus_Script_Handler h)
    {
        var screen = UiKit.Node(root, "main_menu_screen", UiKit.Right, new Vector2(-245, 0), new Vector2(430, 680));
        h.main_menu_screen = screen;
        var bg = screen.AddComponent<Image>();
        bg.Color = UiStyle.Slate.WithAlpha(0.88f);
        bg.CornerRadius = UiStyle.Radius;
        bg.OutlineColor = UiStyle.Amber;
        bg.OutlineWidth = 2.5f;
        var s = screen.Transform;

        UiKit.Icon(s, "emblem", ImageShape.Crosshair, UiKit.Top, new Vector2(-160, -50), 52, UiStyle.Amber);
        UiKit.Label(s, "title", ClassicTexts.Command, 36, UiKit.Top, new Vector2(30, -44), new Vector2(320, 46), UiStyle.TextWhite, TextAlign.Left, bold: true, shadow: true);
        UiKit.Label(s, "subtitle", ClassicTexts.Operations, UiStyle.Small, UiKit.Top, new Vector2(30, -78), new Vector2(320, 24), UiStyle.Amber, TextAlign.Left);

        h.TotalCoinsText = UiKit.Counter(s, "coinCounter", ImageShape.Coin, UiKit.Top, new Vector2(-60, -130), 250, "TotalCoinsText");
        ClassicUi.Button(s, "addcoin", "", UiKit.Top, new Vector2(125, -130), new Vector2(110, 52), () => h.addcoin(), UiKit.ButtonStyle.Success, ImageShape.Play);
        UiKit.Label(s, "addcoinCaption", "+1200", UiStyle.Small - 2, UiKit.Top, new Vector2(125, -168), new Vector2(110, 20), UiStyle.Gold);

        // The six energy bars: one lit segment per bar over a fill image that carries the fraction.
        var energyRow = UiKit.Node(s, "energyBar", UiKit.Top, new Vector2(-30, -212), new Vector2(300, 40));
        var track = energyRow.AddComponent<Image>();
        track.Color = new Color(0.04f, 0.05f, 0.08f, 0.9f);
        track.CornerRadius = 10;
        track.OutlineColor = UiStyle.Energy.WithAlpha(0.6f);
        track.OutlineWidth = 1.5f;
        track.RaycastTarget = false;
        var filler = UiKit.Rect(energyRow.Transform, "EnergyFiller", UiKit.Left, new Vector2(150, 0), new Vector2(294, 34), UiStyle.Energy.WithAlpha(0.25f), 8);
        h.EnergyFiller = filler;
        h.energySegments = new Image?[Menus_Script_Handler.FullBars];
        for (int i = 0; i < Menus_Script_Handler.FullBars; i++)
            h.energySegments[i] = UiKit.Rect(energyRow.Transform, $"energySegment[{i}]", UiKit.Left, new Vector2(30 + i * 48, 0), new Vector2(40, 26), UiStyle.Energy, 5);
        UiKit.Icon(s, "energyIcon", ImageShape.Bolt, UiKit.Top, new Vector2(-195, -212), 34, UiStyle.Energy);
        ClassicUi.Button(s, "energy", "", UiKit.Top, new Vector2(160, -212), new Vector2(60, 48), () => h.energy(), UiKit.ButtonStyle.Round, ImageShape.Bolt);
        UiKit.Label(s, "energyCaption", ClassicTexts.EnergyBarsLabel, UiStyle.Small - 2, UiKit.Top, new Vector2(-30, -244), new Vector2(300, 20), UiStyle.TextPale);

        ClassicUi.Button(s, "playButton", ClassicTexts.Play, UiKit.Top, new Vector2(0, -316), new Vector2(370, 84), () => h.playButton(), UiKit.ButtonStyle.Primary, ImageShape.Play, 36);
        ClassicUi.Button(s, "playButton_new", ClassicTexts.Characters, UiKit.Top, new Vector2(-95, -408), new Vector2(180, 66), () => h.playButton_new(), UiKit.ButtonStyle.Secondary, ImageShape.Shirt, UiStyle.Small + 2);
        ClassicUi.Button(s, "weaponSelectionButton", ClassicTexts.Weapons, UiKit.Top, new Vector2(95, -408), new Vector2(180, 66), () => { }, UiKit.ButtonStyle.Secondary, ImageShape.Crosshair, UiStyle.Small + 2);
        ClassicUi.Button(s, "shop", ClassicTexts.Shop, UiKit.Top, new Vector2(-95, -484), new Vector2(180, 66), () => h.shop(), UiKit.ButtonStyle.Secondary, ImageShape.Gift, UiStyle.Small + 2);
        ClassicUi.Button(s, "mode", ClassicTexts.Mode, UiKit.Top, new Vector2(95, -484), new Vector2(180, 66), () => h.mode(), UiKit.ButtonStyle.Secondary, ImageShape.Grid, UiStyle.Small + 2);
        ClassicUi.Button(s, "dailyRewardsButton", ClassicTexts.DailyRewards, UiKit.Top, new Vector2(-95, -560), new Vector2(180, 66), () => { }, UiKit.ButtonStyle.Secondary, ImageShape.Calendar, UiStyle.Small + 2);
        ClassicUi.Button(s, "settingsDialoug", ClassicTexts.Settings, UiKit.Top, new Vector2(95, -560), new Vector2(180, 66), () => h.settingsDialoug(true), UiKit.ButtonStyle.Secondary, ImageShape.Gear, UiStyle.Small + 2);
    }

    private static void BuildLevelSelection(World world, Transform root, Menus_Script_Handler h)
    {
        var screen = ClassicUi.Screen(root, "level_selection", UiStyle.Dim);
        h.level_selection = screen;
        var box = UiKit.Dialog(screen.Transform, "dialog", new Vector2(1000, 600), ClassicTexts.LevelSelection).Transform;
        var missions = MissionCatalog.Of(world).Missions;
        h.level = new GameObject?[missions.Count];
        for (int i = 0; i < missions.Count; i++)
        {
            int number = i + 1;
            int col = i % 6, row = i / 6;
            var pos = new Vector2(-400 + col * 160, 110 - row * 190);
            var b = ClassicUi.Button(box, $"level[{i}]", "", UiKit.Center, pos, new Vector2(136, 150), () => h.PlayLevel(number), UiKit.ButtonStyle.Round);
            // Child 0 of every level button is its lock marker: a darker face and a padlock badge.
            var lockMarker = UiKit.Node(b.Transform, "lock", UiKit.Center, Vector2.Zero, new Vector2(136, 150));
            var shade = lockMarker.AddComponent<Image>();
            shade.Color = new Color(0.03f, 0.04f, 0.07f, 0.7f);
            shade.CornerRadius = 68;
            shade.RaycastTarget = false;
            var badge = UiKit.Rect(lockMarker.Transform, "badge", UiKit.TopRight, new Vector2(-22, -22), new Vector2(44, 44), UiStyle.SlateDark, 22);
            badge.OutlineColor = UiStyle.Amber;
            badge.OutlineWidth = 2f;
            UiKit.Icon(badge.Transform, "padlock", ImageShape.Lock, UiKit.Center, Vector2.Zero, 28, UiStyle.Amber);
            UiKit.Label(b.Transform, "number", number.ToString(CultureInfo.InvariantCulture), 44, UiKit.Center, new Vector2(0, 16), new Vector2(120, 56), UiStyle.TextWhite, bold: true, shadow: true);
            UiKit.Label(b.Transform, "caption", ClassicTexts.Mission, UiStyle.Small - 2, UiKit.Center, new Vector2(0, -22), new Vector2(120, 22), UiStyle.TextPale);
            UiKit.Label(b.Transform, "reward", "+" + missions[i].Reward.ToString(CultureInfo.InvariantCulture), UiStyle.Small - 2, UiKit.Center, new Vector2(0, -48), new Vector2(120, 22), UiStyle.Gold);
            h.level[i] = b.GameObject;
        }
        ClassicUi.Button(box, "backButton", ClassicTexts.Back, UiKit.Bottom, new Vector2(0, 56), new Vector2(220, 64), () => h.backButton(), UiKit.ButtonStyle.Secondary, ImageShape.ArrowLeft);
        h.storyBriefing = StoryBuilder.Build(world, screen.Transform);
        screen.SetActive(false);
    }

    private static void BuildRefillDialog(Transform root, Menus_Script_Handler h)
    {
        var d = ClassicUi.Modal(root, "EnergyFillerDialogue", new Vector2(640, 400), ClassicTexts.RefillTitle, out var box);
        h.EnergyFillerDialogue = d;
        UiKit.Icon(box, "icon", ImageShape.Bolt, UiKit.Center, new Vector2(0, 70), 80, UiStyle.Energy);
        UiKit.Label(box, "body", ClassicTexts.RefillBody, UiStyle.Body - 2, UiKit.Center, new Vector2(0, -20), new Vector2(560, 90), UiStyle.TextPale);
        ClassicUi.Button(box, "energyClose", ClassicTexts.Close, UiKit.Bottom, new Vector2(-130, 56), new Vector2(220, 64), () => h.energyClose(), UiKit.ButtonStyle.Secondary);
        ClassicUi.Button(box, "Get6EnergyBars", ClassicTexts.WatchVideo, UiKit.Bottom, new Vector2(130, 56), new Vector2(220, 64), () => h.Get6EnergyBars(), UiKit.ButtonStyle.Primary, ImageShape.Play);
    }

    private static void BuildModeDialog(Transform root, Menus_Script_Handler h, GameObject halloween)
    {
        var d = ClassicUi.Modal(root, "ModeSelection", new Vector2(640, 380), ClassicTexts.ModeTitle, out var box);
        h.ModeSelection = d;
        ClassicUi.Button(box, "commandoButton", ClassicTexts.Commando, UiKit.Center, new Vector2(-140, 10), new Vector2(240, 110), () =>
        {
            h.modeClose();
            h.playButton_new();
        }, UiKit.ButtonStyle.Primary, ImageShape.Shield, 28);
        ClassicUi.Button(box, "halloweenButton", ClassicTexts.Halloween, UiKit.Center, new Vector2(140, 10), new Vector2(240, 110), () =>
        {
            h.modeClose();
            ClassicSound.Click();
            h.main_menu_screen?.SetActive(false);
            halloween.SetActive(true);
        }, UiKit.ButtonStyle.Danger, ImageShape.Star, 28);
        ClassicUi.Button(box, "modeClose", ClassicTexts.Close, UiKit.Bottom, new Vector2(0, 50), new Vector2(220, 60), () => h.modeClose(), UiKit.ButtonStyle.Secondary);
    }

    private static void BuildSettingsDialog(Transform root, Menus_Script_Handler h)
    {
        var d = ClassicUi.Modal(root, "settings_Dialoug", new Vector2(600, 340), ClassicTexts.SettingsTitle, out var box);
        h.settings_Dialoug = d;
        UiKit.Icon(box, "icon", ImageShape.Speaker, UiKit.Center, new Vector2(0, 50), 64, UiStyle.Amber);
        UiKit.Label(box, "body", ClassicTexts.SettingsBody, UiStyle.Body - 2, UiKit.Center, new Vector2(0, -20), new Vector2(520, 70), UiStyle.TextPale);
        ClassicUi.Button(box, "settingsClose", ClassicTexts.Close, UiKit.Bottom, new Vector2(0, 50), new Vector2(220, 60), () => h.settingsDialoug(false), UiKit.ButtonStyle.Secondary);
    }

    private static void BuildLoading(Transform root, Menus_Script_Handler h)
    {
        var screen = ClassicUi.Screen(root, "loadingScreenObject", UiStyle.SlateDark);
        UiKit.Icon(screen.Transform, "icon", ImageShape.Crosshair, UiKit.Center, new Vector2(0, 50), 90, UiStyle.Amber);
        UiKit.Label(screen.Transform, "text", ClassicTexts.Loading, UiStyle.Title, UiKit.Center, new Vector2(0, -40), new Vector2(600, 50), UiStyle.TextWhite, bold: true);
        screen.SetActive(false);
        h.loadingScreenObject = screen;
    }
}
