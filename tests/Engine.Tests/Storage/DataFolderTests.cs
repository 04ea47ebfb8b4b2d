/*
 * Tests how DataFolder.Resolve picks the folder for saved data. An override wins; otherwise the
 * operating system name decides which environment variables count, and the chosen folder is
 * created. The system name and the variable lookup are passed in, so all platforms can be checked
 * on one machine.
 */
namespace TalonOps.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // Paths are relative to a scratch root; "~" stands for HOME, "@" for the root itself.
    [Theory]
    [InlineData("linux", null, "~", "@/xdg", null, "@/xdg/talon-ops")]
    [InlineData("linux", null, "~", null, null, "~/.local/share/talon-ops")]
    [InlineData("linux", null, "~", "", null, "~/.local/share/talon-ops")]
    [InlineData("linux", null, "~", "relative/xdg", null, "~/.local/share/talon-ops")]
    [InlineData("windows", null, "~", null, "@/Roaming", "@/Roaming/talon-ops")]
    [InlineData("macos", null, "~", "@/xdg", null, "~/Library/Application Support/talon-ops")]
    [InlineData("linux", "@/mine", "~", "@/xdg", null, "@/mine")]
    [InlineData("windows", "@/mine", "~", null, "@/Roaming", "@/mine")]
    public void Resolves_the_platform_folder_unless_overridden_and_creates_it(
        string os, string? overrideDir, string home, string? xdg, string? appData, string expected)
    {
        // Null stays null, meaning an unset variable, and "~/.local" becomes home/.local under the
        // scratch root. Text without a marker, such as "relative/xdg", stays relative, and Resolve
        // then falls back to HOME.
        string? Expand(string? s) => s?.Replace("~", Path.Combine(_temp.Dir, "home")).Replace("@", _temp.Dir);
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = Expand(home), ["XDG_DATA_HOME"] = Expand(xdg), ["APPDATA"] = Expand(appData),
        };

        var dir = DataFolder.Resolve(Expand(overrideDir), k => env.GetValueOrDefault(k), os);

        Assert.Equal(Path.GetFullPath(Expand(expected)!), dir);
        Assert.True(Directory.Exists(dir));
    }

    [Fact]
    public void An_unknown_operating_system_kind_is_refused()
    {
        // Every variable yields a usable folder here, so the refusal can come from the system name
        // alone.
        Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, _ => _temp.Dir, "amiga"));
    }

    [Theory]
    [InlineData("linux")]
    [InlineData("macos")]
    public void A_home_folder_that_is_not_an_absolute_path_is_refused_instead_of_saving_beside_the_current_folder(string os)
    {
        // The message has to point to the option that lets the user choose a folder.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(null, k => k == "HOME" ? "relative/home" : null, os));
        Assert.Contains("--data DIR", e.Message);
    }
}
