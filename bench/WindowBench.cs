using System.Diagnostics;
using System.Globalization;

namespace TalonOps.Bench;

/// <summary>
/// Start-up and the menu of the real window under Xvfb, a returning player's: first frame,
/// frames per second, process CPU and main-thread bytes per frame (the first second left out),
/// with the new renderer and the classic one, run one after the other; start-up is the best of
/// the runs (the first may read the files from disk).
/// </summary>
public static class WindowBench
{
    private const int Runs = 2;

    public static IEnumerable<(string, double)> Run()
    {
        var exe = WindowRun.FindExecutable();
        if (!WindowRun.Available)
        {
            Console.Error.WriteLine("window figures skipped: build src/Desktop (Release) and install xvfb (apt-get install xvfb xauth libgl1-mesa-dri)");
            yield break;
        }
        var data = Seed(exe!, "talon-bench-win-");
        // The published build keeps its own start-up profile, as a player's copy does.
        var publishedData = Seed(exe!, "talon-bench-win-published-");
        var env = new Dictionary<string, string> { ["TALON_BENCH"] = "1", ["TALON_BENCH_SECONDS"] = "6" };
        var args = new[] { "--data", data, "--host", "none", "--windowed" };
        var best = new Dictionary<string, double>(StringComparer.Ordinal);
        // Classic and new take turns, so a busy moment on the shared machine hits both alike.
        for (int run = 0; run < Runs; run++)
            foreach (bool classic in run % 2 == 0 ? new[] { true, false } : new[] { false, true })
            {
                var output = WindowRun.Run(args, "1280x720", classic, env);
                string suffix = classic ? "_classic" : "";
                var f = WindowRun.Figures(output, "bench ");
                Keep(best, "menu_fps" + suffix, f, "fps", higher: true);
                Keep(best, "menu_cpu_ms" + suffix, f, "cpu_ms", higher: false);
                Keep(best, "menu_main_ms" + suffix, f, "main_ms", higher: false);
                if (!classic) Keep(best, "menu_window_alloc_bytes", f, "alloc_bytes", higher: true);
                if (f.TryGetValue("triangles", out var triangles)) best["menu_triangles" + suffix] = triangles;
                if (WindowRun.Value(output, "first_frame_ms") is { } ms)
                {
                    var key = "first_frame_ms" + suffix;
                    best[key] = best.TryGetValue(key, out var old) ? Math.Min(old, ms) : ms;
                }
            }
        // Start-up of the published (precompiled) build beside the plain one, when it was published.
        if (WindowRun.FindPublished() is { } published)
            for (int run = 0; run < Runs; run++)
            {
                var output = WindowRun.Run(new[] { "--data", publishedData, "--host", "none", "--windowed" }, "1280x720", classic: false,
                    new Dictionary<string, string> { ["TALON_BENCH"] = "1", ["TALON_BENCH_SECONDS"] = "1" }, exe: published);
                if (WindowRun.Value(output, "first_frame_ms") is { } ms)
                    best["first_frame_ms_published"] = best.TryGetValue("first_frame_ms_published", out var old) ? Math.Min(old, ms) : ms;
            }
        foreach (var dir in new[] { data, publishedData })
            try { Directory.Delete(dir, true); } catch (IOException) { }
        foreach (var (k, v) in best) yield return (k, v);
    }

    /// <summary>
    /// A data folder of a returning player: the first-start questions (consent, the daily-reward
    /// welcome) are answered once headless, so the figures are the menu itself.
    /// </summary>
    private static string Seed(string exe, string prefix)
    {
        var data = Path.Combine(Path.GetTempPath(), prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(data);
        var seed = Path.Combine(data, "seed.txt");
        File.WriteAllText(seed, "pref set ConsentValue int 2\npref set IsfirsttimeReward int 1\nframes 5\n");
        using var s = Process.Start(new ProcessStartInfo(exe, new[] { "--headless", "--data", data, "--host", "none", "--script", seed })
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
        s.StandardOutput.ReadToEnd();
        s.WaitForExit(30_000);
        return data;
    }

    /// <summary>Keeps the best of the runs: the one least disturbed by the other work on the machine.</summary>
    public static void Keep(Dictionary<string, double> into, string key, Dictionary<string, double> figures, string name, bool higher)
    {
        if (!figures.TryGetValue(name, out var v)) return;
        if (!into.TryGetValue(key, out var old) || (higher ? v > old : v < old)) into[key] = v;
    }
}
