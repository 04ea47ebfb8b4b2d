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

    public void Sample(InputFrame frame)
    {
        Inner?.Sample(frame);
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
