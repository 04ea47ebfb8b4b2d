using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Menu;

/// <summary>
/// The halloween squad selection: the operative selection's layout and purchase flow over a second
/// roster with its own keys, a marker on the last selected character, and a first-opening tutorial
/// that presents the free character as an unlock. Selecting only stores the choice.
/// </summary>
public sealed class CharacterHalloweenSel : Component
{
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
    public Text? totalCoinsText;
    public GameObject? selectButton;
    public GameObject? buyButton;
    public GameObject? rightArrow, leftArrow;
    public GameObject?[] robotSprites = Array.Empty<GameObject?>();
    public GameObject? confirmationDialogue;
    public GameObject? purchaseSuccessfulDialogue;
    public GameObject? notEnoughCoinsDialogue;
    public GameObject? backButton, noButton, yesButton, okButton, watchVideoButton;
    private bool isShowingTutorial;
    public GameObject? selectedImage;
    public ImageShape BuySprite = ImageShape.Coin;
    public ImageShape UnlockSprite = ImageShape.Lock;
    public Text? ConfirmationText, PurchaseText;
    public GameObject? FreeOfCost;
    public static CharacterHalloweenSel? chs;
    public int charnumber;

    /// <summary>The picture on the buy control that the tutorial swaps.</summary>
    public Image? buyIcon;
    public Text? buyLabel;
    public GameObject? display;
    public Text? nameText;
    public string[] characterNames = Array.Empty<string>();

    static CharacterHalloweenSel() => GameServices.ResetStatics += () => chs = null;

    private IPreferences Prefs => World.Prefs;

    public bool IsShowingTutorial => isShowingTutorial;

