using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace TalonOps.Desktop.Window;

/// <summary>Milliseconds since process start at each step of start-up, for the bench log.</summary>
public sealed class StartupPhases
{
    private readonly DateTime _start = Process.GetCurrentProcess().StartTime;
    private readonly List<(string Name, double Ms)> _marks = new();

    /// <summary>Records that <paramref name="name"/> finished now; callable from any thread.</summary>
    public void Mark(string name)
    {
        lock (_marks) _marks.Add((name, (DateTime.Now - _start).TotalMilliseconds));
    }

    public void Report(Action<string> log)
    {
        var sb = new StringBuilder("start-up ms:");
        lock (_marks)
            foreach (var (name, ms) in _marks) sb.Append(CultureInfo.InvariantCulture, $" {name}={ms:0}");
        log(sb.ToString());
    }
}
