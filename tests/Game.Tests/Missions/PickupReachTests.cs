using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels;
using TalonOps.Game.Tests.Support;

namespace TalonOps.Game.Tests.Missions;

/// <summary>
/// Medkits reached the way a player reaches them: walking (and jumping) through the level's physics
/// with the keys, at mission 4's medkit behind the perimeter wall.
/// </summary>
public sealed class PickupReachTests
{
    private static readonly Vector3 Kit = new(-10, 0, 22);

    private static (MissionGame Game, KeyInput Keys) Start()
    {
        var g = MissionGame.Start(4);
        var keys = new KeyInput();
        g.World.InputSource = keys;
        g.Ok();
        g.Seconds(0.5f);
        foreach (var e in g.Enemies()) e.BrainEnabled = false;
        return (g, keys);
    }

    private static PickupScript KitAt(MissionGame g) =>
        g.Level.GameObject.GetComponentsInChildrenList<PickupScript>().Single(p => Vector3.Distance(p.Transform.Position, Kit) < 0.1f);

    [Theory]
    [InlineData(0f, false)]   // straight over it
    [InlineData(1.0f, false)] // brushing past it, the body a metre to the side of its middle
    [InlineData(0f, true)]    // jumping over it
    public void A_hurt_player_who_walks_or_jumps_over_a_medkit_takes_it(float sideways, bool jump)
    {
        var (g, keys) = Start();
        using var _ = g;
        // Walking west to east across the medkit, facing +X (yaw −90).
        g.Player.Fps.Teleport(Kit + new Vector3(-5f, 0, sideways), -90f);
        g.Seconds(0.3f);
        g.Player.Health = 50;
        keys.Down(Key.W);
        bool jumped = false;
        for (int i = 0; i < 120; i++)
        {
            if (jump && !jumped && g.Player.Transform.Position.X > Kit.X - 2.6f)
            {
                keys.Down(Key.Space);
                jumped = true;
            }
            g.Frames(1);
            keys.Up(Key.Space);
        }
        Assert.True(g.Player.Transform.Position.X > Kit.X + 2f, $"the walk ended at {g.Player.Transform.Position}");
        Assert.Equal(70f, g.Player.Health);
        Assert.False(KitAt(g).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_medkit_refused_at_full_health_is_taken_once_the_player_standing_on_it_is_hurt()
    {
        var (g, _) = Start();
        using var __ = g;
        var kit = KitAt(g);
        g.Player.Fps.Teleport(Kit);
        g.Seconds(0.5f);
        Assert.Equal(100f, g.Player.Health);
        Assert.True(kit.GameObject.ActiveSelf); // refused: health too high
        Assert.True(kit.WaitingForPlayer);
        g.Player.Fps.ApplyDamage(30, Kit + new Vector3(0, 1, -5));
        g.Frames(2);
        Assert.Equal(90f, g.Player.Health);
        Assert.False(kit.GameObject.ActiveSelf);

        // Refused again and left: a later hurt elsewhere does not take it from afar.
        var other = g.Level.GameObject.GetComponentsInChildrenList<PickupScript>().Single(p => p != kit && p.GameObject.Tag == "Health");
        g.Player.Fps.Teleport(other.Transform.Position);
        g.Seconds(0.5f);
        Assert.True(other.WaitingForPlayer);
        g.Player.Fps.Teleport(other.Transform.Position + new Vector3(6, 0, 0));
        g.Seconds(0.5f);
        Assert.False(other.WaitingForPlayer);
        g.Player.Fps.ApplyDamage(40, g.Player.Transform.Position + new Vector3(0, 1, -5));
        g.Frames(2);
        Assert.True(other.GameObject.ActiveSelf);
    }
}
