using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Menu;

/// <summary>
/// The classic character selection: six operatives shown one at a time on a turning display with
/// four stat bars and a price; characters 1 to 5 are bought with coins ("XP") after a confirmation,
/// an owned one is selected and leads on to the level selection.
/// </summary>
public sealed class RobotSelectionHandler : Component
{
    /// <summary>Coin counts at which <see cref="OntoSpecificCharacter"/> steps to characters 1 to 5.</summary>
    public static readonly int[] Thresholds = { 2200, 3100, 5000, 6200, 7400 };

    public const int VideoCoins = 400;

    public int currentRobot;
    private int totalCoins;
    public Image? stamina, health, energy, power;
    public Text? cost;
    public float[] staminaDetails = new float[6];
    public float[] healthDetails = new float[6];
    public float[] energyDetails = new float[6];
    public float[] powerDetails = new float[6];
    public int[] costDetails = new int[6];
    public Text? totalCoinsText, totalCoinsText2, totalCoinsText4;
    public GameObject? selectButton;
    public GameObject? buyButton;
    public GameObject? rightArrow, leftArrow;
    public GameObject?[] robotSprites = Array.Empty<GameObject?>();
    public GameObject? confirmationDialogue;
    public GameObject? purchaseSuccessfulDialogue;
    public GameObject? notEnoughCoinsDialogue;
    public static RobotSelectionHandler? rsh;
    public int charnumber;

    /// <summary>The 3D display that holds the models; shown while the screen is.</summary>
    public GameObject? display;

    /// <summary>Names of the characters, shown under the model (optional).</summary>
    public Text? nameText;
    public string[] characterNames = Array.Empty<string>();

    static RobotSelectionHandler() => GameServices.ResetStatics += () => rsh = null;

    private IPreferences Prefs => World.Prefs;

    public int TotalCoins => totalCoins;

