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

    // Half a minute of the fight first: the physics' contact and trigger bookkeeping grows to its
    // peak (new pairs as enemies move about) before the measured window.
    private const int Warmup = 1800;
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
        if (missions.Contains(11))
        {
            // The busiest fight scaled up, as the window's 96-enemy run: the game's own cost per enemy.
            var (ms96, bytes96) = Headless(11, extra: 72);
            yield return ("mission_11_frame_ms_96_enemies", Math.Round(ms96, 4));
            yield return ("mission_11_frame_alloc_bytes_96_enemies", Math.Round(bytes96, 1));
        }
        yield return ("mission_frame_ms_max", Math.Round(msMax, 4));
        yield return ("mission_frame_alloc_bytes_max", Math.Round(bytesMax, 1));
        if (!window || !WindowRun.Available) yield break;
        double fpsMin = double.MaxValue;
        var best = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (int n in missions)
        {
            // Classic and new take turns, so a busy moment on the shared machine hits both alike.
            foreach (bool classic in n % 2 == 0 ? new[] { true, false } : new[] { false, true })
                Window(best, n, classic, $"mission_{n:00}", extra: 0, screen: "1280x720");
            if (n == 11)
                foreach (bool classic in new[] { true, false })
                {
                    Window(best, n, classic, "mission_11_96_enemies", extra: 72, screen: "1280x720");
                    Window(best, n, classic, "mission_11_1080p", extra: 0, screen: "1920x1080");
                }
        }
        foreach (var (k, v) in best)
        {
            if (k.EndsWith("_fps", StringComparison.Ordinal) && k.StartsWith("mission_", StringComparison.Ordinal) && k.Length == "mission_00_fps".Length)
                fpsMin = Math.Min(fpsMin, v);
            yield return (RenameScaled(k), v);
        }
        if (fpsMin < double.MaxValue) yield return ("mission_fps_min", fpsMin);
        foreach (int n in missions)
        {
            string m = $"mission_{n:00}";
            if (best.TryGetValue(m + "_fps", out var fNew) && best.TryGetValue(m + "_fps_classic", out var fOld) && fOld > 0)
                yield return (m + "_fps_vs_classic", Math.Round(fNew / fOld, 3));
            if (best.TryGetValue(m + "_cpu_ms", out var cNew) && best.TryGetValue(m + "_cpu_ms_classic", out var cOld) && cOld > 0)
                yield return (m + "_cpu_vs_classic", Math.Round(cNew / cOld, 3));
        }
    }

    /// <summary>"mission_11_96_enemies_fps" reads "mission_11_fps_96_enemies", as do the 1080p keys.</summary>
    private static string RenameScaled(string key)
    {
        foreach (var tag in new[] { "96_enemies", "1080p" })
        {
            string head = $"mission_11_{tag}_";
            if (!key.StartsWith(head, StringComparison.Ordinal)) continue;
            var rest = key[head.Length..]; // fps, cpu_ms, main_ms, window_alloc_bytes, triangles (and _classic)
            int classicAt = rest.IndexOf("_classic", StringComparison.Ordinal);
            return classicAt < 0 ? $"mission_11_{rest}_{tag}" : $"mission_11_{rest[..classicAt]}_{tag}_classic";
        }
        return key;
    }

    private static void Window(Dictionary<string, double> best, int mission, bool classic, string prefix, int extra, string screen)
    {
        var f = WindowFigures(mission, classic, extra, screen);
        if (f.Count == 0) return;
        string suffix = classic ? "_classic" : "";
        WindowBench.Keep(best, $"{prefix}_fps{suffix}", f, "fps", higher: true);
        WindowBench.Keep(best, $"{prefix}_cpu_ms{suffix}", f, "cpu_ms", higher: false);
        WindowBench.Keep(best, $"{prefix}_main_ms{suffix}", f, "main_ms", higher: false);
        if (!classic) WindowBench.Keep(best, $"{prefix}_window_alloc_bytes", f, "alloc_bytes", higher: true);
        // The same view each run: the last run's figure stands.
        if (f.TryGetValue("triangles", out var triangles)) best[$"{prefix}_triangles{suffix}"] = triangles;
    }

    private static (double Ms, double Bytes) Headless(int mission, int extra = 0)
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
        // The mission's own Start (waves 2 and 3 hidden by the wave spawner) runs first, so
        // wake-all wakes every enemy for good.
        Frames(app, 5);
        Console("god", app);
        Console("wake-all", app);
        if (extra > 0) Console($"spawn-enemies {extra}", app);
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

    /// <summary>
    /// The real window on mission <paramref name="mission"/>, a returning player's at the desk (consent
    /// and the welcome answered, the mouse moved, so the touch buttons are hidden): a script walks there, lets the mission start, wakes every enemy (and adds
    /// <paramref name="extra"/> more), waits 2 s and measures 6 s.
    /// </summary>
    private static Dictionary<string, double> WindowFigures(int mission, bool classic, int extra, string screen)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"talon-bench-mission-{Environment.ProcessId}-{mission}");
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "bench.txt");
        File.WriteAllText(script, string.Join('\n',
            "pref set ConsentValue int 2",
            "pref set IsfirsttimeReward int 1",
            "until panel MainPanel open timeout 5",
            // A player at the desk moves the mouse on the menu: the on-screen touch buttons then stay hidden in play.
            "console hand move 600 300",
            "frames 2",
            "console hand move 640 360",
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
            "frames 5",
            "console god",
            "console wake-all",
            extra > 0 ? $"console spawn-enemies {extra}" : "frames 1",
            "wait 3",
            "console perf reset",
            "wait 6",
            "console perf",
            ""));
        var args = new[] { "--data", Path.Combine(dir, "data"), "--host", "none", screen == "1280x720" ? "--windowed" : "--fullscreen", "--script", script };
        var output = WindowRun.Run(args, screen, classic);
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return WindowRun.Figures(output, "perf ");
    }
}
