
namespace TalonOps.Engine;

/// <summary>
/// Makes text that comes from outside the game (the store, a host, a settings file) safe to keep,
/// draw and log: a lone UTF-16 surrogate becomes the replacement character, and a text longer than
/// a limit is cut (never inside a surrogate pair).
/// </summary>
public static class OutsideText
{
    /// <summary>The longest outside text the game keeps for display.</summary>
    public const int MaxShown = 256;

    public const char Replacement = '\uFFFD';

    /// <summary>The text with every lone surrogate replaced; the same instance when it was valid.</summary>
    public static string Valid(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int bad = FirstLoneSurrogate(text);
        if (bad < 0) return text;
        var chars = text.ToCharArray();
        for (int i = bad; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) { i++; continue; }
            if (char.IsSurrogate(chars[i])) chars[i] = Replacement;
        }
        return new string(chars);
    }

    /// <summary>Valid text of at most <paramref name="max"/> characters; a cut one ends in "…".</summary>
    public static string Cut(string? text, int max = MaxShown)
    {
        var valid = Valid(text);
        if (valid.Length <= max) return valid;
        int keep = Math.Max(0, max - 1);
        if (keep > 0 && char.IsHighSurrogate(valid[keep - 1])) keep--;
        return string.Concat(valid.AsSpan(0, keep), "…");
    }

    private static int FirstLoneSurrogate(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            return i;
        }
        return -1;
    }
}
