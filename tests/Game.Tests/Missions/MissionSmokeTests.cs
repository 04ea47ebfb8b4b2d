/*
 * Starts each of the eleven missions and plays it for ten seconds, passing when nothing throws and
 * the selected level is still the one started.
 */
namespace TalonOps.Game.Tests.Missions;

public sealed class MissionSmokeTests
{
    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6)]
    [InlineData(7), InlineData(8), InlineData(9), InlineData(10), InlineData(11)]
    public void Every_mission_starts_and_plays_for_ten_seconds(int level)
    {
        using var g = MissionGame.Start(level);
        g.Frames(3);
        if (level != 1) g.Ok();
        g.Seconds(10);
        Assert.Equal(level, g.Gsh.selectedLevel_Prefs);
    }
}