    protected override void Awake()
    {
        chs = this;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!GameObject.ActiveInHierarchy) return;
        display?.SetActive(true);
        currentRobot = 0;
        Refresh();
        if (Prefs.GetInt(MyGameConstants.RobotSelectionFirstTimeHalloween, 0) != 0) return;
        Prefs.SetInt(MyGameConstants.RobotSelectionFirstTimeHalloween, 1);
        isShowingTutorial = true;
        SetBuyPicture(UnlockSprite, ClassicTexts.Unlock);
        if (ConfirmationText is not null) ConfirmationText.Value = ClassicTexts.ConfirmUnlock;
        FreeOfCost?.SetActive(true);
        if (PurchaseText is not null) PurchaseText.Value = ClassicTexts.Unlocked;
        SetButtonInteractAbles(false);
        selectedImage?.SetActive(false);
        selectButton?.SetActive(false);
        buyButton?.SetActive(true);
        Pulse(buyButton)?.Play();
    }

    protected override void OnDisable() => display?.SetActive(false);

    private void Refresh()
    {
        HideAllRobots();
        SetTotalCoins();
        ShowDetailsofGun(currentRobot);
        SwitchButtons(currentRobot);
        ManageArrowButtons();
    }

    private static ButtonPulse? Pulse(GameObject? go) => go is null ? null : go.GetComponent<ButtonPulse>() ?? go.AddComponent<ButtonPulse>();

    private void SetBuyPicture(ImageShape shape, string label)
    {
        if (buyIcon is not null) buyIcon.Shape = shape;
        if (buyLabel is not null) buyLabel.Value = label;
    }

    private static string OwnershipKey(int index) => "robot" + index.ToString(CultureInfo.InvariantCulture) + "halloween";

    public bool IsOwned(int index) => index == 0 || (index is >= 1 and <= 5 && Prefs.GetInt(OwnershipKey(index), 0) == 1);

    public void SetTotalCoins()
    {
        totalCoins = Prefs.GetInt(MyGameConstants.XP, 0);
        if (totalCoinsText is not null) totalCoinsText.Value = totalCoins.ToString(CultureInfo.InvariantCulture);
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
            bool previous = index == Prefs.GetInt(MyGameConstants.prev_robothalloween, 0);
            selectedImage?.SetActive(previous);
            World.Log.Write(previous ? "con--1" : "con--2");
        }
        else
        {
            selectButton?.SetActive(false);
            buyButton?.SetActive(true);
            selectedImage?.SetActive(false);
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
    }

    public void OntoSpecificCharacter()
    {
        int steps = RobotSelectionHandler.StepsFor(totalCoins);
        for (int i = 0; i < steps; i++) ArrowClicked(false);
    }

    public void BuyClicked()
    {
        ClassicSound.Click();
        confirmationDialogue?.SetActive(true);
        if (!isShowingTutorial) return;
        Pulse(buyButton)?.Stop(0.8f);
        Pulse(yesButton)?.Play();
    }

    public void YesClicked()
    {
        int i = currentRobot;
        ClassicSound.Click();
        confirmationDialogue?.SetActive(false);
        if (isShowingTutorial)
        {
            // The free character is presented as an unlock: no check, no key, no charge.
            SetTotalCoins();
            SwitchButtons(i);
            purchaseSuccessfulDialogue?.SetActive(true);
            Pulse(yesButton)?.Stop(0.8f);
            Pulse(okButton)?.Play();
            return;
        }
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
        if (!isShowingTutorial) return;
        SetBuyPicture(BuySprite, ClassicTexts.Buy);
        if (ConfirmationText is not null) ConfirmationText.Value = ClassicTexts.ConfirmBuy;
        FreeOfCost?.SetActive(false);
        if (PurchaseText is not null) PurchaseText.Value = ClassicTexts.Purchased;
        SetButtonInteractAbles(true);
        isShowingTutorial = false;
        Pulse(okButton)?.Stop(0.8f);
        Refresh();
    }

    public void SelectClicked()
    {
        ClassicSound.Click();
        MyGameConstants.currentRobotHalloween = currentRobot;
        for (int i = 0; i < robotSprites.Length; i++)
            if (robotSprites[i] is { ActiveSelf: true }) charnumber = i;
        if (buyButton is null || !buyButton.ActiveSelf) Prefs.SetInt(MyGameConstants.characterPrefsHalloween, charnumber);
        Prefs.SetInt(MyGameConstants.prev_robothalloween, currentRobot);
        MyGameConstants.PlayLevelHalloween = true;
        MyGameConstants.HalloweenMode = false;
        SwitchButtons(currentRobot);
    }

    public void BackClicked()
    {
        ClassicSound.Click();
        MyGameConstants.isWatchVideoLevelHalloween = false;
        MyGameConstants.PlayLevelHalloween = false;
        Menus_Script_Handler.msh?.main_menu_screen?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void watchVideoToGetCoins()
    {
        ClassicSound.Click();
        MyGameConstants.addCoinsHalloween = true;
        GameServices.Bridge.showRewardedVideo("coins", watched =>
        {
            if (watched && this != null) RewardedVideoComplete();
            if (watched) GameServices.Bridge.showAlert(ClassicTexts.CoinsGranted400.Zh, ClassicTexts.CoinsGranted400.En);
            else GameServices.Bridge.showAlert(ClassicTexts.CoinsFailed.Zh, ClassicTexts.CoinsFailed.En);
        });
    }

    public void RewardedVideoComplete()
    {
        World.Log.Write("Adding Coins");
        Prefs.SetInt(MyGameConstants.XP, MathUtil.SaturatingAdd(Prefs.GetInt(MyGameConstants.XP, 0), VideoCoins));
        Prefs.SetInt(MyGameConstants.totalCoinsEarned, MathUtil.SaturatingAdd(Prefs.GetInt(MyGameConstants.totalCoinsEarned, 0), VideoCoins));
        SetTotalCoins();
        if (Menus_Script_Handler.msh != null) Menus_Script_Handler.msh.UpdateMMCoins();
    }

    public void SetButtonInteractAbles(bool val)
    {
        foreach (var go in new[] { selectButton, backButton, rightArrow, leftArrow, noButton, watchVideoButton })
            if (go?.GetComponent<Button>() is { } b) b.Interactable = val;
    }
}
