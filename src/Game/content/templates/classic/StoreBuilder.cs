/*
 * Builds the store dialog as a tree of UI nodes and wires its buttons to one StoreHandlerScript on
 * the root. BuildShopDialog is the same dialog under another name and close button name, and
 * BuildStoreDialog does the work, calling Item for each article sold for cash. The buttons are
 * built before the script exists, so their handlers go through a captured variable that is filled
 * near the end. The finished root is returned inactive, and the caller decides when to show it and
 * what closing does.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>Builds the classic store dialog (grenades, double health, two video rewards, the message dialog).</summary>
public static class StoreBuilder
{
    /// <summary>
    /// Each price constant is used twice, for the figure printed on the button and for the price
    /// handed to the script, so the two agree as long as both keep using it.
    /// </summary>
    public const int DoubleHealthPrice = 900;
    public const int GrenadePackPrice = 300;

    /// <summary>The main menu's shop dialog: the store, closed by <paramref name="close"/>.</summary>
    public static GameObject BuildShopDialog(Transform parent, Action close) => BuildStoreDialog(parent, "Shop", close, "shopClose");

    /// <summary>
    /// The root comes back inactive. The close button does nothing but run close, so hiding the
    /// dialog is up to the caller's action; closeName changes only that button's node name.
    /// </summary>
    public static GameObject BuildStoreDialog(Transform parent, string name, Action close, string closeName = "storeClose")
    {
        // Captured by the click handlers below while still null. The handlers read it when
        // clicked, not when created, and it is set before the root is returned, which is what
        // makes the null-forgiving calls hold.
        StoreHandlerScript? st = null;
        var root = parent.Add(new Screen { Name = name, Backdrop = UiStyle.Dim });
        var box = root.Transform.Add(new DialogBox { Name = "dialog", Size = new Vector2(760, 520), Title = ClassicTexts.StoreTitle }).Transform;
        var cash = box.Add(new Counter { Name = "cashCounter", Anchor = UiKit.Top, Position = new Vector2(-150, -100), Width = 240, Balance = Balances.Cash, TextName = "cashText" });
        var grenades = box.Add(new Counter { Name = "grenadeCounter", Anchor = UiKit.Top, Position = new Vector2(150, -100), Width = 200, Icon = ImageShape.Grenade, TextName = "gernadeText" });

        Item(box, "Buy3Gernades", ClassicTexts.Grenades3, GrenadePackPrice, ImageShape.Grenade, new Vector2(-180, 10), () => st!.Buy3Gernades());
        // This button is kept because the script gets a reference to it; the grenade button is
        // reached only through its handler.
        var health = Item(box, "DoubleHealth", ClassicTexts.DoubleHealth, DoubleHealthPrice, ImageShape.Heart, new Vector2(180, 10), () => st!.DoubleHealth());
        box.Add(new PushButton
        {
            Name = "WatchVideoClickedForCash",
            Position = new Vector2(-180, -110),
            Size = new Vector2(300, 60),
            Text = ClassicTexts.Cash200,
            Icon = ImageShape.Play,
            Style = UiKit.ButtonStyle.Success,
            OnClick = () => st!.WatchVideoClickedForCash(),
        });
        box.Add(new PushButton
        {
            Name = "WatchVideoClickedForGernades",
            Position = new Vector2(180, -110),
            Size = new Vector2(300, 60),
            Text = ClassicTexts.Grenade1,
            Icon = ImageShape.Play,
            Style = UiKit.ButtonStyle.Success,
            OnClick = () => st!.WatchVideoClickedForGernades(),
        });
        box.Add(new PushButton
        {
            Name = closeName,
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 50),
            Size = new Vector2(220, 60),
            Text = ClassicTexts.Close,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = close,
        });

        // The message dialog hangs under the root, beside the store box and not inside it, so it
        // is placed against the whole screen. Its text label starts without text and is handed to
        // the script as WarningText.
        var message = root.Transform.Add(new Modal { Name = "TextDialogue", Size = new Vector2(620, 300), Title = ClassicTexts.StoreMessage });
        var mbox = Modal.BoxOf(message);
        var warning = mbox.Add(new Label { Name = "WarningText", Position = new Vector2(0, 10), Size = new Vector2(560, 90), Style = TextStyles.Body });
        mbox.Add(new PushButton
        {
            Name = "WarningDialogueClose",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 50),
            Size = new Vector2(200, 60),
            Text = ClassicTexts.Ok,
            OnClick = () => st!.WarningDialogue(false),
        });

        // Deactivated before the script is added, and every field is filled before the root is
        // returned, so the dialog is not shown with a half-wired script. Keep new assignments
        // ahead of the return.
        root.SetActive(false);
        st = root.AddComponent<StoreHandlerScript>();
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
    /// Makes one article button: a picture on the left, the label above the middle line and a coin
    /// with the price below it. The click runs buy and nothing else, and price is only displayed
    /// here; the script gets its own copy. A price of 900 is shown as "900", without a group
    /// separator.
    /// </summary>
    private static GameObject Item(Transform box, string name, string label, int price, ImageShape icon, Vector2 pos, Action buy)
    {
        var b = box.Add(new PushButton { Name = name, Position = pos, Size = new Vector2(300, 120), Style = UiKit.ButtonStyle.Round, OnClick = buy });
        b.Transform.Add(new Icon { Name = "icon", Anchor = UiKit.Left, Position = new Vector2(50, 0), Size = new Vector2(56), Shape = icon, Colour = UiStyle.IconColour(icon, UiStyle.Amber) });
        b.Transform.Add(new Label { Name = "label", Position = new Vector2(40, 18), Size = new Vector2(200, 34), Text = label, Style = TextStyles.BodyBold });
        var pr = b.Transform.Add(new Node { Name = "price", Position = new Vector2(40, -22), Size = new Vector2(160, 34) });
        pr.Transform.Add(new Icon { Name = "coin", Anchor = UiKit.Left, Position = new Vector2(16, 0), Size = new Vector2(26), Shape = Balances.Cash.Icon, Colour = Color.White });
        pr.Transform.Add(new Label
        {
            Name = "value",
            Anchor = UiKit.Left,
            Position = new Vector2(90, 0),
            Size = new Vector2(120, 32),
            Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture),
            FontSize = UiStyle.Body,
            Colour = Balances.Cash.Colour,
            Align = TextAlign.Left,
            Bold = true,
        });
        return b.GameObject;
    }
}
