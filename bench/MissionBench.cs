using System.Diagnostics;
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.Automation;
using TalonOps.Game.Levels.Heli;
using TalonOps.Game.Mission;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Bench;

/// <summary>
/// Every mission in play with all its enemies awake (ambushes, waves and reinforcements switched on,
/// the player unhurt so the fight goes on): game-logic milliseconds and bytes allocated per frame
/// headless, and frames per second in the real window under Xvfb.
/// </summary>
public static class MissionBench
{
    public static readonly int[] Missions = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 };

    private const int Warmup = 600;
    private const int Measured = 1200;

    public static IEnumerable<(string, double)> Run(bool window = true, int[]? only = null)
    {
        var missions = only ?? Missions;
        double msMax = 0, bytesMax = 0;
        foreach (int n in missions)
        {
            var (ms, bytes) = Headless(n);
            yield return ($"mission_{n:00}_frame_ms", Math.Round(ms, 4));
            yield return ($"mission_{n:00}_frame_alloc_bytes", Math.Round(bytes, 1));
            msMax = Math.Max(msMax, ms);
            bytesMax = Math.Max(bytesMax, bytes);
        }
        yield return ("mission_frame_ms_max", Math.Round(msMax, 4));
        yield return ("mission_frame_alloc_bytes_max", Math.Round(bytesMax, 1));
        if (!window) yield break;
        double fpsMin = double.MaxValue;
        foreach (int n in missions)
        {
            double fps = WindowFps(n);
            if (fps <= 0) continue;
            yield return ($"mission_{n:00}_fps", fps);
            fpsMin = Math.Min(fpsMin, fps);
        }
        if (fpsMin < double.MaxValue) yield return ("mission_fps_min", fpsMin);
    }

    private static (double Ms, double Bytes) Headless(int mission)
    {
        var now = new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);
        var prefs = new MemoryPreferences();
        using var app = GameApp.Create(new GameOptions
        {
            Host = HostKind.Script,
            Headless = true,
            PersistentStore = false,
            Prefs = prefs,
            Language = "en",
            Now = () => now,
        });
        Frames(app, 120);
        prefs.SetInt(MyGameConstants.currentLevelPref, mission);
        for (int i = 0; i < 8; i++) prefs.SetInt(MyGameConstants.weaponsPref + i.ToString(CultureInfo.InvariantCulture), 1);
        app.World.Scenes.LoadScene(SceneNames.GamePlay);
        Frames(app, 3);
        var gsh = Gameplay_Script_Handler.gsh ?? throw new InvalidOperationException("no mission controller");
        UIManager.Instance.HidePanel<MsgPanel>();
        if (mission == 6)
        {
            // The flown mission: board, lift off and fly a banking turn.
            var seq = app.World.FindObjectOfType<SkyPatrolSequence>() ?? throw new InvalidOperationException("no flight sequence");
            seq.BeginWalk();
            seq.Teleport(seq.BoardPoint!.Position);
            Frames(app, 2);
            var cp = seq.Controls!.GetComponent<ControlPanel>()!;
            cp.SpeedUpPressed();
            Frames(app, 60);
            cp.SpeedUpReleaseed();
            cp.ForwardButtonPressed();
            cp.RightButtonPressed();
        }
        else
        {
            gsh.Ok_dailoug_pressed();
        }
        Console("god", app);
        Console("wake-all", app);
        for (int i = 0; i < Warmup; i++) { now = now.AddSeconds(1.0 / 60); app.Frame(1f / 60f); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < Measured; i++) { now = now.AddSeconds(1.0 / 60); app.Frame(1f / 60f); }
        long t1 = Stopwatch.GetTimestamp();
        long after = GC.GetAllocatedBytesForCurrentThread();
        if (gsh.level_complete_or_fail_event) throw new InvalidOperationException($"mission {mission} ended during the bench");
        return ((t1 - t0) * 1000.0 / Stopwatch.Frequency / Measured, (after - before) / (double)Measured);
    }

    private static void Console(string line, GameApp app)
    {
        var cmd = TalonOps.Game.Automation.ScriptParser.ParseLine(line, 1)!;
        TalonOps.Game.Automation.DevConsole.RunConsoleCommand(app, cmd);
    }

    private static void Frames(GameApp app, int n)
    {
        for (int i = 0; i < n; i++) app.Frame(1f / 60f);
    }

    /// <summary>The real window on mission <paramref name="mission"/>: a script walks there, wakes everyone and counts frames for 6 s.</summary>
    private static double WindowFps(int mission)
    {
        var exe = FindExecutable();
        if (exe is null || !OnPath("xvfb-run")) return 0;
        var dir = Path.Combine(Path.GetTempPath(), $"talon-bench-mission-{Environment.ProcessId}-{mission}");
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "bench.txt");
        File.WriteAllText(script, string.Join('\n',
            "until panel MainPanel open timeout 5",
            "frames 2",
            "pref set RobotLevels int 11",
            $"pref set SelectedLevelPrefs int {mission}",
            "click playBtn",
            "until panel LevelPanel open timeout 2",
            "frames 20",
            mission > 6 ? "click pageNextButton" : "frames 1",
            $"click levelButtons[{mission - 1}]",
            "until scene GamePlay timeout 6",
            "until panel MsgPanel open timeout 3",
            "frames 3",
            mission == 1 ? "frames 1" : "click okBtm",
            mission == 6 ? "key W down\nuntil active HeliControls true timeout 10\nkey W up\npress speedUpButton\nwait 1\nrelease speedUpButton\npress forwardButton\npress rightButton" : "frames 1",
            "console god",
            "console wake-all",
            "wait 2",
            "console fps reset",
            "wait 6",
            "console fps",
            ""));
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", exe, "--data", Path.Combine(dir, "data"), "--host", "none", "--windowed", "--script", script })
            psi.ArgumentList.Add(a);
        psi.Environment["TALON_UNCAPPED"] = "1";
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(90_000);
        try { Directory.Delete(dir, true); } catch (IOException) { }
        foreach (var line in output.Split('\n'))
        {
            int i = line.IndexOf("mission_fps=", StringComparison.Ordinal);
            if (i >= 0 && double.TryParse(line[(i + 12)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var fps)) return fps;
        }
        return 0;
    }

    private static string? FindExecutable()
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

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
