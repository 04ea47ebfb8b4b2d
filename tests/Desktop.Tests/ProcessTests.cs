namespace TalonOps.Desktop.Tests;

/// <summary>The executable's answers that need no window: usage errors, help, no display, headless.</summary>
public class ProcessTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData("--bogus", 2, "unknown option '--bogus'")]
    [InlineData("--lang xx", 2, "--lang takes en or zh")]
    [InlineData("--script /no/such/file.txt", 2, "the script '/no/such/file.txt' does not exist")]
    [InlineData("--frames 30", 2, "cannot open a window: no X display is set")]
    public void Refusals_exit_2_with_one_clear_line_and_no_crash(string line, int exit, string message)
    {
        var r = ChildProcess.Game(line.Split(' '), NoDisplay);
        Assert.Equal(exit, r.ExitCode);
        Assert.Contains(message, r.Stderr);
        Assert.DoesNotContain("   at ", r.Stderr); // no stack trace
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var r = ChildProcess.Game(new[] { "--help" });
        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--data", "--lang", "--host", "--headless", "--script", "--windowed", "--fullscreen" })
            Assert.Contains(option, r.Stdout);
    }

    [Fact]
    public void Headless_runs_frames_without_any_display()
    {
        var dir = Directory.CreateTempSubdirectory("talon-headless-");
        try
        {
            var r = ChildProcess.Game(new[] { "--headless", "--data", dir.FullName, "--frames", "30" }, NoDisplay);
            Assert.Equal(0, r.ExitCode);
            Assert.Equal("", r.Stdout);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
