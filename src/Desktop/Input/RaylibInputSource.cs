using System.Numerics;
using Raylib_cs;
using TalonOps.Engine;
using EAxis = TalonOps.Engine.GamepadAxis;
using EButton = TalonOps.Engine.GamepadButton;
using EMouseButton = TalonOps.Engine.MouseButton;

namespace TalonOps.Desktop.Input;

/// <summary>
/// Samples the window's keyboard, mouse and focus into the engine's input frame. The engine's key
/// codes are the window library's, so keys copy straight across.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly int[] KeyCodes = BuildKeyCodes();

    private bool _cursorCaptured;
    private Vector2 _carried;
    private bool _focused;
    private Vector2? _lastFree;
    private readonly X11Pointer? _x11 = X11Pointer.Open();

    /// <summary>
    /// While true the cursor is hidden and held in the window and mouse movement becomes look input
    /// (mouse look in a mission). The window applies it at the start of each frame.
    /// </summary>
    public static bool CursorLocked { get; set; }

    /// <summary>Whether the cursor is captured right now.</summary>
    public bool CursorCaptured => _cursorCaptured;

    /// <summary>Captures or releases the cursor to match <see cref="CursorLocked"/> and the window's focus.</summary>
    public void ApplyCursorLock()
    {
        bool focused = Raylib.IsWindowFocused();
        bool wasFocused = _focused;
        _focused = focused;
        bool want = CursorLocked && focused;
        if (want == _cursorCaptured) return;
        if (want)
        {
            // The hand's movement since the last sample (after the click that resumed, say) is look
            // input: parking the pointer below would drop it, so it is carried into the next sample. It
            // is read from the X server, as the free pointer is (the library's free position can lag);
            // not when focus just came back: the pointer then came in from elsewhere on the desktop.
            _carried = wasFocused && _lastFree is { } last && _x11 is not null && _x11.TryRead(out var now)
                ? now - Raylib.GetWindowPosition() - last : Vector2.Zero;
            // On capture the window library remembers where the pointer is and puts it back there on
            // release; raylib then moves it on to the window centre. The library takes the first of
            // those two moves for the player's hand and drops the second as its own echo, so after a
            // pause the game saw the pointer where it had been captured until the mouse really moved.
            // Parking the pointer at the centre first makes both moves end on the same spot. Parking
            // resets the library's last and current positions, so the park is no movement of its own.
            Raylib.SetMousePosition(Raylib.GetScreenWidth() / 2, Raylib.GetScreenHeight() / 2);
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
            _carried = Vector2.Zero;
        }
        _cursorCaptured = want;
    }

    public void Sample(InputFrame frame)
    {
        var keys = frame.Keys;
        for (int i = 0; i < KeyCodes.Length; i++)
        {
            int k = KeyCodes[i];
            keys[k] = Raylib.IsKeyDown((KeyboardKey)k);
        }
        // A key pressed and let go between two frames (a quick tap on a slow frame) is up again by
        // now; the window's queue of presses still has it, so it counts as down for this frame.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (k > 0 && k < InputFrame.KeyCount) keys[k] = true;
        frame.Buttons[(int)EMouseButton.Left] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        frame.Buttons[(int)EMouseButton.Right] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        frame.Buttons[(int)EMouseButton.Middle] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        frame.Pointer = PointerInWindow();
        frame.Wheel = Raylib.GetMouseWheelMove();
        // A free pointer's movement is reported too (the parachute steers by it) but marked as such:
        // it is the pointer crossing a menu, moved in the desktop's own accelerated pointer pixels
        // and stopped at the screen's edges, not the held mouse's raw movement, so it is not mouse look.
        frame.LookDelta = Raylib.GetMouseDelta() + _carried;
        frame.PointerFree = !_cursorCaptured;
        _carried = Vector2.Zero;
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) frame.Typed.Add((char)c);
            else
            {
                // Characters outside the basic plane arrive as one code point; the engine takes UTF-16.
                int v = c - 0x10000;
                frame.Typed.Add((char)(0xD800 + (v >> 10)));
                frame.Typed.Add((char)(0xDC00 + (v & 0x3FF)));
            }
        }
        frame.Focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        SamplePad(frame);
    }

    /// <summary>
    /// Where the pointer is over the window. A free pointer is read from the X server where there is
    /// one (see <see cref="X11Pointer"/>); a captured one, and everything off X, from the window library.
    /// </summary>
    private Vector2 PointerInWindow()
    {
        var library = Raylib.GetMousePosition();
        _lastFree = null;
        if (_cursorCaptured || _x11 is null || !_x11.TryRead(out var screen)) return library;
        var p = screen - Raylib.GetWindowPosition();
        _lastFree = p;
        return p;
    }

    public void Dispose() => _x11?.Dispose();

    private static readonly (EButton Ours, Raylib_cs.GamepadButton Theirs)[] PadButtons =
    {
        (EButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (EButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (EButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (EButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (EButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (EButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (EButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (EButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (EButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (EButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (EButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (EButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    /// <summary>The first gamepad: buttons, sticks, and triggers rescaled from −1..1 (rest at −1) to 0..1.</summary>
    private static void SamplePad(InputFrame frame)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        frame.GamepadConnected = connected;
        if (!connected)
        {
            Array.Clear(frame.PadButtons);
            Array.Clear(frame.PadAxes);
            return;
        }
        foreach (var (ours, theirs) in PadButtons) frame.PadButtons[(int)ours] = Raylib.IsGamepadButtonDown(0, theirs);
        frame.PadAxes[(int)EAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
        frame.PadAxes[(int)EAxis.LeftY] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
        frame.PadAxes[(int)EAxis.RightX] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX);
        frame.PadAxes[(int)EAxis.RightY] = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY);
        frame.PadAxes[(int)EAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f;
        frame.PadAxes[(int)EAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f;
    }

    private static int[] BuildKeyCodes()
    {
        var list = new List<int>();
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.Null && (int)k < InputFrame.KeyCount) list.Add((int)k);
        return list.ToArray();
    }
}
