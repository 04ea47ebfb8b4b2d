/*
 * Sells double health and grenades for cash and grants cash or a grenade for a watched video. Each
 * purchase method compares the balance with its price, writes the item to preferences, deducts the
 * cash and opens the message dialog with the outcome. The video buttons first record the wanted
 * reward in forCash and forGernade, which RewardedVideoComplete reads when the answer arrives. The
 * cash label follows MyGameConstants.CashChanged while the component is enabled; the grenade label
 * has no such event and is redrawn by explicit calls.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Menu;

/// <summary>
/// The classic store dialog: 3 grenades and double health for cash, and two video rewards (200 cash
/// or 1 grenade) through the publisher's rewarded video. Each purchase reports in a message dialog.
/// </summary>
public sealed class StoreHandlerScript : Component
{
    public const int VideoCash = 200;

    public bool testing;
    public int priceOfHealth = 900;
    public int priceOfGernades = 300;
    public GameObject? DoubleHealthBtn;
    public Text? WarningText;
    public GameObject? TextDialogue;
    public Text? cashText;
    public Text? gernadeText;
    public bool forCash;
    public bool forGernade;

    private IPreferences Prefs => World.Prefs;

    protected override void OnEnable()
    {
        if (!GameObject.ActiveInHierarchy) return;
        // A stored factor of 2 means double health is already owned, so its button is hidden; a
        // missing entry reads as 1 and leaves the button alone.
        if (Prefs.GetInt(MyGameConstants.healthFactor, 1) == 2) DoubleHealthBtn?.SetActive(false);
        ShowCash();
        ShowGrenades();
        MyGameConstants.CashChanged += ShowCash;
    }

    /// <summary>
    /// Removing a handler that was not added does nothing, so this also suits an OnEnable that
    /// returned early.
    /// </summary>
    protected override void OnDisable() => MyGameConstants.CashChanged -= ShowCash;

    private void ShowCash()
    {
        if (cashText is not null) cashText.Value = MyGameConstants.getCash().ToString(CultureInfo.InvariantCulture);
    }

    private void ShowGrenades()
    {
        if (gernadeText is not null) gernadeText.Value = Prefs.GetInt(MyGameConstants.gernadesQuantity, 0).ToString(CultureInfo.InvariantCulture);
    }

    private void Warn(string text)
    {
        if (WarningText is null) return;
        WarningText.Value = text;
        WarningText.GameObject.SetActive(true);
    }

    // Cash equal to the price pays for it, as everywhere else the game sells for cash.
    public void DoubleHealth()
    {
        ClassicSound.Click();
        int cash = MyGameConstants.getCash();
        string price = priceOfHealth.ToString(CultureInfo.InvariantCulture);
        if (cash >= priceOfHealth)
        {
            Prefs.SetInt(MyGameConstants.healthFactor, 2);
            MyGameConstants.SetCash(MyGameConstants.getCash() - priceOfHealth);
            Warn(ClassicTexts.BoughtHealth + price);
            DoubleHealthBtn?.SetActive(false);
        }
        else
        {
            Warn(ClassicTexts.NoCash + price);
        }
        WarningDialogue(true);
    }

    public void Buy3Gernades()
    {
        ClassicSound.Click();
        int cash = MyGameConstants.getCash();
        string price = priceOfGernades.ToString(CultureInfo.InvariantCulture);
        if (cash >= priceOfGernades)
        {
            // Adds to the stored count, with a missing entry read as 0: 1 grenade and 500 cash at
            // the price of 300 become 4 grenades and 200 cash.
            Prefs.SetInt(MyGameConstants.gernadesQuantity, Prefs.GetInt(MyGameConstants.gernadesQuantity, 0) + 3);
            MyGameConstants.SetCash(MyGameConstants.getCash() - priceOfGernades);
            Warn(ClassicTexts.BoughtGrenades + price);
        }
        else
        {
            Warn(ClassicTexts.NoCash + price);
        }
        WarningDialogue(true);
        ShowGrenades();
    }

    public void WatchVideoClickedForCash()
    {
        ClassicSound.Click();
        // Exactly one flag must be set before the reward is granted, since RewardedVideoComplete
        // checks the two independently and would pay both.
        forCash = true;
        forGernade = false;
        if (testing) Add200Cash();
        else RequestVideo("cash");
    }

    public void WatchVideoClickedForGernades()
    {
        ClassicSound.Click();
        forCash = false;
        forGernade = true;
        if (testing) Add1Gernades();
        else RequestVideo("grenade");
    }

    private void RequestVideo(string reason)
    {
        GameServices.Bridge.showRewardedVideo(reason, watched =>
        {
            // The answer comes through a callback, so this instance is checked first; if it equals
            // null, neither the reward nor the failure alert follows.
            if (this == null) return;
            if (watched) RewardedVideoComplete();
            else GameServices.Bridge.showAlert(ClassicTexts.VideoFailed.Zh, ClassicTexts.VideoFailed.En);
        });
    }

    public void RewardedVideoComplete()
    {
        if (forCash) Add200Cash();
        if (forGernade) Add1Gernades();
    }

    public void Add200Cash()
    {
        MyGameConstants.AddCash(VideoCash);
    }

    public void Add1Gernades()
    {
        // Saved under the same key as bought grenades, so both sources share one count.
        Prefs.SetInt(MyGameConstants.gernadesQuantity, Prefs.GetInt(MyGameConstants.gernadesQuantity, 0) + 1);
        ShowGrenades();
    }

    public void WarningDialogue(bool temp)
    {
        ClassicSound.Click();
        TextDialogue?.SetActive(temp);
    }

    public void Disable() => WarningText?.GameObject.SetActive(false);
}
