/*
 * Assembles the home screen as one column of title, counters, play button, activity grid and a
 * bottom row of smaller buttons. Parts are made first and kept in locals, and at the end the
 * MainPanel component is added and receives the ones it has to update or listen to. ActivityButton
 * and Slot are public, so other code can place further activities in the same grid with matching
 * looks. Build itself takes slot 0, for the energy button.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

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
        var root = Ui.PanelRoot(world, nameof(MainPanel), parent, dim: false);
        var form = Ui.FormOf(root);
        // The whole column hangs off the left edge, and its contents are placed relative to it, so
        // moving this node moves everything together.
        var column = Ui.Node(form, "column", Ui.Left, new Vector2(250, 0), new Vector2(440, 680));
        var colBg = column.AddComponent<Image>();
        colBg.Color = UiStyle.Slate.WithAlpha(0.88f);
        colBg.CornerRadius = UiStyle.Radius;
        colBg.OutlineColor = UiStyle.Amber;
        colBg.OutlineWidth = 2.5f;
        colBg.RaycastTarget = false;
        var c = column.Transform;

        Ui.Icon(c, "emblem", ImageShape.Shield, Ui.Top, new Vector2(-150, -58), 64, UiStyle.Amber);
        // The star uses nearly the same position as the shield and is added after it, so the dark
        // star lies on top of the amber one and forms a single emblem.
        Ui.Icon(c, "emblemStar", ImageShape.Star, Ui.Top, new Vector2(-150, -56), 28, UiStyle.SlateDark);
        Ui.Label(c, "title", PanelTexts.GameTitle, 44, Ui.Top, new Vector2(30, -48), new Vector2(320, 56), UiStyle.TextWhite, TextAlign.Left, bold: true, shadow: true);
        Ui.Label(c, "tagline", PanelTexts.Tagline, UiStyle.Small, Ui.Top, new Vector2(30, -86), new Vector2(320, 26), UiStyle.Amber, TextAlign.Left);

        var coins = Ui.Counter(c, "coinsCounter", ImageShape.Coin, Ui.Top, new Vector2(-105, -146), 190, "coins");
        var brawns = Ui.Counter(c, "brawnsCounter", ImageShape.Bolt, Ui.Top, new Vector2(105, -146), 190, "brawns");
        // The countdown text sits at the same x as the energy counter, 38 below it, so the two
        // read as a pair. "0:0" is a starting value.
        var timer = Ui.Label(c, "brawnsTime", "0:0", UiStyle.Small, Ui.Top, new Vector2(105, -184), new Vector2(190, 22), UiStyle.Energy);

        var play = Ui.Button(c, "playBtn", PanelTexts.Play, Ui.Top, new Vector2(0, -256), new Vector2(380, 90), Ui.ButtonStyle.Primary, ImageShape.Play, 40);

        // The node is centred in the column, so slot positions can be read as offsets from the
        // column's centre. It has no background of its own.
        var grid = Ui.Node(c, "activities", Ui.Center, Vector2.Zero, new Vector2(420, 300));
        var brawnBtn = ActivityButton(grid.Transform, "brawnBtn", PanelTexts.GetEnergy, ImageShape.Bolt, 0);

        var setting = Ui.Button(c, "settingBtn", PanelTexts.Settings, Ui.Bottom, new Vector2(-135, 58), new Vector2(128, 50), Ui.ButtonStyle.Secondary, ImageShape.Gear, UiStyle.Small);
        var privacy = Ui.Button(c, "privacyBtn", PanelTexts.Privacy, Ui.Bottom, new Vector2(0, 58), new Vector2(128, 50), Ui.ButtonStyle.Secondary, ImageShape.Shield, UiStyle.Small);
        // The button captioned with MoreGames is called moveBtn both as an object and as a field
        // of the panel.
        var more = Ui.Button(c, "moveBtn", PanelTexts.MoreGames, Ui.Bottom, new Vector2(135, 58), new Vector2(128, 50), Ui.ButtonStyle.Secondary, ImageShape.Globe, UiStyle.Small);
        var email = Ui.Label(c, "email", "Email:", UiStyle.Small - 2, Ui.Bottom, new Vector2(0, 18), new Vector2(400, 24), UiStyle.TextPale);

        // The component goes on the root once the parts exist. A new part that MainPanel must
        // reach needs a line here as well as its construction above.
        var panel = root.AddComponent<MainPanel>();
        panel.formTransForm = form;
        panel.rectTransform = root.RectTransform;
        panel.coins = coins;
        panel.brawns = brawns;
        panel.brawnsTime = timer;
        panel.playBtn = play;
        panel.brawnBtn = brawnBtn;
        panel.settingBtn = setting;
        panel.privacyBtn = privacy;
        panel.moveBtn = more;
        panel.email = email;
        return root;
    }

    /// <summary>A round activity button with its caption, placed in a slot of the grid.</summary>
    public static Button ActivityButton(Transform grid, string name, string caption, ImageShape icon, int slot)
    {
        // Slot 0 is at (-150, -25), slot 3 at (150, -25) and slot 5 at (-50, -143). Slot 8 would
        // start a third row at y = -261 and run into the bottom buttons, so use 0 to 7 and give
        // each activity its own slot.
        var b = Ui.Button(grid, name, "", Ui.Center, Slot(slot), new Vector2(78, 78), Ui.ButtonStyle.Round, icon);
        // The caption is a child of the button, placed below its lower edge, so it is moved and
        // hidden with the button.
        Ui.Label(b.Transform, "caption", caption, UiStyle.Small - 3, Ui.Bottom, new Vector2(0, -15), new Vector2(100, 22), UiStyle.TextPale);
        return b;
    }
}
