/*
 * Sells skins for coins and records which one is in use. Each skin's state is kept in the
 * preferences under its own key, with the current skin's id under another. Rows call Buy and Use
 * with their id; these update the preferences, save, and call RefItem so that every row shows its
 * stored state again.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.State;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The skin shop: every skin side by side, each with its price and controls.</summary>
public sealed class SkinShopPanel : ShopPanel
{
    public Button? CloseBtn;
    public Button? GetCoinsBtn;
    public SkinItem[] skinItems = Array.Empty<SkinItem>();
    public string SaveSkinName = "TarvoItemSkin";
    public string SaveCurrentSkinName = "CurrentTarvoSkinNum";

    public override void Init()
    {
        InitShop(CloseBtn, GetCoinsBtn);
        var prefs = World.Prefs;
        foreach (var item in skinItems)
        {
            // Skin 0 is the free default. If its state reads as 0, which includes an invalid
            // stored value, it is made owned and in use, and becomes the current skin.
            if (item.id == 0 && StoredState(0) == 0)
            {
                prefs.SetInt(Key(0), 2);
                prefs.SetInt(SaveCurrentSkinName, 0);
                prefs.Save();
            }
            item.UpdateState(StoredState(item.id));
        }
    }

    private string Key(int id) => SaveSkinName + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored state of a skin: 0, 1 or 2; anything else reads as not owned (logged).</summary>
    private int StoredState(int id) => StoredState(Key(id), "skin");

    public void Buy(int id)
    {
        ButtonSound();
        if (id < 0 || id >= skinItems.Length) return;
        var item = skinItems[id];
        // Payment comes first; when coins are short, TryPay opens the coins offer and nothing is
        // stored. A bought skin becomes owned (1), not in use.
        if (!TryPay(item.price)) return;
        World.Prefs.SetInt(Key(item.id), 1);
        World.Prefs.Save();
        RefItem();
    }

    public void Use(int id)
    {
        ButtonSound();
        if (id < 0 || id >= skinItems.Length) return;
        var prefs = World.Prefs;
        // Every skin in use drops back to owned before the chosen one is set to 2, so only one
        // holds 2 afterwards. The state and the current skin id must change together.
        foreach (var row in skinItems)
            if (prefs.GetInt(Key(row.id), 0) == 2) prefs.SetInt(Key(row.id), 1);
        prefs.SetInt(Key(skinItems[id].id), 2);
        prefs.SetInt(SaveCurrentSkinName, skinItems[id].id);
        prefs.Save();
        RefItem();
    }

    public void RefItem()
    {
        foreach (var row in skinItems) row.UpdateState(StoredState(row.id));
    }
}
