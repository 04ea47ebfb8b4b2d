/*
 * Holds the data folder's lock in the test process, starts the game under xvfb-run on that folder,
 * and checks the refusal in two places: standard error with exit code 2, and the pixels of a
 * screenshot. The pixel positions depend on the 1280x720 screen that RunInWindow asks for, so the
 * two have to change together.
 */
using Raylib_cs;

namespace TalonOps.Desktop.Tests;

/// <summary>A start the game refuses, seen in the real window under a virtual X server.</summary>
[Collection(WindowCollection.Name)]
public class RefusalWindowTests
{
    /// <summary>
    /// Without xvfb-run the test is skipped, or fails if TALON_REQUIRE_WINDOW is "1". Both ways
    /// leave by an exception, so the path is not null at the return, and the skip needs a
    /// SkippableFact to be reported as one.
    /// </summary>
    private static string XvfbRun()
    {
        var path = ChildProcess.Which("xvfb-run");
        if (path is null)
        {
            const string reason = "xvfb-run is not installed (Debian: apt-get install xvfb xauth libgl1-mesa-dri fonts-wqy-microhei)";
            if (Environment.GetEnvironmentVariable("TALON_REQUIRE_WINDOW") == "1") Assert.Fail(reason);
            Skip.If(true, reason);
        }
        return path!;
    }

    /// <summary>
    /// The "-a" lets xvfb-run look for a free display number, so a server already running is no
    /// obstacle.
    /// </summary>
    private static ChildProcess.Result RunInWindow(params string[] args) =>
        ChildProcess.Run(XvfbRun(), new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", ChildProcess.GameDll }.Concat(args),
            timeoutMs: 90_000);

    [SkippableFact]
    public void A_second_game_on_the_same_data_folder_shows_the_refusal_in_a_dialog_and_exits_2()
    {
        var dir = Directory.CreateTempSubdirectory("talon-window-");
        try
        {
            // The first game's hold on the folder, taken the way the game takes it.
            using var held = new FileStream(Path.Combine(dir.FullName, "talon-ops.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var shot = Path.Combine(dir.FullName, "refused.png");

            var r = RunInWindow("--data", dir.FullName, "--frames", "10", "--screenshot", shot);

            Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}: {r.Stderr}");
            Assert.Contains("already running with the data folder", r.Stderr);
            Assert.DoesNotContain("Unhandled exception", r.Stderr);
            var image = Raylib.LoadImage(shot);
            try
            {
                // The dialog's slate panel in the middle, its amber Quit button below the text.
                AssertNear(Raylib.GetImageColor(image, 300, 300), 0x1B, 0x24, 0x33, 20);
                // Scans 120 rows, 380 to 499, down one column, and a single amber pixel is enough,
                // so the button may move a little with the height of the text.
                Assert.Contains(Enumerable.Range(380, 120).Select(y => Raylib.GetImageColor(image, 580, y)),
                    c => Math.Abs(c.R - 0xF2) < 30 && Math.Abs(c.G - 0xA5) < 30 && c.B < 60);
            }
            finally
            {
                // The image lives in native memory that the garbage collector does not free.
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            // The lock stream's using scope ends with the try block, so it is closed before this
            // delete.
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The tolerance applies to each channel by itself: red 0x1B is 27, so with 20 it may be 7 to
    /// 47.
    /// </summary>
    private static void AssertNear(Color c, int r, int g, int b, int tolerance) =>
        Assert.True(Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance,
            $"pixel is {c.R},{c.G},{c.B}; expected about {r},{g},{b}");
}
