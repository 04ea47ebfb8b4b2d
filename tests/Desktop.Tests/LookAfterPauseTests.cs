namespace TalonOps.Desktop.Tests;

/// <summary>
/// The same push of the mouse turns the view the same amount whether or not it is the first after a
/// pause. Under a virtual X server the X pointer is pushed through the X test extension (the console's
/// <c>hand by</c>), as a hand pushes the mouse: on foot in mission 3, 100 pixels turn the view 12°
/// (the default 0.12° a pixel). The pause's free pointer is moved about over the menu (no turn), Resume
/// is clicked, and the first push follows the click within a frame, before the window holds the
/// pointer again: it turns the view 12° too (it was lost), and so does the next.
/// </summary>
[Collection(WindowCollection.Name)]
public class LookAfterPauseTests
{
    private static readonly string[] Steps =
    [
        .. ChildProcess.ToMissionByHand(2),
        "frames 30",
        "expect value MainFPS.FpsPlayer.Yaw = 0",
        "console hand by 100 0",
        "frames 10",
        "expect value MainFPS.FpsPlayer.Yaw > 347.9",
        "expect value MainFPS.FpsPlayer.Yaw < 348.1",
        "key ESCAPE tap",
        "until panel PausePanel open timeout 2",
        "frames 40",
        "console hand move 900 360",            // the free pointer wanders over the pause menu
        "frames 10",
        "console hand move 640 360",            // Resume, at the screen's centre
        "frames 10",
        "expect value MainFPS.FpsPlayer.Yaw > 347.9",
        "expect value MainFPS.FpsPlayer.Yaw < 348.1",
        "console hand down",
        "frames 4",
        "console hand up",
        "frames 1",
        "console hand by 100 0",                // the first push, right after the click
        "frames 10",
        "expect value MainFPS.FpsPlayer.Yaw > 335.9",
        "expect value MainFPS.FpsPlayer.Yaw < 336.1",
        "console hand by 100 0",
        "frames 10",
        "expect value MainFPS.FpsPlayer.Yaw > 323.9",
        "expect value MainFPS.FpsPlayer.Yaw < 324.1",
    ];

    [SkippableFact]
    public void The_first_push_after_a_pause_turns_the_view_as_far_as_any_other()
    {
        var r = ChildProcess.WindowScript("talon-look-", Steps);
        Assert.DoesNotContain("libXtst.so.6) is not installed", r.Stdout);
        Assert.DoesNotContain("FAIL", r.Stdout);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
    }
}
