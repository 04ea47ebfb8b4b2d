using System.Numerics;

namespace TalonOps.Engine;

/// <summary>One sample of the devices, filled by an input source at the start of a frame.</summary>
public sealed class InputFrame
{
    public const int KeyCount = 512;

    public readonly bool[] Keys = new bool[KeyCount];
    public readonly bool[] Buttons = new bool[3];

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 Pointer;

    /// <summary>Mouse movement this frame in pixels (for looking around).</summary>
    public Vector2 LookDelta;

    public float Wheel;

    /// <summary>Characters typed this frame (for text fields such as the console).</summary>
    public readonly List<char> Typed = new();

    /// <summary>False when the window has no focus or is minimised.</summary>
    public bool Focused = true;
}

/// <summary>Fills an input frame: the desktop window, a script or a test.</summary>
public interface IInputSource
{
    void Sample(InputFrame frame);
}
