using TalonOps.Engine;

namespace TalonOps.Game.Automation;

/// <summary>
/// The keys a script holds, laid over the world's own input source (the window's in window mode,
/// none headless), so a script and a player can both type. A tap holds the key for one sampled frame.
/// </summary>
public sealed class ScriptInputSource : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _tapping = new();
    private readonly HashSet<Key> _releasing = new();
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonReleasing = new bool[3];

    private ScriptInputSource(IInputSource? inner) => Inner = inner;

    /// <summary>The source sampled first; the script's keys are applied over it.</summary>
    public IInputSource? Inner { get; }

    /// <summary>The world's script input, put in front of its current source the first time.</summary>
    public static ScriptInputSource For(World world)
    {
        if (world.InputSource is ScriptInputSource s) return s;
        var created = new ScriptInputSource(world.InputSource);
        world.InputSource = created;
        return created;
    }

    public bool IsHeld(Key key) => _held.Contains(key);

    public void Down(Key key)
    {
        _held.Add(key);
        _releasing.Remove(key);
    }

    public void Up(Key key)
    {
        _held.Remove(key);
        _tapping.Remove(key);
        _releasing.Add(key);
    }

    public void Tap(Key key)
    {
        if (!_held.Contains(key)) _tapping.Add(key);
    }

    /// <summary>False while a script says the window is in the background.</summary>
    public bool Focused { get; set; } = true;

    private readonly bool[] _padHeld = new bool[InputFrame.PadButtonCount];
    private readonly bool[] _padTap = new bool[InputFrame.PadButtonCount];
    private readonly float[] _padAxes = new float[InputFrame.PadAxisCount];
    private bool _pad;

    public void PadDown(GamepadButton b) { _pad = true; _padHeld[(int)b] = true; }

    public void PadUp(GamepadButton b) { _pad = true; _padHeld[(int)b] = false; }

    /// <summary>Holds the button for one sampled frame.</summary>
    public void PadTap(GamepadButton b) { _pad = true; _padTap[(int)b] = true; }

    public void SetPadAxis(GamepadAxis axis, float value) { _pad = true; _padAxes[(int)axis] = Math.Clamp(value, -1f, 1f); }

    /// <summary>Holds or lets go of a mouse button (the playtest bot fires and aims with these).</summary>
    public void Button(MouseButton button, bool held)
    {
        int i = (int)button;
        if (i < 0 || i >= _buttons.Length) return;
        if (_buttons[i] && !held) _buttonReleasing[i] = true;
        _buttons[i] = held;
    }

    public bool IsHeld(MouseButton button) => _buttons[(int)button];

    public void Sample(InputFrame frame)
    {
        Inner?.Sample(frame);
        for (int i = 0; i < _buttons.Length; i++)
        {
            if (_buttonReleasing[i]) frame.Buttons[i] = false;
            _buttonReleasing[i] = false;
            if (_buttons[i]) frame.Buttons[i] = true;
        }
        if (!Focused) frame.Focused = false;
        if (_pad)
        {
            // A script's pad stands in for a plugged-in one.
            frame.GamepadConnected = true;
            for (int i = 0; i < _padHeld.Length; i++)
            {
                frame.PadButtons[i] = _padHeld[i] || _padTap[i];
                _padTap[i] = false;
            }
            Array.Copy(_padAxes, frame.PadAxes, _padAxes.Length);
        }
        var keys = frame.Keys;
        // Headless frames carry the previous key state over, so a released key must be cleared once.
        foreach (var k in _releasing) keys[(int)k] = false;
        _releasing.Clear();
        foreach (var k in _held) keys[(int)k] = true;
        foreach (var k in _tapping)
        {
            keys[(int)k] = true;
            _releasing.Add(k);
        }
        _tapping.Clear();
    }
}
