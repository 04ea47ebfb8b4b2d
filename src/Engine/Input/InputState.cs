using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// Keys, mouse buttons, pointer and the named axes as game code reads them during a frame.
/// "Down" and "Up" hold for the one frame in which the change was sampled.
/// </summary>
public sealed class InputState
{
    private InputFrame _current = new();
    private InputFrame _previous = new();
    private Vector2 _screen = new(1280, 720);

    /// <summary>Extra look input this frame, added by scripts or on-screen controls.</summary>
    public Vector2 InjectedLook;

    /// <summary>True while the game wants the mouse captured for looking around (the desktop hides the cursor).</summary>
    public bool CursorLocked { get; set; }

    /// <summary>While true, keys and look are reported as idle (a text field has focus).</summary>
    public bool KeyboardCaptured { get; set; }

    /// <summary>The key or mouse button of every action.</summary>
    public KeyBindings Bindings { get; set; } = new();

    /// <summary>When false the gamepad is ignored entirely.</summary>
    public bool GamepadEnabled { get; set; } = true;

    /// <summary>Multiplies the right stick's look speed (1 = <see cref="PadLookPixelsPerSecond"/>).</summary>
    public float GamepadSensitivity { get; set; } = 1f;

    /// <summary>Share of a stick's travel around the centre that reads as no input.</summary>
    public float StickDeadZone { get; set; } = 0.2f;

    /// <summary>
    /// Look speed of the right stick held fully over, in mouse pixels per second of real time, so a
    /// stick turns the view through the same sensitivity as the mouse (about 180° a second at the default).
    /// </summary>
    public const float PadLookPixelsPerSecond = 1500f;

    /// <summary>A trigger pulled further than this counts as pressed.</summary>
    public const float TriggerThreshold = 0.5f;

    internal void BeginFrame(IInputSource? source, Vector2 screen, float realDelta)
    {
        (_previous, _current) = (_current, _previous);
        Array.Copy(_previous.Keys, _current.Keys, InputFrame.KeyCount);
        Array.Copy(_previous.Buttons, _current.Buttons, 3);
        Array.Copy(_previous.PadButtons, _current.PadButtons, InputFrame.PadButtonCount);
        Array.Copy(_previous.PadAxes, _current.PadAxes, InputFrame.PadAxisCount);
        _current.GamepadConnected = _previous.GamepadConnected;
        _current.Pointer = _previous.Pointer;
        _current.LookDelta = Vector2.Zero;
        _current.PointerFree = false;
        _current.Wheel = 0;
        _current.Typed.Clear();
        _current.Focused = true;
        source?.Sample(_current);
        _freePointerMotion = _current.PointerFree ? _current.LookDelta : Vector2.Zero;
        if (InjectedLook != Vector2.Zero)
        {
            _current.LookDelta += InjectedLook;
            InjectedLook = Vector2.Zero;
        }
        if (!MouseUsed && (_current.Buttons[0] || _current.Buttons[1] || _current.Buttons[2]
            || (_sampled && Vector2.DistanceSquared(_current.Pointer, _previous.Pointer) > 4f)))
            MouseUsed = true;
        _sampled = true;
        if (PadActive)
        {
            var stick = Stick(_current, GamepadAxis.RightX, GamepadAxis.RightY);
            _current.LookDelta += stick * (PadLookPixelsPerSecond * GamepadSensitivity * realDelta);
        }
        _screen = screen;
    }

    private bool PadActive => GamepadEnabled && _current.GamepadConnected;

    private bool _sampled;

    /// <summary>True once the mouse has moved or clicked (on-screen touch controls hide then, in their automatic mode).</summary>
    public bool MouseUsed { get; private set; }

    /// <summary>True while a gamepad is plugged in and enabled.</summary>
    public bool GamepadConnected => PadActive;

    public bool GetPadButton(GamepadButton b) => PadActive && !KeyboardCaptured && _current.PadButtons[(int)b];

    public bool GetPadButtonDown(GamepadButton b) =>
        PadActive && !KeyboardCaptured && _current.PadButtons[(int)b] && !_previous.PadButtons[(int)b];

    /// <summary>A stick with its dead zone taken out (the rest of the travel rescaled to 0..1), or a trigger.</summary>
    public float GetPadAxis(GamepadAxis axis)
    {
        if (!PadActive || KeyboardCaptured) return 0f;
        return axis switch
        {
            GamepadAxis.LeftX => Stick(_current, GamepadAxis.LeftX, GamepadAxis.LeftY).X,
            GamepadAxis.LeftY => Stick(_current, GamepadAxis.LeftX, GamepadAxis.LeftY).Y,
            GamepadAxis.RightX => Stick(_current, GamepadAxis.RightX, GamepadAxis.RightY).X,
            GamepadAxis.RightY => Stick(_current, GamepadAxis.RightX, GamepadAxis.RightY).Y,
            _ => Math.Clamp(_current.PadAxes[(int)axis], 0f, 1f),
        };
    }

