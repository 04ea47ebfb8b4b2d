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
public sealed class RoleShopPanel : BasePanel
{
    public Text? coins;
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
    private readonly HashSet<int> _reported = new();

    public override void Init()
    {
        ListenToStore(ChangeCoins);
        ChangeCoins();
        Wire(closeBtn, () => UIManager.Instance.HidePanel<RoleShopPanel>());
        Wire(getCoinsBtn, () => UIManager.Instance.ShowPanel<GetCoinsPanel>());
        Wire(leftBtn, Prev);
        Wire(rightBtn, Next);
        Wire(buyBtn, Buy);
        Wire(useBtn, Use);
        Wire(usedBtn, Used);
        ShowOnly(0);
        RefItemInfo(0);
    }

    private static void Wire(Button? b, Action a) => b?.OnClick.AddListener(() => { a(); ButtonSound(); });

    public override void ShowPanel()
    {
        base.ShowPanel();
        Bridge.showPlacementAdvert(AdPlacements.Common);
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    public void ChangeCoins()
    {
        if (coins is not null) coins.Value = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The stored state of a role: 0, 1 or 2; anything else reads as not owned (logged).</summary>
    private int StoredState(RoleItem item)
    {
        int s = World.Prefs.GetInt(item.Key, 0);
        if (s is < 0 or > 2)
        {
            if (_reported.Add(item.id)) World.Log.Write($"{item.Key} holds {s.ToString(CultureInfo.InvariantCulture)}, which is not a role state; the role counts as not owned");
            return 0;
        }
        return s;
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
    }

    public void Buy()
    {
        if (tempIndex < 0 || tempIndex >= roleItems.Length) return;
        var item = roleItems[tempIndex];
        var store = BrawnManager.Instance;
        if (store.Coins < item.price)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }
        store.Coins = store.Coins - item.price;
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
