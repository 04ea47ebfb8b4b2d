using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Hud;

/// <summary>
/// Shows or hides the on-screen controls as the options say: On, Off, or Auto (shown while no
/// mouse has been used, so a touch screen or a script sees them and a mouse player does not).
/// </summary>
public sealed class TouchControlsSwitch : Component
{
    private bool? _shown;

    /// <summary>Whether the on-screen controls show for this mode (0 Auto, 1 On, 2 Off).</summary>
    public static bool Visible(int mode, bool mouseUsed) => mode switch
    {
        1 => true,
        2 => false,
        _ => !mouseUsed,
    };

    protected override void Update()
    {
        bool show = Visible(GameServices.Options.TouchControls, World.Input.MouseUsed);
        if (show == _shown) return;
        _shown = show;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(show);
    }
}
