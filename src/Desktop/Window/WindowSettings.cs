using System.Globalization;

namespace TalonOps.Desktop.Window;

/// <summary>How the window runs: start mode, frame pacing, the bench switches and scripted stops.</summary>
public sealed record WindowSettings
{
    public const string Title = "Talon Ops";

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>No 60 fps cap (TALON_UNCAPPED=1), for measuring.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Print first_frame_ms=&lt;n&gt; after the first frame (TALON_BENCH=1).</summary>
    public bool Bench { get; init; }

    /// <summary>
    /// Measure the main menu for this many seconds from one second after it opened, print
    /// "bench fps=… cpu_ms=… alloc_bytes=… frames=…", then quit (TALON_BENCH_SECONDS).
    /// </summary>
    public double? BenchSeconds { get; init; }

    /// <summary>
    /// The classic renderer (TALON_RENDERER=classic): scenery merged whole, every mesh full detail
    /// and lit per pixel with the lamp loop, as before level of detail and baked light, for comparing.
    /// </summary>
    public bool ClassicRenderer { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Screenshot of the last frame (with <see cref="Frames"/>) or of the first.</summary>
    public string? Screenshot { get; init; }

    /// <summary>True when TALON_BENCH=1 asks for the start-up figures.</summary>
    public static bool BenchRequested(Func<string, string?> env) => env("TALON_BENCH") == "1";

    /// <summary>Reads the bench switches from the environment.</summary>
    public static WindowSettings FromEnvironment(Func<string, string?> env) => new()
    {
        Uncapped = env("TALON_UNCAPPED") == "1",
        Bench = BenchRequested(env),
        ClassicRenderer = env("TALON_RENDERER") == "classic",
        BenchSeconds = double.TryParse(env("TALON_BENCH_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : null,
    };
}
