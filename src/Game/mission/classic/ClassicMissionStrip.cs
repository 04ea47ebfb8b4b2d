using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Mission.Classic;

/// <summary>
/// The classic controls of a mission: a pause button during play with its pause card, an
/// ammunition video offer when the weapon in hand is empty, and a result strip under the won and
/// lost panels (reward, double coins, continue and rate on a win; retry, refill energy, home and rate
/// on a loss). Every control calls one of the mission controller's classic operations.
/// </summary>
public sealed class ClassicMissionStrip : Component
{
    public GameObject? pauseButton;
    public GameObject? pauseCard;
    public GameObject? ammoOffer;
    public GameObject? winStrip;
    public GameObject? lostStrip;
    public GameObject? doubleCoinsButton;
    public Button? retryButton;
    public GameObject? retryNeedsEnergy;
    public Text? balanceText;
    public Text? rewardText;
    public Text? pauseObjective;
    public Text? pauseObjectivePart2;

    private enum Phase { Play, Won, Lost }

    private Phase _phase = Phase.Play;

    private static Gameplay_Script_Handler? Controller => Gameplay_Script_Handler.gsh is { } g && g != null ? g : null;

    protected override void Update()
    {
        var g = Controller;
        if (g is null) return;
        g.Xptext ??= balanceText;
        g.XpNewText ??= rewardText;
        g.PauseTextBox ??= pauseObjective;
        g.PauseTextPart2 ??= pauseObjectivePart2;

        var phase = CurrentPhase();
        if (phase != _phase)
        {
            _phase = phase;
            pauseCard?.SetActive(false);
            if (phase == Phase.Won)
            {
                g.XpCalculate();
                g.showAds();
            }
            else if (phase == Phase.Lost)
            {
                g.showAds();
            }
        }
        winStrip?.SetActive(phase == Phase.Won);
        lostStrip?.SetActive(phase == Phase.Lost);
        pauseButton?.SetActive(phase == Phase.Play && !(pauseCard?.ActiveSelf ?? false));
        ammoOffer?.SetActive(phase == Phase.Play && g.CurrentWeaponAmmo() == 0 && !(pauseCard?.ActiveSelf ?? false));
        if (phase == Phase.Lost)
        {
            bool enough = ClassicWallet.EnergyBars >= Menus_Script_Handler.BarsToLaunch;
            if (retryButton is not null) retryButton.Interactable = enough;
            retryNeedsEnergy?.SetActive(!enough);
        }
    }

    private static Phase CurrentPhase()
    {
        if (!UIManager.Exists) return Phase.Play;
        if (UIManager.Instance.GetPanel<WinPanel>() is { IsHiding: false }) return Phase.Won;
        if (UIManager.Instance.GetPanel<LostPanel>() is { IsHiding: false }) return Phase.Lost;
        return Phase.Play;
    }

    public void Pause()
    {
        Controller?.pause_game_play();
        pauseCard?.SetActive(true);
    }

    public void Resume()
    {
        pauseCard?.SetActive(false);
        Controller?.resume_game_play();
    }

    public void AmmoVideo()
    {
        var g = Controller;
        if (g is null) return;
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
