using System.Text;

namespace TalonOps.Desktop.Fonts;

/// <summary>The characters the font must hold: printable ASCII, common punctuation and every game text.</summary>
public static class CodepointSet
{
    /// <summary>
    /// Characters numbers and labels are built from, and the punctuation of both languages (the
    /// full-width marks written as escapes: 、，。！？：；（）《》【】「」～￥).
    /// </summary>
    public const string Always = "0123456789:/%+-×.,!?'\"()[]<>…—–·•\u3001\uFF0C\u3002\uFF01\uFF1F\uFF1A\uFF1B“”‘’\uFF08\uFF09\u300A\u300B\u3010\u3011\u300C\u300D\uFF5E\uFFE5×÷→←↑↓★☆©®";

    /// <summary>Sorted distinct code points of ASCII 32–126, <see cref="Always"/> and <paramref name="texts"/>.</summary>
    public static int[] Build(IEnumerable<string> texts)
    {
        var set = new HashSet<int>();
        for (int c = 32; c <= 126; c++) set.Add(c);
        Add(set, Always);
        foreach (var t in texts)
            if (t is not null) Add(set, t);
        var result = new int[set.Count];
        set.CopyTo(result);
        Array.Sort(result);
        return result;
    }

    private static void Add(HashSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            // Control characters (line breaks, tabs) are laid out, never drawn.
            if (Rune.IsControl(rune)) continue;
            set.Add(rune.Value);
        }
    }
}
