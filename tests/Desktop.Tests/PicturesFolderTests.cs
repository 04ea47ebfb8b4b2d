using TalonOps.Desktop.Platform;

namespace TalonOps.Desktop.Tests;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("talon-home-");

    public void Dispose() => _home.Delete(recursive: true);

    private string Resolve(Dictionary<string, string> env) =>
        PicturesFolder.Resolve("/data", k => env.TryGetValue(k, out var v) ? v : null, _home.FullName);

    [SkippableFact]
    public void Screenshots_go_to_the_xdg_pictures_folder_named_in_user_dirs_else_to_the_data_folder()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the XDG folders are a Linux convention");
        // No pictures folder at all: the data folder.
        Assert.Equal("/data", Resolve(new()));
        // No user-dirs file: ~/Pictures when it exists.
        Directory.CreateDirectory(Path.Combine(_home.FullName, "Pictures"));
        Assert.Equal(Path.Combine(_home.FullName, "Pictures", "Talon Ops"), Resolve(new()));
        var config = Directory.CreateDirectory(Path.Combine(_home.FullName, ".config"));
        File.WriteAllText(Path.Combine(config.FullName, "user-dirs.dirs"), "# written by xdg-user-dirs-update\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
        // The folder it names does not exist yet: the data folder is used.
        Assert.Equal("/data", Resolve(new()));
        Directory.CreateDirectory(Path.Combine(_home.FullName, "Bilder"));
        Assert.Equal(Path.Combine(_home.FullName, "Bilder", "Talon Ops"), Resolve(new()));
        // The environment wins over the file.
        var other = Directory.CreateDirectory(Path.Combine(_home.FullName, "shots"));
        Assert.Equal(Path.Combine(other.FullName, "Talon Ops"), Resolve(new() { ["XDG_PICTURES_DIR"] = other.FullName }));
    }
}
