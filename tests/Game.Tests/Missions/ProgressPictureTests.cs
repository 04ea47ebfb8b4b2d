/*
 * Checks the HUD picture two frames into a mission. Part k is shown exactly when k < level, so
 * mission 7 shows indices 0 to 6 and only index 6 pulses. Of the levels tried, mission 10 alone
 * also pulses the newest part's first child.
 */
using TalonOps.Game.Levels;

namespace TalonOps.Game.Tests.Missions;

/// <summary>The mission-progress picture: one part per mission reached, the newest animated.</summary>
public sealed class ProgressPictureTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(10, true)]
    public void The_picture_shows_a_part_per_mission_and_animates_the_newest(int level, bool childAnimated)
    {
        using var g = MissionGame.Start(level);
        g.Frames(2);
        var parts = g.Hud.skeletonParts;
        for (int k = 0; k < parts.Length; k++) Assert.Equal(k < level, parts[k].ActiveSelf);
        for (int k = 0; k < level; k++)
            Assert.Equal(k == level - 1 ? "pulse" : null, parts[k].GetComponent<NamedAnimation>()!.Current);
        Assert.Equal(childAnimated ? "pulse" : null, parts[level - 1].Transform.GetChild(0).GameObject.GetComponent<NamedAnimation>()!.Current);
    }
}
