/*
 * Pauses mission 3, presses W while it is paused, then resumes and measures the walk 0.2 seconds
 * later.
 */
using TalonOps.Engine;
using TalonOps.Game.Tests.Support;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Missions;

/// <summary>After a pause, the keys act again at once, not once the pause box has finished sliding away.</summary>
public sealed class ResumeInputTests
{
    [Fact]
    public void W_walks_in_the_first_frames_after_resume()
    {
        using var g = MissionGame.Start(3);
        var keys = new KeyInput();
        g.World.InputSource = keys;
        g.Ok();
        g.Seconds(0.5f);
        UIManager.Instance.ShowPanel<PausePanel>();
        g.Frames(3);
        keys.Down(Key.W);
        g.Frames(3);
        // Measured with W already held, so the distance counts only movement from the resume on.
        var before = g.Player.Transform.Position;
        g.H.Panel<PausePanel>()!.Resume();
        Assert.True(g.H.Panel<PausePanel>()!.IsHiding);
        g.Seconds(0.2f);
        // The panel must still exist here, or the walk would not prove that keys act during the
        // slide.
        Assert.NotNull(g.H.Panel<PausePanel>());
        Assert.True(System.Numerics.Vector3.Distance(before, g.Player.Transform.Position) > 0.3f, "the player should walk while the pause box slides away");
    }
}
