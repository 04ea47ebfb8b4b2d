using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Ui.Hud;

/// <summary>
/// The in-mission pieces of the overlay that the mission controller and level scripts use: the
/// controls group, the cross, the mini-map, the ammunition and grenade counts, the progress
/// picture and the head-shot and warning texts. The overlay outlives a restarted mission, so every
/// mission start puts these back to their opening state.
/// </summary>
public sealed class MissionHud : Component
{
    public GameObject? gp_3;
    public GameObject? WeaponChangeButton;
    public GameObject? CrossHair;
    public GameObject? MiniMap;
    public Text? headShotText;
    public Text? WarningTextBox;
    public Text? grenadeText;
    /// <summary>The progress picture's parts, one per mission; a scene's progress handler reveals them.</summary>
    public GameObject[] skeletonParts = Array.Empty<GameObject>();
    public Image? damageFlash;
    public Image? damageIndicator;
    public Image? hitMarker;
    public GameObject? scope;
    public Text? weaponName;
    public Text? ammoText;
    public Text? reserveText;
    /// <summary>The red rim and tint of low health, pulsing with the heartbeat.</summary>
    public GameObject? lowHealth;

    /// <summary>The opening state of a mission: controls, cross and weapon button shown; map, boxes and texts hidden.</summary>
    public void ResetForMission(GamePanel panel)
    {
        gp_3?.SetActive(true);
        WeaponChangeButton?.SetActive(true);
        CrossHair?.SetActive(true);
        MiniMap?.SetActive(false);
        headShotText?.GameObject.SetActive(false);
        WarningTextBox?.GameObject.SetActive(false);
        hitMarker?.GameObject.SetActive(false);
        damageIndicator?.GameObject.SetActive(false);
        scope?.SetActive(false);
        lowHealth?.SetActive(false);
        panel.Timer?.SetActive(false);
        panel.pickupCounter?.SetActive(false);
        panel.targetBg?.SetActive(true);
        if (panel.TimerValue is { } t) t.Color = UiStyle.TextWhite;
        if (panel.targetText is { } k) k.Value = "";
        panel.targetBg?.SetActive(true);
        if (panel.pickupCounterText is { } c) c.Value = "0/ 8";
        if (panel.hpBar is { } hp)
        {
            hp.FillAmount = 1;
            hp.Color = UiStyle.Success;
        }
        foreach (var part in skeletonParts) part.SetActive(false);
        InCutscene = false;
    }

    /// <summary>
    /// Set while a cutscene camera is the view: the overlay's pieces go transparent to the eye and the
    /// pointer, all but the pause and settings buttons (a cutscene can still be paused), and come back
    /// as they were when the cutscene ends.
    /// </summary>
    public bool InCutscene
    {
        get => _inCutscene;
        set
        {
            if (_inCutscene == value) return;
            _inCutscene = value;
            Show(!value);
        }
    }

    private bool _inCutscene;

    // The groups this overlay added to its own pieces for cutscenes; pieces with a group of their own
    // (switched by their own rules) are left to it, as is the controls group, whose state the mission sets.
    private readonly List<CanvasGroup> _cutsceneGroups = new();

    private void Show(bool shown)
    {
        if (_cutsceneGroups.Count == 0 && !shown && GetComponent<GamePanel>() is { } panel && Transform.ChildCount > 0)
        {
            var form = Transform.GetChild(0);
            for (int i = 0; i < form.ChildCount; i++)
            {
                var piece = form.GetChild(i).GameObject;
                if (piece == panel.pauseBtn?.GameObject || piece == panel.settingBtn?.GameObject || piece == gp_3) continue;
                if (piece.GetComponent<CanvasGroup>() is not null) continue;
                _cutsceneGroups.Add(piece.AddComponent<CanvasGroup>());
            }
        }
        foreach (var group in _cutsceneGroups)
        {
            group.Alpha = shown ? 1f : 0f;
            group.BlocksRaycasts = shown;
            group.Interactable = shown;
        }
    }

    /// <summary>Below the objective, timer and pick-up counter at the top centre, so a toast never covers them.</summary>
    public const float ToastClearance = 190f;

    protected override void OnEnable()
    {
        if (GameSession.Of(World) is { } session) session.ToastClearance = ToastClearance;
    }

    protected override void OnDisable()
    {
        if (GameSession.Of(World) is { } session) session.ToastClearance = 0f;
    }

    public static MissionHud? Current =>
        UIManager.Exists ? UIManager.Instance.GetPanel<GamePanel>()?.GetComponent<MissionHud>() : null;
}
