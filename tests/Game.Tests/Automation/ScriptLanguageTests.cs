/*
 * Pins down the scenario script language: how a line splits into words, which lines are refused
 * before the run, how time passes, how controls are found and how values compare. Most tests pass
 * a script to ScriptGame.Run and read its exit code, its output and the number of frames run,
 * while the parser and key name tests call those classes directly. Exit code 0 means all passed, 1
 * that something failed but the script went on, and 2 that a line was in error. The last output
 * line holds the counts of passes and failures.
 */
using System.Text.Json;
using TalonOps.Engine;
using TalonOps.Game.Automation;
using TalonOps.Game.Platform.Adapters;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Tests.Automation;

public class ScriptLanguageTests
{
    [Theory]
    [InlineData("frames 2\nclik playBtn", 3, "unknown command 'clik' (did you mean click")]
    [InlineData("frames x", 2, "whole number")]
    [InlineData("\n# only a comment\nexpect text title \"unclosed", 4, "not closed")]
    [InlineData("expect text title \"a\"b", 2, "closing quote")]
    [InlineData("frames 1\nlang en", 3, "first command")]
    [InlineData("key NOPE tap", 2, "unknown key 'NOPE'")]
    [InlineData("key 65 tap", 2, "unknown key '65'")]
    [InlineData("expect panel MainPanl open", 2, "did you mean MainPanel")]
    [InlineData("expect scene", 2, "expected: scene NAME")]
    [InlineData("expect colour playBtn red", 2, "unknown condition 'colour'")]
    [InlineData("pref set Brawns int ten", 2, "'ten' is not an int")]
    [InlineData("until scene MainMenu timeout 0", 2, "above 0 s")]
    [InlineData("host video maybe", 2, "watched|failed")]
    [InlineData("wait 3.5e38", 2, "wait lasts at most 86400 s")]
    [InlineData("frames 2000000000", 2, "frames runs at most")]
    [InlineData("until scene MainMenu timeout 1e9", 2, "until waits at most 86400 s")]
    [InlineData("clock +1e15", 2, "clock moves at most")]
    [InlineData("clock -1e15", 2, "clock moves at most")]
    public void A_bad_line_stops_the_script_before_anything_runs(string body, int line, string message)
    {
        using var game = new ScriptGame();
        int code = game.Run("pref set Probe int 1\n" + body);
        Assert.Equal(2, code);
        Assert.Contains(game.Lines, l => l.StartsWith($"ERROR line {line}: ", StringComparison.Ordinal) && l.Contains(message, StringComparison.Ordinal));
        // The summary is printed even when nothing has run, so the last line can be relied on
        // after an error too.
        Assert.Equal("0 passed, 0 failed", game.Lines[^1]);
        // The first line is valid, yet its preference is missing: one bad line keeps the good
        // lines before it from running.
        Assert.False(game.App.World.Prefs.HasKey("Probe"));
        Assert.Equal(0, game.FramesRun);
    }

