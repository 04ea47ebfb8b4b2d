namespace TalonOps.Engine;

/// <summary>One key or one mouse button. Written as the key's name ("W", "LeftShift") or "Mouse" + the button ("MouseLeft").</summary>
public readonly record struct InputBinding(Key Key, MouseButton? Mouse = null)
{
    public static InputBinding Of(Key key) => new(key);

    public static InputBinding Of(MouseButton button) => new(Key.Null, button);

    public bool IsMouse => Mouse is not null;

    public bool IsNone => Mouse is null && Key == Key.Null;

    public override string ToString() => Mouse is { } m ? "Mouse" + m : Key.ToString();

    /// <summary>Reads the written form; false for anything else (an old or hand-edited value).</summary>
    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (text.StartsWith("Mouse", StringComparison.Ordinal)
            && Enum.TryParse<MouseButton>(text.AsSpan(5), false, out var m) && Enum.IsDefined(m))
        {
            binding = Of(m);
            return true;
        }
        if (Enum.TryParse<Key>(text, false, out var k) && Enum.IsDefined(k) && k != Key.Null && !char.IsDigit(text[0]))
        {
            binding = Of(k);
            return true;
        }
        return false;
    }
}
