namespace TalonOps.Engine;

/// <summary>
/// Finds the per-user folder that holds the game's store and lock file.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder name under the platform's data root.</summary>
    public const string AppFolderName = "talon-ops";

    /// <summary>The store's file name inside the data folder.</summary>
    public const string StoreFileName = "prefs.db";

    /// <summary>The operating-system kinds that <c>Resolve</c> understands.</summary>
    public const string Linux = "linux", Windows = "windows", MacOs = "macos";

    /// <summary>
    /// Returns the data folder, created if missing: <paramref name="overrideDir"/> when given
    /// (the <c>--data DIR</c> option), else <c>talon-ops</c> under <c>$XDG_DATA_HOME</c> or
    /// <c>~/.local/share</c> on Linux, <c>%APPDATA%</c> on Windows and
    /// <c>~/Library/Application Support</c> on macOS.
    /// </summary>
    /// <param name="overrideDir">The folder given on the command line, used as is.</param>
    /// <param name="getEnv">Reads an environment variable; null when unset.</param>
    /// <param name="osKind"><see cref="Linux"/>, <see cref="Windows"/> or <see cref="MacOs"/>.</param>
    public static string Resolve(string? overrideDir, Func<string, string?> getEnv, string osKind)
    {
        var dir = !string.IsNullOrWhiteSpace(overrideDir)
            ? Path.GetFullPath(overrideDir)
            : Path.Combine(PlatformRoot(getEnv, osKind), AppFolderName);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Resolves against this process's environment and operating system.</summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, CurrentOsKind());

    /// <summary>The kind of the running operating system; other Unixes count as Linux.</summary>
    public static string CurrentOsKind() =>
        OperatingSystem.IsWindows() ? Windows : OperatingSystem.IsMacOS() ? MacOs : Linux;

    private static string PlatformRoot(Func<string, string?> getEnv, string osKind)
    {
        switch (osKind.ToLowerInvariant())
        {
            case Windows:
                return NonEmpty(getEnv("APPDATA"))
                       ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            case MacOs or "osx":
                return Path.Combine(Home(getEnv), "Library", "Application Support");
            case Linux:
                // The XDG rules say a relative value is invalid and must be ignored.
                var xdg = NonEmpty(getEnv("XDG_DATA_HOME"));
                return xdg != null && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(Home(getEnv), ".local", "share");
            default:
                throw new ArgumentException($"Unknown operating system kind '{osKind}'.", nameof(osKind));
        }
    }

    private static string Home(Func<string, string?> getEnv) =>
        NonEmpty(getEnv("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
