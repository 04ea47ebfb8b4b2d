/*
 * Feeds FrameMeter a known series of triangle counts and reads the averages back out of its text
 * report.
 */
using System.Globalization;
using TalonOps.Desktop.Window;

namespace TalonOps.Desktop.Tests;

public class FrameMeterTests
{
    /// <summary>
    /// Expects key=value pairs parted by single spaces; a repeated key or a value that is not a
    /// number throws.
    /// </summary>
    private static Dictionary<string, double> Parse(string report) =>
        report.Split(' ').Select(p => p.Split('=')).ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture));

    [Fact]
    public void Triangles_are_averaged_over_the_frames_since_the_reset_and_the_main_thread_cpu_is_reported()
    {
        var meter = new FrameMeter();
        meter.Frame(1000);
        meter.Frame(1000);
        meter.ResetAtFrameEnd();
        meter.Frame(5000); // the reset takes effect at this frame's end: not counted
        meter.Frame(30);
        meter.Frame(50);
        var f = Parse(meter.Report());
        Assert.Equal(2, f["frames"]);
        // (30 + 50) / 2 = 40; the frames of 1000 and 5000 triangles are left out.
        Assert.Equal(40, f["triangles"]);
        Assert.True(f["main_ms"] >= 0 && f["main_ms"] <= f["cpu_ms"] + 1, $"main_ms {f["main_ms"]}, cpu_ms {f["cpu_ms"]}");
    }
}