    private Vector2 Stick(InputFrame f, GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(f.PadAxes[(int)x], f.PadAxes[(int)y]);
        float length = v.Length();
        float dz = Math.Clamp(StickDeadZone, 0f, 0.95f);
        if (length <= dz || float.IsNaN(length)) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - dz) / (1f - dz));
        return v / length * scaled;
    }

    /// <summary>Held this frame: its key or mouse button, its fixed second key, or its gamepad control.</summary>
    public bool GetAction(InputAction action) => !KeyboardCaptured && Held(_current, action);

    public bool GetActionDown(InputAction action) => !KeyboardCaptured && Held(_current, action) && !Held(_previous, action);

    public bool GetActionUp(InputAction action) => !KeyboardCaptured && !Held(_current, action) && Held(_previous, action);

    private bool Held(InputFrame f, InputAction action)
    {
        var b = Bindings[action];
        if (b.Mouse is { } m ? f.Buttons[(int)m] : b.Key != Key.Null && f.Keys[(int)b.Key]) return true;
        var second = KeyBindings.Secondary(action);
        if (second != Key.Null && f.Keys[(int)second] && Bindings.SecondaryFree(second)) return true;
        return GamepadEnabled && f.GamepadConnected && PadHeld(f, action);
    }

    private static bool PadHeld(InputFrame f, InputAction action) => action switch
    {
        InputAction.Jump => f.PadButtons[(int)GamepadButton.A],
        InputAction.Crouch => f.PadButtons[(int)GamepadButton.B],
        InputAction.Reload => f.PadButtons[(int)GamepadButton.X],
        InputAction.Grenade => f.PadButtons[(int)GamepadButton.Y],
        InputAction.NextWeapon => f.PadButtons[(int)GamepadButton.RightBumper],
        InputAction.PreviousWeapon => f.PadButtons[(int)GamepadButton.LeftBumper],
        InputAction.Pause => f.PadButtons[(int)GamepadButton.Start],
        InputAction.Sprint => f.PadButtons[(int)GamepadButton.LeftStick],
        InputAction.Fire => f.PadAxes[(int)GamepadAxis.RightTrigger] > TriggerThreshold,
        InputAction.Aim => f.PadAxes[(int)GamepadAxis.LeftTrigger] > TriggerThreshold,
        _ => false,
    };

    public bool GetKey(Key key) => !KeyboardCaptured && _current.Keys[(int)key];
    public bool GetKeyDown(Key key) => !KeyboardCaptured && _current.Keys[(int)key] && !_previous.Keys[(int)key];
    public bool GetKeyUp(Key key) => !KeyboardCaptured && !_current.Keys[(int)key] && _previous.Keys[(int)key];

    /// <summary>Raw key state that ignores keyboard capture (the console's own toggle key).</summary>
    public bool GetKeyDownRaw(Key key) => _current.Keys[(int)key] && !_previous.Keys[(int)key];

    public bool GetMouseButton(MouseButton b) => _current.Buttons[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _current.Buttons[(int)b] && !_previous.Buttons[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_current.Buttons[(int)b] && _previous.Buttons[(int)b];

    /// <summary>Pointer in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition => _current.Pointer;

    public Vector2 LookDelta => KeyboardCaptured ? Vector2.Zero : _current.LookDelta;

    /// <summary>
    /// <see cref="LookDelta"/> without the movement of a free pointer: the view of a player who looks
    /// with the mouse turns only while the window holds the pointer (a pointer moved over a pause
    /// menu, or on the frame after the click that closed it, is not looking). Injected and pad look count.
    /// </summary>
    public Vector2 MouseLookDelta => KeyboardCaptured ? Vector2.Zero : _current.LookDelta - _freePointerMotion;

    private Vector2 _freePointerMotion;

    public float Wheel => _current.Wheel;

    public IReadOnlyList<char> Typed => _current.Typed;

    public bool Focused => _current.Focused;

    public Vector2 ScreenSize => _screen;

    /// <summary>
    /// "Horizontal" (the bound left/right keys, the arrows, the left stick) and "Vertical" (forward/back
    /// the same way), each from −1 to 1; "Mouse X" and "Mouse Y" give the look delta in pixels
    /// (the right stick included).
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Math.Clamp(Axis(InputAction.MoveRight) - Axis(InputAction.MoveLeft) + GetPadAxis(GamepadAxis.LeftX), -1f, 1f),
        "Vertical" => Math.Clamp(Axis(InputAction.MoveForward) - Axis(InputAction.MoveBack) - GetPadAxis(GamepadAxis.LeftY), -1f, 1f),
        "Mouse X" => LookDelta.X,
        "Mouse Y" => -LookDelta.Y,
        _ => 0f,
    };

    private float Axis(InputAction a) => GetAction(a) ? 1f : 0f;
}
