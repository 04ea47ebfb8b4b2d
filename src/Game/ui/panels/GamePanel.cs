using TalonOps.Engine;

namespace TalonOps.Game;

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

    public override void HidePanel(Action? callback)
    {
        GameObject.SetActive(false);
        base.HidePanel(callback);
    }

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Escape)) return;
        var ui = UIManager.Instance;
        if (ui.GetPanel<PausePanel>() is { } pause) { if (!pause.IsHiding) pause.Resume(); }
        else if (ui.GetPanel<WinPanel>() is null && ui.GetPanel<LostPanel>() is null) ui.ShowPanel<PausePanel>();
    }
}
