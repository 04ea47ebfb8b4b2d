namespace TalonOps.Engine;

/// <summary>How much a log line matters: the console shows warnings and errors, the log file everything.</summary>
public enum LogLevel
{
    Debug,
    Warning,
    Error,
}

/// <summary>
/// The platform log: plain lines. Keeps the lines of this run so scripts can check them and
/// forwards each one to optional sinks (the console, the log file). Safe from any thread.
/// </summary>
public sealed class GameLog
{
    private const int MaxKept = 20000;
    private const int MaxCauses = 2000;
    private readonly List<string> _lines = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Where every line goes besides the in-memory list; null keeps them quiet.</summary>
    public Action<string>? Sink { get; set; }

    /// <summary>Every line with its level (the desktop's console and log file).</summary>
    public Action<LogLevel, string>? Output { get; set; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    /// <summary>A debug line: kept and sent to the log file; on the console only when asked for.</summary>
    public void Write(string line) => Emit(LogLevel.Debug, line);

    /// <summary>A warning, written once per text: a cause that repeats does not flood the log.</summary>
    public void Warn(string line)
    {
        if (FirstTime(line)) Emit(LogLevel.Warning, line);
    }

    /// <summary>
    /// Something failed (an exception a component threw, for example); once per text, so a callback
    /// that throws every frame leaves one line with its stack trace, not thousands.
    /// </summary>
    public void Error(string line)
    {
        if (FirstTime(line)) Emit(LogLevel.Error, line);
    }

    private bool FirstTime(string line)
    {
        lock (_lines)
        {
            if (_warned.Count >= MaxCauses) _warned.Clear();
            return _warned.Add(line);
        }
    }

    public bool Contains(string text)
    {
        lock (_lines)
            foreach (var l in _lines)
                if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Emit(LogLevel level, string line)
    {
        lock (_lines)
        {
            if (_lines.Count >= MaxKept) _lines.RemoveRange(0, MaxKept / 2);
            _lines.Add(line);
        }
        Sink?.Invoke(line);
        Output?.Invoke(level, line);
    }
}
