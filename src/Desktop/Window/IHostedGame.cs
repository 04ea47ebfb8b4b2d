using TalonOps.Engine;

namespace TalonOps.Desktop.Window;

/// <summary>What the window runs: the game behind its host.</summary>
public interface IHostedGame : IDisposable
{
    World World { get; }

    /// <summary>Where F12 screenshots go.</summary>
    string DataDir { get; }

    bool QuitRequested { get; }

    int ExitCode { get; }

    /// <summary>A screenshot path asked for by the game; the window writes it after drawing and clears it.</summary>
    string? PendingScreenshot { get; set; }

    /// <summary>A line to show on screen once; the window shows it for a few seconds and clears it.</summary>
    string? Notice { get; set; }

    /// <summary>True while the game speaks Chinese: the window's own notices follow it.</summary>
    bool Chinese => false;

    /// <summary>How far below the top (reference pixels) a notice starts, clear of what the game shows there.</summary>
    float NoticeClearance => 0f;

    void Frame(float realDeltaSeconds);

    /// <summary>The player's display options; <see cref="DisplayVersion"/> changes whenever they do.</summary>
    DisplayOptions Display => DisplayOptions.Default;

    int DisplayVersion => 0;

    /// <summary>True when the game asks to be built afresh on the same window (after progress was reset).</summary>
    bool RestartRequested => false;
}
