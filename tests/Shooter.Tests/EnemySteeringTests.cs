/*
 * Places walls between an enemy and its goal, runs the simulation and measures how near the enemy
 * comes. Searching enemies are sent off with Alert while the player stands far away; the fighting
 * one has to see the player itself. Each test owns its arena, and the loops stop at success or at
 * a time limit, so a stuck enemy fails with its position. The last test measures memory use and
 * time with many detours under way at once.
 */
using System.Diagnostics;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter.Tests.Support;
using Xunit.Abstractions;

namespace TalonOps.Shooter.Tests;

/// <summary>Enemies find their way round walls that stand square across their way.</summary>
public sealed class EnemySteeringTests(ITestOutputHelper output)
{
    /// <summary>
    /// Scenery between an enemy at (0, 0, −14) and the point it searches at the origin.
    /// "building": one block square across the way; "pocket": the enemy stands inside a U whose
    /// mouth faces away from the goal; "corner": two blocks meeting in an L that opens towards the enemy.
    /// </summary>
    private static void Build(Arena arena, string layout)
    {
        // A name without a case builds nothing and leaves the way clear, so a new layout needs a
        // case here as well as a data row.
        switch (layout)
        {
            case "building":
                // Covers x −6 to 6 and z −9 to −5, across the straight line to the goal.
                arena.Box("Building", new Vector3(0, 2, -7), new Vector3(12, 4, 4));
                break;
            case "pocket":
                // The back wall stands at z −11 and the sides reach to −17, so the enemy must
                // first walk away from its goal to get out.
                arena.Box("Back", new Vector3(0, 1.5f, -11), new Vector3(8, 3, 0.5f));
                arena.Box("Left", new Vector3(-4, 1.5f, -14), new Vector3(0.5f, 3, 6));
                arena.Box("Right", new Vector3(4, 1.5f, -14), new Vector3(0.5f, 3, 6));
                break;
            case "corner":
                // The long wall covers x −10 to 4 and the short one closes its right end, so the
                // shorter way along the wall is a dead end.
                arena.Box("Long", new Vector3(-3, 1.5f, -9), new Vector3(14, 3, 0.5f));
                arena.Box("Short", new Vector3(4, 1.5f, -11.5f), new Vector3(0.5f, 3, 5));
                break;
        }
    }

    [Theory]
    [InlineData("building")]
    [InlineData("pocket")]
    [InlineData("corner")]
    public void A_searching_enemy_gets_round_walls_to_the_point_it_searches(string layout)
    {
        using var arena = new Arena();
        var rig = arena.Player(new Vector3(150, 0, 150)); // far out of sight
        Build(arena, layout);
        var e = arena.Enemy(new Vector3(0.3f, 0, -14), yaw: 180);
        // Longer than the 30 s the loop allows, so the search does not run out before the test
        // does.
        e.SearchTime = 60;
        arena.Run(1);
        e.Alert(Vector3.Zero);
        float best = float.MaxValue;
        // Keeps the closest approach, measured on the ground from the origin, which is the
        // searched point; the loop ends early once it is within 1.2 m.
        for (int i = 0; i < 30 * 60 && best > 1.2f; i++)
        {
            arena.Run(1);
            best = MathF.Min(best, Flat(e.Transform.Position).Length());
        }
        Assert.True(best <= 1.2f, $"{layout}: got no nearer than {best:F1} m, stuck at {e.Transform.Position}");
        // It must have arrived by searching: entering combat would mean it was steered by the
        // player instead.
        Assert.NotEqual(EnemyState.Combat, e.State);
        Assert.Same(rig.Player, ShooterRegistry.Of(arena.World).Player);
    }

