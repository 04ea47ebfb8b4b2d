using System.Collections;
using TalonOps.Engine;
using TalonOps.Game.Audio;
using TalonOps.Game.Levels;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Shooter;

namespace TalonOps.Game.Mission;

/// <summary>
/// The one controller of "GamePlay": activates the chosen level's root, opens it with its cutscene or
/// its objective, keeps the kill counter, and decides the single result of the mission (won or lost).
/// Level scripts reach it through <see cref="gsh"/>. Partial: the classic result actions live beside it.
/// </summary>
public sealed partial class Gameplay_Script_Handler : Component
{
    /// <summary>The live controller; keeps pointing at the last one until the next gameplay scene starts.</summary>
    /// <summary>The mission controller of the running game (kept in its session).</summary>
    public static Gameplay_Script_Handler? gsh
    {
        get => GameSession.Running?.Find<Gameplay_Script_Handler>();
        set => GameSession.Running?.Set(value);
    }

    public int selectedLevel_Prefs;
    public int unlockedLevel_Prefs;

    /// <summary>The missions this scene was built from.</summary>
    public MissionCatalog? Missions;

    /// <summary>Level roots by level number; entry 0 is not a level.</summary>
    public List<GameObject?> totalLevels = new();
    public List<string> objectiveTexts = new();
    public List<string> objectiveTexts_CN = new();
    public List<string> objectiveTextsPart2 = new();

    public bool showingPrimaryObjectives;

    /// <summary>Set by the first result; every later result request is ignored.</summary>
    public bool level_complete_or_fail_event;
    public bool level_complete_test;
    public bool level_fail_test;
    public int Level2CollectionProps;

    public GameObject? gp_3;
    public GameObject? WeaponChangeButton;
    public GameObject? CrossHair;
    public GameObject? MiniMap;

    /// <summary>Energy bars left after the last failure penalty.</summary>
    public int EnergyLevelBar;

    /// <summary>Raised once when the mission ends, with true for a win, as its result panel opens.</summary>
    public event Action<bool>? Finished;

    /// <summary>The definition of the mission being played, or null when the catalog has none for it.</summary>
    public MissionDefinition? Mission => Catalog?.Find(selectedLevel_Prefs);

    /// <summary>Items the collection mission asks for: its objective's count.</summary>
    public int PickupTarget => Catalog?.Missions.FirstOrDefault(m => m.CountsPickups)?.ObjectiveCount ?? 0;

    private MissionCatalog? Catalog => Missions ?? World.Resources.Load<MissionCatalog>(MissionCatalog.ResourcePath);

    /// <summary>The level model of the level being played, or null when no root is active.</summary>
    public LevelModel? CurrentLevel =>
        selectedLevel_Prefs > 0 && selectedLevel_Prefs < totalLevels.Count ? totalLevels[selectedLevel_Prefs]?.GetComponent<LevelModel>() : null;

    protected override void Awake()
    {
        gsh = this;
        if (BKMusic.Exists) BKMusic.Instance.PlayMusic("Sounds/GP");
        var prefs = World.Prefs;
        selectedLevel_Prefs = MissionCatalog.Resolve(prefs.GetInt(MyGameConstants.currentLevelPref, 1), totalLevels.Count, World.Log);
        // The mission in play is one value: the panel layer's won panel counts on from the mission
        // loaded here, whichever list launched it.
        if (totalLevels.Count > 1) BrawnManager.Instance.tempLevelId = selectedLevel_Prefs;
        unlockedLevel_Prefs = prefs.GetInt(MyGameConstants.unlockedLevelPref, 1);
        ShooterRegistry.Of(World).Difficulty = DifficultySetting.Read(prefs);
        MissionOutcome.Of(World).Reset(World.Time.Time);
        World.Time.TimeScale = 1;
        prefs.SetInt("ChartBoastPart", 1);
        if (selectedLevel_Prefs < totalLevels.Count) loadNextLevel(selectedLevel_Prefs);
        // A replay from the pause panel keeps the overlay, whose own look-up of the player ran in the last scene.
        if (UIManager.Instance.GetPanel<GamePanel>() is { } overlay && CurrentLevel?.player is { } player) overlay.player = player.Fps;
        StartCoroutine(Opening());
    }

    private IEnumerator Opening()
    {
        yield return new WaitForSeconds(0);
        var level = CurrentLevel;
        if (level is not null && level.hasCutScene) level.cutSceneInitilized();
        else initializeObjective_Text();
    }

    protected override void Start()
    {
        if (Mission is not { } mission) return;
        if (!mission.OpensArmed)
        {
            WeaponChangeButton?.SetActive(false);
            // A mission that opens unarmed but holds guards (the supply run) still shows the cross.
            if (CurrentLevel?.Enemies?.GetComponentInChildren<Enemy>(includeInactive: true) is null) CrossHair?.SetActive(false);
        }
        if (mission.CountsPickups)
        {
            var panel = UIManager.Instance.GetPanel<GamePanel>();
            panel?.pickupCounter?.SetActive(true);
            // The caches are the goal: a kill counter beside them would count for nothing.
            panel?.targetBg?.SetActive(false);
        }
    }