    protected override void Awake()
    {
        rsh = this;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!GameObject.ActiveInHierarchy) return;
        display?.SetActive(true);
        currentRobot = 0;
        HideAllRobots();
        SetTotalCoins();
        ShowDetailsofGun(0);
        SwitchButtons(0);
        ManageArrowButtons();
        if (Prefs.GetInt(MyGameConstants.RobotSelectionFirstTime, 0) == 0)
        {
            Prefs.SetInt(MyGameConstants.RobotSelectionFirstTime, 1);
            Prefs.SetInt(MyGameConstants.robot1, 0);
            Prefs.Save();
        }
    }

    protected override void OnDisable() => display?.SetActive(false);

    private static string OwnershipKey(int index) => "robot" + index.ToString(CultureInfo.InvariantCulture);

    public bool IsOwned(int index) => index == 0 || (index is >= 1 and <= 5 && Prefs.GetInt(OwnershipKey(index), 0) == 1);

    public void SetTotalCoins()
    {
        totalCoins = Prefs.GetInt(MyGameConstants.XP, 0);
        var s = totalCoins.ToString(CultureInfo.InvariantCulture);
        if (totalCoinsText is not null) totalCoinsText.Value = s;
        if (totalCoinsText2 is not null) totalCoinsText2.Value = s;
        if (totalCoinsText4 is not null) totalCoinsText4.Value = s;
    }

    public void ShowDetailsofGun(int index)
    {
        if (index >= 0 && index < robotSprites.Length) robotSprites[index]?.SetActive(true);
        SetFill(stamina, staminaDetails, index);
        SetFill(health, healthDetails, index);
        SetFill(energy, energyDetails, index);
        SetFill(power, powerDetails, index);
        if (cost is not null) cost.Value = At(costDetails, index).ToString(CultureInfo.InvariantCulture);
        if (nameText is not null && index >= 0 && index < characterNames.Length) nameText.Value = characterNames[index];
    }

    private static void SetFill(Image? bar, float[] values, int index)
    {
        if (bar is not null && index >= 0 && index < values.Length) bar.FillAmount = values[index];
    }

    private static int At(int[] values, int index) => index >= 0 && index < values.Length ? values[index] : 0;

    public void SwitchButtons(int index)
    {
        if (IsOwned(index))
        {
            selectButton?.SetActive(true);
            buyButton?.SetActive(false);
            World.Log.Write(index == Prefs.GetInt(MyGameConstants.prev_robot, 0) ? "con--1" : "con--2");
        }
        else
        {
            selectButton?.SetActive(false);
            buyButton?.SetActive(true);
        }
    }

    public void ManageArrowButtons()
    {
        rightArrow?.SetActive(currentRobot is >= 0 and <= 4);
        leftArrow?.SetActive(currentRobot is >= 1 and <= 5);
    }

    public void HideAllRobots()
    {
        foreach (var r in robotSprites) r?.SetActive(false);
    }

    public void ArrowClicked(bool isLeft)
    {
        ClassicSound.Click();
        currentRobot += isLeft ? -1 : 1;
        World.Log.Write(currentRobot.ToString(CultureInfo.InvariantCulture));
        HideAllRobots();
        ShowDetailsofGun(currentRobot);
        SwitchButtons(currentRobot);
        ManageArrowButtons();
        GameServices.Bridge.showPlacementAdvert("101");
    }

    /// <summary>Right steps that the coin count <paramref name="coins"/> reaches.</summary>
    public static int StepsFor(int coins)
    {
        int steps = 0;
        foreach (var t in Thresholds) if (coins >= t) steps++;
        return steps;
    }

    public void OntoSpecificCharacter()
    {
        int steps = StepsFor(totalCoins);
        for (int i = 0; i < steps; i++) ArrowClicked(false);
    }

    public void BuyClicked()
    {
        ClassicSound.Click();
        confirmationDialogue?.SetActive(true);
        GameServices.Bridge.showPlacementAdvert("108");
    }

    public void YesClicked()
    {
        int i = currentRobot;
        ClassicSound.Click();
        confirmationDialogue?.SetActive(false);
        int coins = Prefs.GetInt(MyGameConstants.XP, 0);
        int price = At(costDetails, i);
        if (coins < price)
        {
            notEnoughCoinsDialogue?.SetActive(true);
            return;
        }
        if (i is >= 1 and <= 5) Prefs.SetInt(OwnershipKey(i), 1);
        Prefs.SetInt(MyGameConstants.XP, MathUtil.SaturatingSub(coins, price));
        SetTotalCoins();
        SwitchButtons(i);
        purchaseSuccessfulDialogue?.SetActive(true);
        if (Menus_Script_Handler.msh != null) Menus_Script_Handler.msh.UpdateMMCoins();
    }

    public void NoClicked()
    {
        ClassicSound.Click();
        confirmationDialogue?.SetActive(false);
    }

    public void OkButtonClicked(bool isNotEnoughCoinsDialogue)
    {
        ClassicSound.Click();
        (isNotEnoughCoinsDialogue ? notEnoughCoinsDialogue : purchaseSuccessfulDialogue)?.SetActive(false);
    }

    public void SelectClicked()
    {
        ClassicSound.Click();
        MyGameConstants.currentRobot = currentRobot;
        for (int i = 0; i < robotSprites.Length; i++)
            if (robotSprites[i] is { ActiveSelf: true }) charnumber = i;
        if (buyButton is null || !buyButton.ActiveSelf) Prefs.SetInt(MyGameConstants.characterPrefs, charnumber);
        Prefs.SetInt(MyGameConstants.prev_robot, currentRobot);
        MyGameConstants.PlayLevel = true;
        MyGameConstants.HalloweenMode = false;
        Menus_Script_Handler.msh?.playButton();
    }

    public void BackClicked()
    {
        World.Log.Write("返回");
        ClassicSound.Click();
        MyGameConstants.isWatchVideoLevel = false;
        MyGameConstants.PlayLevel = false;
        Menus_Script_Handler.msh?.main_menu_screen?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void coins()
    {
        World.Log.Write("Adding Coins");
        GrantVideoCoins();
        rsh?.SetTotalCoins();
    }

    public void RewardedVideoComplete()
    {
        GrantVideoCoins();
        SetTotalCoins();
    }

    /// <summary>The screen's coin video: asks the bridge and grants 400 coins when it was watched.</summary>
    public void WatchVideoForCoins()
    {
        ClassicSound.Click();
        GameServices.Bridge.showRewardedVideo("coins", watched =>
        {
            if (watched && this != null) RewardedVideoComplete();
            if (watched) GameServices.Bridge.showAlert(ClassicTexts.CoinsGranted400.Zh, ClassicTexts.CoinsGranted400.En);
            else GameServices.Bridge.showAlert(ClassicTexts.CoinsFailed.Zh, ClassicTexts.CoinsFailed.En);
        });
    }

    private void GrantVideoCoins()
    {
        Prefs.SetInt(MyGameConstants.XP, MathUtil.SaturatingAdd(Prefs.GetInt(MyGameConstants.XP, 0), VideoCoins));
        Prefs.SetInt(MyGameConstants.totalCoinsEarned, MathUtil.SaturatingAdd(Prefs.GetInt(MyGameConstants.totalCoinsEarned, 0), VideoCoins));
        if (Menus_Script_Handler.msh != null) Menus_Script_Handler.msh.UpdateMMCoins();
    }
}
