/*
 * Checks how a win is rated and what the won panel reports about it. The first test calls the star
 * rule with plain numbers. The others play mission 3, end it by calling level_complete_dailoug
 * directly, and read the stars and texts after a few frames, once the panel has been filled.
 */
using TalonOps.Game.State;

namespace TalonOps.Game.Tests.Missions;

public sealed class MissionOutcomeTests
{
    /// <summary>
    /// Health and time left are shares from 0 to 1, and a null time means no clock, so health alone
    /// decides. The weaker of the two sets the stars: 0.9 health with 0.05 of the time left earns
    /// only one.
    /// </summary>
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
    [InlineData(false, 3, "Outstanding work, soldier!")]
    [InlineData(true, 1, "Mission done, but that was close.")]
    public void A_won_mission_shows_its_stars_lit_and_a_cheat_dims_two(bool cheat, int lit, string line)
    {
        using var g = MissionGame.Start(3);
        g.Ok();
        g.Frames(3);
        // Running the god command is enough to mark the win as cheated, even though no damage is
        // taken.
        if (cheat) TalonOps.Game.Automation.DevConsole.RunConsoleCommand(g.H.App, TalonOps.Game.Automation.ScriptParser.ParseLine("god", 1)!);
        g.Gsh.level_complete_dailoug();
        g.Frames(3);
        var win = g.H.Panel<Ui.Panels.WinPanel>()!;
        Assert.Equal(lit, win.stars.Count(s => s.Color == Ui.UiStyle.Gold));
        Assert.Equal(line, win.bodyText!.Value); // the praise matches the stars
    }

    [Fact]
    public void The_won_panel_says_how_long_the_mission_took_from_the_briefing_without_the_pauses_and_the_health_left()
    {
        using var g = MissionGame.Start(3);
        g.Seconds(7); // reading the briefing does not count
        g.Ok();
        g.Seconds(62);
        g.World.Time.TimeScale = 0; // a pause does not count
        g.Seconds(30);
        g.World.Time.TimeScale = 1;
        g.Seconds(21);
        float start = g.Player.Health;
        g.Player.Fps.ApplyDamage(g.Player.MaxHealth * 0.25f, g.Player.Transform.Position + g.Player.Transform.Forward);
        // Worked out from the health really left, so the check holds however much of the quarter
        // got through.
        float expected = Math.Clamp(g.Player.Health / g.Player.MaxHealth, 0, 1);
        g.Gsh.level_complete_dailoug();
        g.Frames(3);
        var win = g.H.Panel<Ui.Panels.WinPanel>()!;
        var outcome = MissionOutcome.Of(g.World);
        // Only 62 + 21 = 83 s of play count, not the 7 s of reading or the 30 s of pause. The
        // extra 3 s allow for single frames, and the whole range still reads 01:2x.
        Assert.InRange(outcome.Seconds, 83f, 86f);
        Assert.StartsWith("Time 01:2", win.summaryText!.Value);
        Assert.EndsWith($"Health left {(int)MathF.Round(expected * 100)}%", win.summaryText.Value);
        Assert.True(start > g.Player.Health);
    }
}
