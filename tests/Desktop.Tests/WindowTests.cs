using Raylib_cs;

namespace TalonOps.Desktop.Tests;

/// <summary>
/// Opens the real window under a virtual X server in a child process, so a native crash fails the
/// test instead of killing the runner.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowTests
{
    private const string Packages = "xvfb xauth libgl1-mesa-dri fonts-wqy-microhei";

    private static string XvfbRun()
    {
        var path = ChildProcess.Which("xvfb-run");
        if (path is null)
        {
            string reason = $"xvfb-run is not installed (Debian: apt-get install {Packages})";
            if (Environment.GetEnvironmentVariable("TALON_REQUIRE_WINDOW") == "1") Assert.Fail(reason);
            Skip.If(true, reason);
        }
        return path!;
    }

    private static ChildProcess.Result RunInWindow(params string[] args) =>
        ChildProcess.Run(XvfbRun(), new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", ChildProcess.GameDll }.Concat(args),
            new Dictionary<string, string?> { ["TALON_BENCH"] = "1" }, timeoutMs: 90_000);

    [SkippableFact]
    public void The_demo_draws_a_lit_scene_and_its_ui_into_a_screenshot()
    {
        var dir = Directory.CreateTempSubdirectory("talon-window-");
        try
        {
            var shot = Path.Combine(dir.FullName, "demo.png");
            var r = RunInWindow("--demo", "--data", dir.FullName, "--frames", "20", "--screenshot", shot);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
            Assert.Matches(@"first_frame_ms=\d+", r.Stdout);
            Assert.True(File.Exists(shot), r.Stderr);

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal(1280, image.Width);
                Assert.Equal(720, image.Height);
                var colors = new HashSet<int>();
                for (int y = 0; y < image.Height; y += 4)
                    for (int x = 0; x < image.Width; x += 4)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        colors.Add(c.R << 16 | c.G << 8 | c.B);
                    }
                // A blank or single-colour window has a handful; lit boxes, text and icons give hundreds.
                Assert.True(colors.Count > 300, $"only {colors.Count} distinct colours");
                // The dialog's dark slate panel sits on the left; the amber title strip above it.
                AssertNear(Raylib.GetImageColor(image, 60, 420), 0x1B, 0x24, 0x33, 40);
                AssertNear(Raylib.GetImageColor(image, 60, 160), 0xF2, 0xA5, 0x16, 50);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static void AssertNear(Color c, int r, int g, int b, int tolerance) =>
        Assert.True(Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance,
            $"pixel is {c.R},{c.G},{c.B}; expected about {r},{g},{b}");
}
