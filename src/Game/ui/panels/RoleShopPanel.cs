using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Rewards;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// The role shop: one role at a time with its figure, price and three stat bars; roles are bought
/// with panel coins and the one in use is the character the missions play.
/// </summary>
public sealed class RoleShopPanel : ShopPanel
{
    public RoleItem[] roleItems = Array.Empty<RoleItem>();
    public Button? leftBtn;
    public Button? rightBtn;
    public Button? buyBtn;
    public Button? useBtn;
    public Button? usedBtn;
    public Text? price;
    /// <summary>The coin beside the price; a role already bought reads "Owned" without it.</summary>
    public GameObject? priceIcon;
    public Image? hpBar;
    public Image? energyBar;
    public Image? brawnBar;
    public Button? closeBtn;
    public Button? getCoinsBtn;
    public int tempId;
    public int tempIndex;

    public override void Init()
    {
        Operatives.ReadOldStore(World.Prefs, World.Log);
        InitShop(closeBtn, getCoinsBtn);
        WireAction(leftBtn, Prev);
        WireAction(rightBtn, Next);
        WireAction(buyBtn, Buy);
        WireAction(useBtn, Use);
        WireAction(usedBtn, Used);
        ShowOnly(0);
        RefItemInfo(0);
    }

    /// <summary>
    /// A role's state from the one ownership record both shops share: 0 not owned, 1 owned, 2 owned
    /// and the operative the missions play. An unreadable stored value reads as not owned (logged once).
    /// </summary>
    private int StoredState(RoleItem item)
    {
        var prefs = World.Prefs;
        int operative = item.Operative;
        if (operative > 0) StoredState(Operatives.KeyOf(operative), "role");
        if (!Operatives.IsOwned(prefs, operative)) return 0;
        return Operatives.InUse(prefs) == operative ? 2 : 1;
    }

    public void RefItemInfo(int index)
    {
        if (index < 0 || index >= roleItems.Length) return;
        var item = roleItems[index];
        tempId = item.id;
        if (hpBar is not null) hpBar.FillAmount = item.hp;
        if (energyBar is not null) energyBar.FillAmount = item.energy;
        if (brawnBar is not null) brawnBar.FillAmount = item.brawn;
        if (price is not null)
            price.Value = item.price == 0 ? RewardTexts.FreePrice : item.price.ToString(CultureInfo.InvariantCulture);
        item.state = StoredState(item);
        buyBtn?.GameObject.SetActive(item.state == 0);
        useBtn?.GameObject.SetActive(item.state == 1);
        usedBtn?.GameObject.SetActive(item.state == 2);
        ShowOwnedAndEnds(index, item.state != 0);
    }

    // A bought role shows "Owned" instead of a price it will not cost again; the arrows go grey
    // at the first and last role instead of doing nothing.
    private void ShowOwnedAndEnds(int index, bool owned)
    {
        if (owned && price is not null) price.Value = RewardTexts.Owned;
        priceIcon?.SetActive(!owned);
        if (leftBtn is not null) leftBtn.Interactable = index > 0;
        if (rightBtn is not null) rightBtn.Interactable = index < roleItems.Length - 1;
    }

    public void Buy()
    {
        if (tempIndex < 0 || tempIndex >= roleItems.Length) return;
        var item = roleItems[tempIndex];
        // Owned already (bought in the operatives screen, say): nothing to sell twice.
        if (Operatives.IsOwned(World.Prefs, item.Operative)) { RefItemInfo(tempIndex); return; }
        if (!TryPay(item.price)) return;
        Operatives.Grant(World.Prefs, item.Operative);
        foreach (var r in roleItems)
            if (r.id == tempId) r.state = 1;
        World.Prefs.Save();
        RefItemInfo(tempIndex);
    }

    public void Use()
    {
        if (tempIndex < 0 || tempIndex >= roleItems.Length) return;
        var prefs = World.Prefs;
        var shown = roleItems[tempIndex];
        // Only an owned role can be put in use; using one never grants or takes away another.
        if (!Operatives.IsOwned(prefs, shown.Operative)) { RefItemInfo(tempIndex); return; }
        foreach (var r in roleItems)
            if (r.state == 2) r.state = 1;
        Operatives.Use(prefs, shown.Operative);
        prefs.Save();
        RefItemInfo(tempIndex);
    }

    public void Used() { }

    public void Prev()
    {
        tempIndex = Math.Max(tempIndex - 1, 0);
        ShowOnly(tempIndex);
        RefItemInfo(tempIndex);
    }

    public void Next()
    {
        tempIndex = Math.Min(tempIndex + 1, roleItems.Length - 1);
        ShowOnly(tempIndex);
        RefItemInfo(tempIndex);
    }

    private void ShowOnly(int index)
    {
        for (int i = 0; i < roleItems.Length; i++) roleItems[i].GameObject.SetActive(i == index);
    }
}