    /// <summary>Activates level root <paramref name="levelNumber"/>.</summary>
    public void loadNextLevel(int levelNumber) => totalLevels[levelNumber]?.SetActive(true);

    public void showPrimaryObjectives() => initializeObjective_Text();

    public void showSecondaryObjectives(int temp) => initializeObjective_Text(temp);

    private static string At(List<string> list, int index) => index >= 0 && index < list.Count ? list[index] : "";

    /// <summary>The current level's objective in the display language, without its second part.</summary>
    public string ObjectiveText => Lang.IsChinese ? At(objectiveTexts_CN, selectedLevel_Prefs - 1) : At(objectiveTexts, selectedLevel_Prefs - 1);

    public string ObjectivePart2 => At(objectiveTextsPart2, selectedLevel_Prefs - 1);

    /// <summary>True when a counter of the overlay shows the objective's count (kills or pickups).</summary>
    public bool CountOnHud => Mission?.CountsPickups == true || (CurrentLevel?.TotalNoEnemies ?? 0) > 0;

    /// <summary>
    /// The opening objective: the text, then "x" and its count, unless a counter already shows the
    /// count, where the sentence stands alone.
    /// </summary>
    public string ObjectiveMessage => CountOnHud ? ObjectiveText.TrimEnd() : ObjectiveText + "x" + ObjectivePart2;

    private void initializeObjective_Text()
    {
        var msg = UIManager.Instance.ShowPanel<MsgPanel>()!;
        if (msg.message is not null) msg.message.Value = ObjectiveMessage;
        showingPrimaryObjectives = true;
        msg.okAction = Ok_dailoug_pressed;
    }

    private void initializeObjective_Text(int temp)
    {
        var msg = UIManager.Instance.ShowPanel<MsgPanel>()!;
        if (msg.message is not null) msg.message.Value = Lang.IsChinese ? At(objectiveTexts_CN, temp) : At(objectiveTexts, temp);
        msg.okAction = Ok_dailoug_pressed;
    }

    public void Ok_dailoug_pressed()
    {
        SoundManager_Script._instance?.buttonClickSound();
        // The mission's time runs from the briefing's OK, as its clock does.
        MissionOutcome.Of(World).MarkBriefed(World.Time.Time);
        MiniMap?.SetActive(true);
        var level = CurrentLevel;
        level?.Enemies?.SetActive(true);
        // The follow-up task's item waits until the enemies are down.
        if (Mission?.FollowUpTask is not null) level?.PickupItemAfterKillingEnemies?.SetActive(false);
        if (showingPrimaryObjectives) StartCoroutine(FlashControls());
    }

    private IEnumerator FlashControls()
    {
        hide_all_game_play_buttons();
        yield return new WaitForSeconds(0.5f);
        show_all_game_play_buttons();
    }

