using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>How a game is started: where its data lives, its language, host and ports.</summary>
public sealed class GameOptions
{
    /// <summary>Data folder; null uses the per-user folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>"en" or "zh" to override the device language; null follows the device.</summary>
    public string? Language { get; init; }

    /// <summary>The device's language tag ("zh-CN", "en-US", ...), read by the desktop.</summary>
    public string DeviceLanguage { get; init; } = "en-US";

    public HostKind Host { get; init; } = HostKind.Desktop;

    /// <summary>False when the desktop found no font with Chinese glyphs (Chinese mode then shows English).</summary>
    public bool ChineseGlyphs { get; init; } = true;

    public bool Headless { get; init; }

    /// <summary>A scenario script to run, or null.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>The local clock; tests pass a fixed one.</summary>
    public Func<DateTime>? Now { get; init; }

    public IAudioBackend? Audio { get; init; }

    public IInputSource? Input { get; init; }

    public Action<string>? LogSink { get; init; }

    /// <summary>Every log line with its level (the desktop's console and log file).</summary>
    public Action<LogLevel, string>? LogOutput { get; init; }

    /// <summary>False keeps progress in memory only (tests, benchmark).</summary>
    public bool PersistentStore { get; init; } = true;

    /// <summary>A preference store to use instead of opening one (tests).</summary>
    public IPreferences? Prefs { get; init; }

    public int Seed { get; init; } = 20261223;
}

public enum HostKind
{
    None,
    Desktop,
    Script,
}
