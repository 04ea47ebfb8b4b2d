using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.State;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// A shop of the panel screens (roles, skins): the coins text that follows the store, the close and
/// get-coins buttons, payment that sends a short player to the coins offer, and the reading of an
/// item's stored state (0 not owned, 1 owned, 2 in use).
/// </summary>
public abstract class ShopPanel : PopupPanel
{
    public Text? coins;
    private readonly HashSet<string> _reported = new();

    /// <summary>Shows the coins and keeps them in step with the store; wires the close and get-coins buttons.</summary>
    protected void InitShop(Button? close, Button? getCoins)
    {
        ListenToStore(ChangeCoins);
        ChangeCoins();
        WireClose(close);
        WireAction(getCoins, () => UIManager.Instance.ShowPanel<GetCoinsPanel>());
    }

    public void ChangeCoins()
    {
        if (coins is not null) coins.Value = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays <paramref name="price"/> from the store; short of coins, opens the coins offer and returns false.</summary>
    protected static bool TryPay(int price)
    {
        var store = BrawnManager.Instance;
        if (store.Coins < price)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return false;
        }
        store.DelCoins(price);
        return true;
    }

    /// <summary>The stored state under <paramref name="key"/>: 0, 1 or 2; anything else reads as not owned (logged once).</summary>
    protected int StoredState(string key, string what)
    {
        int s = World.Prefs.GetInt(key, 0);
        if (s is < 0 or > 2)
        {
            if (_reported.Add(key)) World.Log.Write($"{key} holds {s.ToString(CultureInfo.InvariantCulture)}, which is not a {what} state; the {what} counts as not owned");
            return 0;
        }
        return s;
    }
}
