using Raylib_cs;

namespace TalonOps.Desktop.Tests;

/// <summary>
/// Walks the real game in a window under Xvfb the way a player does — start, main menu, mission list,
/// loading, the mission's overlay, the pause panel — with a screenshot of each screen, and checks
/// that each one shows something and differs from the one before. Its screens are counted in frames
/// while the start screen moves on in real time, so it runs alone, not beside other child processes.
/// </summary>
[Collection(WindowCollection.Name)]
public class SmokeTests
{
    private static readonly string[] Steps =
    {
        "frames 30",
        "screenshot {0}/1-start.png",
        "until panel MainPanel open timeout 10",
        "until active AcceptButton true timeout 10",
        "click AcceptButton", // a first start asks for consent over the menu: answer it as a player does
        "frames 45",
        "screenshot {0}/2-menu.png",
        "click playBtn",
        "frames 45",
        "screenshot {0}/3-levels.png",
        "click levelButtons[0]",
        "frames 20",
        "screenshot {0}/4-loading.png",
        "until scene GamePlay timeout 10",
        "frames 60",
        "screenshot {0}/5-gameplay.png",
        "click pauseBtn",
        "frames 45",
        "screenshot {0}/6-pause.png",
        "expect panel PausePanel open",
    };

    [SkippableFact]
    public void A_player_walks_from_the_start_screen_into_a_paused_mission()
    {
        var xvfb = ChildProcess.XvfbRun();
        var dir = Directory.CreateTempSubdirectory("talon-smoke-");
        try
        {
            var script = Path.Combine(dir.FullName, "smoke.txt");
            File.WriteAllLines(script, Steps.Select(s => string.Format(System.Globalization.CultureInfo.InvariantCulture, s, dir.FullName)));
            var data = Path.Combine(dir.FullName, "data");
            var r = ChildProcess.Run(xvfb, new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", ChildProcess.GameDll,
                "--data", data, "--host", "script", "--script", script }, timeoutMs: 120_000);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
            // The next start compiles ahead from what this one recorded.
            Assert.True(File.Exists(Path.Combine(data, TalonOps.Desktop.Platform.StartupProfile.FileName)), "no start-up profile was written");

            string[] shots = { "1-start", "2-menu", "3-levels", "4-loading", "5-gameplay", "6-pause" };
            HashSet<int>? previous = null;
            string? previousName = null;
            foreach (var name in shots)
            {
                var path = Path.Combine(dir.FullName, name + ".png");
                Assert.True(File.Exists(path), $"{name}.png was not written\n{r.Stdout}");
                var colours = Sample(path, out var signature);
                Assert.True(colours.Count > 40, $"{name} looks blank ({colours.Count} colours)");
                if (previous is not null)
                {
                    int common = signature.Intersect(previous).Count();
                    Assert.True(common < signature.Count * 0.97, $"{name} looks the same as {previousName}");
                }
                previous = signature;
                previousName = name;
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>Distinct colours of a coarse grid, and a position-aware signature to compare screens.</summary>
    private static HashSet<int> Sample(string path, out HashSet<int> signature)
    {
        var image = Raylib.LoadImage(path);
        var colours = new HashSet<int>();
        signature = new HashSet<int>();
        try
        {
            for (int y = 0; y < image.Height; y += 8)
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    int rgb = c.R << 16 | c.G << 8 | c.B;
                    colours.Add(rgb);
                    signature.Add(HashCode.Combine(x, y, c.R >> 3, c.G >> 3, c.B >> 3));
                }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return colours;
    }
}
