using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>Builds the classic store dialog (grenades, double health, two video rewards, the message dialog).</summary>
public static class StoreBuilder
{
    public const int DoubleHealthPrice = 900;
    public const int GrenadePackPrice = 300;

    /// <summary>The main menu's shop dialog: the store, closed by <paramref name="close"/>.</summary>
    public static GameObject BuildShopDialog(Transform parent, Action close) => BuildStoreDialog(parent, "Shop", close, "shopClose");

    public static GameObject BuildStoreDialog(Transform parent, string name, Action close, string closeName = "storeClose")
    {
        StoreHandlerScript? st = null;
        var root = ClassicUi.Screen(parent, name, UiStyle.Dim);
        var box = UiKit.Dialog(root.Transform, "dialog", new Vector2(760, 520), ClassicTexts.StoreTitle).Transform;
        var cash = UiKit.Counter(box, "cashCounter", ImageShape.Coin, UiKit.Top, new Vector2(-150, -100), 240, "cashText");
        var grenades = UiKit.Counter(box, "grenadeCounter", ImageShape.Crosshair, UiKit.Top, new Vector2(150, -100), 200, "gernadeText");

        Item(box, "Buy3Gernades", ClassicTexts.Grenades3, GrenadePackPrice, ImageShape.Crosshair, new Vector2(-180, 10), () => st!.Buy3Gernades());
        var health = Item(box, "DoubleHealth", ClassicTexts.DoubleHealth, DoubleHealthPrice, ImageShape.Heart, new Vector2(180, 10), () => st!.DoubleHealth());
        ClassicUi.Button(box, "WatchVideoClickedForCash", ClassicTexts.Cash200, UiKit.Center, new Vector2(-180, -110), new Vector2(300, 60), () => st!.WatchVideoClickedForCash(), UiKit.ButtonStyle.Success, ImageShape.Play);
        ClassicUi.Button(box, "WatchVideoClickedForGernades", ClassicTexts.Grenade1, UiKit.Center, new Vector2(180, -110), new Vector2(300, 60), () => st!.WatchVideoClickedForGernades(), UiKit.ButtonStyle.Success, ImageShape.Play);
        ClassicUi.Button(box, closeName, ClassicTexts.Close, UiKit.Bottom, new Vector2(0, 50), new Vector2(220, 60), close, UiKit.ButtonStyle.Secondary);

        var message = ClassicUi.Modal(root.Transform, "TextDialogue", new Vector2(620, 300), ClassicTexts.StoreMessage, out var mbox);
        var warning = UiKit.Label(mbox, "WarningText", "", UiStyle.Body, UiKit.Center, new Vector2(0, 10), new Vector2(560, 90), UiStyle.TextWhite);
        ClassicUi.Button(mbox, "WarningDialogueClose", ClassicTexts.Ok, UiKit.Bottom, new Vector2(0, 50), new Vector2(200, 60), () => st!.WarningDialogue(false), UiKit.ButtonStyle.Primary);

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

    private static GameObject Item(Transform box, string name, string label, int price, ImageShape icon, Vector2 pos, Action buy)
    {
        var b = ClassicUi.Button(box, name, "", UiKit.Center, pos, new Vector2(300, 120), buy, UiKit.ButtonStyle.Round);
        UiKit.Icon(b.Transform, "icon", icon, UiKit.Left, new Vector2(50, 0), 56, UiStyle.Amber);
        UiKit.Label(b.Transform, "label", label, UiStyle.Body, UiKit.Center, new Vector2(40, 18), new Vector2(200, 34), UiStyle.TextWhite, bold: true);
        var pr = UiKit.Node(b.Transform, "price", UiKit.Center, new Vector2(40, -22), new Vector2(160, 34));
        UiKit.Icon(pr.Transform, "coin", ImageShape.Coin, UiKit.Left, new Vector2(16, 0), 26, UiStyle.Gold);
        UiKit.Label(pr.Transform, "value", price.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.Body, UiKit.Left, new Vector2(90, 0), new Vector2(120, 32), UiStyle.Gold, TextAlign.Left, bold: true);
        return b.GameObject;
    }
}
