using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.State;

/// <summary>
/// The classic screens' balances: the coins (saved as "XP") and the energy bars ("EnergyBars").
/// Every write goes through here and raises <see cref="Changed"/>, so a counter listens instead of
/// being refreshed by whoever paid or spent.
/// </summary>
public static class ClassicWallet
{
    /// <summary>Raised after either balance is written.</summary>
    public static event Action? Changed
    {
        add => RunValues.Current.ClassicWalletChanged += value;
        remove => RunValues.Current.ClassicWalletChanged -= value;
    }

    private static IPreferences Prefs => GameServices.Prefs;

    public static int Coins => Prefs.GetInt(MyGameConstants.XP, 0);

    public static void SetCoins(int coins)
    {
        Prefs.SetInt(MyGameConstants.XP, coins);
        RunValues.Current.ClassicWalletChanged?.Invoke();
    }

    /// <summary>Adds coins to the balance; <paramref name="countAsEarned"/> also adds them to the earned total.</summary>
    public static void AddCoins(int amount, bool countAsEarned = false)
    {
        if (countAsEarned)
            Prefs.SetInt(MyGameConstants.totalCoinsEarned, MathUtil.SaturatingAdd(Prefs.GetInt(MyGameConstants.totalCoinsEarned, 0), amount));
        SetCoins(MathUtil.SaturatingAdd(Coins, amount));
    }

    public static int EnergyBars => Prefs.GetInt(MyGameConstants.EnergyBars, 0);

    public static void SetEnergyBars(int bars)
    {
        Prefs.SetInt(MyGameConstants.EnergyBars, bars);
        RunValues.Current.ClassicWalletChanged?.Invoke();
    }
}
