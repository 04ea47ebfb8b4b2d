/*
 * Names the preference keys that other state classes and the cash methods read and write, and
 * forwards unsaved run-time values to RunValues.Current. The cash balance itself lives in
 * preferences under cashPref; getCash copies it into the run-time cash value, and SetCash writes
 * the preference and then raises CashChanged. AddCash joins the two, so the opening grant is
 * settled before anything is added. The defaultCash flag decides whether getCash reads the stored
 * balance or starts it.
 */
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.State;

/// <summary>
/// The save keys of the classic screens and the mission, the cash wallet, and a few run-time values
/// that are not stored.
/// </summary>
public static class MyGameConstants
{
    /// <summary>
    /// These strings are the lookup keys of stored values, so changing a text leaves whatever was
    /// saved under the old one unread. Field name and text can differ, as with fxVolume and
    /// "savedVolume".
    /// </summary>
    public static readonly string weaponsPref = "Weapons";
    public static readonly string currentLevelPref = "SelectedLevelPrefs";
    public static readonly string currentLevelPrefHalloween = "SelectedLevelPrefsHalloween";
    public static readonly string unlockedLevelPref = "UnlockedLevelsPrefs";
    public static readonly string unlockedLevelPrefHalloween = "UnlockedLevelsPrefsHalloween";
    public static readonly string fxVolume = "savedVolume";
    public static readonly string musicVolume = "savedMusicVolume";
    public static readonly string healthFactor = "HealthmultiplyFactor";
    public static readonly string gernadesQuantity = "GernadesGiven";
    public static readonly string cashPref = "cashEarned";
    /// <summary>
    /// A copy of the balance as of the last getCash call. SetCash does not touch it, so read the
    /// balance through getCash.
    /// </summary>
    public static int cash { get => RunValues.Current.cash; set => RunValues.Current.cash = value; }
    public static readonly string defaultCash = "DefaultCash";
    public static readonly string equippedWeapon = "equippedWeapon";
    public static readonly string textureNo = "textureNo";
    public static readonly string isFirstTime = "isFirstTime";
    public static readonly string isFirstTimeHorror = "isFirstTimeHorror";
    public static readonly string ratePref = "rateDialoug_show";
    public static readonly string coins = "coins";
    public static readonly string EnergyBars = "EnergyBars";
    public static readonly string FirstTimeMM = "FirstTimeMM";
    /// <summary>
    /// ClassicWallet keeps its coin balance under this key, not under coins.
    /// </summary>
    public static readonly string XP = "XP";
    public static int currentRobot { get => RunValues.Current.currentRobot; set => RunValues.Current.currentRobot = value; }
    public static int currentRobotHalloween { get => RunValues.Current.currentRobotHalloween; set => RunValues.Current.currentRobotHalloween = value; }
    public static bool isWatchVideoLevel { get => RunValues.Current.isWatchVideoLevel; set => RunValues.Current.isWatchVideoLevel = value; }
    public static bool isWatchVideoLevelHalloween { get => RunValues.Current.isWatchVideoLevelHalloween; set => RunValues.Current.isWatchVideoLevelHalloween = value; }
    public static bool PlayLevel { get => RunValues.Current.PlayLevel; set => RunValues.Current.PlayLevel = value; }
    public static bool PlayLevelHalloween { get => RunValues.Current.PlayLevelHalloween; set => RunValues.Current.PlayLevelHalloween = value; }
    public static bool addCoins { get => RunValues.Current.addCoins; set => RunValues.Current.addCoins = value; }
    public static bool addCoinsHalloween { get => RunValues.Current.addCoinsHalloween; set => RunValues.Current.addCoinsHalloween = value; }
    /// <summary>
    /// Grows only when ClassicWallet.AddCoins is called with countAsEarned; spending does not go
    /// through it.
    /// </summary>
    public static readonly string totalCoinsEarned = "totalCoinsEarned";
    public static readonly string RobotSelectionFirstTime = "RobotSelectionFirstTime";
    public static readonly string RobotSelectionFirstTimeHalloween = "RobotSelectionFirstTimeHalloween";
    /// <summary>
    /// The texts robot1 to robot5 must match what Operatives.KeyOf builds, "robot" plus the index:
    /// a stored 1 means owned, and ReadOldStore converts a stored 2.
    /// </summary>
    public static readonly string robot1 = "robot1";
    public static readonly string robot2 = "robot2";
    public static readonly string robot3 = "robot3";
    public static readonly string robot4 = "robot4";
    public static readonly string robot5 = "robot5";
    public static readonly string robot1halloween = "robot1halloween";
    public static readonly string robot2halloween = "robot2halloween";
    public static readonly string robot3halloween = "robot3halloween";
    public static readonly string robot4halloween = "robot4halloween";
    public static readonly string robot5halloween = "robot5halloween";
    public static readonly string characterSelection = "characterSelection";
    public static readonly string characterSelectionHalloween = "characterSelectionHalloween";
    public static readonly string prev_robot = "robot";
    public static readonly string prev_robothalloween = "robothalloween";
    public static readonly string IsfirsttimeReward = "IsfirsttimeReward";
    /// <summary>
    /// Holds the index of the operative in use, 0 when absent. CharacterIndex.Read clamps it to
    /// 0..5, while Operatives.InUse returns it as stored.
    /// </summary>
    public static readonly string characterPrefs = "characterPrefs";
    public static readonly string characterPrefsHalloween = "characterPrefsHalloween";
    public static readonly string EnergyGetter = "EnergyGetter";
    public static bool HalloweenMode { get => RunValues.Current.HalloweenMode; set => RunValues.Current.HalloweenMode = value; }

    /// <summary>The cash balance; the first call ever grants 10 cash.</summary>
    public static int getCash()
    {
        var prefs = GameServices.Prefs;
        // Only a flag of exactly 1 counts as already granted.
        if (prefs.GetInt(defaultCash, 0) == 1)
        {
            cash = prefs.GetInt(cashPref, 0);
        }
        else
        {
            // Setting the flag makes later calls take the reading branch, so the 10 is given once
            // per store. This path writes 10 over cashPref and does not raise CashChanged.
            prefs.SetInt(defaultCash, 1);
            cash = 10;
            prefs.SetInt(cashPref, 10);
        }
        return cash;
    }

    /// <summary>Raised after the cash balance is written; cash counters listen to it.</summary>
    public static event Action? CashChanged
    {
        // Handlers are held by the current RunValues, so a listener has to unsubscribe while the
        // same instance is current.
        add => RunValues.Current.CashChanged += value;
        remove => RunValues.Current.CashChanged -= value;
    }

    public static void SetCash(int cashParam)
    {
        // Stored before the event is raised, so a listener calling getCash sees the new balance.
        // The value replaces the old one with no range check.
        GameServices.Prefs.SetInt(cashPref, cashParam);
        RunValues.Current.CashChanged?.Invoke();
    }

    /// <summary>
    /// On a fresh store, AddCash(5) first triggers the grant of 10 and then stores 15. The
    /// saturating add keeps a very large sum from wrapping round to a negative balance.
    /// </summary>
    public static void AddCash(int cashParam) => SetCash(MathUtil.SaturatingAdd(getCash(), cashParam));
}
