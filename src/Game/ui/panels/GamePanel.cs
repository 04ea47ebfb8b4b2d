using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// The in-mission overlay: pause and settings buttons, the health bar, the objective, the timer and
/// pickup counter boxes. Losing the window's focus opens the pause panel.
/// </summary>
public sealed class GamePanel : BasePanel
{
    public Button? pauseBtn;
    public Button? settingBtn;
    public Image? energyBar;
    public Image? hpBar;
    public GameObject? targetBg;
    public Text? targetText;
    public GameObject? Timer;
    public Text? TimerValue;
    public GameObject? pickupCounter;
    public Text? pickupCounterText;
    public Component? player;

    public override void Init()
    {
        pauseBtn?.OnClick.AddListener(() => { UIManager.Instance.ShowPanel<PausePanel>(); ButtonSound(); });
        settingBtn?.OnClick.AddListener(() => { UIManager.Instance.ShowPanel<OptionsPanel>(); ButtonSound(); });
        player = PlayerLocator.Find(World);
        if (GetComponent<Hud.HudScale>() is null && formTransForm is not null) AddComponent<Hud.HudScale>().Form = formTransForm;
        if (formTransForm?.Find("gp_3") is { } touch && touch.GameObject.GetComponent<Hud.TouchControlsSwitch>() is null)
            touch.GameObject.AddComponent<Hud.TouchControlsSwitch>();
    }

    public override void ShowPanel() => GameObject.SetActive(true);

    protected override void OnDisable() => World.Input.CursorLocked = false;

    public override void HidePanel(Action? callback)
    {
        GameObject.SetActive(false);
        base.HidePanel(callback);
    }

    /// <summary>True while the mission's result is on screen (its panel or the classic result row).</summary>
    public static bool ResultUp =>
        MissionCursor.ResultShown || UIManager.AnyModalOpen(p => p is WinPanel || p is LostPanel);

    protected override void Update()
    {
        var ui = UIManager.Instance;
        // Mouse look owns the pointer while the player is in control; any dialog gives it back.
        World.Input.CursorLocked = MissionCursor.WantsLock && World.Time.TimeScale > 0 && !UIManager.AnyModalOpen();
        // Under the classic pause card neither the panel pause nor settings may open a second dialog.
        bool classicPaused = MissionCursor.ClassicPaused;
        if (pauseBtn is not null) pauseBtn.Interactable = !classicPaused;
        if (settingBtn is not null) settingBtn.Interactable = !classicPaused;
        // Under a result (the won or lost panel, or the classic result row) the mission is over: its
        // pause and settings step out of sight rather than sit there dimmed.
        bool result = ResultUp;
        if (pauseBtn is not null && pauseBtn.GameObject.ActiveSelf == result) pauseBtn.GameObject.SetActive(!result);
        if (settingBtn is not null && settingBtn.GameObject.ActiveSelf == result) settingBtn.GameObject.SetActive(!result);
        // Escape is handled by the menu navigator (it also closes the topmost dialog). A window that
        // loses focus or is minimised pauses the mission, so nobody is shot while away.
        if (!World.Input.Focused && World.Time.TimeScale > 0 && !UIManager.AnyModalOpen()) ui.ShowPanel<PausePanel>();
    }
}
