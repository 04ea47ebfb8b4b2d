using TalonOps.Game.Content.Missions;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Mission 5's "Be Aware!": the way to the case wakes a squad outside the kill count.</summary>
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
}
