using TalonOps.Engine;

namespace TalonOps.Game.Automation;

/// <summary>
/// Key names as scripts write them (W, SPACE, LEFT_SHIFT, ESCAPE, GRAVE, 1): the engine's key names
/// with the underscores dropped, any case; digits are the number row.
/// </summary>
public static class KeyNames
{
    public static bool TryParse(string name, out Key key)
    {
        key = Key.Null;
        var n = name.Replace("_", "", StringComparison.Ordinal);
        if (n.Length == 1 && n[0] is >= '0' and <= '9')
        {
            key = (Key)((int)Key.Zero + (n[0] - '0'));
            return true;
        }
        // Enum parsing also takes numbers and comma lists of flags; neither is a key name.
        if (n.Length == 0 || !char.IsLetter(n[0]) || n.Contains(',')) return false;
        switch (n.ToUpperInvariant())
        {
            case "ESC": key = Key.Escape; return true;
            case "RETURN": key = Key.Enter; return true;
            case "SHIFT": key = Key.LeftShift; return true;
            case "CTRL":
            case "CONTROL": key = Key.LeftControl; return true;
            case "ALT": key = Key.LeftAlt; return true;
            case "BACKQUOTE": key = Key.Grave; return true;
        }
        return Enum.TryParse(n, true, out key) && key != Key.Null && Enum.IsDefined(key);
    }
}
