using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Menu;

/// <summary>
/// A classic character selection: six operatives shown one at a time on a turning display with four
/// stat bars and a price; characters 1 to 5 are bought with the classic coins after a confirmation.
/// The two rosters differ in their save keys and in what selecting and a first opening do.
/// </summary>
public abstract class CharacterCarousel : Component
{
    public const int VideoCoins = 400;

    public int currentRobot;
    protected int totalCoins;
    public Image? stamina, health, energy, power;
    public Text? cost;
    public float[] staminaDetails = new float[6];
    public float[] healthDetails = new float[6];
    public float[] energyDetails = new float[6];
    public float[] powerDetails = new float[6];
    public int[] costDetails = new int[6];
    public Text? totalCoinsText;
    public GameObject? selectButton;
    public GameObject? buyButton;
    public GameObject? rightArrow, leftArrow;
    public GameObject?[] robotSprites = Array.Empty<GameObject?>();
    public GameObject? confirmationDialogue;
    public GameObject? purchaseSuccessfulDialogue;
    public GameObject? notEnoughCoinsDialogue;
    public int charnumber;

    /// <summary>The 3D display that holds the models; shown while the screen is.</summary>
    public GameObject? display;

    /// <summary>Names of the characters, shown under the model (optional).</summary>
    public Text? nameText;
    public string[] characterNames = Array.Empty<string>();

    protected IPreferences Prefs => World.Prefs;

    /// <summary>The save key that marks character <paramref name="index"/> as owned.</summary>
    protected abstract string OwnershipKey(int index);

    /// <summary>The save key of the character selected last.</summary>
    protected abstract string PreviousKey { get; }

    /// <summary>The screen makes itself known, starts hidden and keeps its coin counters in step with the classic wallet.</summary>
    protected override void Awake()
    {
        Register();
        ClassicWallet.Changed += SetTotalCoins;
        GameObject.SetActive(false);
    }

    /// <summary>Sets the screen's process-wide reference that the menu uses.</summary>
    protected abstract void Register();

    /// <summary>Each opening shows the display and starts again from the first character.</summary>
    protected override void OnEnable()
    {
        if (!GameObject.ActiveInHierarchy) return;
        display?.SetActive(true);
        currentRobot = 0;
        Opened();
    }

    /// <summary>What the roster does on opening, after the display is shown at the first character.</summary>
    protected abstract void Opened();

    protected override void OnDestroy() => ClassicWallet.Changed -= SetTotalCoins;

    protected override void OnDisable() => display?.SetActive(false);

    public bool IsOwned(int index) => index == 0 || (index is >= 1 and <= 5 && Prefs.GetInt(OwnershipKey(index), 0) == 1);

    public void SetTotalCoins()
    {
        totalCoins = ClassicWallet.Coins;
        ShowCoins(totalCoins.ToString(CultureInfo.InvariantCulture));
    }

    protected virtual void ShowCoins(string coins)
    {
        if (totalCoinsText is not null) totalCoinsText.Value = coins;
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
            bool previous = index == Prefs.GetInt(PreviousKey, 0);
            MarkSelected(previous);
            World.Log.Write(previous ? "con--1" : "con--2");
        }
        else
        {
            selectButton?.SetActive(false);
            buyButton?.SetActive(true);
            MarkSelected(false);
        }
    }

    /// <summary>Shows or hides a marker on the character selected last (a roster may have none).</summary>
    protected virtual void MarkSelected(bool previous) { }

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
        AfterArrow();
    }

    protected virtual void AfterArrow() { }

    public void OntoSpecificCharacter()
    {
        int steps = RobotSelectionHandler.StepsFor(totalCoins);
        for (int i = 0; i < steps; i++) ArrowClicked(false);
    }

    public void BuyClicked()
    {
        ClassicSound.Click();
        confirmationDialogue?.SetActive(true);
        AfterBuyClicked();
    }

    protected virtual void AfterBuyClicked() { }

    public void YesClicked()
    {
        int i = currentRobot;
        ClassicSound.Click();
        confirmationDialogue?.SetActive(false);
        if (UnlockedForFree(i)) return;
        int coins = ClassicWallet.Coins;
        int price = At(costDetails, i);
        if (coins < price)
        {
            notEnoughCoinsDialogue?.SetActive(true);
            return;
        }
        if (i is >= 1 and <= 5) Prefs.SetInt(OwnershipKey(i), 1);
        ClassicWallet.SetCoins(MathUtil.SaturatingSub(coins, price));
        SwitchButtons(i);
        purchaseSuccessfulDialogue?.SetActive(true);
    }

    /// <summary>A roster may hand a character over without a charge (true when it did).</summary>
    protected virtual bool UnlockedForFree(int index) => false;

    /// <summary>
    /// Remembers the character shown as the one selected last and, when it is owned, as the one to
    /// play (saved under <paramref name="characterKey"/>).
    /// </summary>
    protected void StoreSelection(string characterKey)
    {
        ClassicSound.Click();
        for (int i = 0; i < robotSprites.Length; i++)
            if (robotSprites[i] is { ActiveSelf: true }) charnumber = i;
        if (buyButton is null || !buyButton.ActiveSelf) Prefs.SetInt(characterKey, charnumber);
        Prefs.SetInt(PreviousKey, currentRobot);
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
        AfterOk();
    }

    protected virtual void AfterOk() { }

    /// <summary>The screen's coin video: asks the bridge and grants the coins when it was watched.</summary>
    protected void AskCoinVideo()
    {
        GameServices.Bridge.showRewardedVideo("coins", watched =>
        {
            if (watched && this != null) RewardedVideoComplete();
            if (watched) GameServices.Bridge.showAlert(ClassicTexts.CoinsGranted400.Zh, ClassicTexts.CoinsGranted400.En);
            else GameServices.Bridge.showAlert(ClassicTexts.CoinsFailed.Zh, ClassicTexts.CoinsFailed.En);
        });
    }

    public abstract void RewardedVideoComplete();

    /// <summary>The video's coins, counted as earned too.</summary>
    protected static void GrantVideoCoins() => ClassicWallet.AddCoins(VideoCoins, countAsEarned: true);
}
