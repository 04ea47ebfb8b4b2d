/*
 * Collects the repository paths written in the README and reports those that exist neither as a
 * file nor as a folder. The repository root is found by climbing from the test's output folder to
 * the solution file.
 */
using System.Text.RegularExpressions;

namespace TalonOps.Game.Tests;

/// <summary>The README only names files and folders that exist, so its commands work when copied.</summary>
public partial class ReadmePathTests
{
    /// <summary>
    /// The lookbehind stops a match from starting inside a longer path: in lib/src/a the slash
    /// before src rules it out.
    /// </summary>
    [GeneratedRegex(@"(?<![A-Za-z0-9_./~$-])(?:src|tests|bench|docs|\.ci)/[A-Za-z0-9_./-]*")]
    private static partial Regex RepoPath();

    [Fact]
    public void Every_path_the_readme_names_exists()
    {
        var root = RepoRoot();
        var text = File.ReadAllText(Path.Combine(root, "README.md"));
        // Punctuation that ends a sentence is matched too, so "tests/scenarios." is trimmed to
        // "tests/scenarios" before the lookup.
        var paths = RepoPath().Matches(text).Select(m => m.Value.TrimEnd('.', '/', '-')).Distinct().ToList();
        // Guards against a pattern that matches nothing, which would leave the missing list empty
        // and pass.
        Assert.Contains("tests/scenarios", paths);
        var missing = paths.Where(p => !File.Exists(Path.Combine(root, p)) && !Directory.Exists(Path.Combine(root, p))).ToList();
        Assert.True(missing.Count == 0, "the README names paths that do not exist: " + string.Join(", ", missing));
    }

    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TalonOps.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("TalonOps.slnx not found above " + AppContext.BaseDirectory);
    }
}
