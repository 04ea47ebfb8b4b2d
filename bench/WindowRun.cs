using System.Diagnostics;
using System.Globalization;

namespace TalonOps.Bench;

/// <summary>
/// Runs the game executable in a fresh Xvfb screen and collects the figures it prints
/// ("first_frame_ms=…", and "fps=… cpu_ms=… alloc_bytes=… frames=…" after "bench " or "perf ").
/// </summary>
public static class WindowRun
{
    /// <summary>The Release (or Debug) build of the game next to this bench, or TALON_EXE.</summary>
    public static string? FindExecutable()
    {
        if (Environment.GetEnvironmentVariable("TALON_EXE") is { Length: > 0 } given && File.Exists(given)) return given;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            foreach (var cfg in new[] { "Release", "Debug" })
            {
                var candidate = Path.Combine(dir.FullName, "src", "Desktop", "bin", cfg, "net10.0", "TalonOps");
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }

    public static bool Available => FindExecutable() is not null && OnPath("xvfb-run");

    /// <summary>A published build (`dotnet publish src/Desktop -c Release -r linux-x64`, precompiled), if there is one.</summary>
    public static string? FindPublished()
    {
        var exe = FindExecutable();
        if (exe is null) return null;
        var candidate = Path.Combine(Path.GetDirectoryName(exe)!, "linux-x64", "publish", "TalonOps");
        return File.Exists(candidate) ? candidate : null;
    }

    /// <summary>
    /// Runs the game under xvfb-run with a screen of <paramref name="screen"/> (e.g. "1280x720"),
    /// uncapped, the classic renderer when <paramref name="classic"/>; returns its standard output.
    /// </summary>
    public static string Run(IEnumerable<string> args, string screen, bool classic, IDictionary<string, string>? env = null, int timeoutMs = 120_000, string? exe = null)
    {
        exe ??= FindExecutable() ?? throw new InvalidOperationException("no game executable");
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", exe }.Concat(args)) psi.ArgumentList.Add(a);
        psi.Environment["TALON_UNCAPPED"] = "1";
        psi.Environment["TALON_RENDERER"] = classic ? "classic" : "";
        if (env is not null)
            foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(timeoutMs)) p.Kill(entireProcessTree: true);
        _ = stderr.Result;
        return output;
    }

    /// <summary>The numbers of the last line starting with <paramref name="prefix"/> ("perf " or "bench "), by name.</summary>
    public static Dictionary<string, double> Figures(string output, string prefix)
    {
        var result = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var raw in output.Split('\n'))
        {
            var line = raw.Trim();
            int at = line.IndexOf(prefix + "fps=", StringComparison.Ordinal);
            if (at < 0) continue;
            result.Clear();
            foreach (var pair in line[(at + prefix.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var kv = pair.Split('=', 2);
                if (kv.Length == 2 && double.TryParse(kv[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) result[kv[0]] = v;
            }
        }
        return result;
    }

    public static double? Value(string output, string name)
    {
        foreach (var raw in output.Split('\n'))
        {
            var parts = raw.Trim().Split('=', 2);
            if (parts.Length == 2 && parts[0] == name && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        }
        return null;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
