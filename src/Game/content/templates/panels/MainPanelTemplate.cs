using System.Numerics;
using TalonOps.Engine;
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
        var root = UiKit.PanelRoot(world, nameof(MainPanel), parent, dim: false);
        var form = UiKit.FormOf(root);
        var column = UiKit.Node(form, "column", UiKit.Left, new Vector2(250, 0), new Vector2(440, 680));
        var colBg = column.AddComponent<Image>();
        colBg.Color = UiStyle.Slate.WithAlpha(0.88f);
        colBg.CornerRadius = UiStyle.Radius;
        colBg.OutlineColor = UiStyle.Amber;
        colBg.OutlineWidth = 2.5f;
        colBg.RaycastTarget = false;
        var c = column.Transform;

        UiKit.Icon(c, "emblem", ImageShape.Shield, UiKit.Top, new Vector2(-150, -58), 64, UiStyle.Amber);
        UiKit.Icon(c, "emblemStar", ImageShape.Star, UiKit.Top, new Vector2(-150, -56), 28, UiStyle.SlateDark);
        UiKit.Label(c, "title", PanelTexts.GameTitle, 44, UiKit.Top, new Vector2(48, -48), new Vector2(320, 56), UiStyle.TextWhite, TextAlign.Left, bold: true, shadow: true);
        UiKit.Label(c, "tagline", PanelTexts.Tagline, UiStyle.Small, UiKit.Top, new Vector2(48, -86), new Vector2(320, 26), UiStyle.Amber, TextAlign.Left);

        var coins = UiKit.Counter(c, "coinsCounter", ImageShape.Coin, UiKit.Top, new Vector2(-105, -146), 190, "coins");
        var brawns = UiKit.Counter(c, "brawnsCounter", ImageShape.Bolt, UiKit.Top, new Vector2(105, -146), 190, "brawns");
        var timer = UiKit.Label(c, "brawnsTime", "0:0", UiStyle.Small, UiKit.Top, new Vector2(105, -184), new Vector2(190, 22), UiStyle.Energy);

        var play = UiKit.Button(c, "playBtn", PanelTexts.Play, UiKit.Top, new Vector2(0, -256), new Vector2(380, 90), UiKit.ButtonStyle.Primary, ImageShape.Play, 40);

        var grid = UiKit.Node(c, "activities", UiKit.Center, Vector2.Zero, new Vector2(420, 300));
        var brawnBtn = ActivityButton(grid.Transform, "brawnBtn", PanelTexts.GetEnergy, ImageShape.Bolt, 0);
        var coinsBtn = ActivityButton(grid.Transform, "coinsBtn", RewardTexts.CoinsOffer, ImageShape.Coin, 1);
        var signBtn = ActivityButton(grid.Transform, "signBtn", RewardTexts.SignIn, ImageShape.Calendar, 2);
        var shopBtn = ActivityButton(grid.Transform, "shopBtn", RewardTexts.Shop, ImageShape.Person, 3);
        var turnBtn = ActivityButton(grid.Transform, "turnBtn", RewardTexts.Wheel, ImageShape.Wheel, 4);
        var girdBtn = ActivityButton(grid.Transform, "girdBtn", RewardTexts.Lottery, ImageShape.Grid, 5);
        var skinBtn = ActivityButton(grid.Transform, "skinBtn", RewardTexts.Skins, ImageShape.Shirt, 6);

        // Quiet corner controls beside the tagline: the grid shortcut, logout and quit.
        var debugBtn = CornerButton(c, "debugBtn", ImageShape.Gift, 0);
        var logoutBtn = CornerButton(c, "logoutBtn", ImageShape.Person, 1);
        var exitBtn = CornerButton(c, "exitBtn", ImageShape.Door, 2);

        var setting = UiKit.Button(c, "settingBtn", PanelTexts.Settings, UiKit.Bottom, new Vector2(-135, 58), new Vector2(128, 50), UiKit.ButtonStyle.Secondary, ImageShape.Gear, UiStyle.Small);
        var privacy = UiKit.Button(c, "privacyBtn", PanelTexts.Privacy, UiKit.Bottom, new Vector2(0, 58), new Vector2(128, 50), UiKit.ButtonStyle.Secondary, ImageShape.Shield, UiStyle.Small);
        var more = UiKit.Button(c, "moveBtn", PanelTexts.MoreGames, UiKit.Bottom, new Vector2(135, 58), new Vector2(128, 50), UiKit.ButtonStyle.Secondary, ImageShape.Globe, UiStyle.Small);
        var email = UiKit.Label(c, "email", "Email:", UiStyle.Small - 2, UiKit.Bottom, new Vector2(0, 18), new Vector2(400, 24), UiStyle.TextPale);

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
    private static Button CornerButton(Transform column, string name, ImageShape icon, int slot) =>
        UiKit.Button(column, name, "", UiKit.Top, new Vector2(100 + slot * 44, -88), new Vector2(38, 38), UiKit.ButtonStyle.Round, icon);

    /// <summary>A round activity button with its caption, placed in a slot of the grid.</summary>
    public static Button ActivityButton(Transform grid, string name, string caption, ImageShape icon, int slot)
    {
        var b = UiKit.Button(grid, name, "", UiKit.Center, Slot(slot), new Vector2(78, 78), UiKit.ButtonStyle.Round, icon);
        UiKit.Label(b.Transform, "caption", caption, UiStyle.Small - 3, UiKit.Bottom, new Vector2(0, -15), new Vector2(100, 22), UiStyle.TextPale);
        return b;
    }
}
