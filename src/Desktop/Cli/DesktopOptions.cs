using TalonOps.Game;

namespace TalonOps.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }

    /// <summary>"en" or "zh"; null follows the device language.</summary>
    public string? Language { get; init; }

    public HostKind Host { get; init; } = HostKind.Desktop;

    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>True, false, or null for the default (windowed).</summary>
    public bool? Fullscreen { get; init; }

    public bool Help { get; init; }

    /// <summary>Debug lines go to the console too, not only to the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Quit after this many drawn frames (window tests, smoke runs).</summary>
    public int? Frames { get; init; }

    /// <summary>A screenshot written after the last frame when <see cref="Frames"/> is set, else after the first.</summary>
    public string? Screenshot { get; init; }
}
