/*
 * Checks the reset of progress and several options with an effect outside their own panel: the
 * data folder text, the language, the touch controls and the interface scale. The tests on stored
 * files run a ScriptGame on the save folder Dir and look at the folder afterwards. The language
 * test uses a GameHarness, and the touch control test calls its rule directly without a game.
 */
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Tests.Automation;
using TalonOps.Game.Tests.Support;

namespace TalonOps.Game.Tests.Options;

public sealed class ProgressResetTests : SaveFolderTest
{

    [Fact]
    public void Reset_asks_first_then_keeps_a_backup_and_the_options_and_starts_progress_over()
    {
        using (var game = new ScriptGame(Dir))
        {
            // Cancelling must leave XP at 500, so the first click on reset only asks. Confirming
            // removes XP but keeps LookSensitivity, and the game then requests a restart.
            int code = game.Run("""
                until panel MainPanel open timeout 3
                pref set XP int 500
                pref set LookSensitivity float 0.3
                frames 2
                click settingBtn
                until panel OptionsPanel open timeout 1
                frames 20
                click gameTab
                click resetProgressButton
                expect active resetConfirm true
                click cancelResetButton
                expect active resetConfirm false
                expect pref XP 500
                click resetProgressButton
                click confirmResetButton
                expect pref XP absent
                expect pref LookSensitivity 0.3
                """);
            Assert.True(code == 0, game.Output.ToString());
            Assert.True(game.App.RestartRequested);
        }
        // Pooled SQLite connections can keep their database files open after they are disposed.
        // Emptying the pools releases the files before the backup is opened.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // Exactly one backup may exist, so the cancelled attempt must not have made one. It holds
        // the XP from before the reset.
        var backup = Assert.Single(Directory.GetFiles(Dir, "prefs.reset-*.db"));
        using var old = new SqlitePreferences(backup);
        Assert.Equal(500, old.GetInt("XP"));
    }

    [Fact]
    public void The_options_show_where_the_data_folder_is()
    {
        using var game = new ScriptGame(Dir);
        int code = game.Run($"""
            until panel MainPanel open timeout 3
            frames 2
            click settingBtn
            until panel OptionsPanel open timeout 1
            frames 20
            click gameTab
            expect text dataFolderText "Data folder: {Dir}"
            """);
        Assert.True(code == 0, game.Output.ToString());
    }

    [Fact]
    public void A_language_picked_in_the_options_applies_when_the_next_scene_is_built()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        Assert.False(Lang.IsChinese);
        g.Click("settingBtn");
        g.Frames(2);
        g.Click("gameTab");
        g.Click("languageButton");
        // The choice is stored at once and a note appears, but the running scene stays in its
        // language until a scene is loaded.
        Assert.Equal("zh", g.Prefs.GetString(PlayerOptions.LanguageKey));
        Assert.True(g.Control("languageNote").ActiveSelf);
        Assert.False(Lang.IsChinese);
        g.World.Scenes.LoadScene("MainMenu");
        g.Frames(2);
        Assert.True(Lang.IsChinese);
    }

    /// <summary>
    /// Mode 0 shows the controls until a mouse is used, mode 1 shows them even with a mouse, and
    /// mode 2 hides them even without one.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, false)]
    public void Touch_controls_follow_their_mode(int mode, bool mouseUsed, bool shown) =>
        Assert.Equal(shown, Ui.Hud.TouchControlsSwitch.Visible(mode, mouseUsed));

    [Fact]
    public void The_ui_scale_grows_the_hud_elements_and_keeps_their_margins_in_proportion()
    {
        using var game = new ScriptGame();
        int code = game.Run("""
            until panel MainPanel open timeout 3
            frames 2
            click playBtn
            frames 20
            click levelButtons[0]
            until scene GamePlay timeout 4
            until panel GamePanel open timeout 1
            frames 2
            """);
        Assert.True(code == 0, game.Output.ToString());
        GameServices.Options.UiScale = 150;
        game.App.Frame(1f / 60f);
        var pause = (RectTransform)TalonOps.Game.Automation.ControlFinder.Find(game.App.World, "pauseBtn").Transform;
        Assert.Equal(1.5f, pause.LocalScale.X, 3);
        // The margin grows with the element: 48 * 1.5 = 72. Returning to 100 must give exactly 48
        // again, so the scale applies to the base layout and does not build up on the last result.
        Assert.Equal(48f * 1.5f, pause.AnchoredPosition.X, 2);
        GameServices.Options.UiScale = 100;
        game.App.Frame(1f / 60f);
        Assert.Equal(1f, pause.LocalScale.X, 3);
        Assert.Equal(48f, pause.AnchoredPosition.X, 2);
    }
}
