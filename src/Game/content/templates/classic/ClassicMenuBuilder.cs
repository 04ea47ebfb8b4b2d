/*
 * Builds the main menu's classic layer around one Menus_Script_Handler, which sits on the classic
 * canvas. Build calls the private methods in turn; each adds a screen or dialog, stores it in the
 * handler's fields and connects any buttons it has. Click actions capture the handler, so they
 * read its fields when clicked, not when built. The main screen comes first because later steps
 * use it, and the halloween and weapon screens must exist before the buttons that open them are
 * connected. Wire finds buttons by name, so those names must match.
 */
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
    /// <summary>The look of the six tiles under the deploy button; each tile adds its name, place, label, icon and action.</summary>
    private static readonly PushButton MenuTile = new()
    {
        Name = "tile",
        Anchor = UiKit.Top,
        Size = new Vector2(180, 66),
        Style = UiKit.ButtonStyle.Secondary,
        FontSize = UiStyle.Small + 2,
    };

    /// <summary>Below the panel canvas (10), above the 3D backdrop.</summary>
    public const int MainScreenCanvasOrder = 5;

    /// <summary>
    /// Creates the whole layer for one world and returns the handler that controls it. It needs
    /// "UI/UnlockPanel" to be registered already, because that panel is instantiated from the
    /// resources instead of being built here.
    /// </summary>
    public static Menus_Script_Handler Build(World world)
    {
        var canvas = UiKit.Canvas(world, "ClassicCanvas", UiKit.ClassicCanvasOrder);
        var root = canvas.Transform;
        // Env is a separate object outside the canvas; the robot, halloween and weapon builders
        // receive its transform along with the canvas root.
        var env = new GameObject(world, "Env");
        var h = canvas.AddComponent<Menus_Script_Handler>();
        var msh = h;
        h.Env = env;
        h.LevelCompleteReward = MissionCatalog.Of(world).Rewards();

        // This must run before main_menu_screen is used below, since it is what sets that field.
        BuildMainScreen(root, h);
        // The classic column sits below the panel canvas, so the panels' dialogs cover it while open;
        // the classic layer's own full-screen screens and dialogs stay above everything on this canvas.
        var column = UiKit.Canvas(world, "ClassicMainCanvas", MainScreenCanvasOrder);
        // The screen was built under the classic canvas and is moved here to the lower one with
        // its children, so the handler's references to its controls stay valid.
        h.main_menu_screen!.Transform.SetParent(column.Transform, false);
        BuildLevelSelection(world, root, h);
        h.robotSelection = RobotSelectionBuilder.BuildRobot(world, root, env.Transform);
        // The halloween screen is kept in a local and passed to BuildModeDialog, whose button
        // opens it, so it has to be built first.
        var halloween = RobotSelectionBuilder.BuildHalloween(world, root, env.Transform);
        var weapons = WeaponSelectionBuilder.Build(world, root, env.Transform, h);
        BuildRefillDialog(root, h);
        h.Shop = StoreBuilder.BuildShopDialog(root, () => msh.shopClose());
        BuildModeDialog(root, h, halloween);
        BuildLoading(root, h);

        var unlock = world.Resources.Instantiate("UI/" + nameof(UnlockPanel));
        unlock.Transform.SetParent(root, false);
        unlock.SetActive(false);
        h.unlocklevelDialogue = unlock.GetComponent<UnlockPanel>();

        var daily = DailyRewardsBuilder.Build(world);
        // The daily and weapon tiles get their actions this late because the objects they open are
        // locals of this method, which did not exist when the tiles were made.
        Wire(h.main_menu_screen!, "dailyRewardsButton", () => daily.ShowPanel());
        Wire(h.main_menu_screen!, "weaponSelectionButton", () =>
        {
            ClassicSound.Click();
            // Main screen and weapon screen swap: one is hidden as the other is shown.
            msh.main_menu_screen?.SetActive(false);
            weapons.SetActive(true);
        });
        return h;
    }

    /// <summary>
    /// Adds a click action to a named button under screen. A missing name throws at build time, so
    /// a renamed tile is noticed at once and not as a button that does nothing.
    /// </summary>
    private static void Wire(GameObject screen, string name, Action a)
    {
        var b = Find(screen.Transform, name) ?? throw new ContentException($"classic menu: no control '{name}'");
        b.OnClick.AddListener(a);
    }

    /// <summary>
    /// Searches depth first, starting with t itself, and returns the first button with that name,
    /// or null. A node with the right name but no Button does not end the search; its children are
    /// looked at next.
    /// </summary>
    private static Button? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name && t.GameObject.GetComponent<Button>() is { } own) return own;
        foreach (var c in t.Children)
            if (Find(c, name) is { } b) return b;
        return null;
    }

    /// <summary>
    /// Builds the right-hand column from top to bottom: title, credits, energy, play button and six
    /// tiles. The rows are anchored to the top, so a lower item has a more negative y, and a taller
    /// row means shifting the ones below by hand.
    /// </summary>
    private static void BuildMainScreen(Transform root, Menus_Script_Handler h)
    {
        // Position is the centre: 245 from the right edge less half the width, 215, leaves a
        // margin of 30.
        var screen = root.Add(new Box
        {
            Name = "main_menu_screen",
            Anchor = UiKit.Right,
            Position = new Vector2(-245, 0),
            Size = new Vector2(430, 680),
            Style = BoxStyles.Column,
            RaycastTarget = true,
        }).GameObject;
        h.main_menu_screen = screen;
        var s = screen.Transform;

        s.Add(new Icon { Name = "emblem", Anchor = UiKit.Top, Position = new Vector2(-160, -50), Size = new Vector2(52), Shape = ImageShape.Crosshair, Colour = UiStyle.Amber });
        s.Add(new Label
        {
            Name = "title",
            Anchor = UiKit.Top,
            Position = new Vector2(30, -44),
            Size = new Vector2(320, 46),
            Text = ClassicTexts.Command,
            FontSize = 36,
            Align = TextAlign.Left,
            Bold = true,
            Shadow = true,
        });
        s.Add(new Label
        {
            Name = "subtitle",
            Anchor = UiKit.Top,
            Position = new Vector2(30, -78),
            Size = new Vector2(320, 24),
            Text = ClassicTexts.Operations,
            FontSize = UiStyle.Small,
            Colour = UiStyle.Amber,
            Align = TextAlign.Left,
        });

        h.TotalCoinsText = s.Add(new Counter { Name = "coinCounter", Anchor = UiKit.Top, Position = new Vector2(-60, -130), Width = 250, Balance = Balances.Credits, TextName = "TotalCoinsText" });
        s.Add(new PushButton
        {
            Name = "addcoin",
            Anchor = UiKit.Top,
            Position = new Vector2(125, -130),
            Size = new Vector2(110, 52),
            Icon = ImageShape.Play,
            Style = UiKit.ButtonStyle.Success,
            Tooltip = ClassicTexts.CreditsVideoTip,
            OnClick = () => h.addcoin(),
        });
        // The amount is fixed text, so a change to what addcoin grants has to be made here too.
        s.Add(new Label
        {
            Name = "addcoinCaption",
            Anchor = UiKit.Top,
            Position = new Vector2(125, -168),
            Size = new Vector2(110, 20),
            Text = "+1200",
            FontSize = UiStyle.Small - 2,
            Colour = Balances.Credits.Colour,
        });

        // The six energy bars: one lit segment per bar over a fill image that carries the fraction.
        var energyRow = s.Add(new Box
        {
            Name = "energyBar",
            Anchor = UiKit.Top,
            Position = new Vector2(-30, -212),
            Size = new Vector2(300, 40),
            Colour = new Color(0.04f, 0.05f, 0.08f, 0.9f),
            Radius = 10,
            Outline = Balances.Supply.Colour.WithAlpha(0.6f),
            OutlineWidth = 1.5f,
            RaycastTarget = true,
        }).GameObject;
        Tooltip.Attach(energyRow, Balances.Supply.Tip);
        // The fill is 294 wide and centred at 150 in a row of 300, leaving 3 at each side; at a
        // quarter opacity it stays fainter than the segments.
        var filler = energyRow.Transform.Add(new Box
        {
            Name = "EnergyFiller",
            Anchor = UiKit.Left,
            Position = new Vector2(150, 0),
            Size = new Vector2(294, 34),
            Colour = Balances.Supply.Colour.WithAlpha(0.25f),
            Radius = 8,
        });
        h.EnergyFiller = filler;
        h.energySegments = new Image?[Menus_Script_Handler.FullBars];
        // Centres run from 30 in steps of 48. With six bars the last is at 270 and ends at 290,
        // inside the row's 300; a seventh would end at 338, so raising FullBars needs a new
        // layout.
        for (int i = 0; i < Menus_Script_Handler.FullBars; i++)
            h.energySegments[i] = energyRow.Transform.Add(new Box
            {
                Name = $"energySegment[{i}]",
                Anchor = UiKit.Left,
                Position = new Vector2(30 + i * 48, 0),
                Size = new Vector2(40, 26),
                Colour = Balances.Supply.Colour,
                Radius = 5,
            });
        s.Add(new Icon { Name = "energyIcon", Anchor = UiKit.Top, Position = new Vector2(-195, -212), Size = new Vector2(34), Shape = Balances.Supply.Icon, Colour = Color.White });
        s.Add(new PushButton
        {
            Name = "energy",
            Anchor = UiKit.Top,
            Position = new Vector2(160, -212),
            Size = new Vector2(60, 48),
            Icon = ImageShape.Play,
            Style = UiKit.ButtonStyle.Round,
            Tooltip = ClassicTexts.SupplyVideoTip,
            OnClick = () => h.energy(),
        });
        s.Add(new Label
        {
            Name = "energyCaption",
            Anchor = UiKit.Top,
            Position = new Vector2(-30, -244),
            Size = new Vector2(300, 20),
            Text = ClassicTexts.EnergyBarsLabel,
            FontSize = UiStyle.Small - 2,
            Colour = UiStyle.TextPale,
        });

        s.Add(new PushButton
        {
            Name = "playButton",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -316),
            Size = new Vector2(370, 84),
            Text = ClassicTexts.Play,
            Icon = ImageShape.Play,
            FontSize = 36,
            OnClick = () => h.playButton(),
        });
        // Each with expression copies MenuTile and leaves the shared one unchanged. Tiles of 180
        // by 66 at x = -95 and 95, with rows 76 apart, leave gaps of 10 both ways, and a pair is
        // as wide as the play button, 370.
        s.Add(MenuTile with { Name = "playButton_new", Position = new Vector2(-95, -408), Text = ClassicTexts.Characters, Icon = ImageShape.Shirt, OnClick = () => h.playButton_new() });
        // Does nothing by itself: Build wires the real action by this name, as it does for
        // dailyRewardsButton.
        s.Add(MenuTile with { Name = "weaponSelectionButton", Position = new Vector2(95, -408), Text = ClassicTexts.Weapons, Icon = ImageShape.Crosshair, OnClick = () => { } });
        s.Add(MenuTile with { Name = "shop", Position = new Vector2(-95, -484), Text = ClassicTexts.Shop, Icon = ImageShape.Gift, OnClick = () => h.shop() });
        s.Add(MenuTile with { Name = "mode", Position = new Vector2(95, -484), Text = ClassicTexts.Mode, Icon = ImageShape.Grid, OnClick = () => h.mode() });
        s.Add(MenuTile with { Name = "dailyRewardsButton", Position = new Vector2(-95, -560), Text = ClassicTexts.DailyRewards, Icon = ImageShape.Calendar, OnClick = () => { } });
        s.Add(MenuTile with { Name = "settingsDialoug", Position = new Vector2(95, -560), Text = ClassicTexts.Settings, Icon = ImageShape.Gear, OnClick = () => h.settingsDialoug(true) });
    }

    /// <summary>
    /// Builds the level grid with one button per catalogue mission, adds the story briefing and
    /// hides the screen. An empty catalogue gives an empty array and a grid without buttons.
    /// </summary>
    private static void BuildLevelSelection(World world, Transform root, Menus_Script_Handler h)
    {
        var screen = root.Add(new Screen { Name = "level_selection", Backdrop = UiStyle.Dim });
        h.level_selection = screen;
        var box = screen.Transform.Add(new DialogBox { Name = "dialog", Size = new Vector2(1000, 600), Title = ClassicTexts.LevelSelection }).Transform;
        var missions = MissionCatalog.Of(world).Missions;
        h.level = new GameObject?[missions.Count];
        for (int i = 0; i < missions.Count; i++)
        {
            // A fresh variable in each pass, so each click action keeps its own mission number.
            // Capturing i would give all of them its final value, since a for loop has one shared
            // i.
            int number = i + 1;
            // Six columns, filled row by row. Mission 8 has i = 7, so column 1, row 1, at x =
            // -240, y = -80. A third row would sit at y = -270 and run past the bottom of the 600
            // high box, so the grid holds twelve.
            int col = i % 6, row = i / 6;
            var pos = new Vector2(-400 + col * 160, 110 - row * 190);
            var b = box.Add(new PushButton
            {
                Name = $"level[{i}]",
                Position = pos,
                Size = new Vector2(136, 150),
                Style = UiKit.ButtonStyle.Round,
                OnClick = () => h.PlayLevel(number),
            });
            // Child 0 of every level button is its lock marker: a darker face and a padlock badge.
            var lockMarker = b.Transform.Add(new Box { Name = "lock", Size = new Vector2(136, 150), Colour = new Color(0.03f, 0.04f, 0.07f, 0.7f), Radius = 68 }).GameObject;
            // The component sits on the marker, so it is told which mission it stands for and
            // which button it belongs to.
            var answer = lockMarker.AddComponent<LockedMission>();
            answer.Mission = number;
            answer.Face = b.Transform;
            var badge = lockMarker.Transform.Add(new Box
            {
                Name = "badge",
                Anchor = UiKit.TopRight,
                Position = new Vector2(-22, -22),
                Size = new Vector2(44, 44),
                Colour = UiStyle.SlateDark,
                Radius = 22,
            });
            badge.OutlineColor = UiStyle.Amber;
            badge.OutlineWidth = 2f;
            badge.Transform.Add(new Icon { Name = "padlock", Size = new Vector2(28), Shape = ImageShape.Lock, Colour = UiStyle.Amber });
            // The labels are added after the lock marker, which must stay the first child.
            b.Transform.Add(new Label
            {
                Name = "number",
                Position = new Vector2(0, 30),
                Size = new Vector2(120, 50),
                Text = number.ToString(CultureInfo.InvariantCulture),
                FontSize = 40,
                Bold = true,
                Shadow = true,
            });
            b.Transform.Add(new Label
            {
                // The mission's name, as the panel list shows it: a number alone says nothing of the mission.
                Name = "caption",
                Position = new Vector2(0, -14),
                Size = new Vector2(124, 40),
                Text = missions[i].Name,
                FontSize = UiStyle.Small - 3,
                Colour = UiStyle.TextPale,
            });
            b.Transform.Add(new Label
            {
                Name = "reward",
                Position = new Vector2(0, -48),
                Size = new Vector2(120, 22),
                Text = "+" + missions[i].Reward.ToString(CultureInfo.InvariantCulture),
                FontSize = UiStyle.Small - 2,
                Colour = Balances.Credits.Colour,
            });
            h.level[i] = b.GameObject;
        }
        box.Add(new PushButton
        {
            Name = "backButton",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 56),
            Size = new Vector2(220, 64),
            Text = ClassicTexts.Back,
            Icon = ImageShape.ArrowLeft,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = () => h.backButton(),
        });
        // The briefing is placed inside the level screen, so hiding the screen hides it as well.
        h.storyBriefing = StoryBuilder.Build(world, screen.Transform);
        screen.SetActive(false);
    }

    /// <summary>
    /// Builds the dialog that offers an energy refill. The handler keeps the outer Modal object,
    /// while the icon, text and buttons go into the box that BoxOf returns.
    /// </summary>
    private static void BuildRefillDialog(Transform root, Menus_Script_Handler h)
    {
        var d = root.Add(new Modal { Name = "EnergyFillerDialogue", Size = new Vector2(640, 400), Title = ClassicTexts.RefillTitle });
        var box = Modal.BoxOf(d);
        h.EnergyFillerDialogue = d;
        box.Add(new Icon { Name = "icon", Position = new Vector2(0, 70), Size = new Vector2(80), Shape = Balances.Supply.Icon, Colour = Color.White });
        box.Add(new Label { Name = "body", Position = new Vector2(0, -20), Size = new Vector2(560, 90), Text = ClassicTexts.RefillBody, FontSize = UiStyle.Body - 2, Colour = UiStyle.TextPale });
        box.Add(new PushButton
        {
            Name = "energyClose",
            Anchor = UiKit.Bottom,
            Position = new Vector2(-130, 56),
            Size = new Vector2(220, 64),
            Text = ClassicTexts.Close,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = () => h.energyClose(),
        });
        box.Add(new PushButton
        {
            Name = "Get6EnergyBars",
            Anchor = UiKit.Bottom,
            Position = new Vector2(130, 56),
            Size = new Vector2(220, 64),
            Text = ClassicTexts.WatchVideo,
            Icon = ImageShape.Play,
            OnClick = () => h.Get6EnergyBars(),
        });
    }

    /// <summary>
    /// Builds the mode choice. The halloween screen comes in as a parameter and is captured by its
    /// button, so it has to exist before this call.
    /// </summary>
    private static void BuildModeDialog(Transform root, Menus_Script_Handler h, GameObject halloween)
    {
        var d = root.Add(new Modal { Name = "ModeSelection", Size = new Vector2(640, 380), Title = ClassicTexts.ModeTitle });
        var box = Modal.BoxOf(d);
        h.ModeSelection = d;
        box.Add(new PushButton
        {
            Name = "commandoButton",
            Position = new Vector2(-140, 10),
            Size = new Vector2(240, 110),
            Text = ClassicTexts.Commando,
            Icon = ImageShape.Shield,
            FontSize = 28,
            OnClick = () =>
            {
                // The dialog is closed first, then the same action runs as for the Characters
                // tile.
                h.modeClose();
                h.playButton_new();
            },
        });
        box.Add(new PushButton
        {
            Name = "halloweenButton",
            Position = new Vector2(140, 10),
            Size = new Vector2(240, 110),
            Text = ClassicTexts.Halloween,
            Icon = ImageShape.Star,
            Style = UiKit.ButtonStyle.Danger,
            FontSize = 28,
            OnClick = () =>
            {
                // Here the screen switch is spelled out, with its own click sound, as the
                // halloween screen is shown directly and not through a handler method.
                h.modeClose();
                ClassicSound.Click();
                h.main_menu_screen?.SetActive(false);
                halloween.SetActive(true);
            },
        });
        box.Add(new PushButton
        {
            Name = "modeClose",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 50),
            Size = new Vector2(220, 60),
            Text = ClassicTexts.Close,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = () => h.modeClose(),
        });
    }

    /// <summary>
    /// Builds the loading screen and leaves it hidden; the handler gets the object and can show it
    /// when needed.
    /// </summary>
    private static void BuildLoading(Transform root, Menus_Script_Handler h)
    {
        var screen = root.Add(new Screen { Name = "loadingScreenObject", Backdrop = UiStyle.SlateDark });
        screen.Transform.Add(new Icon { Name = "icon", Position = new Vector2(0, 50), Size = new Vector2(90), Shape = ImageShape.Crosshair, Colour = UiStyle.Amber });
        screen.Transform.Add(new Label { Name = "text", Position = new Vector2(0, -40), Size = new Vector2(600, 50), Text = ClassicTexts.Loading, Style = TextStyles.Title });
        screen.SetActive(false);
        h.loadingScreenObject = screen;
    }
}
