using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.State;

/// <summary>
/// The save keys of the classic screens and the mission, the cash wallet, and a few run-time values
/// that are not stored.
/// </summary>
public static class MyGameConstants
{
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
    public static int cash;
    public static readonly string defaultCash = "DefaultCash";
    public static readonly string equippedWeapon = "equippedWeapon";
    public static readonly string textureNo = "textureNo";
    public static readonly string isFirstTime = "isFirstTime";
    public static readonly string isFirstTimeHorror = "isFirstTimeHorror";
    public static readonly string ratePref = "rateDialoug_show";
    public static readonly string coins = "coins";
    public static readonly string EnergyBars = "EnergyBars";
    public static readonly string FirstTimeMM = "FirstTimeMM";
    public static readonly string XP = "XP";
    public static int currentRobot;
    public static int currentRobotHalloween;
    public static bool isWatchVideoLevel;
    public static bool isWatchVideoLevelHalloween;
    public static bool PlayLevel;
    public static bool PlayLevelHalloween;
    public static bool addCoins;
    public static bool addCoinsHalloween;
    public static readonly string totalCoinsEarned = "totalCoinsEarned";
    public static readonly string RobotSelectionFirstTime = "RobotSelectionFirstTime";
    public static readonly string RobotSelectionFirstTimeHalloween = "RobotSelectionFirstTimeHalloween";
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
    public static readonly string characterPrefs = "characterPrefs";
    public static readonly string characterPrefsHalloween = "characterPrefsHalloween";
    public static readonly string EnergyGetter = "EnergyGetter";
    public static bool HalloweenMode;

    static MyGameConstants() => GameServices.ResetStatics += ResetRunTimeValues;

    /// <summary>Run-time values start again at their defaults with every game start.</summary>
    public static void ResetRunTimeValues()
    {
        cash = 0;
        currentRobot = 0;
        currentRobotHalloween = 0;
        isWatchVideoLevel = false;
        isWatchVideoLevelHalloween = false;
        PlayLevel = false;
        PlayLevelHalloween = false;
        addCoins = false;
        addCoinsHalloween = false;
        HalloweenMode = false;
    }

    /// <summary>The cash balance; the first call ever grants 10 cash.</summary>
    public static int getCash()
    {
        var prefs = GameServices.Prefs;
        if (prefs.GetInt(defaultCash, 0) == 1)
        {
            cash = prefs.GetInt(cashPref, 0);
        }
        else
        {
            prefs.SetInt(defaultCash, 1);
            cash = 10;
            prefs.SetInt(cashPref, 10);
        }
        return cash;
    }

    public static void SetCash(int cashParam) => GameServices.Prefs.SetInt(cashPref, cashParam);

    public static void AddCash(int cashParam) => GameServices.Prefs.SetInt(cashPref, MathUtil.SaturatingAdd(getCash(), cashParam));
}
