/*
 * Holds the input state a test has set and copies it into the engine's frame at each Sample. The
 * state persists between samples, so a key stays down until Release.
 */
using System.Numerics;

namespace TalonOps.Engine.Tests;

/// <summary>An input source whose keys, buttons and pointer the test sets between frames.</summary>
internal sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _keys = new();
    private readonly bool[] _buttons = new bool[3];

    public Vector2 Pointer { get; set; }
    public Action? OnSample { get; set; }

    public void Hold(Key key) => _keys.Add(key);
    public void Release(Key key) => _keys.Remove(key);
    public void SetButton(MouseButton button, bool down) => _buttons[(int)button] = down;

    public void Sample(InputFrame frame)
    {
        // Runs before the copying, so a callback can still change what this sample reports.
        OnSample?.Invoke();
        // Only held keys are set below; without clearing, a released key would stay down in a
        // reused frame.
        Array.Clear(frame.Keys);
        foreach (var k in _keys) frame.Keys[(int)k] = true;
        Array.Copy(_buttons, frame.Buttons, _buttons.Length);
        frame.Pointer = Pointer;
    }
}
