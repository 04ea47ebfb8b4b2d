using System.Globalization;
using TalonOps.Game.State;

namespace TalonOps.Game.Automation;

/// <summary>
/// Console commands for the panel screens' store: <c>energy N</c> and <c>coins N</c> set the values
/// through the store (unlike <c>pref set</c>, which the store does not re-read once it has cached them)
/// (the screens' counters listen to the store).
/// </summary>
public static class PanelCheats
{
    public static void Register()
    {
        DevConsole.Register("energy", "energy N  (sets the energy)", args =>
        {
            int n = Amount(args, "energy");
            BrawnManager.Instance.Brawns = n;
            return $"energy {n}";
        });
        DevConsole.Register("coins", "coins N  (sets the panel coins)", args =>
        {
            int n = Amount(args, "coins");
            BrawnManager.Instance.Coins = n;
            return $"coins {n}";
        });
    }

    private static int Amount(string[] args, string name)
    {
        if (args.Length == 1 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0) return n;
        throw new ScriptException($"expected: {name} N (a whole number, 0 or more)");
    }
}
