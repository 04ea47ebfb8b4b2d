using System.Diagnostics;
using System.Globalization;

namespace TalonOps.Desktop.Window;

/// <summary>
/// Frames, wall time, process CPU time (every thread: ours and the software rasteriser's) and
/// main-thread allocation since the last reset (whole frames); the bench reads it through the console's "perf".
/// </summary>
public sealed class FrameMeter
{
    private long _frames;
    private long _startFrames;
    private long _startTicks;
    private TimeSpan _startCpu;
    private long _startBytes;
    private long _frameEndBytes;
    private bool _resetDue;
    private long _triangles;
    private long _startTriangles;
    private double _startMainCpu;

    /// <summary>Call once per drawn frame, at its end, with the triangles the 3D scene sent in it.</summary>
    public void Frame(long triangles = 0)
    {
        _frames++;
        _triangles += triangles;
        _frameEndBytes = GC.GetAllocatedBytesForCurrentThread();
        if (_resetDue) Reset();
    }

    public long Frames => _frames - _startFrames;

    /// <summary>
    /// Starts over at the end of this frame, so what the caller does after asking (a console
    /// command printing its answer) is not counted.
    /// </summary>
    public void ResetAtFrameEnd() => _resetDue = true;

    public void Reset()
    {
        _resetDue = false;
        _startCpu = Process.GetCurrentProcess().TotalProcessorTime;
        _startTicks = Stopwatch.GetTimestamp();
        _startFrames = _frames;
        _startTriangles = _triangles;
        _startMainCpu = ThreadCpuClock.Milliseconds();
        // Last, so the reset's own allocation is not counted.
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// "fps=… cpu_ms=… main_ms=… alloc_bytes=… triangles=… frames=…" since the reset, per frame, invariant
    /// culture; call on the main thread. main_ms is the main thread's own CPU (our code and the
    /// rasteriser's vertex work), the floor of a frame on a quiet machine.
    /// </summary>
    public string Report()
    {
        // Whole frames only: the bytes up to the end of the last finished frame, so the report's
        // own frame (the console reading the command) is not counted.
        long bytes = _frameEndBytes - _startBytes;
        double seconds = (Stopwatch.GetTimestamp() - _startTicks) / (double)Stopwatch.Frequency;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - _startCpu;
        long frames = Math.Max(Frames, 1);
        return string.Create(CultureInfo.InvariantCulture,
            $"fps={Frames / Math.Max(seconds, 1e-9):0.0} cpu_ms={cpu.TotalMilliseconds / frames:0.00} main_ms={(ThreadCpuClock.Milliseconds() - _startMainCpu) / frames:0.00} alloc_bytes={bytes / (double)frames:0.0} triangles={(_triangles - _startTriangles) / (double)frames:0} frames={Frames}");
    }
}
