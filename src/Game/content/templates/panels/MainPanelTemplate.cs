/*
 * Builds the home screen as one box on the left whose contents run from top to bottom: title,
 * balances, play button, activity grid and a row of smaller buttons. Header and footer parts are
 * anchored to the box's top or bottom edge, while the grid is placed from its centre using Slot,
 * so a change of the box's height shifts these groups against each other. Controls are first
 * collected in local variables, then the MainPanel component is attached and given each of them.
 * No click handlers are added here.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>
/// "UI/MainPanel": the home screen as a command column on the left of the screen, leaving the right
/// side to the 3D backdrop and the classic menu. Slots in the activity grid stay free for the reward
/// screens that open from here.
/// </summary>
public static class MainPanelTemplate
{
    /// <summary>Centre of an activity slot in the column (two rows of four, under the play button).</summary>
    public static Vector2 Slot(int index) => new(-150 + (index % 4) * 100, -25 - (index / 4) * 118);

    public static GameObject Build(World world, Transform? parent)
    {
        // Dimming is off so that the scene behind the column stays visible.
        var root = UiKit.PanelRoot(world, nameof(MainPanel), parent, dim: false);
        var form = UiKit.FormOf(root);
        // Anchored to the left edge with its centre at 250, so a width of 440 spans 30 to 470 from
        // the screen's side.
        var column = form.Add(new Box { Name = "column", Anchor = UiKit.Left, Position = new Vector2(250, 0), Size = new Vector2(440, 680), Style = BoxStyles.Column }).GameObject;
        var c = column.Transform;

        c.Add(new Icon { Name = "emblem", Anchor = UiKit.Top, Position = new Vector2(-150, -58), Size = new Vector2(64), Shape = ImageShape.Shield, Colour = UiStyle.Amber });
        // Added after the shield and nearly centred on it, so the dark star shows as a cut-out in
        // the emblem.
        c.Add(new Icon { Name = "emblemStar", Anchor = UiKit.Top, Position = new Vector2(-150, -56), Size = new Vector2(28), Shape = ImageShape.Star, Colour = UiStyle.SlateDark });
        c.Add(new Label
        {
            Name = "title",
            Anchor = UiKit.Top,
            Position = new Vector2(48, -48),
            Size = new Vector2(320, 56),
            Text = PanelTexts.GameTitle,
            FontSize = 44,
            Align = TextAlign.Left,
            Bold = true,
            Shadow = true,
        });
        c.Add(new Label
        {
            Name = "tagline",
            Anchor = UiKit.Top,
            Position = new Vector2(48, -86),
            Size = new Vector2(320, 26),
            Text = PanelTexts.Tagline,
            FontSize = UiStyle.Small,
            Colour = UiStyle.Amber,
            Align = TextAlign.Left,
        });

        // The two counters are 190 wide and centred at -105 and 105, which leaves a gap of 20
        // between them. Widening one means moving both.
        var coins = c.Add(new Counter { Name = "coinsCounter", Anchor = UiKit.Top, Position = new Vector2(-105, -146), Width = 190, Balance = Balances.Coins, TextName = "coins" });
        var brawns = c.Add(new Counter { Name = "brawnsCounter", Anchor = UiKit.Top, Position = new Vector2(105, -146), Width = 190, Balance = Balances.Energy, TextName = "brawns" });
        // Shares the x position and width of the energy counter, so it reads as belonging to it.
        // The "0:0" is only the starting text.
        var timer = c.Add(new Label
        {
            Name = "brawnsTime",
            Anchor = UiKit.Top,
            Position = new Vector2(105, -184),
            Size = new Vector2(190, 22),
            Text = "0:0",
            FontSize = UiStyle.Small,
            Colour = UiStyle.Energy,
        });

        // In a box 680 high the top edge is at 340, so this button is centred at 84 and ends at
        // 39. The first activity row reaches up to -25 + 39 = 14, which leaves 25 free between
        // them.
        var play = c.Add(new PushButton
        {
            Name = "playBtn",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -256),
            Size = new Vector2(380, 90),
            Text = PanelTexts.Play,
            Icon = ImageShape.Play,
            FontSize = 40,
        });

        // The node has no position of its own and so sits at the column's centre; slot positions
        // can be read as offsets from that centre. The last argument of each call below is the
        // slot number.
        var grid = c.Add(new Node { Name = "activities", Size = new Vector2(420, 300) });
        var brawnBtn = ActivityButton(grid.Transform, "brawnBtn", PanelTexts.GetEnergy, ImageShape.Bolt, 0);
        var coinsBtn = ActivityButton(grid.Transform, "coinsBtn", RewardTexts.CoinsOffer, ImageShape.Coin, 1);
        var signBtn = ActivityButton(grid.Transform, "signBtn", RewardTexts.SignIn, ImageShape.Calendar, 2);
        var shopBtn = ActivityButton(grid.Transform, "shopBtn", RewardTexts.Shop, ImageShape.Person, 3);
        // Slot 4 starts the second row: 4 % 4 gives column 0 and 4 / 4 gives row 1, so the button
        // lands at (-150, -143).
        var turnBtn = ActivityButton(grid.Transform, "turnBtn", RewardTexts.Wheel, ImageShape.Wheel, 4);
        var girdBtn = ActivityButton(grid.Transform, "girdBtn", RewardTexts.Lottery, ImageShape.Grid, 5);
        // Slots 0 to 6 are taken here, which leaves slot 7 at (150, -143) as the one free place in
        // the two rows. A new button must not reuse a taken number, since nothing checks for
        // overlaps.
        var skinBtn = ActivityButton(grid.Transform, "skinBtn", RewardTexts.Skins, ImageShape.Shirt, 6);

        // Quiet corner controls beside the tagline: the grid shortcut, logout and quit.
        var debugBtn = CornerButton(c, "debugBtn", ImageShape.Gift, 0, PanelTexts.GridTip);
        // Corner slots are 44 apart with buttons of 38, at x 100, 144 and 188. The last one ends
        // at 207, just inside the column's half-width of 220, so a fourth would stick out.
        var logoutBtn = CornerButton(c, "logoutBtn", ImageShape.Person, 1, PanelTexts.LogoutTip);
        var exitBtn = CornerButton(c, "exitBtn", ImageShape.Door, 2, PanelTexts.QuitTip);

        // The three footer buttons are 128 wide and 135 apart, filling 398 of the column's 440. A
        // fourth needs narrower buttons or a second row.
        var setting = c.Add(new PushButton
        {
            Name = "settingBtn",
            Anchor = UiKit.Bottom,
            Position = new Vector2(-135, 58),
            Size = new Vector2(128, 50),
            Text = PanelTexts.Settings,
            Icon = ImageShape.Gear,
            Style = UiKit.ButtonStyle.Secondary,
            FontSize = UiStyle.Small,
        });
        var privacy = c.Add(new PushButton
        {
            Name = "privacyBtn",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 58),
            Size = new Vector2(128, 50),
            Text = PanelTexts.Privacy,
            Icon = ImageShape.Shield,
            Style = UiKit.ButtonStyle.Secondary,
            FontSize = UiStyle.Small,
        });
        // The object and the panel field are both called moveBtn although the button shows the
        // "more games" text; keep that in mind when searching for it.
        var more = c.Add(new PushButton
        {
            Name = "moveBtn",
            Anchor = UiKit.Bottom,
            Position = new Vector2(135, 58),
            Size = new Vector2(128, 50),
            Text = PanelTexts.MoreGames,
            Icon = ImageShape.Globe,
            Style = UiKit.ButtonStyle.Secondary,
            FontSize = UiStyle.Small,
        });
        // Sits below the footer buttons, whose lower edge is at 58 - 25 = 33; this line reaches up
        // to 18 + 12 = 30.
        var email = c.Add(new Label
        {
            Name = "email",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 18),
            Size = new Vector2(400, 24),
            Text = "Email:",
            FontSize = UiStyle.Small - 2,
            Colour = UiStyle.TextPale,
        });

        // From here on the parts are only handed over. A control added above also needs its own
        // assignment in this list, or the panel will have no reference to it.
        var panel = DialogTemplates.Attach<MainPanel>(root, form);
        panel.coins = coins;
        panel.brawns = brawns;
        panel.brawnsTime = timer;
        panel.playBtn = play;
        panel.brawnBtn = brawnBtn;
        panel.coinsBtn = coinsBtn;
        panel.signBtn = signBtn;
        panel.shopBtn = shopBtn;
        panel.turnBtn = turnBtn;
        panel.girdBtn = girdBtn;
        panel.skinBtn = skinBtn;
        panel.debugBtn = debugBtn;
        panel.logoutBtn = logoutBtn;
        panel.exitBtn = exitBtn;
        panel.settingBtn = setting;
        panel.privacyBtn = privacy;
        panel.moveBtn = more;
        panel.email = email;
        return root;
    }

    /// <summary>A small round button in the column's top-right corner (slot 0 leftmost).</summary>
    private static Button CornerButton(Transform column, string name, ImageShape icon, int slot, Bi tip) =>
        column.Add(new PushButton { Name = name, Anchor = UiKit.Top, Position = new Vector2(100 + slot * 44, -88), Size = new Vector2(38, 38), Icon = icon, Style = UiKit.ButtonStyle.Round, Tooltip = tip });

    /// <summary>A round activity button with its caption, placed in a slot of the grid.</summary>
    public static Button ActivityButton(Transform grid, string name, string caption, ImageShape icon, int slot)
    {
        // The position comes from Slot, so the caller chooses only a number, and the parent should
        // be centred like the grid node for the button to land in the right place.
        var b = grid.Add(new PushButton { Name = name, Position = Slot(slot), Size = new Vector2(78, 78), Icon = icon, Style = UiKit.ButtonStyle.Round });
        // The caption hangs below the button: its centre is 15 under the lower edge, so it ends 26
        // under it. Rows are 118 apart and buttons 78 high, which leaves 40 for it. Its width of
        // 100 equals the column step, so neighbouring captions touch but do not overlap.
        b.Transform.Add(new Label
        {
            Name = "caption",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, -15),
            Size = new Vector2(100, 22),
            Text = caption,
            FontSize = UiStyle.Small - 3,
            Colour = UiStyle.TextPale,
        });
        return b;
    }
}
