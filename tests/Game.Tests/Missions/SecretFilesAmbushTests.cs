using System.Numerics;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Panels;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>
/// Mission 5's two ambushes: the gate's relief, woken by the player stepping in, and "Be Aware!", the
/// squad outside the kill count that the way to the case wakes.
/// </summary>
public sealed class SecretFilesAmbushTests
{
    [Fact]
    public void The_way_to_the_case_wakes_the_squad_and_the_case_still_wins()
    {
        using var g = MissionGame.Start(5);
        g.Ok();
        g.Seconds(0.5f);
        var squad = g.Enemies().Where(e => e.GameObject.Name.StartsWith("Ambusher", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, squad.Count);
        foreach (var e in g.Enemies().Except(squad)) e.Kill();
        g.Seconds(0.2f);
        Assert.Equal(0, g.Level.RemainingNoEnemies);
        Assert.Contains("Be Aware!", g.H.Panel<MsgPanel>()!.message!.Value, StringComparison.Ordinal);
        Assert.All(squad, e => Assert.False(e.GameObject.ActiveSelf));
        g.Ok();
        g.Seconds(1.2f);
        if (g.H.Panel<MsgPanel>() is not null) g.Ok();

        // Into the office yard, short of the case: the squad is up and coming.
        g.Player.Teleport(Mission05SecretFiles.CasePosition + Mission05SecretFiles.AmbushZoneOffset);
        g.Seconds(0.5f);
        Assert.All(squad, e => Assert.True(e.GameObject.ActiveInHierarchy));
        Assert.Null(g.H.Panel<WinPanel>());
        Assert.Equal("8 / 8", g.Panel.targetText!.Value);

        g.Player.Teleport(Mission05SecretFiles.CasePosition);
        g.Seconds(2.5f);
        Assert.NotNull(g.H.Panel<WinPanel>());
    }

    [Theory]
    [InlineData(Difficulty.Easy, false)]
    [InlineData(Difficulty.Normal, false)]
    [InlineData(Difficulty.Hard, true)]
    public void The_gate_ambush_holds_its_ground_below_Hard_and_sidesteps_on_Hard(Difficulty difficulty, bool sidesteps)
    {
        using var g = MissionGame.Start(5, prefs => DifficultySetting.Write(prefs, difficulty));
        g.Ok();
        g.Seconds(0.5f);
        var gate = Mission05SecretFiles.GateAmbushPosts
            .Select(post => g.Enemies().Single(e => Vector3.Distance(e.Transform.Position, post) < 0.5f)).ToList();
        Assert.All(gate, e => Assert.False(e.GameObject.ActiveSelf));

        // Into the gate: the relief wakes and fights. Once they have turned to the player, how fast
        // does any of them move across the player's line of fire?
        g.Player.Fps.GodMode = true;
        var spot = Mission05SecretFiles.GateAlarm + new Vector3(0, 0, 1.5f);
        g.Player.Teleport(spot);
        g.Seconds(0.2f);
        Assert.All(gate, e => Assert.True(e.GameObject.ActiveInHierarchy));
        foreach (var e in gate) e.HearNoise(spot, 40f);  // the player opens fire
        for (int i = 0; i < 40 && gate.Any(e => e.State != EnemyState.Combat); i++) g.Seconds(0.25f);
        Assert.All(gate, e => Assert.Equal(EnemyState.Combat, e.State));
        g.Seconds(1f);
        const float step = 0.25f;
        float fastest = 0f;
        for (int i = 0; i < 24; i++)
        {
            var before = gate.Select(e => e.Transform.Position).ToList();
            g.Seconds(step);
            for (int k = 0; k < gate.Count; k++)
            {
                var towards = Vector3.Normalize(new Vector3(spot.X - before[k].X, 0, spot.Z - before[k].Z));
                var across = new Vector3(-towards.Z, 0, towards.X);
                fastest = MathF.Max(fastest, MathF.Abs(Vector3.Dot(gate[k].Transform.Position - before[k], across)) / step);
            }
        }
        if (sidesteps) Assert.True(fastest > 0.6f, $"fastest sideways {fastest:0.00} m/s");
        else Assert.True(fastest < 0.2f, $"fastest sideways {fastest:0.00} m/s");
    }
}
