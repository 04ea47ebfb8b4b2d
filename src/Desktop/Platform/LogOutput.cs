using System.Globalization;
using System.Text;
using TalonOps.Engine;

namespace TalonOps.Desktop.Platform;

/// <summary>
/// Where the game's log lines go: warnings and errors to stderr (every line with --verbose), and
/// every line, timestamped, to <c>talon-ops.log</c> in the data folder once the game holds it. The
/// last few sessions' logs are kept beside it and each is capped in size. Safe from any thread.
/// </summary>
public sealed class LogOutput : IDisposable
{
    public const string FileName = "talon-ops.log";

    /// <summary>Earlier sessions kept as talon-ops.1.log (the last one) to talon-ops.N.log.</summary>
    public const int KeptSessions = 4;

    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const int RecentKept = 200;

    private readonly TextWriter _console;
    private readonly Queue<string> _recent = new();
    private readonly List<string> _early = new();
    private StreamWriter? _file;
    private long _written;
    private bool _capped;

    public LogOutput(bool verbose, TextWriter console)
    {
        Verbose = verbose;
        _console = console;
    }

    public bool Verbose { get; }

    /// <summary>The log file, once open.</summary>
    public string? FilePath { get; private set; }

    /// <summary>A desktop line (font, sound, screenshots): shown on the console like a warning.</summary>
    public void Line(string line) => Write(LogLevel.Warning, line);

    public void Write(LogLevel level, string line)
    {
        var stamped = Stamp(level, line);
        lock (_recent)
        {
            if (_recent.Count >= RecentKept) _recent.Dequeue();
            _recent.Enqueue(stamped);
            if (_file is null) _early.Add(stamped);
            else ToFile(stamped);
        }
        if (level != LogLevel.Debug || Verbose) _console.WriteLine(line);
    }

    /// <summary>The last lines written, oldest first, for a crash report.</summary>
    public string[] Recent()
    {
        lock (_recent) return _recent.ToArray();
    }

    /// <summary>
    /// Starts the log file in <paramref name="dataDir"/>, moving the earlier sessions' logs along, and
    /// writes the lines logged so far. Only the process holding the data folder may call this.
    /// A file that cannot be written leaves the log on the console with one line saying so.
    /// </summary>
    public void OpenFile(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        StreamWriter file;
        try
        {
            Rotate(dataDir);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"The log file {path} cannot be written ({LogText.Value(e.Message)}); logging to the console only");
            return;
        }
        lock (_recent)
        {
            _file = file;
            FilePath = path;
            foreach (var line in _early) ToFile(line);
            _early.Clear();
        }
    }

    public void Dispose()
    {
        lock (_recent)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void Rotate(string dataDir)
    {
        string Name(int i) => Path.Combine(dataDir, i == 0 ? FileName : $"talon-ops.{i.ToString(CultureInfo.InvariantCulture)}.log");
        File.Delete(Name(KeptSessions));
        for (int i = KeptSessions - 1; i >= 0; i--)
            if (File.Exists(Name(i))) File.Move(Name(i), Name(i + 1));
    }

    private void ToFile(string stamped)
    {
        if (_capped || _file is null) return;
        try
        {
            if (_written + stamped.Length > MaxFileBytes)
            {
                _capped = true;
                _file.WriteLine($"{Stamp(LogLevel.Warning, "The log reached its size limit; later lines go to the console only.")}");
                return;
            }
            _file.WriteLine(stamped);
            _written += stamped.Length + 1;
        }
        catch (IOException)
        {
            // A full disk: the console still has the lines.
            _capped = true;
        }
    }

    private static string Stamp(LogLevel level, string line)
    {
        var tag = level switch { LogLevel.Error => "ERROR", LogLevel.Warning => "WARN ", _ => "DEBUG" };
        return string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {tag} {line}");
    }
}
