using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Automation;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Tests.Missions;

public sealed class BombSiteWalkTests
{
    [Fact]
    public void Walking_into_the_bomb_site_after_the_last_kill_plants_the_bomb_without_a_jump()
    {
        using var g = MissionGame.Start(4);
        g.Ok();
        g.Frames(5);
        DevConsole.RunConsoleCommand(g.H.App, ScriptParser.ParseLine("kill-all", 1)!);
        g.Seconds(1.5f);
        g.Ok(); // "Now Plant a Bomb at their base"
        var site = g.World.FindObjectOfType<CutSceneBombHandler>()!;
        Assert.True(site.GameObject.ActiveInHierarchy);
        // Walk in from the player's side, 8 m south of the site, straight at it.
        var fps = g.Player.Fps;
        fps.Teleport(Mission04Demolition.BombSitePosition + new Vector3(0, 0, 8), 0);
        g.Frames(2);
        var input = ScriptInputSource.For(g.World);
        input.Down(Key.W);
        g.Seconds(3f);
        input.Up(Key.W);
        Assert.False(site.GetComponent<BoxCollider>()!.Enabled); // entered: the cutscene took over
    }
}
