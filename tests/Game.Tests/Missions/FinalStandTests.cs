/*
 * Checks the fighting in mission 11 by placing the player and soldiers at fixed points and letting
 * the game run. Blast damage is measured as health lost, the second wave by where its living
 * soldiers end up, and the cover by counting colliders in a fixed area. The difficulty is written
 * to the preferences before the mission is built, since the yard depends on it.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels;
using TalonOps.Game.State;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Mission 11: the barrels' blasts hurt soldiers by them, the later waves come on to the player, and the yard has cover below Hard.</summary>
public sealed class FinalStandTests
{
    /// <summary>
    /// Up to 1.5 m the blast must kill; beyond that the last value is the least health to be lost,
    /// 30 at 3 m and 5 at 5 m.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 100f)]
    [InlineData(1.5f, true, 100f)]
    [InlineData(3f, false, 30f)]
    [InlineData(5f, false, 5f)]
    public void A_shot_barrel_hurts_a_soldier_fighting_beside_it_by_distance(float distance, bool lethal, float atLeast)
    {
        using var g = MissionGame.Start(11);
        g.Ok();
        // The garrison has seen the player and is fighting.
        g.Player.Teleport(new Vector3(-6, 0.2f, 2));
        g.Seconds(2f);
        var barrel = g.World.FindObjectsOfType<ExplosiveBarrel>().OrderBy(b => Vector3.Distance(b.Transform.Position, new Vector3(-6, 0, -12))).First();
        var e = g.Enemies().First(x => x.GameObject.ActiveInHierarchy && !x.IsDead);
        var start = barrel.Transform.Position + new Vector3(0, 0, -distance);
        e.Transform.Position = start;
        float before = e.Health;
        barrel.ApplyDamage(100, -Vector3.UnitZ, g.Player.Transform.Position, g.Player.GameObject, true, false);
        g.Seconds(0.3f);
        if (lethal) Assert.True(e.IsDead, $"at {distance} m: health {e.Health} of {before}");
        else Assert.True(before - e.Health >= atLeast, $"at {distance} m: lost only {before - e.Health}");
        // The throw is demanded only up to 3 m, so the 5 m row checks damage alone.
        if (distance <= 3f) Assert.True(Vector3.Distance(e.Transform.Position, start) > 0.2f, $"at {distance} m: not thrown back");
    }

    [Fact]
    public void The_second_wave_comes_on_to_a_player_waiting_outside_the_gate()
    {
        using var g = MissionGame.Start(11);
        g.Ok();
        var outside = new Vector3(0, 0.2f, 38);
        g.Player.Teleport(outside);
        // Soldiers of the first wave are switched on before they are killed, so that those not yet
        // active die too and the second wave can follow.
        foreach (var e in g.Enemies().Where(x => x.Transform.Parent?.GameObject.Name == "Wave1"))
        {
            e.GameObject.SetActive(true);
            e.Kill();
        }
        // Gives the wave 45 s in steps of 3, putting the player back each time so that the
        // distance is measured from a fixed spot.
        for (int i = 0; i < 15; i++)
        {
            g.Seconds(3f);
            g.Player.Teleport(outside);
        }
        var wave = g.Enemies().Where(x => x.Transform.Parent?.GameObject.Name == "Wave2").ToList();
        Assert.Equal(8, wave.Count);
        // None is left behind the sandbags or the crates by the helipad, 60 m and more away.
        foreach (var e in wave.Where(x => !x.IsDead))
            Assert.True(Vector3.Distance(e.Transform.Position, outside) < 35f, $"{e.GameObject.Name} stayed at {e.Transform.Position} ({e.State})");
    }

    [Theory]
    [InlineData(Difficulty.Easy, 6)]
    [InlineData(Difficulty.Normal, 6)]
    [InlineData(Difficulty.Hard, 4)]
    public void The_yard_between_the_gate_and_the_sandbag_line_has_cover_below_hard(Difficulty d, int pieces)
    {
        using var g = MissionGame.Start(11, prefs => DifficultySetting.Write(prefs, d));
        // Counts by name and place: a crate at X 3, Z 20 counts, one at Z 31 does not. Renaming or
        // moving these pieces changes the result.
        var cover = g.World.FindObjectsOfType<BoxCollider>().Count(c =>
            c.GameObject.Name is "sandbags" or "crate" && MathF.Abs(c.Transform.Position.X) < 14f && c.Transform.Position.Z is > 8f and < 31f);
        Assert.Equal(pieces, cover);
    }
}
