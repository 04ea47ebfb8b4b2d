/*
 * Checks which enemies the mini-map marks near the end of a fight and where they head. The tests
 * thin out a mission with Kill, let game time run so the level can react, and then read the map's
 * markers and each enemy's first waypoint through OnMap and Distance. Sleeping ambushers and
 * posted sentries are the two special groups: the first must wake and come, the second must be
 * left out.
 */
using TalonOps.Game.Levels;
using TalonOps.Game.State;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>The end of a fight: the last two enemies come looking and show on the mini-map; sentries keep their posts.</summary>
public sealed class LastEnemiesTests
{
    /// <summary>
    /// A marker counts only while it is active, so one that is kept but switched off reads as not
    /// on the map.
    /// </summary>
    private static bool OnMap(MissionGame g, Enemy e)
    {
        foreach (var m in MiniMapData.Of(g.World).Markers)
            if (m.Active && m.GameObject == e.GameObject) return true;
        return false;
    }

    [Fact]
    public void The_last_two_show_on_the_map_until_they_fall()
    {
        using var g = MissionGame.Start(7);
        g.Ok();
        g.Seconds(0.5f);
        var enemies = g.Enemies();
        Assert.True(enemies.Count > 3);
        // Leaves enemies 0 to 2 alive. Three is one too many, so the same 3.5 s that later marks
        // the last two must mark nobody here.
        foreach (var e in enemies.Skip(3)) e.Kill();
        g.Seconds(3.5f);
        Assert.DoesNotContain(enemies.Take(3), e => OnMap(g, e));

        enemies[2].Kill();
        g.Seconds(3.5f);
        Assert.True(OnMap(g, enemies[0]) && OnMap(g, enemies[1]), "the last two should show on the map");
        var player = g.Player.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(enemies[0].Waypoints[0], player) < 1f, "the last ones make for the player");

        enemies[0].Kill();
        g.Frames(2);
        Assert.False(OnMap(g, enemies[0]), "a fallen enemy leaves the map");
        Assert.True(OnMap(g, enemies[1]));
    }

    [Fact]
    public void Ambushers_still_asleep_when_everyone_else_is_down_wake_and_come_for_the_player()
    {
        using var g = MissionGame.Start(10);
        g.Ok();
        g.Player.Fps.GodMode = true;
        g.Seconds(0.5f);
        // ToList fixes the group now; a lazy query would test for sleepers again later and lose
        // them once they wake.
        var asleep = g.Enemies().Where(e => !e.GameObject.ActiveInHierarchy && e.GameObject.Transform.Parent?.GameObject.Name == "Enemies").ToList();
        Assert.Equal(3, asleep.Count);
        // Every guard in play goes down as it shows (the radio's two reinforcements too); the
        // player stays outside the wall, far from the yard's trigger.
        for (int i = 0; i < 60 && g.Level.RemainingNoEnemies > 3; i++)
        {
            // The enemies are read anew on each pass to catch those that appear later. The loop
            // gives up after 60 passes of 0.5 s, or 30 s.
            foreach (var e in g.Enemies().Where(e => e.GameObject.ActiveInHierarchy && !asleep.Contains(e))) e.Kill();
            g.Seconds(0.5f);
        }
        Assert.Equal(3, g.Level.RemainingNoEnemies);
        g.Seconds(2f);
        // Still asleep after 2 s and awake after 12 more, so the wake-up must fall between 2 and
        // 14 s after the last kill.
        Assert.DoesNotContain(asleep, e => e.GameObject.ActiveInHierarchy);
        g.Seconds(12f);
        Assert.All(asleep, e => Assert.True(e.GameObject.ActiveInHierarchy, $"{e.GameObject.Name} should be awake"));
        var player = g.Player.Transform.Position;
        Assert.All(asleep, e => Assert.True(System.Numerics.Vector3.Distance(e.Waypoints[0], player) < 1f));
    }

    [Fact]
    public void Posted_marksmen_are_not_counted_among_the_last_nor_marked()
    {
        using var g = MissionGame.Start(8, prefs => DifficultySetting.Write(prefs, Difficulty.Hard));
        g.Ok();
        g.Seconds(0.5f);
        var all = g.Enemies();
        var sentries = all.Where(e => e.GameObject.Name.StartsWith("Sentry", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(sentries);
        var counted = all.Except(sentries).ToList();
        // The level's total leaves the sentries out, so they can stay alive without holding back
        // the last two.
        Assert.Equal(g.Level.TotalNoEnemies, counted.Count);
        foreach (var e in counted.Skip(2)) e.Kill();
        g.Seconds(3.5f);
        Assert.True(OnMap(g, counted[0]) && OnMap(g, counted[1]));
        Assert.DoesNotContain(sentries, e => OnMap(g, e));
        Assert.All(sentries, e => Assert.Equal(0f, e.WalkSpeed));
    }
}
