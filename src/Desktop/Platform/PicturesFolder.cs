namespace TalonOps.Desktop.Platform;

/// <summary>
/// Where F12 screenshots go: a "Talon Ops" folder in the user's pictures folder (XDG_PICTURES_DIR,
/// from the environment or ~/.config/user-dirs.dirs, else ~/Pictures, on Linux; the system's pictures folder
/// elsewhere), or the data folder when there is none.
/// </summary>
public static class PicturesFolder
{
    public const string SubFolder = "Talon Ops";

    public static string Resolve(string dataDir, Func<string, string?> env, string? home = null)
    {
        home ??= env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var pictures = OperatingSystem.IsLinux() ? Xdg(env, home) : Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? Path.Combine(pictures, SubFolder) : dataDir;
    }

    /// <summary>XDG_PICTURES_DIR from the environment or the user-dirs file, with $HOME expanded.</summary>
    public static string? Xdg(Func<string, string?> env, string home)
    {
        var fromEnv = env("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Expand(fromEnv, home);
        var config = env("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        var file = Path.Combine(config, "user-dirs.dirs");
        // Without the user-dirs file the usual ~/Pictures is taken when it exists.
        if (!File.Exists(file)) return Path.Combine(home, "Pictures");
        try
        {
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
                return value.Length == 0 ? null : Expand(value, home);
            }
        }
        catch (IOException)
        {
        }
        return null;
    }

    private static string Expand(string value, string home)
    {
        if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
        else if (value.StartsWith("~/", StringComparison.Ordinal)) value = Path.Combine(home, value[2..]);
        return value;
    }
}
