/*
 * Builds the classic store as one object tree that starts switched off: a dimmed screen, a card
 * with coin and grenade counters, two priced items, two video buttons and Close, plus a message
 * box. BuildShopDialog only chooses names and hands over to BuildStoreDialog, which uses Item for
 * the priced buttons. Purchase and video clicks go to a StoreHandlerScript, added once the widgets
 * exist and given the ones it works with. The caller gets the root and has to activate it to show
 * the store.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Menu.Content;

/// <summary>Builds the classic store dialog (grenades, double health, two video rewards, the message dialog).</summary>
public static class StoreBuilder
{
    public const int DoubleHealthPrice = 900;
    public const int GrenadePackPrice = 300;

    /// <summary>The main menu's shop dialog: the store, closed by <paramref name="close"/>.</summary>
    public static GameObject BuildShopDialog(Transform parent, Action close) => BuildStoreDialog(parent, "Shop", close, "shopClose");

    public static GameObject BuildStoreDialog(Transform parent, string name, Action close, string closeName = "storeClose")
    {
        // The button lambdas capture this variable rather than its present null, so a click
        // reaches the component assigned near the end. The st! in them holds only as long as no
        // click is handled before that assignment.
        StoreHandlerScript? st = null;
        var root = ClassicUi.Screen(parent, name, UiStyle.Dim);
        var box = Ui.Dialog(root.Transform, "dialog", new Vector2(760, 520), ClassicTexts.StoreTitle).Transform;
        var cash = Ui.Counter(box, "cashCounter", ImageShape.Coin, Ui.Top, new Vector2(-150, -100), 240, "cashText");
        var grenades = Ui.Counter(box, "grenadeCounter", ImageShape.Crosshair, Ui.Top, new Vector2(150, -100), 200, "gernadeText");

        Item(box, "Buy3Gernades", ClassicTexts.Grenades3, GrenadePackPrice, ImageShape.Crosshair, new Vector2(-180, 10), () => st!.Buy3Gernades());
        var health = Item(box, "DoubleHealth", ClassicTexts.DoubleHealth, DoubleHealthPrice, ImageShape.Heart, new Vector2(180, 10), () => st!.DoubleHealth());
        ClassicUi.Button(box, "WatchVideoClickedForCash", ClassicTexts.Cash200, Ui.Center, new Vector2(-180, -110), new Vector2(300, 60), () => st!.WatchVideoClickedForCash(), Ui.ButtonStyle.Success, ImageShape.Play);
        ClassicUi.Button(box, "WatchVideoClickedForGernades", ClassicTexts.Grenade1, Ui.Center, new Vector2(180, -110), new Vector2(300, 60), () => st!.WatchVideoClickedForGernades(), Ui.ButtonStyle.Success, ImageShape.Play);
        ClassicUi.Button(box, closeName, ClassicTexts.Close, Ui.Bottom, new Vector2(0, 50), new Vector2(220, 60), close, Ui.ButtonStyle.Secondary);

        var message = ClassicUi.Modal(root.Transform, "TextDialogue", new Vector2(620, 300), ClassicTexts.StoreMessage, out var mbox);
        var warning = Ui.Label(mbox, "WarningText", "", UiStyle.Body, Ui.Center, new Vector2(0, 10), new Vector2(560, 90), UiStyle.TextWhite);
        ClassicUi.Button(mbox, "WarningDialogueClose", ClassicTexts.Ok, Ui.Bottom, new Vector2(0, 50), new Vector2(200, 60), () => st!.WarningDialogue(false), Ui.ButtonStyle.Primary);

        root.SetActive(false);
        st = root.AddComponent<StoreHandlerScript>();
        // The same two constants label the buttons, so the price shown and the price the handler
        // holds stay equal when one is changed.
        st.priceOfHealth = DoubleHealthPrice;
        st.priceOfGernades = GrenadePackPrice;
        st.DoubleHealthBtn = health;
        st.WarningText = warning;
        st.TextDialogue = message;
        st.cashText = cash;
        st.gernadeText = grenades;
        return root;
    }

    /// <summary>
    /// The button gets an empty caption because name and price are children of their own: the name
    /// at y 18, the price row at y -22. The result is the button's object, which the caller keeps
    /// only for double health.
    /// </summary>
    private static GameObject Item(Transform box, string name, string label, int price, ImageShape icon, Vector2 pos, Action buy)
    {
        var b = ClassicUi.Button(box, name, "", Ui.Center, pos, new Vector2(300, 120), buy, Ui.ButtonStyle.Round);
        Ui.Icon(b.Transform, "icon", icon, Ui.Left, new Vector2(50, 0), 56, UiStyle.Amber);
        Ui.Label(b.Transform, "label", label, UiStyle.Body, Ui.Center, new Vector2(40, 18), new Vector2(200, 34), UiStyle.TextWhite, bold: true);
        var pr = Ui.Node(b.Transform, "price", Ui.Center, new Vector2(40, -22), new Vector2(160, 34));
        Ui.Icon(pr.Transform, "coin", ImageShape.Coin, Ui.Left, new Vector2(16, 0), 26, UiStyle.Gold);
        Ui.Label(pr.Transform, "value", price.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.Body, Ui.Left, new Vector2(90, 0), new Vector2(120, 32), UiStyle.Gold, TextAlign.Left, bold: true);
        return b.GameObject;
    }
}
