using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace TalonOps.Desktop.Window;

/// <summary>
/// Milliseconds since process start at each step of start-up, for the bench log, with the CPU
/// milliseconds the marking thread spent on the step (since its previous mark). On a busy machine
/// the wall times stretch with the other work; the CPU times hold still, and the longest chain of
/// them through the threads is what a quiet machine waits for.
/// </summary>
public sealed class StartupPhases
{
    private readonly DateTime _start = Process.GetCurrentProcess().StartTime;
    private readonly List<(string Name, double Ms, double StepCpuMs)> _marks = new();
    private readonly Dictionary<int, double> _threadCpuAtLastMark = new();

    /// <summary>Records that <paramref name="name"/> finished now; callable from any thread.</summary>
    public void Mark(string name)
    {
        double wall = (DateTime.Now - _start).TotalMilliseconds;
        double cpu = ThreadCpuClock.Milliseconds();
        int thread = Environment.CurrentManagedThreadId;
        lock (_marks)
        {
            double step = cpu - _threadCpuAtLastMark.GetValueOrDefault(thread);
            _threadCpuAtLastMark[thread] = cpu;
            _marks.Add((name, wall, step));
        }
    }

    public void Report(Action<string> log)
    {
        var sb = new StringBuilder("start-up ms (the step's cpu ms on its thread):");
        lock (_marks)
            foreach (var (name, ms, cpu) in _marks) sb.Append(CultureInfo.InvariantCulture, $" {name}={ms:0}({cpu:0})");
        log(sb.ToString());
    }
}
