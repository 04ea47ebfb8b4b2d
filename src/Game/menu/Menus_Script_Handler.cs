using System.Collections;
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Menu;

/// <summary>
/// The classic main menu: its screen, the level selection with its lock markers, the six energy
/// bars and their refill dialog, the coin counter, the shop, mode and settings dialogs, and the two
/// ways out (robot selection and a mission). Reachable through <see cref="msh"/>, which stays set
/// after the menu scene ends so a mission can read <see cref="LevelCompleteReward"/>.
/// </summary>
public sealed class Menus_Script_Handler : Component
{
    public const int FullBars = 6;
    public const int BarsToLaunch = 2;
    public const int CoinVideoReward = 1200;

    public GameObject? loadingScreenObject;
    public GameObject? main_menu_screen;
    public GameObject? level_selection;
    public GameObject? settings_Dialoug;
    public GameObject?[] level = Array.Empty<GameObject?>();
    public int playerPrefUnlockValue;
    public bool inLevelSelection;
    public GameObject? robotSelection;
    public int[] LevelCompleteReward = Array.Empty<int>();
    public UnlockPanel? unlocklevelDialogue;
    public Image? EnergyFiller;
    public float ImageFillerAmount;
    public GameObject? EnergyFillerDialogue;
    public Text? TotalCoinsText;
    private int TotalCoins;
    public GameObject? Env;
    /// <summary>The menu scene handler of the running game (kept in its session).</summary>
    public static Menus_Script_Handler? msh
    {
        get => GameSession.Running?.Find<Menus_Script_Handler>();
        set => GameSession.Running?.Set(value);
    }
    public GameObject? Shop;
    public GameObject? ModeSelection;

    /// <summary>The story typed before the level selection opens for the first time (optional).</summary>
    public GameObject? storyBriefing;

    /// <summary>Energy bar segments, one per bar, lit while the bar is there (optional look).</summary>
    public Image?[] energySegments = Array.Empty<Image?>();

    // One answer handler per bridge (so per game start): the bridge keeps one pending request per handler.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<PublisherBridge, Action<bool>> CoinVideoHandlers = new();

    private static PublisherBridge Bridge => GameServices.Bridge;

    private IPreferences Prefs => World.Prefs;

    /// <summary>The coins the menu counter shows.</summary>
    public int ShownCoins => TotalCoins;

    protected override void Awake()
    {
        World.Time.TimeScale = 1;
        msh = this;
        if (Prefs.GetInt(MyGameConstants.EnergyGetter, 0) == 1)
        {
            EnergyFillerDialogue?.SetActive(true);
            Prefs.SetInt(MyGameConstants.EnergyGetter, 0);
        }
        CheckEnergy();
        Env?.SetActive(true);
        UpdateMMCoins();
        ClassicWallet.Changed += OnWalletChanged;
        // Unlocking every mission (the unlock offer) opens the classic list's locks at once too.
        _store = BrawnManager.Instance;
        _store.Changed += levelCheck;
    }

    private BrawnManager? _store;

    protected override void OnDestroy()
    {
        ClassicWallet.Changed -= OnWalletChanged;
        if (_store is not null) _store.Changed -= levelCheck;
        _store = null;
    }

    /// <summary>The menu's coin counter and energy bars follow the classic wallet.</summary>
    private void OnWalletChanged()
    {
        UpdateMMCoins();
        ShowEnergy(ClassicWallet.EnergyBars);
    }

    protected override void Start()
    {
        level_selection?.SetActive(false);
        if (Prefs.GetString("Coming_From_GP", "") != "Yes") return;
        if (Prefs.GetInt(MyGameConstants.characterSelection, 0) == 1)
        {
            playButton_new();
            Prefs.SetInt(MyGameConstants.characterSelection, 0);
            return;
        }
        playButton();
        Prefs.SetString("Coming_From_GP", "No");
        Prefs.Save();
    }

