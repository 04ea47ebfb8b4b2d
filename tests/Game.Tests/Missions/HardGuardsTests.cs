/*
 * Builds the same mission at several difficulties and compares the soldiers placed, the number the
 * objective counts and their reaction values. Each build is disposed before the next starts, so
 * only plain values are carried over.
 */
using TalonOps.Game.State;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Hard's extra guards: only on Hard, outside the kill count, and Normal's missions as they were.</summary>
public sealed class HardGuardsTests
{
    /// <summary>
    /// Reduces a mission to values that can be compared after its game is gone. Reactions are
    /// joined in list order, so a changed order shows as a difference; enemies whose names start
    /// with "Sentry" are in the total but not in this text.
    /// </summary>
    private static (int All, int Counted, string Profiles) Built(int mission, Difficulty d)
    {
        using var g = MissionGame.Start(mission, prefs => DifficultySetting.Write(prefs, d));
        var enemies = g.Enemies();
        var profiles = string.Join(",", enemies.Where(e => !e.GameObject.Name.StartsWith("Sentry", StringComparison.Ordinal))
            .Select(e => e.Profile.Reaction.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return (enemies.Count, g.Level.TotalNoEnemies, profiles);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(7, 1)]
    [InlineData(6, 3)]
    [InlineData(8, 2)]
    public void Hard_posts_extra_guards_that_the_objective_does_not_count(int mission, int extra)
    {
        var easy = Built(mission, Difficulty.Easy);
        var normal = Built(mission, Difficulty.Normal);
        var hard = Built(mission, Difficulty.Hard);
        // Tuples compare part by part, so this one check covers the total, the counted number and
        // all listed reactions. Hard is compared by numbers only, as its reactions may differ.
        Assert.Equal(normal, easy);
        Assert.Equal(normal.All + extra, hard.All);
        Assert.Equal(normal.Counted, hard.Counted);
    }

    [Fact]
    public void A_mission_with_guards_only_on_Hard_shows_the_cross_only_on_Hard()
    {
        foreach (var (d, shown) in new[] { (Difficulty.Normal, false), (Difficulty.Hard, true) })
        {
            using var g = MissionGame.Start(1, prefs => DifficultySetting.Write(prefs, d));
            g.Frames(3);
            Assert.Equal(shown, g.Gsh.CrossHair!.ActiveSelf);
        }
    }
}
