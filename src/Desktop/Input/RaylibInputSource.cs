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
    private bool _skipNextDelta;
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
        bool want = CursorLocked && Raylib.IsWindowFocused();
        if (want == _cursorCaptured) return;
        if (want)
        {
            // On capture the window library remembers where the pointer is and puts it back there on
            // release; raylib then moves it on to the window centre. The library takes the first of
            // those two moves for the player's hand and drops the second as its own echo, so after a
            // pause the game saw the pointer where it had been captured until the mouse really moved.
            // Parking the pointer at the centre first makes both moves end on the same spot.
            Raylib.SetMousePosition(Raylib.GetScreenWidth() / 2, Raylib.GetScreenHeight() / 2);
            Raylib.DisableCursor();
        }
        else Raylib.EnableCursor();
        _cursorCaptured = want;
        // The first movement after a capture is the jump to the window centre, not the player's hand.
        _skipNextDelta = true;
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
        var delta = Raylib.GetMouseDelta();
        if (_skipNextDelta)
        {
            delta = Vector2.Zero;
            _skipNextDelta = false;
        }
        frame.LookDelta = delta;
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
        if (_cursorCaptured || _x11 is null || !_x11.TryRead(out var screen)) return library;
        return screen - Raylib.GetWindowPosition();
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
