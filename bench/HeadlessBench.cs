/*
 * Steps one scripted headless app through the menu and then the gameplay scene, yielding time and
 * allocation per frame for each. Both scenes go through Measure, whose tick callback advances the
 * clock local that the app reads through Now. The order matters: the menu figures are taken before
 * the scene change, in the same app.
 */
using System.Diagnostics;
using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Bench;

/// <summary>Game logic per frame, headless: milliseconds and bytes allocated, in the menu and in the gameplay scene.</summary>
public static class HeadlessBench
{
    /// <summary>
    /// At 60 frames a second this is 10 game seconds unmeasured, then 20 measured.
    /// </summary>
    private const int Warmup = 600;
    private const int Measured = 1200;

    public static IEnumerable<(string, double)> Run()
    {
        var now = new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);
        using var app = GameApp.Create(new GameOptions
        {
            Host = HostKind.Script,
            Headless = true,
            PersistentStore = false,
            Language = "en",
            Now = () => now,
        });
        // Energy below the maximum so the refill timer runs and is drawn every frame.
        Frames(app, 120);
        BrawnManager.Instance.Brawns = 7;
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeBrawn();
        var (menuMs, menuBytes) = Measure(app, () => now = now.AddSeconds(1.0 / 60));
        yield return ("menu_frame_ms", Math.Round(menuMs, 4));
        yield return ("menu_frame_alloc_bytes", Math.Round(menuBytes, 1));

        app.World.Scenes.LoadScene(SceneNames.LoadScene);
        Frames(app, 180);
        // Stops the bench rather than report another scene's cost under the gameplay keys.
        if (app.World.Scenes.ActiveSceneName != SceneNames.GamePlay) throw new InvalidOperationException("did not reach the gameplay scene");
        var (gpMs, gpBytes) = Measure(app, () => now = now.AddSeconds(1.0 / 60));
        yield return ("gameplay_frame_ms", Math.Round(gpMs, 4));
        yield return ("gameplay_frame_alloc_bytes", Math.Round(gpBytes, 1));
    }

    private static void Frames(GameApp app, int n)
    {
        for (int i = 0; i < n; i++) app.Frame(1f / 60f);
    }

    /// <summary>
    /// The allocation counter covers the calling thread only, so bytes allocated on other threads
    /// are left out. It is read outside the two timestamps, which keeps its own cost out of the
    /// timing.
    /// </summary>
    private static (double ms, double bytes) Measure(GameApp app, Action tick)
    {
        for (int i = 0; i < Warmup; i++) { tick(); app.Frame(1f / 60f); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < Measured; i++) { tick(); app.Frame(1f / 60f); }
        long t1 = Stopwatch.GetTimestamp();
        long after = GC.GetAllocatedBytesForCurrentThread();
        // Ticks become milliseconds, then a mean: 2.4 s over 1200 frames gives 2 ms.
        double ms = (t1 - t0) * 1000.0 / Stopwatch.Frequency / Measured;
        return (ms, (after - before) / (double)Measured);
    }
}