    [Fact]
    public void A_fighting_enemy_closing_in_goes_round_a_low_wall_it_sees_the_player_over()
    {
        using var arena = new Arena();
        var rig = arena.Player(Vector3.Zero);
        rig.Player.GodMode = true;
        // The top is at 1.2 m, low enough to see over but too high to walk across, and the wall
        // spans x −8 to 8.
        arena.Box("Wall", new Vector3(0, 0.6f, -8), new Vector3(16, 1.2f, 0.5f));
        var e = arena.Enemy(new Vector3(0, 0, -20), yaw: 180);
        e.Strafes = false;
        e.PreferredMinRange = 1;
        e.PreferredMaxRange = 4;
        arena.RunSeconds(2);
        Assert.Equal(EnemyState.Combat, e.State);
        float best = float.MaxValue;
        // The wall's side nearer the player is at z −7.75, so coming within 5 m proves the enemy
        // got past it.
        for (int i = 0; i < 20 * 60 && best > 5f; i++)
        {
            arena.Run(1);
            best = MathF.Min(best, Flat(e.Transform.Position).Length());
        }
        Assert.True(best <= 5f, $"got no nearer than {best:F1} m, stuck at {e.Transform.Position}");
    }

    [Fact]
    public void An_enemy_with_a_clear_way_walks_straight_without_a_detour()
    {
        using var arena = new Arena();
        arena.Player(new Vector3(150, 0, 150));
        arena.Box("Post", new Vector3(3, 1.5f, -7), new Vector3(0.5f, 3, 0.5f)); // beside the way, not on it
        var e = arena.Enemy(new Vector3(0, 0, -14), yaw: 180);
        e.SearchTime = 60;
        arena.Run(1);
        e.Alert(Vector3.Zero);
        arena.RunSeconds(1.2f); // reaction
        var from = e.Transform.Position;
        arena.RunSeconds(2);
        var moved = e.Transform.Position - from;
        Assert.False(e.Detouring);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.05f);
        Assert.True(moved.Z > 3f, $"moved {moved}");
    }

    [Fact]
    public void Ninety_six_enemies_going_round_buildings_allocate_nothing_per_frame()
    {
        using var arena = new Arena();
        // A street of buildings between 96 searching enemies and the points they search.
        for (int i = 0; i < 12; i++)
            arena.Box("Building" + i, new Vector3(i * 14f - 77f, 2, -7), new Vector3(10, 4, 4));
        // The crates lie from z 30 to 111, away from every route, and only enlarge the scene that
        // queries have to deal with.
        for (int i = 0; i < 200; i++)
            arena.Box("Crate" + i, new Vector3((i % 20) * 9f - 85f, 0.5f, 30f + (i / 20) * 9f), new Vector3(1, 1, 1));
        arena.Player(new Vector3(0, 0, 150));
        var enemies = new List<Enemy>();
        for (int i = 0; i < 96; i++)
        {
            // Twelve columns match the buildings, with eight rows behind each other, each shifted
            // 0.6 m. Enemy 13 is in column 1, row 1: x = 14 − 77 + 0.6 − 2 = −64.4, z = −15.5.
            var e = arena.Enemy(new Vector3((i % 12) * 14f - 77f + (i / 12) * 0.6f - 2f, 0, -14f - (i / 12) * 1.5f), yaw: 180);
            e.SearchTime = 1000;
            enemies.Add(e);
        }
        arena.Run(1);
        // Each goal is straight ahead at z 0, behind the building of that column, so the direct
        // way is blocked.
        foreach (var e in enemies) e.Alert(new Vector3(e.Transform.Position.X, 0, 0));
        arena.RunSeconds(2.5f); // warm up: reactions end, detours start, query stacks grow

        const int frames = 240;
        // Counts this thread's allocations only, and starts after the warm-up so that one-time
        // growth stays out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        int detouring = 0;
        for (int i = 0; i < frames; i++)
        {
            arena.World.Frame(Arena.Frame);
            foreach (var e in enemies) if (e.Detouring) detouring++;
        }
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{sw.Elapsed.TotalMilliseconds / frames:F3} ms a frame for 96 enemies, {detouring / (double)frames:F1} detouring on average, {allocated} bytes");
        // Needs more than 20 detours on average per frame; without them, low memory use would say
        // nothing about steering.
        Assert.True(detouring > frames * 20, $"only {detouring / (double)frames:F1} detouring a frame");
        // The allowance is about 4 bytes a frame. One small object of 24 bytes per frame would
        // already make 5760 bytes and fail.
        Assert.InRange(allocated, 0, 1024);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
