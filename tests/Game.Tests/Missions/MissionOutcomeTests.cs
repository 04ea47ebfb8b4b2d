using TalonOps.Game.State;

namespace TalonOps.Game.Tests.Missions;

public sealed class MissionOutcomeTests
{
    [Theory]
    [InlineData(1.0f, null, false, 3)]
    [InlineData(0.61f, 0.26f, false, 3)]
    [InlineData(0.6f, 0.9f, false, 2)]   // 60 % health is not over 60 %
    [InlineData(0.9f, 0.2f, false, 2)]   // the clock nearly ran out
    [InlineData(0.31f, null, false, 2)]
    [InlineData(0.3f, null, false, 1)]
    [InlineData(0.9f, 0.05f, false, 1)]
    [InlineData(1.0f, null, true, 1)]    // helped by cheats
    public void Stars_come_from_health_and_time_left_and_a_cheated_win_earns_one(float health, float? timeLeft, bool cheated, int stars) =>
        Assert.Equal(stars, MissionOutcome.StarsFor(health, timeLeft, cheated));

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void A_won_mission_shows_its_stars_lit_and_a_cheat_dims_two(bool cheat, int lit)
    {
        using var g = MissionGame.Start(3);
        g.Ok();
        g.Frames(3);
        if (cheat) TalonOps.Game.Automation.DevConsole.RunConsoleCommand(g.H.App, TalonOps.Game.Automation.ScriptParser.ParseLine("god", 1)!);
        g.Gsh.level_complete_dailoug();
        g.Frames(3);
        var win = g.H.Panel<Ui.Panels.WinPanel>()!;
        Assert.Equal(lit, win.stars.Count(s => s.Color == Ui.UiStyle.Gold));
    }
}
