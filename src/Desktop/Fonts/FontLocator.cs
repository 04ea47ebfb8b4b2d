/*
 * Picks a font file path for the current platform. On Windows and macOS, FindCjk and FindLatin
 * probe fixed paths; elsewhere they ask the fontconfig tools through RunFontconfig first and can
 * fall back to fixed paths. Files are judged by existence and, for fontconfig's answers, by
 * extension, but never opened, so a caller must still cope with a path that fails to load.
 */
using System.Diagnostics;

namespace TalonOps.Desktop.Fonts;

/// <summary>Finds font files among the system's fonts.</summary>
public static class FontLocator
{
    /// <summary>
    /// Order is preference: FirstExisting returns the earliest path present.
    /// </summary>
    private static readonly string[] WindowsCjk =
    {
        @"C:\Windows\Fonts\msyh.ttc", @"C:\Windows\Fonts\msyh.ttf", @"C:\Windows\Fonts\simhei.ttf",
        @"C:\Windows\Fonts\simsun.ttc", @"C:\Windows\Fonts\msjh.ttc",
    };

    private static readonly string[] MacCjk =
    {
        "/System/Library/Fonts/PingFang.ttc", "/System/Library/Fonts/STHeiti Medium.ttc",
        "/System/Library/Fonts/STHeiti Light.ttc", "/System/Library/Fonts/Hiragino Sans GB.ttc",
        "/Library/Fonts/Arial Unicode.ttf",
    };

    private static readonly string[] LinuxCjk =
    {
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
    };

    /// <summary>A font file with Chinese glyphs, or null when the system has none.</summary>
    public static string? FindCjk()
    {
        if (OperatingSystem.IsWindows()) return FirstExisting(WindowsCjk);
        if (OperatingSystem.IsMacOS()) return FirstExisting(MacCjk);
        // fc-match always answers with something; only a file that fc-list also names for the
        // language really covers it.
        var match = RunFontconfig("fc-match", "-f", "%{file}", ":lang=zh-cn")?.Trim();
        // Null means the tool gave no usable answer; an empty string means it ran and found
        // nothing, which ends in null below without trying LinuxCjk.
        var covering = RunFontconfig("fc-list", ":lang=zh-cn", "file");
        if (covering is not null)
        {
            var files = new List<string>();
            foreach (var line in covering.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                // fc-list ends each path with a colon, so "/fonts/a.ttc: " becomes "/fonts/a.ttc";
                // with the colon left on, File.Exists and the comparison with match would fail.
                var f = line.Trim().TrimEnd(':').Trim();
                if (f.Length > 0 && File.Exists(f) && IsTrueTypeFile(f)) files.Add(f);
            }
            if (match is not null && files.Contains(match)) return match;
            // Ordinal order makes the pick independent of the order in which fc-list prints.
            files.Sort(StringComparer.Ordinal);
            if (files.Count > 0) return files[0];
            return null;
        }
        return FirstExisting(LinuxCjk);
    }

    /// <summary>A Latin font to draw with when no Chinese one exists, or null.</summary>
    public static string? FindLatin()
    {
        if (OperatingSystem.IsWindows()) return FirstExisting(new[] { @"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\arial.ttf" });
        if (OperatingSystem.IsMacOS()) return FirstExisting(new[] { "/System/Library/Fonts/Helvetica.ttc", "/Library/Fonts/Arial.ttf" });
        var match = RunFontconfig("fc-match", "-f", "%{file}", "DejaVu Sans")?.Trim();
        // fc-match may answer with a substitute for DejaVu Sans, which is accepted as long as it
        // exists and has a known extension.
        if (match is not null && File.Exists(match) && IsTrueTypeFile(match)) return match;
        return FirstExisting(new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" });
    }

    private static bool IsTrueTypeFile(string path)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".ttc" or ".otf";
    }

    private static string? FirstExisting(IEnumerable<string> paths)
    {
        foreach (var p in paths)
            if (File.Exists(p)) return p;
        return null;
    }

    /// <summary>
    /// Returns the tool's standard output, or null when it is not installed, exits non-zero or runs
    /// past five seconds.
    /// </summary>
    private static string? RunFontconfig(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            // Reading starts before the wait: a tool that fills the output pipe would otherwise
            // block and never exit.
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 ? output.Result : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
