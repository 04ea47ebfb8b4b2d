/*
 * Plays mission 2 by teleporting the player onto its caches. One test follows the checkpoint chain
 * as caches are taken out of order, the other shows that the win depends on the caches and not on
 * the kills. Both collect through Take.
 */
using System.Numerics;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Mission 2: the rings of its route lie round the caches and follow what the player has taken.</summary>
public sealed class SupplyRunTests
{
    [Fact]
    public void The_route_rings_sit_on_the_caches_and_skip_a_cache_taken_out_of_turn()
    {
        using var g = MissionGame.Start(2);
        g.Ok();
        g.Seconds(0.5f);
        var chain = g.Level.GameObject.GetComponentsInChildrenList<CheckpointController>().Single();
        var order = Mission02SupplyRun.RouteOrder;
        for (int k = 0; k < order.Length; k++)
        {
            var at = chain.CheckpointsList[k].Transform.Position;
            var cache = Mission02SupplyRun.Caches[order[k]];
            // Distance is measured on the ground plane, so a ring may float above its cache.
            Assert.True(Vector2.Distance(new(at.X, at.Z), new(cache.X, cache.Z)) < 0.5f, $"ring {k} is off its cache");
        }
        Assert.Same(chain.CheckpointsList[0], chain.CurrentCheckpoint);

        // Taking the second stop early leaves the first ring current; taking the first then jumps
        // straight to index 2.
        Take(g, order[1]);
        Assert.Same(chain.CheckpointsList[0], chain.CurrentCheckpoint);
        Take(g, order[0]);
        Assert.Same(chain.CheckpointsList[2], chain.CurrentCheckpoint);
        Assert.Equal(2, g.Gsh.Level2CollectionProps);
    }

    [Fact]
    public void Shooting_every_guard_does_not_win_the_supply_run_the_caches_do()
    {
        using var g = MissionGame.Start(2);
        g.Ok();
        g.Seconds(0.5f);
        Assert.True(g.Level.TotalNoEnemies > 0);
        foreach (var e in g.Enemies()) e.Kill();
        g.Seconds(3f);
        Assert.Null(g.H.Panel<Ui.Panels.WinPanel>());
        for (int i = 0; i < Mission02SupplyRun.Caches.Length; i++) Take(g, i);
        g.Seconds(3f);
        Assert.NotNull(g.H.Panel<Ui.Panels.WinPanel>());
    }

    private static void Take(MissionGame g, int cache)
    {
        g.Player.Teleport(Mission02SupplyRun.Caches[cache]);
        g.Seconds(0.3f);
        // Moves the player off the cache again, so each call ends at the same spot and the next
        // one arrives afresh.
        g.Player.Teleport(new Vector3(0, 0, 44));
        g.Seconds(0.3f);
    }
}
