using System.Diagnostics;

namespace TalonOps.Desktop.Tests;

/// <summary>Runs the game executable (or a wrapper around it) as a child process with a time limit.</summary>
public static class ChildProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The game's entry assembly, copied next to the tests by the project reference.</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "TalonOps.dll");

    public static Result Run(string file, IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 60_000)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish in {timeoutMs} ms");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Runs the game itself: <c>dotnet TalonOps.dll ARGS</c>.</summary>
    public static Result Game(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 60_000) =>
        Run("dotnet", new[] { GameDll }.Concat(args), env, timeoutMs);

    /// <summary>
    /// The path of xvfb-run. Without it the calling test is skipped, or fails when the window tests
    /// must run (TALON_REQUIRE_WINDOW=1, as in CI).
    /// </summary>
    public static string XvfbRun()
    {
        var xvfb = Which("xvfb-run");
        if (xvfb is not null) return xvfb;
        const string reason = "xvfb-run is not installed (Debian: apt-get install xvfb xauth libgl1-mesa-dri fonts-wqy-microhei)";
        if (Environment.GetEnvironmentVariable("TALON_REQUIRE_WINDOW") == "1") Assert.Fail(reason);
        Skip.If(true, reason);
        return "";
    }

    /// <summary>
    /// A returning player's way into mission <paramref name="levelButton"/> + 1 with a real pointer:
    /// the menu, the mission list, and the briefing's OK clicked through the X test extension (the
    /// console's <c>hand</c>), as a hand on the mouse would.
    /// </summary>
    public static string[] ToMissionByHand(int levelButton) =>
    [
        "pref set ConsentValue int 2",
        "pref set IsfirsttimeReward int 1",
        "pref set isFirstTime int 1",
        "pref set UnlockedLevelsPrefs int 11",
        "until panel MainPanel open timeout 10",
        "frames 10",
        "pref set RobotLevels int 11",
        "click playBtn",
        "until panel LevelPanel open timeout 2",
        "frames 20",
        $"click levelButtons[{levelButton}]",
        "until scene GamePlay timeout 10",
        "until panel MsgPanel open timeout 4",
        "frames 10",
        "console hand move 640 487",            // the briefing's OK
        "frames 5",
        "console hand down",
        "frames 4",
        "console hand up",
        "until panel MsgPanel closed timeout 3",
    ];

    /// <summary>
    /// Plays a scenario script in the game's window under a virtual X server of 1280×720, with a
    /// fresh data folder in a temporary directory that is removed after.
    /// </summary>
    public static Result WindowScript(string prefix, IEnumerable<string> lines, int timeoutMs = 120_000)
    {
        var xvfb = XvfbRun();
        var dir = Directory.CreateTempSubdirectory(prefix);
        try
        {
            var script = Path.Combine(dir.FullName, "script.txt");
            File.WriteAllLines(script, lines);
            return Run(xvfb, new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameDll,
                "--data", Path.Combine(dir.FullName, "data"), "--host", "script", "--script", script }, timeoutMs: timeoutMs);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>The path of a program on PATH, or null.</summary>
    public static string? Which(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
