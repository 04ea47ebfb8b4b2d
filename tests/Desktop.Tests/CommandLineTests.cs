/*
 * Runs CommandLine.TryParse on argument arrays and checks either the DesktopOptions it yields or
 * the exact text of its refusal. Accepted lines cover the defaults, a line of many options, the
 * choice of host and the window mode. Refused lines pin the messages word for word, so rewording
 * one in the parser means changing it here too.
 */
using TalonOps.Desktop.Cli;
using TalonOps.Game;

namespace TalonOps.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_play_in_a_window_with_the_desktop_host()
    {
        Assert.True(CommandLine.TryParse(Array.Empty<string>(), out var o, out _));
        // Two separate instances are compared, so this relies on DesktopOptions having value
        // equality.
        Assert.Equal(new DesktopOptions(), o);
        Assert.Equal(HostKind.Desktop, o.Host);
    }

    [Fact]
    public void Every_option_lands_in_its_field()
    {
        var args = "--data /tmp/d --lang zh --host none --headless --script s.txt --fullscreen --frames 30 --screenshot a.png".Split(' ');
        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/d", Language = "zh", Host = HostKind.None, Headless = true, ScriptPath = "s.txt",
            Fullscreen = true, Frames = 30, Screenshot = "a.png",
        }, o);
    }

    /// <summary>
    /// The last two options are tried in both orders: a named host must survive a --script that
    /// comes after it, so the script default cannot simply overwrite Host when --script is read.
    /// </summary>
    [Theory]
    [InlineData("--script s.txt", HostKind.Script)]
    [InlineData("--script s.txt --host desktop", HostKind.Desktop)]
    [InlineData("--host desktop --script s.txt", HostKind.Desktop)]
    [InlineData("--host none", HostKind.None)]
    public void A_script_defaults_to_the_script_host_unless_one_is_named(string line, HostKind expected)
    {
        Assert.True(CommandLine.TryParse(line.Split(' '), out var o, out _));
        Assert.Equal(expected, o.Host);
    }

    [Theory]
    [InlineData("--windowed --windowed", false)]
    [InlineData("--fullscreen", true)]
    [InlineData("--help --lang en", null)]
    public void Window_mode_and_help(string line, bool? fullscreen)
    {
        Assert.True(CommandLine.TryParse(line.Split(' '), out var o, out _));
        // Fullscreen has three states: true and false for the two flags, and null when neither is
        // given, as in the --help case.
        Assert.Equal(fullscreen, o.Fullscreen);
        Assert.Equal(line.Contains("--help"), o.Help);
    }

    /// <summary>
    /// A value that starts with two dashes is taken as the next option, so "--data --headless"
    /// reports a missing value. A single dash is not, so "--frames -3" gets as far as the number
    /// check and is refused there.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--lang fr", "--lang takes en or zh, not 'fr'")]
    [InlineData("--lang", "--lang needs a value")]
    [InlineData("--data --headless", "--data needs a value")]
    [InlineData("--host steam", "--host takes none, desktop or script, not 'steam'")]
    [InlineData("--frames 0", "--frames takes a whole number above 0, not '0'")]
    [InlineData("--frames -3", "--frames takes a whole number above 0, not '-3'")]
    [InlineData("--frames ten", "--frames takes a whole number above 0, not 'ten'")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen cannot be used together")]
    [InlineData("--headless --script", "--script needs a value")]
    [InlineData("--headless", "--headless needs --script FILE (or --frames N): without a window there is nothing else to play")]
    public void Bad_arguments_are_refused_with_a_reason(string line, string message)
    {
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out var error));
        Assert.Equal(message, error);
    }
}
