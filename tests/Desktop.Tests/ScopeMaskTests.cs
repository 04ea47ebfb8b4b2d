using Raylib_cs;

namespace TalonOps.Desktop.Tests;

/// <summary>
/// The sniper's scope in a real window: beside the lens the screen is black, whatever the window's
/// shape, so no enemy shows outside the lens.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScopeMaskTests
{
    private static readonly string[] Steps =
    {
        "until panel MainPanel open timeout 10",
        "until active AcceptButton true timeout 10",
        "click AcceptButton",
        "frames 10",
        "pref set UnlockedLevelsPrefs int 11",
        "pref set RobotLevels int 11",
        "pref set TouchControls int 2",       // a script moves no mouse: keep the on-screen buttons off as a mouse player has them
        "click playBtn",
        "until panel LevelPanel open timeout 2",
        "frames 20",
        "click pageNextButton",
        "click levelButtons[10]",              // the last mission hands out the sniper rifle
        "until scene GamePlay timeout 10",
        "until panel MsgPanel open timeout 4",
        "frames 3",
        "click okBtm",
        "frames 10",
        "key EIGHT tap",
        "frames 40",
        "pad LEFT_TRIGGER 1",                  // aim: the scope comes up
        "frames 40",
        "screenshot {0}/scope.png",
    };

    [SkippableTheory]
    [InlineData(1280, 720, false)]
    [InlineData(2560, 1080, true)]
    [InlineData(1600, 1200, true)]
    public void Beside_the_lens_nothing_of_the_scene_shows(int width, int height, bool fullscreen)
    {
        var xvfb = ChildProcess.XvfbRun();
        var dir = Directory.CreateTempSubdirectory("talon-scope-");
        try
        {
            var script = Path.Combine(dir.FullName, "scope.txt");
            File.WriteAllLines(script, Steps.Select(s => string.Format(System.Globalization.CultureInfo.InvariantCulture, s, dir.FullName)));
            var args = new List<string> { "-a", "-s", $"-screen 0 {width}x{height}x24", "dotnet", ChildProcess.GameDll,
                "--data", Path.Combine(dir.FullName, "data"), "--host", "script", "--script", script };
            if (fullscreen) args.Add("--fullscreen");
            var r = ChildProcess.Run(xvfb, args.ToArray(), timeoutMs: 120_000);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");

            var image = Raylib.LoadImage(Path.Combine(dir.FullName, "scope.png"));
            try
            {
                Assert.Equal((width, height), (image.Width, image.Height));
                // The lens is at most as tall as the screen: left and right of a screen-high square
                // round the centre, in the middle band of the height (clear of the HUD's corners),
                // every pixel is black.
                int lit = 0, seen = 0;
                int half = height / 2;
                for (int y = height * 3 / 10; y < height * 7 / 10; y += 4)
                    for (int x = 0; x < width; x += 4)
                    {
                        if (Math.Abs(x - width / 2) <= half) continue;
                        seen++;
                        var c = Raylib.GetImageColor(image, x, y);
                        if (Math.Max(c.R, Math.Max(c.G, c.B)) > 4) lit++;
                    }
                Assert.True(seen > 100, $"only {seen} pixels beside the lens");
                Assert.True(lit == 0, $"{lit} of {seen} pixels beside the lens show the scene");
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
}
