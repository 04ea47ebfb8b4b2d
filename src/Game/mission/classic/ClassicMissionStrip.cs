using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Mission.Classic;

/// <summary>
/// The classic controls of a mission: a pause button during play with its pause card, an
/// ammunition video offer when the weapon in hand is empty, and a result strip: under the won panel
/// (reward, double coins, continue and rate), and on a loss of a mission the classic menu started,
/// in place of the lost panel (retry, refill energy, home and rate). Every control calls one of the mission controller's classic operations.
/// </summary>
public sealed class ClassicMissionStrip : Component
{
    public GameObject? pauseButton;
    public GameObject? pauseCard;
    public GameObject? ammoOffer;
    public Text? ammoOfferLabel;
    public GameObject? winStrip;
    public GameObject? lostStrip;
    /// <summary>The line over the lost row that says why the mission was lost.</summary>
    public Text? lostReason;
    /// <summary>The won row's stars (those not earned show dim) and its time and health line.</summary>
    public Image[] winStars = Array.Empty<Image>();
    public Text? winSummary;
    /// <summary>The dim over the mission behind a result row.</summary>
    public GameObject? resultDim;
    public GameObject? doubleCoinsButton;
    public Button? retryButton;
    public GameObject? retryNeedsEnergy;
    public Text? balanceText;
    public Text? rewardText;
    public Text? pauseObjective;
    public Text? pauseObjectivePart2;

    private enum Phase { Play, Won, Lost }

    private Phase _phase = Phase.Play;
    private Gameplay_Script_Handler? _bound;
    private InputBinding _labelKey;
    private string? _labelText;

    private Gameplay_Script_Handler? Controller => _bound is { } g && g != null ? g : null;

    /// <summary>
    /// Wires the strip to the mission controller: the controller writes the balance, reward and pause
    /// texts into the strip's labels, and its end of mission switches the strip to the result.
    /// </summary>
    public void Bind(Gameplay_Script_Handler controller)
    {
        if (_bound is not null) _bound.Finished -= OnFinished;
        _bound = controller;
        controller.Xptext = balanceText;
        controller.XpNewText = rewardText;
        controller.PauseTextBox = pauseObjective;
        controller.PauseTextPart2 = pauseObjectivePart2;
        controller.Finished += OnFinished;
    }

    protected override void OnDestroy()
    {
        if (_bound is not null) _bound.Finished -= OnFinished;
        _bound = null;
    }

    private void OnFinished(bool won)
    {
        _phase = won ? Phase.Won : Phase.Lost;
        pauseCard?.SetActive(false);
        var g = Controller;
        if (g is null) return;
        if (won)
        {
            g.XpCalculate();
            var outcome = MissionOutcome.Of(World);
            if (winSummary is not null) winSummary.Value = WinPanel.Summary(outcome);
            int earned = outcome.Stars <= 0 ? 3 : outcome.Stars;
            for (int i = 0; i < winStars.Length; i++)
                if (winStars[i] is { } star) star.Color = i < earned ? UiStyle.Gold : UiStyle.StarUnearned;
        }
        else if (lostReason is not null) lostReason.Value = PanelTexts.DefeatReason(MissionOutcome.Of(World).End);
        g.showAds();
    }

    protected override void Update()
    {
        var g = Controller;
        if (g is null) return;
        var phase = _phase;
        // A pause ended elsewhere (Escape) closes the card with it.
        if (pauseCard is { ActiveSelf: true } && !g.ClassicPaused) pauseCard.SetActive(false);
        bool card = pauseCard?.ActiveSelf ?? false;
        // While a dialog of the panel layer is open (its pause, settings, the objective, an activity)
        // the strip steps aside: one dialog answers at a time, and none is drawn under the strip.
        bool covered = Covered;
        bool classic = Gameplay_Script_Handler.LaunchedFromClassic;
        winStrip?.SetActive(phase == Phase.Won && !covered && classic);
        lostStrip?.SetActive(phase == Phase.Lost && !covered && classic);
        // The result row dims the mission behind it, as every other dialog does.
        resultDim?.SetActive((phase == Phase.Won || phase == Phase.Lost) && !covered && classic);
        pauseButton?.SetActive(phase == Phase.Play && !card && !covered);
        bool offer = phase == Phase.Play && g.CurrentWeaponAmmo() == 0 && !card && !covered;
        ammoOffer?.SetActive(offer);
        g.OfferShown = offer && ammoOffer is not null;
        // The pointer is free while the offer is up: moving it to the button must not turn the view.
        if (g.CurrentLevel?.player is { } player && player != null) player.Fps.MouseLook = !g.OfferShown;
        if (g.OfferShown)
        {
            ShowOfferKey();
            if (World.Input.GetActionDown(InputAction.TakeOffer)) AmmoVideo();
        }
        if (phase == Phase.Lost)
        {
            bool enough = ClassicWallet.EnergyBars >= Menus_Script_Handler.BarsToLaunch;
            if (retryButton is not null) retryButton.Interactable = enough;
            retryNeedsEnergy?.SetActive(!enough);
        }
    }

    /// <summary>True while a dialog of the panel layer other than the result panels is open.</summary>
    public static bool Covered => UIManager.AnyModalOpen(p => p is not WinPanel && p is not LostPanel);

    public void Pause()
    {
        // One pause at a time: the button is hidden while another dialog is open, and a press in the
        // same frame as that dialog opening is refused too.
        if (_phase != Phase.Play || Covered || (pauseCard?.ActiveSelf ?? false)) return;
        Controller?.pause_game_play();
        pauseCard?.SetActive(true);
    }

    public void Resume()
    {
        pauseCard?.SetActive(false);
        Controller?.resume_game_play();
    }

    // The button names the key that takes the offer, as bound now ("[F] Out of ammo! ...").
    private void ShowOfferKey()
    {
        if (ammoOfferLabel is null) return;
        var key = World.Input.Bindings[InputAction.TakeOffer];
        string text = ClassicTexts.AmmoVideo;
        if (key == _labelKey && ReferenceEquals(text, _labelText)) return;
        _labelKey = key;
        _labelText = text;
        ammoOfferLabel.Value = "[" + OptionsTexts.BindingName(key) + "] " + text;
    }

    public void AmmoVideo()
    {
        var g = Controller;
        // One video at a time: a second press while one is on its way asks for nothing more.
        if (g is null || g.give30ammos) return;
        ClassicSound.Click();
        g.RewardedVideoShow();
        g.RequestClassicVideo("ammo");
    }

    public void DoubleCoinsVideo()
    {
        var g = Controller;
        if (g is null) return;
        ClassicSound.Click();
        g.DoubleCoinRewardedVideoShow();
        GameServices.Bridge.showRewardedVideo("doublecoins", watched =>
        {
            if (g == null) return;
            if (watched)
            {
                g.RewardedVideoComplete();
                // One doubling per mission.
                doubleCoinsButton?.SetActive(false);
            }
            else
            {
                g.givedoublereward = false;
                GameServices.Bridge.showAlert(ClassicTexts.VideoFailed.Zh, ClassicTexts.VideoFailed.En);
            }
        });
    }
}
