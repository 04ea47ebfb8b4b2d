/*
 * Starts whole headless games on a temporary data folder to check how saves are kept, locked and
 * recovered. Start always uses the same folder, so a later game reads what an earlier one wrote.
 * Disposing a game is what ends it, and it has to happen before the next Start on that folder.
 */
using TalonOps.Engine;
using TalonOps.Game.Platform.Adapters;
using TalonOps.Game;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Tests.Support;

namespace TalonOps.Game.Tests;

public sealed class GameAppStoreTests : SaveFolderTest
{
    /// <summary>
    /// The clock is fixed and no window is opened, so runs repeat. Tests that read the overlay's
    /// toast need the Desktop host.
    /// </summary>
    private GameApp Start(HostKind host = HostKind.Script) => GameApp.Create(new GameOptions
    {
        DataDir = Dir,
        Host = host,
        Headless = true,
        Language = "en",
        Now = () => GameHarness.Start,
    });

    private static void Frames(GameApp app, int n)
    {
        for (int i = 0; i < n; i++) app.Frame(1f / 60f);
    }

    [Fact]
    public void Progress_survives_a_restart_and_the_settings_file_is_created_with_defaults()
    {
        using (var app = Start())
        {
            // 100 frames at 1/60 s are about 1.7 seconds of game time, enough to get past start-up
            // to the main menu.
            Frames(app, 100);
            BrawnManager.Instance.Brawns = 4;
        }
        Assert.True(File.Exists(Path.Combine(Dir, GameSettings.FileName)));
        using (var again = Start())
        {
            Assert.Equal(4, again.World.Prefs.GetInt("Brawns"));
            Assert.Equal(1, again.World.Prefs.GetInt("FirstRobotValue"));
        }
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_until_the_first_ends()
    {
        var first = Start();
        var e = Assert.Throws<GameStartException>(() => Start());
        Assert.Contains("already running", e.Message);
        // Disposed by hand, not with using, because the release of the folder is the step being
        // tested.
        first.Dispose();
        using var second = Start();
        Assert.NotNull(second.World);
    }

    [Fact]
    public void A_damaged_save_is_moved_aside_and_the_player_is_told()
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllText(Path.Combine(Dir, DataFolder.StoreFileName), "this is not a database at all, just text that fills the header");
        using var app = Start(HostKind.Desktop);
        Assert.NotNull(app.Notice);
        Assert.Single(Directory.GetFiles(Dir, DataFolder.StoreFileName + ".broken-*"));
        var overlay = ((DesktopHost)app.Host!).Overlay;
        Assert.Equal(app.Notice, overlay.LastToast);
        Frames(app, 100);
        Assert.Equal("MainMenu", app.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_save_file_that_stops_taking_writes_mid_game_keeps_the_game_going_and_loses_nothing()
    {
        using (var app = Start(HostKind.Desktop))
        {
            Frames(app, 100);
            BrawnManager.Instance.Brawns = 4;
            var overlay = ((DesktopHost)app.Host!).Overlay;
            // Another program takes the file's write lock: every write fails, as on a full disk.
            var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(Dir, DataFolder.StoreFileName)};Pooling=False");
            other.Open();
            using (var cmd = other.CreateCommand())
            {
                cmd.CommandText = "BEGIN EXCLUSIVE";
                cmd.ExecuteNonQuery();
            }

            BrawnManager.Instance.Brawns = 7;
            // One second of frames gives the game time to try the write and fail. The value must
            // still be readable from memory.
            Frames(app, 60);

            Assert.Contains("can't be saved", app.Notice);
            Assert.Equal(app.Notice, overlay.LastToast);
            Assert.Equal(7, app.World.Prefs.GetInt("Brawns"));
            // Pooling is off, so disposing really closes the connection and drops the lock.
            other.Dispose();
            // Runs ten frames past the retry interval, so that the next save attempt has happened.
            Frames(app, (int)(GameApp.SaveRetrySeconds * 60) + 10);
            Assert.Equal(GameApp.SavingAgainNotice, app.Notice);
        }
        using var again = Start();
        Assert.Equal(7, again.World.Prefs.GetInt("Brawns"));
    }

}
