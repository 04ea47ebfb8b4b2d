namespace TalonOps.Engine;

/// <summary>
/// The platform log: plain lines. Keeps the lines of this run so scripts can check them and
/// forwards each one to an optional sink (the console or a file).
/// </summary>
public sealed class GameLog
{
    private const int MaxKept = 20000;
    private readonly List<string> _lines = new();

    /// <summary>Where lines go besides the in-memory list; null keeps them quiet.</summary>
    public Action<string>? Sink { get; set; }

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        if (_lines.Count >= MaxKept) _lines.RemoveRange(0, MaxKept / 2);
        _lines.Add(line);
        Sink?.Invoke(line);
    }

    public bool Contains(string text)
    {
        foreach (var l in _lines)
            if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}
