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
    // Marks keep only a timestamp: the process's start time (and the local time zone it is given
    // in) are read once in the report, after the first frame, so measuring does not slow start-up.
    private readonly List<(string Name, long Timestamp, double StepCpuMs, double StepJitMs)> _marks = new();
    private readonly Dictionary<int, (double Cpu, double Jit)> _threadAtLastMark = new();

    /// <summary>Records that <paramref name="name"/> finished now; callable from any thread.</summary>
    public void Mark(string name)
    {
        long now = Stopwatch.GetTimestamp();
        double cpu = ThreadCpuClock.Milliseconds();
        double jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        int thread = Environment.CurrentManagedThreadId;
        lock (_marks)
        {
            var last = _threadAtLastMark.GetValueOrDefault(thread);
            _threadAtLastMark[thread] = (cpu, jit);
            _marks.Add((name, now, cpu - last.Cpu, jit - last.Jit));
        }
    }

    public void Report(Action<string> log)
    {
        long reportedAt = Stopwatch.GetTimestamp();
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var sb = new StringBuilder("start-up ms (the step's cpu ms on its thread, of which compiling code):");
        lock (_marks)
            foreach (var (name, at, cpu, jit) in _marks)
            {
                double ms = sinceStart - (reportedAt - at) * 1000.0 / Stopwatch.Frequency;
                sb.Append(CultureInfo.InvariantCulture, $" {name}={ms:0}({cpu:0},{jit:0})");
            }
        log(sb.ToString());
    }
}
