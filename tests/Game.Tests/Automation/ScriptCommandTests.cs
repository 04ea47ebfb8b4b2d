/*
 * Runs short scripts through ScriptGame and judges them by exit code: 0 when everything holds, 1
 * when an expectation or action fails and the script goes on, 2 when a line is wrong in itself.
 * Malformed lines are refused before the first frame, while errors that depend on a live control
 * appear only when their line is reached. Tests that need controls with known values add their own
 * through Probe, before the script starts.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Automation;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Tests.Automation;

/// <summary>The commands that read hidden state and act like a hand: not, value, health, ammo, hover, drag, set, clock set.</summary>
public class ScriptCommandTests
{
    private const string AtMenu = "until panel MainPanel open timeout 3\nframes 2\n";

    [Theory]
    [InlineData("expect value playBtn = 1", "needs a control and a member")]
    [InlineData("expect value playBtn.LocalScale.x ~ 1", "unknown comparison '~' (one of = != < <= > >=)")]
    [InlineData("expect value playBtn.LocalScale.x =", "expected: value NAME|PATH.member OP VALUE")]
    [InlineData("expect health 50", "expected: health OP N")]
    [InlineData("expect ammo >= lots", "ammo needs a number")]
    [InlineData("expect not", "expected: not CONDITION")]
    [InlineData("clock set 2026-13-01T00:00:00", "YYYY-MM-DDTHH:MM:SS")]
    [InlineData("clock set tomorrow", "YYYY-MM-DDTHH:MM:SS")]
    [InlineData("drag playBtn 10", "expected: drag NAME|PATH DX DY")]
    [InlineData("set playBtn", "expected: set NAME|PATH VALUE")]
    public void A_malformed_new_command_is_a_script_error_before_anything_runs(string line, string message)
    {
        using var game = new ScriptGame();
        // A valid command stands before the bad one. Had the script been run line by line, that
        // frame would have passed, so a count of 0 shows that all lines are checked first.
        int code = game.Run("frames 1\n" + line);
        Assert.Equal(2, code);
        Assert.Contains(game.Lines, l => l.StartsWith("ERROR line 2: ", StringComparison.Ordinal) && l.Contains(message, StringComparison.Ordinal));
        Assert.Equal(0, game.FramesRun);
    }

    [Fact]
    public void Not_turns_any_expectation_around_and_says_so_when_it_fails()
    {
        using var game = new ScriptGame();
        int code = game.Run(AtMenu + """
            expect not scene Start
            expect not panel MainPanel open
            until not panel MainPanel closed timeout 1
            """);
        Assert.Equal(1, code);
        Assert.Contains("FAIL line 4: not panel MainPanel open, found open", game.Output.ToString());
        Assert.Equal("3 passed, 1 failed", game.Lines[^1]);
    }

    /// <summary>
    /// Member names match whatever their case, a component is reached through its type name as in
    /// Button.Interactable, and quotes round a value are not part of it. A comparison that is false
    /// gives exit code 1, not a script error.
    /// </summary>
    [Theory]
    [InlineData("playBtn.ActiveSelf = true", true)]
    [InlineData("MainPanel/playBtn.localscale.X = 1", true)]
    [InlineData("playBtn.LocalScale.x > 1", false)]
    [InlineData("playBtn.LocalScale.x <= 1.0000001", true)]
    [InlineData("playBtn.Name != playBtn", false)]
    [InlineData("playBtn.Button.Interactable = true", true)]
    [InlineData("MainPanel.Name = \"MainPanel\"", true)]
    public void Value_reads_members_of_a_control_its_transform_and_components(string expectation, bool holds)
    {
        using var game = new ScriptGame();
        int code = game.Run(AtMenu + "expect value " + expectation);
        Assert.True(code == (holds ? 0 : 1), game.Output.ToString());
    }

    [Theory]
    [InlineData("playBtn.LocalScal.x = 1", "no member 'LocalScal' on Canvas/MainPanel/", "LocalScale")]
    [InlineData("playBtn.LocalScale.w = 1", "no member 'w' on 'LocalScale' (Vector3)", "X")]
    [InlineData("playBtn.Name < 3", "'<' needs a number", "use = or !=")]
    [InlineData("playBtn.ActiveSelf = 1", "compare it with true or false", "")]
    public void An_unknown_member_or_a_comparison_that_does_not_fit_is_a_script_error_with_candidates(string expectation, string message, string candidate)
    {
        using var game = new ScriptGame();
        int code = game.Run(AtMenu + "expect value " + expectation);
        Assert.Equal(2, code);
        var error = Assert.Single(game.Lines, l => l.StartsWith("ERROR line 3: ", StringComparison.Ordinal));
        Assert.Contains(message, error);
        Assert.Contains(candidate, error);
    }

    [Fact]
    public void Hover_grows_a_button_without_clicking_it_and_moving_away_lets_it_shrink()
    {
        using var game = new ScriptGame();
        // Clicking playBtn would open LevelPanel, so its staying closed shows that hovering
        // presses nothing. Moving to settingBtn is what ends the first hover, and within 30 frames
        // the scale must be back at exactly 1.
        int code = game.Run(AtMenu + """
            hover playBtn
            frames 30
            expect value playBtn.LocalScale.x > 1.1
            expect panel MainPanel open
            expect panel LevelPanel closed
            hover settingBtn
            frames 30
            expect value playBtn.LocalScale.x = 1
            """);
        Assert.True(code == 0, game.Output.ToString());
    }

    [Fact]
    public void Drag_moves_a_slider_from_its_handle_and_set_sets_sliders_and_toggles_through_their_events()
    {
        using var game = new ScriptGame();
        var (slider, toggle) = Probe(game.App.World);
        var seen = new List<float>();
        // The listener is added after Probe has set the starting value, so only changes made by
        // the script are collected.
        slider.OnValueChanged.AddListener(seen.Add);
        int code = game.Run("""
            frames 2
            drag probeSlider 100 0
            expect value probeSlider.Value > 0.74
            expect value probeSlider.Value < 0.76
            set probeSlider 0.1
            expect value probeSlider.Value = 0.1
            set probeToggle true
            expect value probeToggle.IsOn = true
            """);
        Assert.True(code == 0, game.Output.ToString());
        Assert.True(seen.Count >= 2, "every move of the handle raises the change event");
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void Set_refuses_a_control_a_player_could_not_use_and_a_word_of_the_wrong_kind()
    {
        using var game = new ScriptGame();
        var (slider, _) = Probe(game.App.World);
        slider.Interactable = false;
        int code = game.Run("frames 1\nset probeSlider 0.9\nexpect value probeSlider.Value = 0.5\nset probeToggle maybe");
        Assert.Equal(2, code);
        Assert.Contains("FAIL line 2: set probeSlider 0.9, but it is not interactable", game.Output.ToString());
        Assert.Contains(game.Lines, l => l.StartsWith("ERROR line 4: probeToggle is a toggle: set it to true or false", StringComparison.Ordinal));
    }

    [Fact]
    public void Clock_set_puts_the_wall_clock_at_a_local_time_and_a_quoted_line_feed_reaches_the_game()
    {
        using var game = new ScriptGame();
        // In this raw string \n is a backslash and a letter, which the script language turns into
        // a line feed. The ordinary string in the assertion below holds the real character.
        int code = game.Run("""
            clock set 2027-01-02T03:04:05
            pref set Note string "one\ntwo"
            frames 1
            """);
        Assert.True(code == 0, game.Output.ToString());
        // Exact equality holds although a frame has passed, because frames do not move the wall
        // clock here.
        Assert.Equal(new DateTime(2027, 1, 2, 3, 4, 5), game.App.World.Clock.Now);
        Assert.Equal("one\ntwo", game.App.World.Prefs.GetString("Note"));
    }

    [Fact]
    public void Health_and_ammo_read_the_player_in_a_mission_and_fail_plainly_outside_one()
    {
        using var game = new ScriptGame();
        int code = game.Run("""
            frames 1
            expect health > 0
            until panel MainPanel open timeout 3
            frames 2
            pref set RobotLevels int 11
            click playBtn
            until panel LevelPanel open timeout 1
            frames 20
            click levelButtons[2]
            until scene GamePlay timeout 4
            until panel MsgPanel open timeout 2
            frames 3
            click okBtm
            wait 0.7
            expect health = 100
            expect ammo > 0
            console damage 30
            expect health = 70
            expect health < 70
            """);
        Assert.Equal(1, code);
        var fails = game.Lines.Where(l => l.StartsWith("FAIL", StringComparison.Ordinal)).ToList();
        // The two failures are the health check before any mission, which does not stop the
        // script, and the last line: 100 - 30 leaves 70, which is not below 70.
        Assert.Equal(2, fails.Count);
        Assert.Contains("no mission is running", fails[0]);
        Assert.Contains("health < 70, found 70", fails[1]);
    }

    /// <summary>
    /// Puts a slider and a toggle straight into the world under names that scripts can look up, and
    /// returns both so that a test can also watch or change them from C#.
    /// </summary>
    private static (Slider Slider, Toggle Toggle) Probe(World world)
    {
        var canvas = UiKit.Canvas(world, "ProbeCanvas", 50);
        var slider = canvas.Transform.Add(new ProgressBar { Name = "probeSlider", Size = new Vector2(400, 40) });
        slider.Draggable = true;
        slider.Interactable = true;
        // The tests count on this start and on the width of 400: a drag of 100 moves the value by
        // 100/400, from 0.5 to 0.75, and a refused set must still read 0.5.
        slider.Value = 0.5f;
        var node = canvas.Transform.Add(new Box { Name = "probeToggle", Position = new Vector2(0, 100), Size = new Vector2(60, 60) });
        // The toggle is a component on a plain box, so a script addresses it by the name of the
        // box.
        var toggle = node.GameObject.AddComponent<Toggle>();
        return (slider, toggle);
    }
}
