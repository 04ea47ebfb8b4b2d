using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Automation;
using TalonOps.Game.Tests.Missions;

namespace TalonOps.Game.Tests.Automation;

/// <summary>The playtest bot's memory of the ground: what it looked at, and the walks it plans over it.</summary>
public sealed class BotMapTests
{
    private const int Mask = ~((1 << Layers.Player) | (1 << Layers.Enemy) | (1 << Layers.Projectile));

    // Mission 7's west warehouse: 14 x 10 m about (-20, -24), its door in the middle of the north (-z) wall.
    private static readonly Vector3 Behind = new(-20, 0, -15);
    private static readonly Vector3 Inside = new(-20, 0, -24);

    // Looks from `at` along `yaw` (0 along -z, 90 along -x) across a 106-degree view, then plans.
    private static List<Vector3> PlanFrom(MissionGame g, BotMap map, Vector3 at, float yaw)
    {
        var physics = PhysicsWorld.Of(g.World);
        g.Player.Fps.Teleport(at, yaw);
        g.Frames(2);
        for (int i = 0; i < 6; i++) map.Look(physics, at, yaw, 53f, Mask, g.Player.Transform);
        var path = new List<Vector3>();
        map.Plan(at, Inside, path);
        return path;
    }

    [Fact]
    public void A_wall_in_view_is_walked_round_and_ground_out_of_view_is_not_known()
    {
        using var g = MissionGame.Start(7);
        g.Ok();
        var map = new BotMap(Vector3.Zero);
        Assert.False(map.IsBlocked(new Vector3(-20, 0, -18.9f)), "nothing is known before looking");
        Assert.False(map.IsBlocked(new Vector3(-20, 0, -28.9f)));
        var path = PlanFrom(g, map, Behind, 0f);
        Assert.False(map.IsBlocked(new Vector3(-20, 0, -10.9f)) || map.IsBlocked(new Vector3(-10, 0, -15f)), "nothing behind or beside the view is known");
        Assert.True(map.IsBlocked(new Vector3(-20, 0, -18.9f)), "the back wall in front of the bot is seen");
        Assert.NotEmpty(path);
        // The walk passes the back wall's line round an end of the run it saw, not through it.
        Assert.Contains(path, p => p.Z < -19.5f);
        for (int i = 1; i < path.Count; i++)
            if ((path[i - 1].Z + 19f) * (path[i].Z + 19f) <= 0)
                Assert.False(path[i].X > -24.5f && path[i].X < -15.5f, $"the walk goes through the wall at {path[i]}");
    }

    [Fact]
    public void Once_the_door_has_been_seen_the_walk_goes_in_through_it()
    {
        using var g = MissionGame.Start(7);
        g.Ok();
        var map = new BotMap(Vector3.Zero);
        PlanFrom(g, map, Behind, 0f);
        PlanFrom(g, map, new Vector3(-32, 0, -24), -90f);
        var path = PlanFrom(g, map, new Vector3(-20, 0, -36), 180f);
        Assert.Equal(Inside.X, path[^1].X, 0.5f);
        Assert.Equal(Inside.Z, path[^1].Z, 0.5f);
        // In by the door: every step crosses the north wall's line within the doorway.
        for (int i = 1; i < path.Count; i++)
            if ((path[i - 1].Z + 29f) * (path[i].Z + 29f) <= 0)
                Assert.InRange(path[i].X, -20.8f, -19.2f);
    }
}
