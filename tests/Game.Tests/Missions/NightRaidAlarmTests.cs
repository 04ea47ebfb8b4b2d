/*
 * Takes mission 10 through a quiet wait, a guard noticing the raid, and the delay before help
 * arrives. The two helpers and the alarm light sit below the level's single AnimationEventHandler
 * and start inactive, so the searches for them include inactive objects.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Mission 10's radio call: help comes only once the raid is noticed, and then after the call.</summary>
public sealed class NightRaidAlarmTests
{
    [Theory]
    [InlineData("seen")]
    [InlineData("hit")]
    public void The_call_waits_for_the_raid_to_be_noticed_then_brings_help(string how)
    {
        using var g = MissionGame.Start(10);
        g.Ok();
        var handlers = new List<AnimationEventHandler>();
        g.Level.GameObject.GetComponentsInChildren(handlers, includeInactive: true);
        var helpers = Assert.Single(handlers).Transform;
        var alarm = helpers.Find("AlarmLight")!.GameObject;
        var help = new List<Enemy>();
        helpers.GameObject.GetComponentsInChildren(help, includeInactive: true);
        Assert.Equal(2, help.Count);

        // A quiet approach: long past the old fixed countdown, nobody has called.
        g.Seconds(25f);
        Assert.All(help, e => Assert.False(e.GameObject.ActiveInHierarchy));
        Assert.False(alarm.ActiveInHierarchy);

        // The guard has to be awake and not one of the helpers, since the helpers only appear as a
        // result of the call.
        var guard = g.Enemies().First(e => e.GameObject.ActiveInHierarchy && !help.Contains(e));
        if (how == "seen") guard.Alert(g.Player.Transform.Position);
        else guard.ApplyCharacterDamage(1f, Vector3.UnitZ, g.Player.Transform.Position, null, true, false, null, 0f);
        // The call must land between 8 and 11 seconds after the raid is noticed.
        g.Seconds(8f);
        Assert.False(alarm.ActiveInHierarchy);
        g.Seconds(3f);
        Assert.True(alarm.ActiveInHierarchy);
        Assert.All(help, e => Assert.True(e.GameObject.ActiveInHierarchy));
    }
}
