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

    /// <summary>
    /// True when <see cref="LookDelta"/> is the movement of a free pointer (over menus, not held by
    /// the window for mouse look): see <see cref="InputState.MouseLookDelta"/>.
    /// </summary>
    public bool PointerFree;

    public float Wheel;

    /// <summary>Characters typed this frame (for text fields such as the console).</summary>
    public readonly List<char> Typed = new();

    /// <summary>False when the window has no focus or is minimised.</summary>
    public bool Focused = true;

    /// <summary>True while a gamepad is plugged in (the first one).</summary>
    public bool GamepadConnected;

    /// <summary>The pad's buttons, indexed by <see cref="GamepadButton"/>.</summary>
    public readonly bool[] PadButtons = new bool[PadButtonCount];

    /// <summary>The pad's axes, indexed by <see cref="GamepadAxis"/>, raw (no dead zone).</summary>
    public readonly float[] PadAxes = new float[PadAxisCount];

    public const int PadButtonCount = (int)GamepadButton.DPadRight + 1;
    public const int PadAxisCount = (int)GamepadAxis.RightTrigger + 1;
}

/// <summary>Fills an input frame: the desktop window, a script or a test.</summary>
public interface IInputSource
{
    void Sample(InputFrame frame);
}
