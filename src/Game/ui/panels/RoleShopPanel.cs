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
    public Image? hpBar;
    public Image? energyBar;
    public Image? brawnBar;
    public Button? closeBtn;
    public Button? getCoinsBtn;
    public int tempId;
    public int tempIndex;

    public override void Init()
    {
        InitShop(closeBtn, getCoinsBtn);
        WireAction(leftBtn, Prev);
        WireAction(rightBtn, Next);
        WireAction(buyBtn, Buy);
        WireAction(useBtn, Use);
        WireAction(usedBtn, Used);
        ShowOnly(0);
        RefItemInfo(0);
    }

    /// <summary>The stored state of a role: 0, 1 or 2; anything else reads as not owned (logged).</summary>
    private int StoredState(RoleItem item) => StoredState(item.Key, "role");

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
    }

    public void Buy()
    {
        if (tempIndex < 0 || tempIndex >= roleItems.Length) return;
        var item = roleItems[tempIndex];
        if (!TryPay(item.price)) return;
        foreach (var r in roleItems)
            if (r.id == tempId) r.state = 1;
        World.Prefs.SetInt("robot" + tempId.ToString(CultureInfo.InvariantCulture), 1);
        World.Prefs.Save();
        RefItemInfo(tempIndex);
    }

    public void Use()
    {
        if (tempIndex < 0 || tempIndex >= roleItems.Length) return;
        var prefs = World.Prefs;
        foreach (var r in roleItems)
        {
            if (prefs.GetInt(r.Key, 0) == 2)
            {
                prefs.SetInt(r.Key, 1);
                r.state = 1;
            }
        }
        var shown = roleItems[tempIndex];
        prefs.SetInt(shown.Key, 2);
        prefs.SetInt(MyGameConstants.characterPrefs, shown.id - 1);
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
