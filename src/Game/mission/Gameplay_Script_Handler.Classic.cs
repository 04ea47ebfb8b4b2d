using System.Collections;
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Audio;
using TalonOps.Game.Menu;
using TalonOps.Game.Platform;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;

namespace TalonOps.Game.Mission;

/// <summary>
/// The classic actions around a mission: classic pause and resume, restart, home, home for energy,
/// next, the reward display with its doubled-reward video, the ammunition video, rating and the
/// advert marker. They use the classic energy bars ("EnergyBars") and coins ("XP").
/// </summary>
public sealed partial class Gameplay_Script_Handler
{
    public const int AmmoVideoRounds = 30;

    public int xp;
    public int Xpnew;
    public Text? Xptext;
    public Text? XpNewText;
    public bool give30ammos;
    public bool givedoublereward;
    public bool displayAdsOnce;
    public Text? PauseTextBox;
    public Text? PauseTextPart2;

    /// <summary>True once this mission's reward has been added to the balance.</summary>
    public bool RewardCredited { get; private set; }

    /// <summary>True while an offer (the ammunition video) is on screen: the pointer is free to take it.</summary>
    public bool OfferShown { get; set; }

    /// <summary>True while the classic pause holds the enemies.</summary>
    public bool ClassicPaused { get; private set; }

    /// <summary>Turns the brains of the current level's active enemies off, or marks them spawned and on again.</summary>
    partial void SetEnemyBrains(bool enabled);

    /// <summary>Adds rounds to the weapon in the current level player's hands.</summary>
    partial void AddAmmoToCurrentWeapon(int rounds);

    /// <summary>Sets <paramref name="total"/> to the rounds left (magazine and reserve) of the weapon in hand; untouched when unknown.</summary>
    partial void ReadCurrentWeaponAmmo(ref int total);

    /// <summary>Rounds left in the weapon in hand, or -1 when no weapon reports.</summary>
    public int CurrentWeaponAmmo()
    {
        int total = -1;
        ReadCurrentWeaponAmmo(ref total);
        return total;
    }

    /// <summary>The reward of the level being played, from the classic menu's list.</summary>
    public int LevelReward => Menus_Script_Handler.msh is { } m ? m.RewardOf(selectedLevel_Prefs) : 0;

    private IPreferences ClassicPrefs => World.Prefs;

    public void pause_game_play()
    {
        ClassicSound.Click();
        SoundManager_Script._instance?.gp_Sound_Stop();
        hide_all_game_play_buttons();
        if (PauseTextBox is not null) PauseTextBox.Value = ObjectiveText;
        if (PauseTextPart2 is not null) PauseTextPart2.Value = ObjectivePart2;
        SetEnemyBrains(false);
        // A pause stops the game, as the panel layer's pause does: the enemies' brains alone would
        // leave bullets, timers and grenades running under the pause card.
        World.Time.TimeScale = 0;
        ClassicPaused = true;
    }

    public void resume_game_play()
    {
        ClassicSound.Click();
        SoundManager_Script._instance?.gp_Sound_Resume();
        show_all_game_play_buttons();
        World.Time.TimeScale = 1;
        SetEnemyBrains(true);
        ClassicPaused = false;
    }

    public void restart_game_play()
    {
        if (ClassicWallet.EnergyBars < Menus_Script_Handler.BarsToLaunch) return;
        ClassicSound.Click();
        World.Time.TimeScale = 1;
        World.Scenes.LoadScene(World.Scenes.ActiveBuildIndex);
    }

    public void home()
    {
        ClassicSound.Click();
        World.Time.TimeScale = 1;
        World.Scenes.LoadScene(SceneNames.MainMenu);
    }

