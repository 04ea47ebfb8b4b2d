using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter.Tests.Support;

/// <summary>Keys, buttons, mouse look and wheel that a test sets between frames.</summary>
internal sealed class FakeInput : IInputSource
{
    private readonly HashSet<Key> _keys = new();
    private readonly bool[] _buttons = new bool[3];

    /// <summary>Look delta and wheel for the next frame only.</summary>
    public Vector2 Look { get; set; }

    /// <summary>Pointer position in window pixels, kept between frames.</summary>
    public Vector2 Pointer { get; set; }
    public float Wheel { get; set; }

    /// <summary>A plugged-in pad's sticks and triggers (by <see cref="GamepadAxis"/>) and buttons; null when none.</summary>
    public float[]? PadAxes { get; set; }
    public bool[] PadButtons { get; } = new bool[InputFrame.PadButtonCount];

    public void Hold(Key key) => _keys.Add(key);
    public void Release(Key key) => _keys.Remove(key);
    public void Button(MouseButton b, bool down) => _buttons[(int)b] = down;

    public void Sample(InputFrame frame)
    {
        Array.Clear(frame.Keys);
        foreach (var k in _keys) frame.Keys[(int)k] = true;
        Array.Copy(_buttons, frame.Buttons, 3);
        frame.LookDelta = Look;
        frame.Pointer = Pointer;
        frame.Wheel = Wheel;
        Look = Vector2.Zero;
        Wheel = 0;
        frame.GamepadConnected = PadAxes is not null;
        if (PadAxes is not null) Array.Copy(PadAxes, frame.PadAxes, InputFrame.PadAxisCount);
        Array.Copy(PadButtons, frame.PadButtons, InputFrame.PadButtonCount);
    }
}