    /// <summary>
    /// Control names can be checked only against the live scene, so these errors wait until their
    /// line is reached. The misspelt fames is the exception, being refused before the run although
    /// valid lines precede it.
    /// </summary>
    [Theory]
    [InlineData("click plyBtn", "no control 'plyBtn'; closest: playBtn")]
    [InlineData("expect text MainPanel/nothere/playBtn PLAY", "no control matches the path 'MainPanel/nothere/playBtn'; 'playBtn' lives at Canvas/MainPanel/")]
    [InlineData("console panel show SettingPanel\nconsole panel show UnlockPanel\nfames 1", "unknown command 'fames'")]
    [InlineData("console panel show SettingPanel\nconsole panel show UnlockPanel\nframes 30\nclick closeBtn",
        "several controls match 'closeBtn': Canvas/SettingPanel/form/dialog/closeBtn, Canvas/UnlockPanel/form/dialog/closeBtn")]
    [InlineData("until active plaBtn true timeout 0.5", "no control 'plaBtn'; closest: playBtn")]
    public void An_unknown_or_ambiguous_control_is_a_script_error_naming_the_candidates(string body, string message)
    {
        using var game = new ScriptGame();
        int code = game.Run("until panel MainPanel open timeout 3\nframes 2\n" + body);
        Assert.True(code == 2, game.Output.ToString());
        // The number is left out of the match because the cases go wrong on different lines.
        Assert.Contains(game.Lines, l => l.StartsWith("ERROR line ", StringComparison.Ordinal) && l.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_longer_path_picks_one_of_several_controls_with_the_same_name()
    {
        using var game = new ScriptGame();
        // The button's full path is Canvas/UnlockPanel/form/dialog/closeBtn, so a path may start
        // below the root and skip levels in between, as long as it fits only one control.
        int code = game.Run("""
            until panel MainPanel open timeout 3
            console panel show SettingPanel
            console panel show UnlockPanel
            frames 30
            click UnlockPanel/closeBtn
            until panel UnlockPanel closed timeout 2
            expect panel SettingPanel open
            """);
        Assert.True(code == 0, game.Output.ToString());
    }

    [Fact]
    public void Failed_expectations_print_their_line_and_the_run_goes_on_to_exit_1()
    {
        using var game = new ScriptGame();
        // Expectations take no frames, so the scene is still Start throughout and Brawns has not
        // been stored yet.
        int code = game.Run("""
            expect scene MainMenu
            expect scene Start
            # a comment line still counts for line numbers
            expect pref Brawns 3
            expect timescale 0.5
            """);
        Assert.Equal(1, code);
        Assert.Equal(new[]
        {
            "FAIL line 1: scene MainMenu, found Start",
            "FAIL line 4: pref Brawns = 3, found it absent",
            "FAIL line 5: timescale 0.5, found 1",
        }, game.Lines[..^1].Where(l => l.StartsWith("FAIL", StringComparison.Ordinal)));
        Assert.Equal("1 passed, 3 failed", game.Lines[^1]);
    }

    /// <summary>
    /// A wait becomes frames of 1/60 s, so 0.5 s is 30. An until whose condition already holds
    /// takes none, and the expectation is tested before the first frame. The 61 is the frame count
    /// at which MainMenu is first seen, so a change to the length of the start-up alters this case.
    /// </summary>
    [Theory]
    [InlineData("frames 3", 3)]
    [InlineData("frames 0", 0)]
    [InlineData("frames 2\nframes 3", 5)]
    [InlineData("wait 0.5", 30)]
    [InlineData("wait 0", 0)]
    [InlineData("until scene Start", 0)]
    [InlineData("until scene MainMenu timeout 5", 61)]
    public void Time_passes_only_as_the_commands_say(string script, int frames)
    {
        using var game = new ScriptGame();
        Assert.Equal(0, game.Run(script));
        Assert.Equal(frames, game.FramesRun);
    }

    [Fact]
    public void An_until_that_never_holds_fails_at_its_timeout_and_the_script_goes_on()
    {
        using var game = new ScriptGame();
        int code = game.Run("""
            until scene GamePlay timeout 0.5
            expect scene Start
            """);
        Assert.Equal(1, code);
        // A failed until uses up its whole timeout, 0.5 s or 30 frames, and the expectation after
        // it adds none.
        Assert.Equal(30, game.FramesRun);
        Assert.Equal("FAIL line 1: scene GamePlay within 0.5 s, found Start", game.Lines[0]);
        Assert.Equal("1 passed, 1 failed", game.Lines[^1]);
    }

    /// <summary>
    /// Tabs separate words as spaces do, and inside quotes a backslash keeps a quote or another
    /// backslash. Empty quotes still make a word. A JSON object in braces stays one word with its
    /// own quotes untouched, and a # inside its strings starts no comment.
    /// </summary>
    [Theory]
    [InlineData("expect text a \"two  words\"", new[] { "expect", "text", "a", "two  words" })]
    [InlineData("expect\ttext a \"say \\\"hi\\\" \\\\o/\"", new[] { "expect", "text", "a", "say \"hi\" \\o/" })]
    [InlineData("expect sent X \"#1\"   # a comment", new[] { "expect", "sent", "X", "#1" })]
    [InlineData("expect text a \"\"", new[] { "expect", "text", "a", "" })]
    [InlineData("host channel {\"safeSize\": 40, \"mail\": \"a # b\"}", new[] { "host", "channel", "{\"safeSize\": 40, \"mail\": \"a # b\"}" })]
    public void Quotes_hold_spaces_and_comments_start_outside_them(string line, string[] words)
    {
        var cmd = ScriptParser.ParseLine(line, 1);
        Assert.NotNull(cmd);
        Assert.Equal(words, cmd!.Tokens.Select(t => t.Text));
    }

    /// <summary>
    /// A stored int compares as a number, so 1 equals 1.0, while a stored string compares as text,
    /// so "1" differs from 1.0. A bare absent asks for a missing key; in quotes it is an ordinary
    /// word to compare with.
    /// </summary>
    [Theory]
    [InlineData("pref set K int 1", "expect pref K 1.0", true)]
    [InlineData("pref set K int 1", "expect pref K 2", false)]
    [InlineData("pref set K float 0.25", "expect pref K 0.25", true)]
    [InlineData("pref set K string 1", "expect pref K 1", true)]
    [InlineData("pref set K string 1", "expect pref K 1.0", false)]
    [InlineData("pref set K string absent", "expect pref K \"absent\"", true)]
    [InlineData("pref set K string absent", "expect pref K absent", false)]
    [InlineData("pref set K int 0\npref delete K", "expect pref K absent", true)]
    [InlineData("pref set K int 0", "expect pref K absent", false)]
    public void Preferences_compare_by_their_stored_type(string setup, string expectation, bool passes)
    {
        using var game = new ScriptGame();
        Assert.Equal(passes ? 0 : 1, game.Run(setup + "\n" + expectation));
    }

    [Theory]
    [InlineData("click levelButtons[1]", "click levelButtons[1], but it is not interactable")]
    [InlineData("console panel show UnlockPanel\nclick unLockBtn", "click unLockBtn, but it is invisible (alpha 0)")]
    [InlineData("click pageNextButton\nclick levelButtons[0]", "click levelButtons[0], but it is not active")]
    public void A_control_a_player_could_not_use_fails_the_click(string body, string message)
    {
        using var game = new ScriptGame();
        int code = game.Run("until panel MainPanel open timeout 3\nframes 2\nclick playBtn\nframes 20\n" + body);
        // The control was found, so this is a failure with code 1, unlike an unknown name, which
        // gives 2. The last case shows that inactive controls are found too, since the first
        // button still exists after the page has been turned.
        Assert.True(code == 1, game.Output.ToString());
        Assert.Contains(game.Lines, l => l.StartsWith("FAIL line ", StringComparison.Ordinal) && l.Contains(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// A single digit names the key with that digit and is not taken as the numeric value of an
    /// enum member.
    /// </summary>
    [Theory]
    [InlineData("W", Key.W)]
    [InlineData("SPACE", Key.Space)]
    [InlineData("LEFT_SHIFT", Key.LeftShift)]
    [InlineData("escape", Key.Escape)]
    [InlineData("GRAVE", Key.Grave)]
    [InlineData("1", Key.One)]
    [InlineData("F12", Key.F12)]
    public void Key_names_drop_underscores_and_ignore_case(string name, Key key)
    {
        Assert.True(KeyNames.TryParse(name, out var k));
        Assert.Equal(key, k);
    }

    /// <summary>
    /// Enum.TryParse accepts numbers and comma-separated lists, so a parser that only passed the
    /// name on to it would let "67" and "A,B" through.
    /// </summary>
    [Theory]
    [InlineData("67")]
    [InlineData("A,B")]
    [InlineData("Null")]
    [InlineData("")]
    public void Numbers_and_flag_lists_are_not_key_names(string name) => Assert.False(KeyNames.TryParse(name, out _));

    [Fact]
    public void A_tapped_key_is_down_for_one_frame_and_a_held_key_until_released()
    {
        using var game = new ScriptGame();
        var world = game.App.World;
        // The runner is attached by hand because ScriptGame.Run would go on to the end, and the
        // keys have to be read after each single frame.
        var runner = ScriptRunner.AttachText(game.App, """
            key W tap
            key SPACE down
            frames 1
            frames 1
            key SPACE up
            frames 1
            """, game.Output);
        var seen = new List<(bool W, bool Space)>();
        for (int i = 0; i < 3; i++)
        {
            game.App.Frame(1f / 60f);
            // Both keys are pressed before the first frame. The tap is over by the second, while
            // SPACE stays down until its release takes effect in the third.
            seen.Add((world.Input.GetKey(Key.W), world.Input.GetKey(Key.Space)));
        }
        Assert.True(runner.Finished);
        Assert.Equal(new[] { (true, true), (false, true), (false, false) }, seen);
    }

    [Fact]
    public void Host_commands_set_what_the_script_host_answers()
    {
        using var game = new ScriptGame();
        // The words after offer are joined into one name, so quotes are optional. An unknown offer
        // is only logged and does not fail the script, and a frame runs before each log check.
        int code = game.Run("""
            host channel {"safeSize": 40, "mail": "ops@example.com"}
            host offer Lucky bag rain
            frames 1
            expect log "Operation offer: Lucky bag rain"
            host offer "Free cake"
            frames 1
            expect log "unknown offer 'Free cake'"
            """);
        Assert.True(code == 0, game.Output.ToString());
        // The text is kept exactly as written, spaces included. The cast holds because ScriptGame
        // creates its game with the script host.
        Assert.Equal("{\"safeSize\": 40, \"mail\": \"ops@example.com\"}", ((ScriptHost)game.App.Host!).ChannelJson);
    }

    [Fact]
    public void Dump_prints_the_state_as_one_json_line()
    {
        using var game = new ScriptGame();
        int code = game.Run("""
            pref set Name string "Ada Lovelace"
            pref set Volume float 0.5
            until panel MainPanel open timeout 3
            dump
            """);
        Assert.Equal(0, code);
        // Exactly one output line may start with a brace, and it must parse by itself, so a dump
        // spread over several lines would fail here.
        using var doc = JsonDocument.Parse(game.Lines.Single(l => l.StartsWith('{')));
        var root = doc.RootElement;
        Assert.Equal("MainMenu", root.GetProperty("scene").GetString());
        Assert.Contains("MainPanel", root.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        var prefs = root.GetProperty("prefs");
        Assert.Equal("Ada Lovelace", prefs.GetProperty("Name").GetString());
        // Numbers keep their type in the dump instead of becoming strings, and 0.5 has an exact
        // binary form, so the comparison needs no tolerance.
        Assert.Equal(0.5, prefs.GetProperty("Volume").GetDouble());
        // The script never sets Brawns; the game itself has stored it by the time the menu is
        // open.
        Assert.Equal(10, prefs.GetProperty("Brawns").GetInt32());
        // Each sent message is an array with its name first and its arguments after it as strings,
        // which is why the number is compared as text.
        Assert.Contains(root.GetProperty("sent").EnumerateArray(), s => s[0].GetString() == "ADShowNative" && s[1].GetString() == "144");
    }
}
