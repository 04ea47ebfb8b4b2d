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
    /// <exception cref="DataFolderException">The folder cannot be used; the message says why, for the player.</exception>
    public static string Resolve(string? overrideDir, Func<string, string?> getEnv, string osKind)
    {
        string shown = overrideDir ?? "";
        try
        {
            string dir;
            if (!string.IsNullOrWhiteSpace(overrideDir))
            {
                dir = Path.GetFullPath(overrideDir);
            }
            else
            {
                var root = PlatformRoot(getEnv, osKind);
                // Never fall back to the current folder: saves would follow wherever the game was started.
                if (!Path.IsPathRooted(root))
                    throw new DataFolderException(
                        "Talon Ops cannot find your home folder to keep progress in. Start it with --data DIR to choose a folder.");
                dir = Path.Combine(root, AppFolderName);
            }
            shown = dir;
            if (File.Exists(dir)) throw new DataFolderException(Refusal(dir, "it is a file, not a folder"));
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (PathTooLongException)
        {
            throw new DataFolderException(Refusal(shown, "the path is too long"));
        }
        catch (Exception e) when (e is IOException and not DataFolderException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = e switch
            {
                UnauthorizedAccessException => "you may not create or write it",
                DirectoryNotFoundException or FileNotFoundException => "it cannot be created there",
                ArgumentException or NotSupportedException => "it is not a valid path",
                _ => e.Message.TrimEnd('.'),
            };
            throw new DataFolderException(Refusal(shown, why));
        }
    }

    /// <summary>The player's sentence for a data folder that cannot be used.</summary>
    public static string Refusal(string dir, string why) =>
        $"Talon Ops cannot use the data folder {LogText.Value(dir, 200)}: {why}. Start it with --data DIR to choose another folder.";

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
                throw new InvalidOperationException($"Unknown operating system kind '{osKind}'.");
        }
    }

    private static string Home(Func<string, string?> getEnv) =>
        NonEmpty(getEnv("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}

/// <summary>The data folder cannot be used; the message is a sentence for the player.</summary>
public sealed class DataFolderException(string message) : IOException(message);
