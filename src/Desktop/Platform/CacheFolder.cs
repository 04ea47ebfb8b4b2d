namespace TalonOps.Desktop.Platform;

/// <summary>
/// The game's folder for caches that only speed things up (nothing of the player's is in it):
/// $XDG_CACHE_HOME/talon-ops, else ~/.cache/talon-ops; null when there is no home to put it in.
/// </summary>
public static class CacheFolder
{
    public static string? Resolve(Func<string, string?> env)
    {
        var cache = env("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
        {
            var home = env("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return null;
            cache = Path.Combine(home, ".cache");
        }
        return Path.Combine(cache, "talon-ops");
    }
}
