using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// The in-mission overlay: pause and settings buttons, the health bar, the objective, the timer and
/// pickup counter boxes. Escape opens the pause panel (and closes it again).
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
        settingBtn?.OnClick.AddListener(() => { UIManager.Instance.ShowPanel<SettingPanel>(); ButtonSound(); });
        player = PlayerLocator.Find(World);
    }

    public override void ShowPanel() => GameObject.SetActive(true);

    protected override void OnDisable() => World.Input.CursorLocked = false;

    public override void HidePanel(Action? callback)
    {
        GameObject.SetActive(false);
        base.HidePanel(callback);
    }

    protected override void Update()
    {
        var ui = UIManager.Instance;
        // Mouse look owns the pointer while the player is in control; any dialog gives it back.
        World.Input.CursorLocked = MissionCursor.WantsLock && World.Time.TimeScale > 0 && !UIManager.AnyModalOpen();
        if (!World.Input.GetKeyDown(Key.Escape)) return;
        if (ui.GetPanel<PausePanel>() is { } pause) { if (!pause.IsHiding) pause.Resume(); }
        else if (ui.GetPanel<WinPanel>() is null && ui.GetPanel<LostPanel>() is null) ui.ShowPanel<PausePanel>();
    }
}
