using TalonOps.Engine;

namespace TalonOps.Game.Tests.Support;

/// <summary>Keys held by a test, sampled like a keyboard.</summary>
public sealed class KeyInput : IInputSource
{
    private readonly HashSet<Key> _held = new();

    public void Sample(InputFrame frame)
    {
        Array.Clear(frame.Keys);
        foreach (var k in _held) frame.Keys[(int)k] = true;
        frame.Buttons[(int)MouseButton.Right] = RightButton;
        frame.LookDelta = Look;
        Look = default;
    }

    /// <summary>Mouse movement in pixels for the next frame only.</summary>
    public System.Numerics.Vector2 Look { get; set; }

    /// <summary>The right mouse button (aim) held.</summary>
    public bool RightButton { get; set; }

    public void Down(Key k) => _held.Add(k);
    public void Up(Key k) => _held.Remove(k);

    /// <summary>Holds the key for one frame and releases it the next.</summary>
    public void Tap(GameHarness g, Key k)
    {
        Down(k);
        g.Frames(1);
        Up(k);
        g.Frames(1);
    }
}
