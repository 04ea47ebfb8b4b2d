using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// The keyboard's and the gamepad's flight controls, held like the on-screen buttons: the jump and
/// crouch keys (Space, left Ctrl) lift up and down, the movement keys fly forward, back and sideways,
/// Q and E turn. On a pad: the left stick flies, the right stick turns, the right and left triggers
/// (or A and B) lift up and down.
/// </summary>
public sealed class HeliKeyboard : Component
{
    private const float StickThreshold = 0.5f;

    public ControlPanel? Panel;

    private (Func<InputState, bool> Held, Action Press, Action Release)[] _bindings = Array.Empty<(Func<InputState, bool>, Action, Action)>();
    private bool[] _held = Array.Empty<bool>();
    private ControlPanel? _bound;

    protected override void Update()
    {
        var p = Panel;
        if (p is null || !p.IsActiveAndEnabled) return;
        if (!ReferenceEquals(p, _bound)) Bind(p);
        var input = World.Input;
        for (int i = 0; i < _bindings.Length; i++)
        {
            bool held = _bindings[i].Held(input);
            if (held == _held[i]) continue;
            _held[i] = held;
            if (held) _bindings[i].Press();
            else _bindings[i].Release();
        }
    }

    private void Bind(ControlPanel p)
    {
        _bound = p;
        _bindings =
        [
            (i => i.GetAction(InputAction.Jump) || i.GetPadAxis(GamepadAxis.RightTrigger) > InputState.TriggerThreshold, p.SpeedUpPressed, p.SpeedUpReleaseed),
            (i => i.GetAction(InputAction.Crouch) || i.GetPadAxis(GamepadAxis.LeftTrigger) > InputState.TriggerThreshold, p.SpeedDownPressed, p.SpeedDownReleased),
            (i => i.GetAction(InputAction.MoveForward) || i.GetPadAxis(GamepadAxis.LeftY) < -StickThreshold, p.ForwardButtonPressed, p.ForwardButtonReleased),
            (i => i.GetAction(InputAction.MoveBack) || i.GetPadAxis(GamepadAxis.LeftY) > StickThreshold, p.BackButtonPressed, p.BackButtonReleased),
            (i => i.GetAction(InputAction.MoveLeft) || i.GetPadAxis(GamepadAxis.LeftX) < -StickThreshold, p.LeftButtonPressed, p.LefBtuttonReleased),
            (i => i.GetAction(InputAction.MoveRight) || i.GetPadAxis(GamepadAxis.LeftX) > StickThreshold, p.RightButtonPressed, p.RightButtonReleased),
            (i => i.GetKey(Key.Q) || i.GetPadAxis(GamepadAxis.RightX) < -StickThreshold, p.TrunedLeftButtonPressed, p.TrunedLeftButtonReleased),
            (i => i.GetKey(Key.E) || i.GetPadAxis(GamepadAxis.RightX) > StickThreshold, p.TrunedRightButtonPressed, p.TrunedRightButtonReleased),
        ];
        _held = new bool[_bindings.Length];
    }
}
