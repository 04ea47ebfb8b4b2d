/*
 * Exercises the developer console along both of its routes: lines typed or submitted to an
 * installed console, and "console ..." lines inside a script run by ScriptGame. Commands are
 * registered statically on DevConsole, outside any one game, so each test disposes what it
 * registers to keep it from reaching other tests. In scripts a console command that cannot run
 * ends the run with exit code 2, while in the open console a bad line only prints an error.
 */
using TalonOps.Engine;
using TalonOps.Game.Automation;

namespace TalonOps.Game.Tests.Automation;

public class DevConsoleTests
{
    [Fact]
    public void The_back_quote_opens_the_console_which_runs_a_typed_line_recalls_it_and_closes_again()
    {
        using var game = new ScriptGame();
        var world = game.App.World;
        var keyboard = new TypingInput();
        world.InputSource = keyboard;
        var console = DevConsole.Install(game.App);
        game.App.Frame(1f / 60f);

        // Each Next call queues the input of one frame, so the five entries open the console,
        // type, erase the stray x, submit and recall, in that order.
        keyboard.Next("`", Key.Grave);
        keyboard.Next("expect scene Startx");
        keyboard.Next("", Key.Backspace);
        keyboard.Next("", Key.Enter);
        keyboard.Next("", Key.Up);
        // Four frames use up the entries as far as Enter. The recall by Up is still waiting, and
        // takes the one further frame below.
        for (int i = 0; i < 4; i++) game.App.Frame(1f / 60f);
        Assert.True(console.IsOpen);
        Assert.True(world.Input.KeyboardCaptured);
        Assert.Equal(new[] { "> expect scene Start", "ok: scene Start" }, console.Lines);
        game.App.Frame(1f / 60f);
        Assert.Equal("expect scene Start", console.InputLine);

        keyboard.Next("`", Key.Grave);
        game.App.Frame(1f / 60f);
        Assert.False(console.IsOpen);
        Assert.False(world.Input.KeyboardCaptured);
        // The line outlives the closing, and the back quote that closed the console was not typed
        // into it.
        Assert.Equal("expect scene Start", console.InputLine);
    }

    [Fact]
    public void A_line_that_lets_time_pass_holds_the_next_lines_back_until_it_is_over()
    {
        using var game = new ScriptGame();
        var console = DevConsole.Install(game.App);
        console.Submit("wait 2");
        console.Submit("expect scene MainMenu");
        // The bad command is reported on submission, before any frame runs and although earlier
        // lines are still waiting.
        console.Submit("clik");
        Assert.StartsWith("error: unknown command 'clik' (did you mean click", console.Lines[^1]);
        // A wait of 2 s is 120 frames of 1/60 s. After 119 the second line must still be held
        // back, and the 120th lets it run.
        for (int i = 0; i < 119; i++) game.App.Frame(1f / 60f);
        Assert.DoesNotContain("ok: scene MainMenu", console.Lines);
        game.App.Frame(1f / 60f);
        Assert.Contains("ok: scene MainMenu", console.Lines);
    }

    [Fact]
    public void Registered_commands_get_their_words_and_print_their_answer_in_scripts()
    {
        string[]? got = null;
        using var registration = DevConsole.Register("probe", "probe WORDS", args => { got = args; return "probed\nsecond line"; });
        using var game = new ScriptGame();
        int code = game.Run("""
            console probe a "b c"
            console help
            """);
        Assert.True(code == 0, game.Output.ToString());
        // The handler gets only the words after the command's name, and a quoted phrase arrives as
        // one word without its quotes.
        Assert.Equal(new[] { "a", "b c" }, got);
        // A line feed in the answer splits it into two output lines. Only the first two are
        // compared because the help text follows them.
        Assert.Equal(new[] { "probed", "second line" }, game.Lines[..2]);
        Assert.Contains("  probe WORDS", game.Lines);
    }

    [Theory]
    [InlineData("console nosuch", "unknown command 'nosuch'")]
    [InlineData("console probe-fails 3", "probe-fails: no mission is running")]
    [InlineData("console panel show NoPanel", "no panel 'NoPanel' (panels: BrawnPanel,")]
    [InlineData("console frames 3", "write 'frames' as a script command")]
    public void A_console_command_that_cannot_run_stops_the_script(string line, string message)
    {
        // The handler's exception becomes a script error that puts the command's name before the
        // exception's message.
        using var registration = DevConsole.Register("probe-fails", _ => throw new InvalidOperationException("no mission is running"));
        using var game = new ScriptGame();
        Assert.Equal(2, game.Run(line));
        Assert.StartsWith("ERROR line 1: ", game.Lines[0]);
        Assert.Contains(message, game.Lines[0]);
    }

    [Fact]
    public void Script_commands_cannot_be_taken_over_and_a_disposed_registration_is_gone()
    {
        Assert.Throws<ArgumentException>(() => DevConsole.Register("click", _ => ""));
        Assert.Throws<ArgumentException>(() => DevConsole.Register("panel", _ => ""));
        var first = DevConsole.Register("twice", _ => "first");
        using var second = DevConsole.Register("twice", _ => "second");
        // The second registration has replaced the first by now, so disposing the first must leave
        // the second's entry alone.
        first.Dispose();
        Assert.True(DevConsole.IsConsoleCommand("twice"));
        // The using declaration disposes this registration again at the end of the test, so a
        // repeated Dispose has to be harmless.
        second.Dispose();
        Assert.False(DevConsole.IsConsoleCommand("twice"));
    }

    [Fact]
    public void The_console_shows_and_hides_panels_by_type()
    {
        using var game = new ScriptGame();
        int code = game.Run("""
            until panel MainPanel open timeout 3
            console panel show SettingPanel
            expect panel SettingPanel open
            frames 1
            console panel hide SettingPanel
            until panel SettingPanel closed timeout 2
            """);
        Assert.True(code == 0, game.Output.ToString());
        // Expectations that hold print no line of their own, so the two answers stand next to each
        // other at the top of the output.
        Assert.Equal(new[] { "SettingPanel shown", "SettingPanel hidden" }, game.Lines[..2]);
    }
}
