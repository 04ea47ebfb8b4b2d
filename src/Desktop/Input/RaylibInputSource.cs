using System.Numerics;
using Raylib_cs;
using TalonOps.Engine;
using EMouseButton = TalonOps.Engine.MouseButton;

namespace TalonOps.Desktop.Input;

/// <summary>
/// Samples the window's keyboard, mouse and focus into the engine's input frame. The engine's key
/// codes are the window library's, so keys copy straight across.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly int[] KeyCodes = BuildKeyCodes();

    private bool _cursorCaptured;
    private bool _skipNextDelta;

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
        if (want) Raylib.DisableCursor();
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
        frame.Buttons[(int)EMouseButton.Left] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        frame.Buttons[(int)EMouseButton.Right] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        frame.Buttons[(int)EMouseButton.Middle] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        frame.Pointer = Raylib.GetMousePosition();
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
    }

    private static int[] BuildKeyCodes()
    {
        var list = new List<int>();
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.Null && (int)k < InputFrame.KeyCount) list.Add((int)k);
        return list.ToArray();
    }
}
