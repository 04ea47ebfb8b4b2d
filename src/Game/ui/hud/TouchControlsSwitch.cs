using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Hud;

/// <summary>
/// Shows or hides the on-screen controls as the options say: On, Off, or Auto (shown while no
/// mouse has been used, so a touch screen or a script sees them and a mouse player does not).
/// Hiding fades the group out and stops it catching the pointer; which buttons a mission shows
/// stays the mission's business.
/// </summary>
public sealed class TouchControlsSwitch : Component
{
    private CanvasGroup? _group;
    private bool? _shown;

    /// <summary>Whether the on-screen controls show for this mode (0 Auto, 1 On, 2 Off).</summary>
    public static bool Visible(int mode, bool mouseUsed) => mode switch
    {
        1 => true,
        2 => false,
        _ => !mouseUsed,
    };

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void Update()
    {
        bool show = Visible(GameServices.Options.TouchControls, World.Input.MouseUsed);
        if (show == _shown || _group is null) return;
        _shown = show;
        _group.Alpha = show ? 1f : 0f;
        _group.Interactable = show;
        _group.BlocksRaycasts = show;
    }
}