    public void UpdateTotalKills(int TotalNoEnemies, int RemainingNoEnemies)
    {
        var panel = UIManager.Instance.GetPanel<GamePanel>();
        // A mission with no kills to count (the drop) shows no "0 / 0".
        if (TotalNoEnemies <= 0) panel?.targetBg?.SetActive(false);
        if (panel?.targetText is { } text)
            text.Value = (TotalNoEnemies - RemainingNoEnemies).ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " / " + TotalNoEnemies.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void TotalCountCheck()
    {
        if (Level2CollectionProps == PickupTarget) StartCoroutine(LevelOver(true));
    }

    public void AllEnemiesKilled() => StartCoroutine(LevelOver(true));

    public void PlayerDied() => StartCoroutine(LevelOver(false));

    private IEnumerator LevelOver(bool isComplete)
    {
        // The end is decided here: the clock stops, so a last kill in the final seconds is not turned
        // into a loss by the clock during the pause before the result, and it does not run on behind
        // the lost panel.
        if (CurrentLevel?.GetComponentInChildren<TimeScript>(includeInactive: true) is { } clock) clock.Stop = true;
        hide_all_game_play_buttons();
        yield return new WaitForSeconds(2f);
        if (isComplete) level_complete_dailoug();
        else level_fail_dailoug();
    }

    public void level_complete_dailoug()
    {
        if (level_complete_or_fail_event) return;
        level_complete_or_fail_event = true;
        RecordOutcome(won: true);
        var prefs = World.Prefs;
        int selected = prefs.GetInt(MyGameConstants.currentLevelPref, 1);
        // A stored level the game could not play was replaced by mission 1; compare with what was played.
        if (selected != selectedLevel_Prefs && !MissionCatalog.IsPlayable(selected, totalLevels.Count)) selected = selectedLevel_Prefs;
        int unlocked = prefs.GetInt(MyGameConstants.unlockedLevelPref, 1);
        if (selected == unlocked)
        {
            prefs.SetInt(MyGameConstants.unlockedLevelPref, unlocked + 1);
            unlockedLevel_Prefs = unlocked + 1;
        }
        hide_all_game_play_buttons();
        CurrentRoot?.SetActive(false);
        // An objective box still open would sit behind the result; the mission is over.
        UIManager.Instance.HidePanel<MsgPanel>();
        // One won screen, as for a loss: the classic strip's row for a mission the classic menu
        // started, else the panel layer's won panel.
        if (!LaunchedFromClassic) UIManager.Instance.ShowPanel<WinPanel>();
        Finished?.Invoke(true);
    }

    /// <summary>True when the classic menu started this mission (see <see cref="GameSession.ClassicLaunch"/>).</summary>
    public static bool LaunchedFromClassic => GameSession.Running?.ClassicLaunch ?? false;

    public void level_fail_dailoug()
    {
        if (level_complete_or_fail_event) return;
        level_complete_or_fail_event = true;
        RecordOutcome(won: false);
        hide_all_game_play_buttons();
        EnergyLevelSetter();
        CurrentRoot?.SetActive(false);
        UIManager.Instance.HidePanel<MsgPanel>();
        // One lost screen: the classic strip's row for a mission the classic menu started (its retry
        // takes supply bars), else the panel layer's lost panel.
        if (!LaunchedFromClassic) UIManager.Instance.ShowPanel<LostPanel>();
        Finished?.Invoke(false);
    }

    // Why the mission ended and, for a win, its stars: read before the level root switches off.
    private void RecordOutcome(bool won)
    {
        var outcome = MissionOutcome.Of(World);
        var player = CurrentLevel?.player;
        var clock = CurrentLevel?.GetComponentInChildren<TimeScript>(includeInactive: true);
        bool dead = player is { IsDestroyed: false, IsDead: true };
        if (!won)
        {
            outcome.End = dead ? MissionEnd.Killed : clock is { TimerVal: <= 0 } ? MissionEnd.TimeUp : MissionEnd.Other;
            outcome.Stars = 0;
            return;
        }
        outcome.End = MissionEnd.Won;
        float health = player is null || player.IsDestroyed || player.MaxHealth <= 0 ? 1f : Math.Clamp(player.Health / player.MaxHealth, 0f, 1f);
        float? timeLeft = Mission?.TimeLimit is > 0 and var limit && clock is not null ? Math.Clamp(clock.TimerVal / limit, 0f, 1f) : null;
        outcome.Stars = MissionOutcome.StarsFor(health, timeLeft, outcome.Cheated || player?.Fps.GodMode == true);
        outcome.Seconds = (float)Math.Max(0, World.Time.Time - outcome.StartedAt);
        outcome.HealthLeft = health;
    }

    /// <summary>The classic energy penalty of a lost mission: two bars, not bounded below.</summary>
    public void EnergyLevelSetter()
    {
        int bars = ClassicWallet.EnergyBars;
        EnergyLevelBar = bars - 2;
        ClassicWallet.SetEnergyBars(bars - 2);
    }

    private GameObject? CurrentRoot =>
        selectedLevel_Prefs > 0 && selectedLevel_Prefs < totalLevels.Count ? totalLevels[selectedLevel_Prefs] : null;

    public void hide_all_game_play_buttons() => gp_3?.SetActive(false);

    public void show_all_game_play_buttons()
    {
        if (CurrentLevel?.Enemies is { ActiveInHierarchy: true }) gp_3?.SetActive(true);
    }

    /// <summary>The yaw (degrees) of the current level's spawn point.</summary>
    public float GetYRotation() =>
        CurrentLevel?.playerPos is { } p ? MathUtil.ToEulerDegrees(p.Transform.Rotation).Y : 0f;

    private readonly List<Shooter.Enemy> _brains = new();

    // The classic pause: brains of the enemies that are active now go off; on resume they are marked spawned and on again.
    partial void SetEnemyBrains(bool enabled)
    {
        _brains.Clear();
        CurrentLevel?.Enemies?.GetComponentsInChildren(_brains, includeInactive: false);
        foreach (var e in _brains)
        {
            if (enabled) e.Spawned = true;
            e.BrainEnabled = enabled;
        }
    }

    partial void AddAmmoToCurrentWeapon(int rounds)
    {
        if (CurrentLevel?.player is { } p) p.CurrentAmmo += rounds;
    }

    partial void ReadCurrentWeaponAmmo(ref int total)
    {
        // A knife has no rounds to run out of: only a gun reports, so the ammunition offer stays away.
        if (CurrentLevel?.player?.Weapons?.Current is { UsesAmmo: true } w) total = w.TotalAmmo;
    }

    protected override void LateUpdate()
    {
        if (level_complete_test)
        {
            level_complete_test = false;
            level_complete_dailoug();
        }
        if (level_fail_test)
        {
            level_fail_test = false;
            level_fail_dailoug();
        }
    }
}
