/*
 * Plays whole missions with a bot in scripted headless sessions and turns the outcomes into named
 * figures. Run walks difficulties, then missions, then seeds, and hands each combination to Play,
 * which builds its own app and in-memory preferences, so no progress carries over between runs.
 * The figures are yielded lazily: games are played only while the caller enumerates. Play writes
 * the mission and difficulty into the preferences before loading the gameplay scene, and starts
 * the bot once that scene has run a few frames.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.Automation;
using TalonOps.Game.Mission;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;
using TalonOps.Shooter;

namespace TalonOps.Bench;

/// <summary>
/// The playtest bot on every mission, headless, as a new player (a fresh store: only the weapons
/// a first launch owns), over a fixed set of seeds per difficulty: win rate, mean seconds to win
/// and mean health left in the wins.
/// </summary>
public static class AutoplayBench
{
    public static readonly int[] Seeds = { 11, 23, 37, 41, 59, 61, 73, 89, 97, 101 };

    /// <summary>Game seconds a run may last before it counts as lost.</summary>
    public const double MaxSeconds = 420;

    public static IEnumerable<(string, double)> Run(int[]? missions = null, Difficulty[]? difficulties = null, int[]? seeds = null, Action<string>? log = null)
    {
        foreach (var d in difficulties ?? [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard])
            foreach (int n in missions ?? MissionBench.Missions)
            {
                int wins = 0, runs = 0;
                double time = 0, health = 0;
                foreach (int seed in seeds ?? Seeds)
                {
                    var (won, seconds, left, why) = Play(n, d, seed);
                    runs++;
                    log?.Invoke($"mission {n:00} {DifficultySetting.Name(d)} seed {seed}: {(won ? "won" : "lost")} in {seconds:0}s, health {left:0} {why}");
                    // Losses count in the win rate but not in the means: 7 wins in 10 runs give
                    // 0.7, with seconds and health averaged over those 7.
                    if (!won) continue;
                    wins++;
                    time += seconds;
                    health += left;
                }
                string name = DifficultySetting.Name(d);
                yield return ($"mission_{n:00}_autoplay_winrate_{name}", Math.Round(wins / (double)runs, 2));
                // Without a win there is no mean, so both keys are left out rather than reported
                // as zero.
                if (wins > 0)
                {
                    yield return ($"mission_{n:00}_autoplay_seconds_{name}", Math.Round(time / wins, 1));
                    yield return ($"mission_{n:00}_autoplay_health_{name}", Math.Round(health / wins, 1));
                }
            }
    }

    private static string EnemyShots(World world)
    {
        int shots = 0, hits = 0;
        // Inactive enemies are included so that shots fired before an enemy was switched off still
        // count.
        foreach (var e in world.FindObjectsOfType<Enemy>(includeInactive: true)) { shots += e.Weapon.ShotsFired; hits += e.Weapon.Hits; }
        return $"{hits}/{shots}";
    }

    public static (bool Won, double Seconds, float Health, string Why) Play(int mission, Difficulty difficulty, int seed)
    {
        // The app reads this local through the Now lambda, so advancing it in the play loop moves
        // the game's clock in step with the frames.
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
            Seed = seed,
        });
        for (int i = 0; i < 120; i++) app.Frame(1f / 60f);
        prefs.SetInt(MyGameConstants.currentLevelPref, mission);
        DifficultySetting.Write(prefs, difficulty);
        app.World.Scenes.LoadScene(SceneNames.GamePlay);
        for (int i = 0; i < 3; i++) app.Frame(1f / 60f);
        var bot = AutoplayBot.Start(app.World, seed);
        if (Environment.GetEnvironmentVariable("TALON_BOT_TRACE") == "1") bot.Trace = Console.Error.WriteLine;
        // 420 s at 60 frames a second is 25,200 frames, counted in game time however fast the
        // machine runs.
        int frames = (int)(MaxSeconds * 60);
        // Won stays null while the mission is undecided; true or false ends the loop early.
        for (int i = 0; i < frames && bot.Won is null; i++)
        {
            now = now.AddSeconds(1.0 / 60);
            app.Frame(1f / 60f);
        }
        var level = Gameplay_Script_Handler.gsh?.CurrentLevel;
        var w = level?.player?.Weapons;
        string alive = "";
        if (Environment.GetEnvironmentVariable("TALON_BOT_TRACE") == "1")
            foreach (var e in app.World.FindObjectsOfType<Enemy>(includeInactive: true))
                if (!e.IsDead) alive += $" {e.GameObject.Name}@({e.Transform.Position.X:0},{e.Transform.Position.Y:0},{e.Transform.Position.Z:0}){(e.GameObject.ActiveInHierarchy ? "" : "off")}{e.State}";
        // Kills come from the enemies remaining: 12 in total with 5 left reads "kills 7/12".
        string why = alive + (bot.Won is null ? "(time up) " : "") +
            $"kills {(level is null ? 0 : level.TotalNoEnemies - level.RemainingNoEnemies)}/{level?.TotalNoEnemies} weapon {w?.Current?.Name} shots {bot.ShotsFired} enemy shots {EnemyShots(app.World)}";
        // An undecided run compares unequal to true, so it returns as lost with the full 420
        // seconds.
        return (bot.Won == true, bot.Won is null ? MaxSeconds : bot.Elapsed, bot.HealthLeft, why);
    }
}