    public void CheckEnergy()
    {
        int bars;
        if (Prefs.GetInt(MyGameConstants.FirstTimeMM, 0) == 0)
        {
            Prefs.SetInt(MyGameConstants.FirstTimeMM, 1);
            ClassicWallet.SetEnergyBars(FullBars);
            bars = FullBars;
        }
        else
        {
            bars = ClassicWallet.EnergyBars;
        }
        ShowEnergy(bars);
        World.Log.Write("ImageFillerAmount =" + bars.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowEnergy(int bars)
    {
        ImageFillerAmount = bars;
        if (EnergyFiller is not null) EnergyFiller.FillAmount = Math.Clamp(bars / (float)FullBars, 0f, 1f);
        for (int i = 0; i < energySegments.Length; i++)
            if (energySegments[i] is { } seg) seg.Color = i < bars ? Balances.Supply.Colour : UiStyle.Grey.WithAlpha(0.5f);
    }

    public void UpdateMMCoins()
    {
        TotalCoins = ClassicWallet.Coins;
        if (TotalCoinsText is not null) TotalCoinsText.Value = TotalCoins.ToString(CultureInfo.InvariantCulture);
    }

    public void playButton()
    {
        ClassicSound.Click();
        robotSelection?.SetActive(false);
        main_menu_screen?.SetActive(false);
        StartCoroutine(GameStoryPlayed());
    }

    public void playButton_new()
    {
        ClassicSound.Click();
        main_menu_screen?.SetActive(false);
        robotSelection?.SetActive(true);
        RobotSelectionHandler.rsh?.OntoSpecificCharacter();
        Bridge.showPlacementAdvert(AdPlacements.LevelChoice);
    }

    public IEnumerator GameStoryPlayed()
    {
        // The briefing is typed only before the very first opening of the level selection.
        bool firstOpening = Prefs.GetInt(MyGameConstants.isFirstTime, 0) == 0;
        Prefs.SetInt(MyGameConstants.isFirstTime, 1);
        yield return new WaitForSeconds(0.1f);
        level_selection?.SetActive(true);
        inLevelSelection = true;
        World.Time.TimeScale = 1;
        levelCheck();
        if (firstOpening) storyBriefing?.SetActive(true);
    }

    /// <summary>Shows the classic mission list from another classic screen (the armory's Select).</summary>
    public void OpenMissionList()
    {
        main_menu_screen?.SetActive(false);
        robotSelection?.SetActive(false);
        level_selection?.SetActive(true);
        inLevelSelection = true;
        World.Time.TimeScale = 1;
        levelCheck();
    }

    public void level_selection_initaliztion()
    {
        World.Time.TimeScale = 1;
        levelCheck();
    }

    public void levelCheck()
    {
        playerPrefUnlockValue = Prefs.GetInt(MyGameConstants.unlockedLevelPref, 1);
        for (int i = 0; i < playerPrefUnlockValue && i < level.Length; i++)
            LockOf(i)?.SetActive(false);
    }

    private GameObject? LockOf(int index)
    {
        var button = index >= 0 && index < level.Length ? level[index] : null;
        return button is not null && button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject : null;
    }

    public void PlayLevel(int levelNumber)
    {
        if (ClassicWallet.EnergyBars < BarsToLaunch)
        {
            EnergyFillerDialogue?.SetActive(true);
            return;
        }
        if (LockOf(levelNumber - 1) is { ActiveSelf: true } locked)
        {
            // The click is answered with a shake and the unlock offer, whose button plays the video:
            // a video that starts unasked on a click would say nothing of why.
            locked.GetComponent<LockedMission>()?.Shake();
            if (unlocklevelDialogue is { } offer && !offer.GameObject.ActiveSelf) offer.ShowPanel();
            return;
        }
        ClassicSound.Click();
        loadingScreenObject?.SetActive(true);
        level_selection?.SetActive(false);
        Prefs.SetInt(MyGameConstants.currentLevelPref, levelNumber);
        BrawnManager.Instance.tempLevelId = levelNumber;
        HidePanelLayerMenu();
        GameSession.Current.ClassicLaunch = true;
        World.Scenes.LoadScene(SceneNames.GamePlay);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    public void backButton()
    {
        ClassicSound.Click();
        main_menu_screen?.SetActive(true);
        level_selection?.SetActive(false);
        inLevelSelection = false;
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    /// <summary>
    /// Opens or closes the settings. Both menus share one options screen (controls, game, display,
    /// sound): a dialog of its own placed as <see cref="settings_Dialoug"/> is switched too, if there is one.
    /// </summary>
    public void settingsDialoug(bool temp)
    {
        ClassicSound.Click();
        settings_Dialoug?.SetActive(temp);
        if (temp) UIManager.Instance.ShowPanel<OptionsPanel>();
        else UIManager.Instance.HidePanel<OptionsPanel>();
        Bridge.showPlacementAdvert(temp ? AdPlacements.Won : AdPlacements.Home);
    }

    public void shop()
    {
        Shop?.SetActive(true);
        Bridge.showPlacementAdvert(AdPlacements.Common);
    }

    public void shopClose()
    {
        Shop?.SetActive(false);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    public void energy()
    {
        EnergyFillerDialogue?.SetActive(true);
        Bridge.showPlacementAdvert(AdPlacements.Common);
    }

    public void energyClose()
    {
        EnergyFillerDialogue?.SetActive(false);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    public void mode()
    {
        ModeSelection?.SetActive(true);
        Bridge.showPlacementAdvert(AdPlacements.LevelChoice);
    }

    public void modeClose()
    {
        ModeSelection?.SetActive(false);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    public void Get6EnergyBars()
    {
        Bridge.showRewardedVideo("energy", watched =>
        {
            if (watched)
            {
                ClassicWallet.SetEnergyBars(FullBars);
                GameServices.Prefs.Save();
                if (this != null) CheckEnergy();
                Bridge.showAlert(ClassicTexts.EnergyRestored.Zh, ClassicTexts.EnergyRestored.En);
            }
            else
            {
                Bridge.showAlert(ClassicTexts.EnergyFailed.Zh, ClassicTexts.EnergyFailed.En);
            }
        });
    }

    public void addcoin()
    {
        var handler = CoinVideoHandlers.GetValue(Bridge, _ => watched =>
        {
            if (watched)
            {
                GrantCoins(CoinVideoReward);
                GameServices.Prefs.Save();
                Bridge.showAlert(ClassicTexts.CoinsGranted.Zh, ClassicTexts.CoinsGranted.En);
            }
            else
            {
                Bridge.showAlert(ClassicTexts.CoinsFailed.Zh, ClassicTexts.CoinsFailed.En);
            }
        });
        Bridge.showRewardedVideo("coins", handler);
    }

    public void coin()
    {
        World.Log.Write("Adding Coins");
        GrantCoins(CoinVideoReward);
    }

    /// <summary>Adds coins to the balance and the earned total; every counter that shows them listens.</summary>
    private static void GrantCoins(int amount) => ClassicWallet.AddCoins(amount, countAsEarned: true);

    /// <summary>
    /// A mission launched from the classic list skips the panel layer's loading road, so the panel
    /// layer's main panel is put away here; the menu scene shows it again on return.
    /// </summary>
    public static void HidePanelLayerMenu()
    {
        if (UIManager.Exists) UIManager.Instance.HidePanel<MainPanel>();
    }

    /// <summary>The coin reward of a mission; 0 for numbers without an entry.</summary>
    public int RewardOf(int missionNumber) =>
        missionNumber >= 0 && missionNumber < LevelCompleteReward.Length ? LevelCompleteReward[missionNumber] : 0;
}
