using System.Globalization;
using TalonOps.Engine;

namespace TalonOps.Game.State;

/// <summary>
/// Who owns which operative, one answer for both shops. Operatives are numbered 0 to 5 as the
/// missions number them ("characterPrefs"); operative 0 is everyone's. Operative n (1 to 5) is
/// owned when "robot" + n holds exactly 1, as the classic operatives screen, the daily rewards and the
/// mission's next button have always read it. The one in use is "characterPrefs", never a key value.
/// The role shop sells role id as operative id − 1 under these same keys, so what one shop sells the
/// other shows as owned, and neither writes a key with a meaning of its own.
/// </summary>
public static class Operatives
{
    public const int Count = 6;

    /// <summary>The key of operative <paramref name="index"/> (1 to 5).</summary>
    public static string KeyOf(int index) => "robot" + index.ToString(CultureInfo.InvariantCulture);

    public static bool IsOwned(IPreferences prefs, int index) =>
        index == 0 || (index is >= 1 and < Count && prefs.GetInt(KeyOf(index), 0) == 1);

    /// <summary>Marks operative <paramref name="index"/> owned (operative 0 needs no key).</summary>
    public static void Grant(IPreferences prefs, int index)
    {
        if (index is >= 1 and < Count) prefs.SetInt(KeyOf(index), 1);
    }

    /// <summary>The operative the missions play.</summary>
    public static int InUse(IPreferences prefs) => prefs.GetInt(MyGameConstants.characterPrefs, 0);

    public static void Use(IPreferences prefs, int index) => prefs.SetInt(MyGameConstants.characterPrefs, index);

    /// <summary>
    /// Reads a store written before the two shops agreed: there the role shop kept role id's state under
    /// "robot" + id with 2 for "in use". A 2 under "robot" + n therefore means operative n − 1 was bought
    /// (or was the free one) and is in use: it becomes ownership of n − 1, and the key of operative n,
    /// which the classic screen never counted as owned, goes back to not owned. Values of 1 stay as
    /// they are. Safe to call at every opening: nothing is left to change the second time.
    /// </summary>
    public static void ReadOldStore(IPreferences prefs, GameLog? log)
    {
        for (int n = 1; n <= Count; n++)
        {
            if (prefs.GetInt(KeyOf(n), 0) != 2) continue;
            prefs.SetInt(KeyOf(n), 0);
            Grant(prefs, n - 1);
            log?.Write($"{KeyOf(n)} held the role shop's old in-use mark; operative {(n - 1).ToString(CultureInfo.InvariantCulture)} is owned");
        }
    }
}
