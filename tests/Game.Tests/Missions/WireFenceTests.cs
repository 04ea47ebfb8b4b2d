/*
 * Checks on mission 3 that a wire fence lets shots and sight through but blocks walking.
 * AtTheFence() starts the mission, picks one fence and returns its ground position, and the tests
 * place player and enemy relative to it. The player stands on the +z side facing -z at yaw 0, and
 * the enemy stands on the -z side.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Tests.Support;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Mission 3's wire fences: shots go through the wire, the player does not.</summary>
public sealed class WireFenceTests
{
    /// <summary>
    /// The input source is replaced before Ok(), so the mission runs on the test's keys from the
    /// start. The returned point has y set to 0, which lets offsets from it put bodies on the
    /// ground. The search throws if no fence lies within 0.5 of z = -44 and 4 of x = 0.
    /// </summary>
    private static (MissionGame, Vector3) AtTheFence(KeyInput? keys = null)
    {
        var g = MissionGame.Start(3);
        if (keys is not null) g.World.InputSource = keys;
        g.Ok();
        g.Seconds(0.5f);
        // The south fence, a straight run along x at z = -44 (facing -z is yaw 0).
        var fence = g.Level.GameObject.GetComponentsInChildrenList<BoxCollider>()
            .First(c => c.GameObject.Name == ModelKinds.WireFence && MathF.Abs(c.Transform.Position.Z + 44f) < 0.5f && MathF.Abs(c.Transform.Position.X) < 4f);
        Assert.Equal(Layers.SeeThrough, fence.Layer);
        var at = fence.Transform.Position;
        return (g, new Vector3(at.X, 0, at.Z));
    }

    [Fact]
    public void A_shot_through_the_wire_hits_the_enemy_behind_it()
    {
        var (g, fence) = AtTheFence();
        using var _ = g;
        g.Player.Fps.GodMode = true;
        var enemy = g.Enemies().First(e => e.GameObject.ActiveInHierarchy);
        // With its brain off the enemy stays where the next line puts it.
        enemy.BrainEnabled = false;
        enemy.Transform.Position = fence + new Vector3(0, 0, -3f);
        g.Player.Fps.Teleport(fence + new Vector3(0, 0, 4f), 0f);
        // The two stand 4 + 3 = 7 units apart, so aiming 6 degrees down lowers the shot by about
        // 0.74 at the enemy.
        g.Player.Fps.SetPitch(-6f);
        g.Frames(3);
        float before = enemy.Health;
        Assert.True(g.Player.Weapons!.Fire());
        g.Frames(1);
        Assert.True(enemy.Health < before, "the shot should pass the wire and hit the enemy");
    }

    [Fact]
    public void The_playtest_bot_sees_an_enemy_through_the_wire_and_shoots_it()
    {
        var (g, fence) = AtTheFence();
        using var _ = g;
        g.Player.Fps.GodMode = true;
        var enemies = g.Enemies();
        // All brains are switched off, so the fight is between the bot and enemies that do not
        // act.
        foreach (var e in enemies) e.BrainEnabled = false;
        var enemy = enemies.First(e => e.GameObject.ActiveInHierarchy);
        enemy.Transform.Position = fence + new Vector3(0, 0, -3f);
        g.Player.Fps.Teleport(fence + new Vector3(0, 0, 4f), 0f);
        g.Frames(2);
        float before = enemy.Health;
        var bot = TalonOps.Game.Automation.AutoplayBot.Start(g.World, 7);
        g.Seconds(3f);
        Assert.True(bot.ShotsFired > 0, "the bot should see the enemy through the wire's gaps");
        // A kill also counts as a hit, whatever health a dead enemy reports.
        Assert.True(enemy.IsDead || enemy.Health < before, "its shots should pass the wire");
    }

    [Fact]
    public void The_player_cannot_walk_through_the_wire()
    {
        var keys = new KeyInput();
        var (g, fence) = AtTheFence(keys);
        using var _ = g;
        g.Player.Fps.GodMode = true;
        g.Player.Fps.Teleport(fence + new Vector3(0, 0, 2.5f), 0f);
        keys.Down(Key.W);
        // Long enough to cover the 2.5 units to the fence, so a player still on the +z side was
        // stopped by it.
        g.Seconds(2f);
        Assert.True(g.Player.Transform.Position.Z > fence.Z, $"the fence should stop the player, at {g.Player.Transform.Position}");
    }
}
