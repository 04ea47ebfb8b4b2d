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

    internal void BeginFrame(IInputSource? source, Vector2 screen)
    {
        (_previous, _current) = (_current, _previous);
        Array.Copy(_previous.Keys, _current.Keys, InputFrame.KeyCount);
        Array.Copy(_previous.Buttons, _current.Buttons, 3);
        _current.Pointer = _previous.Pointer;
        _current.LookDelta = Vector2.Zero;
        _current.Wheel = 0;
        _current.Typed.Clear();
        _current.Focused = true;
        source?.Sample(_current);
        if (InjectedLook != Vector2.Zero)
        {
            _current.LookDelta += InjectedLook;
            InjectedLook = Vector2.Zero;
        }
        _screen = screen;
    }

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

    public float Wheel => _current.Wheel;

    public IReadOnlyList<char> Typed => _current.Typed;

    public bool Focused => _current.Focused;

    public Vector2 ScreenSize => _screen;

    /// <summary>
    /// "Horizontal" (A/D, arrows) and "Vertical" (W/S, arrows), each −1, 0 or 1;
    /// "Mouse X" and "Mouse Y" give the look delta in pixels.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left),
        "Vertical" => Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down),
        "Mouse X" => LookDelta.X,
        "Mouse Y" => -LookDelta.Y,
        _ => 0f,
    };

    private float Axis(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;
}
