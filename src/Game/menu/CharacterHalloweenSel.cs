/*
 * Runs the Halloween character screen on top of the carousel base, which owns the current index
 * and the dialogs, while this class supplies the storage keys and the tutorial steps. Each opening
 * refreshes the view, and the first one also enters a guided unlock. From there control passes
 * from AfterBuyClicked to UnlockedForFree to AfterOk, and isShowingTutorial tells these hooks
 * whether to act. Selecting writes a preference and the shared mode flags, and leaves the screen
 * open.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Menu;

/// <summary>
/// The halloween squad selection: the operative selection's carousel over a second
/// roster with its own keys, a marker on the last selected character, and a first-opening tutorial
/// that presents the free character as an unlock. Selecting only stores the choice.
/// </summary>
public sealed class CharacterHalloweenSel : CharacterCarousel
{
    public GameObject? backButton, noButton, yesButton, okButton, watchVideoButton;
    /// <summary>
    /// True from the first opening until AfterOk. While it is set, a purchase goes through
    /// UnlockedForFree, and the hooks move the pulse from buy to yes to OK.
    /// </summary>
    private bool isShowingTutorial;
    public GameObject? selectedImage;
    public ImageShape BuySprite = ImageShape.Credit;
    public ImageShape UnlockSprite = ImageShape.Lock;
    public Text? ConfirmationText, PurchaseText;
    public GameObject? FreeOfCost;
    /// <summary>The Halloween character selection of the running game (kept in its session).</summary>
    public static CharacterHalloweenSel? chs
    {
        // Reads null when no session is running, and an assignment is then dropped without an
        // error, so callers must expect null.
        get => GameSession.Running?.Find<CharacterHalloweenSel>();
        set => GameSession.Running?.Set(value);
    }

    /// <summary>The picture on the buy control that the tutorial swaps.</summary>
    public Image? buyIcon;
    public Text? buyLabel;


    public bool IsShowingTutorial => isShowingTutorial;

    protected override void Register() => chs = this;

    protected override void Opened()
    {
        Refresh();
        // The flag is stored before the tutorial is finished, so a later start of the game does
        // not repeat it, even if the player quits halfway.
        if (Prefs.GetInt(MyGameConstants.RobotSelectionFirstTimeHalloween, 0) != 0) return;
        Prefs.SetInt(MyGameConstants.RobotSelectionFirstTimeHalloween, 1);
        isShowingTutorial = true;
        SetBuyPicture(UnlockSprite, ClassicTexts.Unlock);
        if (ConfirmationText is not null) ConfirmationText.Value = ClassicTexts.ConfirmUnlock;
        FreeOfCost?.SetActive(true);
        if (PurchaseText is not null) PurchaseText.Value = ClassicTexts.Unlocked;
        // Back, No, the arrows and the video button are locked, while buy, yes and OK are not in
        // that list. The unlock path is therefore the one left to follow.
        SetButtonInteractAbles(false);
        // These switches come after Refresh because SwitchButtons and MarkSelected work on the
        // same objects and would overrule an earlier setting.
        selectedImage?.SetActive(false);
        selectButton?.SetActive(false);
        buyButton?.SetActive(true);
        Pulse(buyButton)?.Play();
    }

    private void Refresh()
    {
        // Everything is hidden first, so that the character shown before does not stay visible
        // beside the current one.
        HideAllRobots();
        SetTotalCoins();
        ShowDetailsofGun(currentRobot);
        SwitchButtons(currentRobot);
        ManageArrowButtons();
    }

    /// <summary>
    /// Reuses the pulse already on the object and adds one only when it is missing, so Play and a
    /// later Stop reach the same component. A null object gives null.
    /// </summary>
    private static ButtonPulse? Pulse(GameObject? go) => go is null ? null : go.GetComponent<ButtonPulse>() ?? go.AddComponent<ButtonPulse>();

    private void SetBuyPicture(ImageShape shape, string label)
    {
        if (buyIcon is not null) buyIcon.Shape = shape;
        if (buyLabel is not null) buyLabel.Value = label;
    }

    /// <summary>
    /// Index 3 gives "robot3halloween". Players' purchases are saved under these names, so changing
    /// the format would lose them; the invariant culture keeps the digits the same in every locale.
    /// </summary>
    protected override string OwnershipKey(int index) => "robot" + index.ToString(CultureInfo.InvariantCulture) + "halloween";

    protected override string PreviousKey => MyGameConstants.prev_robothalloween;

    protected override void MarkSelected(bool previous) => selectedImage?.SetActive(previous);

    protected override void AfterBuyClicked()
    {
        if (!isShowingTutorial) return;
        Pulse(buyButton)?.Stop(0.8f);
        Pulse(yesButton)?.Play();
    }

    /// <summary>During the first-opening tutorial the free character is presented as an unlock: no check, no key, no charge.</summary>
    protected override bool UnlockedForFree(int index)
    {
        // False hands the purchase back to the normal path; true reports it as already dealt with.
        if (!isShowingTutorial) return false;
        SetTotalCoins();
        SwitchButtons(index);
        purchaseSuccessfulDialogue?.SetActive(true);
        Pulse(yesButton)?.Stop(0.8f);
        Pulse(okButton)?.Play();
        return true;
    }

    protected override void AfterOk()
    {
        if (!isShowingTutorial) return;
        SetBuyPicture(BuySprite, ClassicTexts.Buy);
        if (ConfirmationText is not null) ConfirmationText.Value = ClassicTexts.ConfirmBuy;
        FreeOfCost?.SetActive(false);
        if (PurchaseText is not null) PurchaseText.Value = ClassicTexts.Purchased;
        SetButtonInteractAbles(true);
        isShowingTutorial = false;
        Pulse(okButton)?.Stop(0.8f);
        // Runs after the flag is cleared and the buttons are unlocked, so the screen is redrawn in
        // its ordinary state.
        Refresh();
    }

    public void SelectClicked()
    {
        StoreSelection(MyGameConstants.characterPrefsHalloween);
        MyGameConstants.currentRobotHalloween = currentRobot;
        MyGameConstants.PlayLevelHalloween = true;
        MyGameConstants.HalloweenMode = false;
        SwitchButtons(currentRobot);
    }

    public void BackClicked()
    {
        ClassicSound.Click();
        // Undoes the PlayLevelHalloween that SelectClicked sets, so leaving by Back also leaves
        // the Halloween level choice.
        MyGameConstants.isWatchVideoLevelHalloween = false;
        MyGameConstants.PlayLevelHalloween = false;
        Menus_Script_Handler.msh?.main_menu_screen?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void watchVideoToGetCoins()
    {
        ClassicSound.Click();
        // Set before the request, so the flag is already in place when the video's result arrives.
        MyGameConstants.addCoinsHalloween = true;
        AskCoinVideo();
    }

    public override void RewardedVideoComplete()
    {
        World.Log.Write("Adding Coins");
        GrantVideoCoins();
    }

    public void SetButtonInteractAbles(bool val)
    {
        // Objects that are unset or carry no Button are skipped, so a screen may leave some of
        // them out.
        foreach (var go in new[] { selectButton, backButton, rightArrow, leftArrow, noButton, watchVideoButton })
            if (go?.GetComponent<Button>() is { } b) b.Interactable = val;
    }
}
