/*
 * Checks how ComposeCache picks its folder and how it creates it. Folder is tested as a plain
 * calculation on paths, while Use is run against a temporary directory on Linux. Both read the
 * environment through a function passed in, so the cases supply dictionaries and leave the
 * process's own variables out of the lookup.
 */
using TalonOps.Desktop.Platform;

namespace TalonOps.Desktop.Tests;

public sealed class ComposeCacheTests
{
    [Theory]
    [InlineData(null, "/home/ana/.cache", "/home/ana", "/home/ana/.cache/talon-ops/compose")]
    [InlineData(null, null, "/home/ana", "/home/ana/.cache/talon-ops/compose")]
    [InlineData(null, "relative/cache", "/home/ana", "/home/ana/.cache/talon-ops/compose")] // a relative XDG path is ignored, as the XDG rules say
    [InlineData("/home/ana/my-compose", "/home/ana/.cache", "/home/ana", null)] // the player's own choice stays
    [InlineData(null, null, null, null)] // no home: nothing is set
    [InlineData(null, null, "", null)]
    public void The_cache_goes_under_the_players_cache_folder_unless_one_is_set(string? set, string? xdgCache, string? home, string? expected)
    {
        // GetValueOrDefault gives null both for a missing key and for a null value, so null in a
        // case stands for an unset variable.
        var env = new Dictionary<string, string?> { [ComposeCache.Variable] = set, ["XDG_CACHE_HOME"] = xdgCache, ["HOME"] = home };
        Assert.Equal(expected, ComposeCache.Folder(k => env.GetValueOrDefault(k)));
    }

    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_folder_is_made_closed_to_others_so_the_x11_library_trusts_it()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the compose cache is an X11 matter");
        var root = Directory.CreateTempSubdirectory("talon-cache-");
        try
        {
            var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = root.FullName };
            ComposeCache.Use(k => env.GetValueOrDefault(k));
            var folder = Path.Combine(root.FullName, "talon-ops", "compose");
            Assert.True(Directory.Exists(folder));
            // The mode must equal 0700 exactly: an extra group or other bit fails just as a
            // missing owner bit does.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
