/*
 * Starts the game as a child process and judges it from the outside: by its exit code, what it
 * writes to the two output streams and the files it leaves in its data folder. Exit code 2 stands
 * for a refused start, 3 for a crash and 0 for a normal end. Tests that need a folder create a
 * temporary one, run the game against it to the end, check the results and delete it in a finally
 * block. The crash and log tests start the game more than once on the same folder, because what
 * they check is what one run leaves for the next.
 */
namespace TalonOps.Desktop.Tests;

/// <summary>The executable's answers that need no window: usage errors, help, no display, headless.</summary>
public class ProcessTests
{
    /// <summary>
    /// Shared by the tests and not modified by them: the crash test copies it before adding a
    /// variable of its own.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// "--frames 30" is refused for the missing display, not for its form, so that row depends on
    /// NoDisplay being passed. The last row needs /tmp to exist as a folder.
    /// </summary>
    [Theory]
    [InlineData("--bogus", 2, "unknown option '--bogus'")]
    [InlineData("--lang xx", 2, "--lang takes en or zh")]
    [InlineData("--script /no/such/file.txt", 2, "the script '/no/such/file.txt' does not exist")]
    [InlineData("--frames 30", 2, "cannot open a window: no X display is set")]
    [InlineData("--script /tmp", 2, "the script '/tmp' is a folder, not a file")]
    public void Refusals_exit_2_with_one_clear_line_and_no_crash(string line, int exit, string message)
    {
        // Each space separates two arguments, so "--lang xx" arrives as two and no row can hold a
        // path with a space in it.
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
            // Standard output has to be exactly empty, so one stray line printed by a headless run
            // fails here. Standard error is left unchecked.
            Assert.Equal("", r.Stdout);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The last two kinds share the default path in the switch below and differ in what is put
    /// there before the game starts.
    /// </summary>
    public enum BadData { IsAFile, UnderAFile, InProc, TooLong, LockIsAFolder, InUse }

    [Theory]
    [InlineData(BadData.IsAFile, "it is a file, not a folder")]
    [InlineData(BadData.UnderAFile, "it cannot be created there")]
    [InlineData(BadData.InProc, "it cannot be created there")]
    [InlineData(BadData.TooLong, "the path is too long")]
    [InlineData(BadData.LockIsAFolder, "its lock file talon-ops.lock is a folder")]
    [InlineData(BadData.InUse, "already running with the data folder")]
    public void A_data_folder_that_cannot_be_used_is_refused_with_a_message_and_exit_2(BadData kind, string message)
    {
        var root = Directory.CreateTempSubdirectory("talon-data-").FullName;
        // Declared outside the try so that the finally block can release it when an assertion
        // fails.
        FileStream? held = null;
        try
        {
            var file = Path.Combine(root, "a-file");
            File.WriteAllText(file, "x");
            // A path below a regular file and one inside /proc both fail on creation, for
            // different reasons: the parent is no folder, or the file system takes no new entries.
            // The 300 letters form a single name, longer than the 255 bytes that common Linux file
            // systems allow.
            string data = kind switch
            {
                BadData.IsAFile => file,
                BadData.UnderAFile => Path.Combine(file, "sub"),
                BadData.InProc => "/proc/1/x",
                BadData.TooLong => Path.Combine(root, new string('a', 300)),
                _ => Path.Combine(root, "data"),
            };
            // Creating the nested folder creates the data folder too, so the lock file's name is
            // the sole obstacle.
            if (kind == BadData.LockIsAFolder) Directory.CreateDirectory(Path.Combine(data, "talon-ops.lock"));
            if (kind == BadData.InUse)
            {
                // The running game's hold on the folder, taken the way the game takes it.
                Directory.CreateDirectory(data);
                // FileShare.None makes a second open of the file fail while this stream lives, so
                // it has to stay open until the child process has ended.
                held = new FileStream(Path.Combine(data, "talon-ops.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            var script = Path.Combine(root, "s.txt");
            File.WriteAllText(script, "frames 2\n");

            var r = ChildProcess.Game(new[] { "--headless", "--script", script, "--data", data }, NoDisplay);

            // The condition is written out instead of using Assert.Equal so that a failure shows
            // what the game wrote to standard error.
            Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}: {r.Stderr}");
            Assert.Contains(message, r.Stderr);
            Assert.DoesNotContain("Unhandled exception", r.Stderr);
            Assert.DoesNotContain("   at ", r.Stderr);
            // Trim removes the final line break, which would otherwise leave an empty second
            // piece. One line passes, two fail.
            Assert.Single(r.Stderr.Trim().Split('\n'));
        }
        finally
        {
            // The hold is released before the folder that contains the lock file is deleted.
            held?.Dispose();
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// The thread's name serves twice: as the value that forces the crash and as part of the
    /// message expected.
    /// </summary>
    [Theory]
    [InlineData("main")]
    [InlineData("worker")]
    public void An_exception_nobody_catches_writes_a_crash_report_and_exits_3_keeping_progress(string thread)
    {
        var root = Directory.CreateTempSubdirectory("talon-crash-").FullName;
        try
        {
            var script = Path.Combine(root, "s.txt");
            // The coins are set before the frames run, so the second start can tell whether the
            // value outlived the crash.
            File.WriteAllText(script, "pref set RobotCoins int 77\nframes 100\n");
            var env = new Dictionary<string, string?>(NoDisplay) { ["TALON_FORCE_CRASH"] = thread };

            var r = ChildProcess.Game(new[] { "--headless", "--script", script, "--data", root }, env);

            Assert.True(r.ExitCode == 3, $"exit {r.ExitCode}: {r.Stderr}");
            Assert.Contains($"Talon Ops stopped: forced crash on the {thread} thread. The report is in", r.Stderr);
            Assert.DoesNotContain("Unhandled exception", r.Stderr);
            // Assert.Single returns the one match, so a missing report and a second report both
            // fail before anything is read.
            var report = File.ReadAllText(Assert.Single(Directory.GetFiles(root, "crash-*.txt")));
            Assert.Contains("ForcedCrash", report); // the stack trace
            Assert.Contains("Unhandled", File.ReadAllText(Path.Combine(root, "talon-ops.log")));

            var check = Path.Combine(root, "check.txt");
            File.WriteAllText(check, "expect pref RobotCoins 77\n");
            // This run leaves out the crash variable and uses the same folder. Exit 0 shows that
            // the folder can be used again after the crash as well as that the check script ended
            // well.
            var again = ChildProcess.Game(new[] { "--headless", "--script", check, "--data", root }, NoDisplay);
            Assert.True(again.ExitCode == 0, again.Stdout + again.Stderr);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Debug_lines_go_to_the_log_file_and_to_the_console_only_when_verbose_and_old_logs_are_kept_a_few_sessions()
    {
        var root = Directory.CreateTempSubdirectory("talon-log-").FullName;
        try
        {
            var script = Path.Combine(root, "s.txt");
            File.WriteAllText(script, "frames 5\n");
            // Append yields a new sequence and leaves this array as it is, so the runs after the
            // verbose one are quiet again.
            string[] args = ["--headless", "--script", script, "--data", root];

            var quiet = ChildProcess.Game(args, NoDisplay);
            var verbose = ChildProcess.Game(args.Append("--verbose"), NoDisplay);
            for (int i = 0; i < 5; i++) ChildProcess.Game(args, NoDisplay);

            const string debugLine = "ConsentLog:"; // one of the game's own debug lines at start-up
            Assert.DoesNotContain(debugLine, quiet.Stderr);
            Assert.Contains(debugLine, verbose.Stderr);
            Assert.Contains(debugLine, File.ReadAllText(Path.Combine(root, "talon-ops.log")));
            // Seven runs have used the folder by now, 1 + 1 + 5, yet five logs may remain. The
            // pattern counts talon-ops.log itself along with the older ones, but not a file ending
            // in .lock.
            Assert.Equal(5, Directory.GetFiles(root, "talon-ops*.log").Length);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
