using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.State;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The skin shop: every skin side by side, each with its price and controls.</summary>
public sealed class SkinShopPanel : BasePanel
{
    public Text? coins;
    public Button? CloseBtn;
    public Button? GetCoinsBtn;
    public SkinItem[] skinItems = Array.Empty<SkinItem>();
    public string SaveSkinName = "TarvoItemSkin";
    public string SaveCurrentSkinName = "CurrentTarvoSkinNum";
    private readonly HashSet<int> _reported = new();

    public override void Init()
    {
        ListenToStore(ChangeCoins);
        ChangeCoins();
        CloseBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<SkinShopPanel>(); ButtonSound(); });
        GetCoinsBtn?.OnClick.AddListener(() => { UIManager.Instance.ShowPanel<GetCoinsPanel>(); ButtonSound(); });
        var prefs = World.Prefs;
        foreach (var item in skinItems)
        {
            if (item.id == 0 && StoredState(0) == 0)
            {
                prefs.SetInt(Key(0), 2);
                prefs.SetInt(SaveCurrentSkinName, 0);
                prefs.Save();
            }
            item.UpdateState(StoredState(item.id));
        }
    }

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

    private string Key(int id) => SaveSkinName + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored state of a skin: 0, 1 or 2; anything else reads as not owned (logged).</summary>
    private int StoredState(int id)
    {
        int s = World.Prefs.GetInt(Key(id), 0);
        if (s is < 0 or > 2)
        {
            if (_reported.Add(id)) World.Log.Write($"{Key(id)} holds {s.ToString(CultureInfo.InvariantCulture)}, which is not a skin state; the skin counts as not owned");
            return 0;
        }
        return s;
    }

    public void ChangeCoins()
    {
        if (coins is not null) coins.Value = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    public void Buy(int id)
    {
        ButtonSound();
        if (id < 0 || id >= skinItems.Length) return;
        var item = skinItems[id];
        var store = BrawnManager.Instance;
        if (store.Coins < item.price)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }
        store.DelCoins(item.price);
        World.Prefs.SetInt(Key(item.id), 1);
        World.Prefs.Save();
        RefItem();
    }

    public void Use(int id)
    {
        ButtonSound();
        if (id < 0 || id >= skinItems.Length) return;
        var prefs = World.Prefs;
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
