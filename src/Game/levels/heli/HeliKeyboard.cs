using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// The keyboard's flight controls, held like the on-screen buttons: Space and Left Ctrl lift up and
/// down, W and S forward and back, A and D sideways, Q and E turn.
/// </summary>
public sealed class HeliKeyboard : Component
{
    public ControlPanel? Panel;

    private (Key Key, Action Press, Action Release)[] _bindings = Array.Empty<(Key, Action, Action)>();
    private ControlPanel? _bound;

    protected override void Update()
    {
        var p = Panel;
        if (p is null || !p.IsActiveAndEnabled) return;
        if (!ReferenceEquals(p, _bound)) Bind(p);
        var input = World.Input;
        foreach (var (key, press, release) in _bindings)
        {
            if (input.GetKeyDown(key)) press();
            else if (input.GetKeyUp(key)) release();
        }
    }

    private void Bind(ControlPanel p)
    {
        _bound = p;
        _bindings =
        [
            (Key.Space, p.SpeedUpPressed, p.SpeedUpReleaseed),
            (Key.LeftControl, p.SpeedDownPressed, p.SpeedDownReleased),
            (Key.W, p.ForwardButtonPressed, p.ForwardButtonReleased),
            (Key.S, p.BackButtonPressed, p.BackButtonReleased),
            (Key.A, p.LeftButtonPressed, p.LefBtuttonReleased),
            (Key.D, p.RightButtonPressed, p.RightButtonReleased),
            (Key.Q, p.TrunedLeftButtonPressed, p.TrunedLeftButtonReleased),
            (Key.E, p.TrunedRightButtonPressed, p.TrunedRightButtonReleased),
        ];
    }
}