    public void homeTogetEnergy()
    {
        ClassicSound.Click();
        ClassicPrefs.SetInt(MyGameConstants.EnergyGetter, 1);
        World.Time.TimeScale = 1;
        World.Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>The character flag for a balance: 1 when it reaches the price of the next operative not owned.</summary>
    public static int CharacterFlagFor(int coins, IPreferences prefs)
    {
        string[] keys = { MyGameConstants.robot1, MyGameConstants.robot2, MyGameConstants.robot3, MyGameConstants.robot4, MyGameConstants.robot5 };
        for (int i = 0; i < keys.Length; i++)
        {
            if (coins < RobotSelectionHandler.Thresholds[i]) return 0;
            if (prefs.GetInt(keys[i], 0) == 0) return 1;
        }
        return 0;
    }

    public void next_button_pressed()
    {
        ClassicSound.Click();
        SoundManager_Script._instance?.Stop_levelFail_Or_CompleteSound();
        var prefs = ClassicPrefs;
        prefs.SetInt(MyGameConstants.characterSelection, CharacterFlagFor(xp, prefs));
        prefs.SetString("Coming_From_GP", "Yes");
        prefs.SetInt("ChartBoastPart", 0);
        World.Time.TimeScale = 1;
        World.Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>
    /// Shows the balance and this mission's reward, and credits the reward once: a won mission pays
    /// its reward into "XP" (a reward shown but never paid would tell the player something false).
    /// </summary>
    public void XpCalculate()
    {
        xp = ClassicWallet.Coins;
        StartCoroutine(ShowReward());
    }

    private IEnumerator ShowReward()
    {
        yield return new WaitForSeconds(0.05f);
        Xpnew = LevelReward;
        if (!RewardCredited)
        {
            RewardCredited = true;
            xp = MathUtil.SaturatingAdd(ClassicWallet.Coins, Xpnew);
        }
        ShowXp();
        ClassicWallet.SetCoins(xp);
    }

    private void ShowXp()
    {
        if (Xptext is not null) Xptext.Value = " " + xp.ToString(CultureInfo.InvariantCulture);
        if (XpNewText is not null) XpNewText.Value = " " + Xpnew.ToString(CultureInfo.InvariantCulture);
    }

    public void RewardedVideoShow()
    {
        give30ammos = true;
        givedoublereward = false;
    }

    public void DoubleCoinRewardedVideoShow()
    {
        give30ammos = false;
        givedoublereward = true;
    }

    public void RewardedVideoComplete()
    {
        if (give30ammos)
        {
            World.Time.TimeScale = 1;
            AddAmmoToCurrentWeapon(AmmoVideoRounds);
            ClassicSound.Click();
            SoundManager_Script._instance?.gp_Sound_Resume();
        }
        else if (givedoublereward)
        {
            // Doubled in total: the second reward on top of the one already credited (both when none was).
            int reward = LevelReward;
            int extra = RewardCredited ? reward : 2 * reward;
            RewardCredited = true;
            xp = MathUtil.SaturatingAdd(ClassicWallet.Coins, extra);
            Xpnew = 2 * reward;
            ShowXp();
            ClassicWallet.SetCoins(xp);
        }
        give30ammos = false;
        givedoublereward = false;
    }

    /// <summary>Asks the publisher for the video of the offer marked last; a watched video grants it.</summary>
    public void RequestClassicVideo(string reason)
    {
        GameServices.Bridge.showRewardedVideo(reason, watched =>
        {
            if (this == null) return;
            if (watched) RewardedVideoComplete();
            else
            {
                give30ammos = false;
                givedoublereward = false;
                GameServices.Bridge.showAlert(ClassicTexts.VideoFailed.Zh, ClassicTexts.VideoFailed.En);
            }
        });
    }

    public void rateUSButton()
    {
        ClassicSound.Click();
        Analytics.DesignEvent("User_Rated_from_Gameplay");
    }

    public void showAds()
    {
        if (displayAdsOnce) return;
        displayAdsOnce = true;
        ClassicPrefs.SetInt("ChartBoastPart", 1);
        World.Log.Write("Interstitial Call Sent Now Show Ad = Gameplay(Fail/Complete) Interstitial");
    }
}
