using System.Diagnostics;
using System.Globalization;

namespace TalonOps.Bench;

/// <summary>
/// Start-up and frame rate of the real window under Xvfb: runs the game executable with the bench
/// switches and reads the figures it prints ("first_frame_ms=…", "fps=…").
/// </summary>
public static class WindowBench
{
    public static IEnumerable<(string, double)> Run()
    {
        var exe = FindExecutable();
        if (exe is null || !OnPath("xvfb-run"))
        {
            Console.Error.WriteLine("window figures skipped: build src/Desktop (Release) and install xvfb (apt-get install xvfb xauth libgl1-mesa-dri)");
            yield break;
        }
        var data = Path.Combine(Path.GetTempPath(), "talon-bench-win-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(data);
        // A returning player's menu: the first-start questions (consent, the daily-reward welcome)
        // are answered once headless, so the figure is the menu itself.
        var seed = Path.Combine(data, "seed.txt");
        File.WriteAllText(seed, "pref set ConsentValue int 2\npref set IsfirsttimeReward int 1\nframes 5\n");
        using (var s = Process.Start(new ProcessStartInfo(exe, new[] { "--headless", "--data", data, "--host", "none", "--script", seed })
               { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!)
        {
            s.StandardOutput.ReadToEnd();
            s.WaitForExit(30_000);
        }
        var psi = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", exe, "--data", data, "--host", "none", "--windowed" })
            psi.ArgumentList.Add(a);
        psi.Environment["TALON_BENCH"] = "1";
        psi.Environment["TALON_BENCH_SECONDS"] = "8";
        psi.Environment["TALON_UNCAPPED"] = "1";
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(60_000);
        try { Directory.Delete(data, true); } catch (IOException) { }
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split('=', 2);
            if (parts.Length != 2 || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) continue;
            if (parts[0] == "first_frame_ms") yield return ("first_frame_ms", v);
            else if (parts[0] == "fps") yield return ("menu_fps", v);
        }
    }

    private static string? FindExecutable()
    {
        var root = AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(root); dir is not null; dir = dir.Parent)
        {
            foreach (var cfg in new[] { "Release", "Debug" })
            {
                var candidate = Path.Combine(dir.FullName, "src", "Desktop", "bin", cfg, "net10.0", "TalonOps");
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
