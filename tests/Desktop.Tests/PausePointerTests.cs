namespace TalonOps.Desktop.Tests;

/// <summary>
/// The first click after a pause lands where the real pointer is. The X pointer is moved and pressed
/// through the X test extension (the console's <c>hand</c>), as a hand on the mouse would, under a
/// virtual X server: the briefing's OK is clicked low on the screen, Escape pauses, and a click at the
/// screen's centre, on Resume, must resume.
/// </summary>
[Collection(WindowCollection.Name)]
public class PausePointerTests
{
    // After the way in; "{0}" stands for the turn on foot (a frame where there is none).
    private static readonly string[] After =
    [
        "frames 30",
        "{0}",                                  // on foot, a turn of the view (the mission holds the pointer)
        "frames 10",
        "key ESCAPE tap",
        "until panel PausePanel open timeout 2",
        "frames 40",
        "console hand move 640 360",            // Resume, at the screen's centre
        "frames 5",
        "console hand down",
        "frames 4",
        "console hand up",
        "until panel PausePanel closed timeout 3",
    ];

    [SkippableTheory]
    [InlineData(0)] // the drop: the pointer stays free under the parachute
    [InlineData(2)] // on foot: the mission holds the pointer for looking until the pause
    public void A_click_on_Resume_right_after_a_pause_resumes(int level)
    {
        string turn = level == 0 ? "frames 1" : "console hand move 700 420";
        var r = ChildProcess.WindowScript("talon-pointer-", ChildProcess.ToMissionByHand(level).Concat(After.Select(s => s.Replace("{0}", turn, StringComparison.Ordinal))));
        Assert.DoesNotContain("libXtst.so.6) is not installed", r.Stdout);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
    }
}
