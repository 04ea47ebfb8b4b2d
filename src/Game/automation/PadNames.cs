using TalonOps.Engine;

namespace TalonOps.Game.Automation;

/// <summary>Gamepad controls by the names scripts use: A, START, DPAD_UP, LEFT_BUMPER; LEFT_X, RIGHT_TRIGGER.</summary>
public static class PadNames
{
    public static bool TryButton(string text, out GamepadButton button) =>
        Enum.TryParse(Squash(text), true, out button) && Enum.IsDefined(button) && !int.TryParse(text, out _);

    public static bool TryAxis(string text, out GamepadAxis axis) =>
        Enum.TryParse(Squash(text), true, out axis) && Enum.IsDefined(axis) && !int.TryParse(text, out _);

    private static string Squash(string text) => text.Replace("_", "", StringComparison.Ordinal);
}
