/*
 * Probes missions 2 and 3 with physics rays and a teleported player to confirm that medkits are
 * reachable and heal and that the sandbags block the gate's view. It also checks that difficulty
 * decides whether the outpost guards strafe. Positions come from the mission classes, so moving a
 * medkit or the cover there moves the probes too.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.State;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Missions 2 and 3 on foot: the medkits on their routes heal, the approach to the outpost has cover.</summary>
public sealed class ShelterTests
{
    public static TheoryData<int> MedkitMissions() => new() { 2, 3 };

    private static Vector3 MedkitOf(int mission) => mission == 2 ? Mission02SupplyRun.Medkit : Mission03Recon.Medkit;

    [Theory]
    [MemberData(nameof(MedkitMissions))]
    public void The_medkit_stands_in_the_open_and_heals_a_hurt_player(int mission)
    {
        using var g = MissionGame.Start(mission);
        g.Ok();
        g.Seconds(0.5f);
        var at = MedkitOf(mission);
        // Nothing solid within reach of it at waist height: a player walks onto it from every side.
        for (int a = 0; a < 8; a++)
        {
            // Eight directions 45 degrees apart: a = 0 points along +X, a = 2 along +Z.
            var dir = new Vector3(MathF.Cos(a * MathF.PI / 4), 0, MathF.Sin(a * MathF.PI / 4));
            Assert.False(Physics.Raycast(g.World, at + new Vector3(0, 0.8f, 0), dir, 1.5f, out var hit),
                $"something solid beside the medkit: {(hit.Collider is null ? "" : hit.Collider.GameObject.Name)}");
        }
        g.Player.Health = 40;
        g.Player.Teleport(at);
        g.Seconds(0.5f);
        Assert.True(g.Player.Health > 40, $"health {g.Player.Health}");
    }

    [Fact]
    public void Crouched_behind_the_sandbags_the_gate_cannot_see_the_player()
    {
        using var g = MissionGame.Start(3);
        g.Ok();
        g.Seconds(0.5f);
        // Low down and 1.2 m on the far side of the cover from the gate, which lies towards
        // negative Z.
        var behind = Mission03Recon.ApproachCover + new Vector3(0, 0.7f, 1.2f);
        var gate = new Vector3(0, 0.7f, -14);
        Assert.True(Physics.Raycast(g.World, behind, Vector3.Normalize(gate - behind), Vector3.Distance(gate, behind), out var hit));
        // A hit alone could come from any obstacle along the line, so it must also lie within 1.5
        // m of the cover.
        Assert.True(Vector3.Distance(hit.Point, Mission03Recon.ApproachCover) < 1.5f, $"hit {hit.Collider.GameObject.Name} at {hit.Point}");
    }

    [Theory]
    [InlineData(Difficulty.Easy, false)]
    [InlineData(Difficulty.Normal, false)]
    [InlineData(Difficulty.Hard, true)]
    public void The_outpost_guards_strafe_only_on_Hard(Difficulty difficulty, bool strafe)
    {
        using var g = MissionGame.Start(3, prefs => DifficultySetting.Write(prefs, difficulty));
        var guards = g.Enemies().Where(e => !e.GameObject.Name.StartsWith("Sentry", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so there must be guards left once the sentries are
        // filtered out.
        Assert.NotEmpty(guards);
        Assert.All(guards, e => Assert.Equal(strafe, e.Strafes));
    }
}
