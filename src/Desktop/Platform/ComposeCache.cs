using System.Runtime.InteropServices;

namespace TalonOps.Desktop.Platform;

/// <summary>
/// Gives the X11 library a folder to cache its compiled table of compose keys in. Without one, each
/// start reads and parses the locale's whole compose file (thousands of lines, 10-25 ms) while the
/// window opens; with it, every start after the first maps the cached table. Typing is unchanged: the
/// same table, only compiled once. A folder the player set (XCOMPOSECACHE) is kept.
/// </summary>
public static partial class ComposeCache
{
    public const string Variable = "XCOMPOSECACHE";

    /// <summary>
    /// The folder to use, or null when the player set one or there is no home to put it in:
    /// $XDG_CACHE_HOME/talon-ops/compose, else ~/.cache/talon-ops/compose.
    /// </summary>
    public static string? Folder(Func<string, string?> env)
    {
        if (!string.IsNullOrEmpty(env(Variable))) return null;
        return CacheFolder.Resolve(env) is { } cache ? Path.Combine(cache, "compose") : null;
    }

    /// <summary>
    /// Creates the folder (the X11 library uses it only if it is the player's own and closed to
    /// others) and points the library at it. Call before the window opens and before other threads
    /// read the environment. Any failure leaves things as they were.
    /// </summary>
    public static void Use(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux() || Folder(env) is not { } folder) return;
        try
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            setenv(Variable, folder, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // The C library's own environment, which the X11 library reads (the runtime keeps a copy of its own).
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
