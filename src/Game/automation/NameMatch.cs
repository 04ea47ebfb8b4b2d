namespace TalonOps.Game.Automation;

/// <summary>Finds the names closest to a mistyped one, for error messages.</summary>
public static class NameMatch
{
    /// <summary>
    /// Up to <paramref name="max"/> distinct candidates: those containing the word (or contained in
    /// it) first, then those within a small edit distance, nearest first. Case is ignored.
    /// </summary>
    public static List<string> Closest(string word, IEnumerable<string> candidates, int max)
    {
        var scored = new List<(string Name, int Score)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int limit = Math.Max(2, word.Length / 3);
        foreach (var name in candidates)
        {
            if (string.IsNullOrEmpty(name) || !seen.Add(name)) continue;
            int d = Distance(word, name);
            bool inside = word.Length >= 3 && (name.Contains(word, StringComparison.OrdinalIgnoreCase) || word.Contains(name, StringComparison.OrdinalIgnoreCase));
            if (inside) scored.Add((name, d - 1000));
            else if (d <= limit) scored.Add((name, d));
        }
        return scored.OrderBy(s => s.Score).ThenBy(s => s.Name, StringComparer.Ordinal).Take(max).Select(s => s.Name).ToList();
    }

    /// <summary>Levenshtein distance, case-insensitive.</summary>
    public static int Distance(string a, string b)
    {
        var prev = new int[b.Length + 1];
        var cur = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) prev[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            cur[0] = i;
            char ca = char.ToLowerInvariant(a[i - 1]);
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = ca == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                cur[j] = Math.Min(Math.Min(cur[j - 1] + 1, prev[j] + 1), prev[j - 1] + cost);
            }
            (prev, cur) = (cur, prev);
        }
        return prev[b.Length];
    }
}
