/*
 * Holds what a mission tells the player against what its built level contains, and checks that
 * console cheats stop at the result. The count and clock tests start a mission, look up its
 * catalogue entry and compare the two, so changing a level without its entry fails here. The cheat
 * test sends its commands through the same console entry point that scripts use.
 */
using TalonOps.Game.Automation;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Mission;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Every objective's count against the mission that is built: what must die, or what must be picked up.</summary>
public sealed class ObjectiveCountTests
{
    public static TheoryData<int> Missions() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 };

    /// <summary>A medkit's health; mission 1 counts the medkits its heal needs.</summary>
    private const float MedkitHeal = 20f;

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_objective_count_is_what_the_built_mission_holds_and_a_counter_shows_it_once(int level)
    {
        using var g = MissionGame.Start(level);
        var mission = GameMissions.Catalog.Find(level)!;
        var root = g.Level.GameObject;
        // Pickup missions count their props and the others their enemies. With no enemies the
        // count is the medkits needed to get from the starting health to the target, rounded up
        // because a partly needed medkit must still be fetched: a gap of 50 gives ceil(50 / 20) =
        // 3. That last case requires a HealTarget.
        int held = mission.CountsPickups ? root.GetComponentsInChildrenList<Levels.Level2Props>().Count
            : g.Level.TotalNoEnemies > 0 ? g.Level.TotalNoEnemies
            : (int)MathF.Ceiling((mission.HealTarget!.Value - g.Level.initialHealth) / MedkitHeal);
        Assert.Equal(mission.ObjectiveCount, held);

        string message = g.Gsh.ObjectiveMessage;
        // The count may appear in one place only: on the HUD, with the message left bare, or as an
        // "x" suffix closing the message.
        if (g.Gsh.CountOnHud)
        {
            Assert.Equal(mission.Objective.En.TrimEnd(), message);
            Assert.DoesNotContain(" x" + mission.ObjectiveCountText, message, StringComparison.Ordinal);
        }
        else
        {
            Assert.EndsWith("x" + mission.ObjectiveCountText, message, StringComparison.Ordinal);
        }
    }
}

/// <summary>A timed mission's objective names its clock as the timer starts it.</summary>
public sealed class ObjectiveClockTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    public void The_time_in_the_objective_is_the_time_on_the_clock(int level)
    {
        using var g = MissionGame.Start(level);
        var mission = GameMissions.Catalog.Find(level)!;
        var clock = g.Level.GetComponentInChildren<TimeScript>(includeInactive: true)!;
        Assert.Equal(mission.TimeLimit, clock.TimerVal);
        float limit = clock.TimerVal;
        // Minutes are unpadded and seconds padded to two digits, so a limit of 150 reads "2:30"
        // and 65 reads "1:05". Both languages must contain this exact text.
        string said = $"{(int)(limit / 60)}:{(int)(limit % 60):00}";
        Assert.Contains(said, mission.Objective.En, StringComparison.Ordinal);
        Assert.Contains(said, mission.Objective.Zh, StringComparison.Ordinal);
    }
}

/// <summary>The developer console's mission commands stop with the mission's result.</summary>
public sealed class CheatsAfterResultTests
{
    private static IReadOnlyList<string> Console(MissionGame g, string line) =>
        DevConsole.RunConsoleCommand(g.H.App, ScriptParser.ParseLine(line, 1)!);

    [Theory]
    [InlineData("heal 10")]
    [InlineData("win")]
    [InlineData("kill-all")]
    [InlineData("god")]
    public void A_cheat_behind_the_lost_panel_is_refused_and_changes_nothing(string cheat)
    {
        using var g = MissionGame.Start(3);
        g.Ok();
        g.Seconds(1);
        // The player is hurt first so that a heal slipping through would show as a change in
        // health.
        g.Player.Fps.ApplyDamage(30, g.Player.Transform.Position + g.Player.Transform.Forward * 3f);
        Console(g, "lose");
        g.Frames(2);
        Assert.NotNull(g.H.Panel<LostPanel>());
        float health = g.Player.Health;
        var refused = Assert.Throws<ScriptException>(() => Console(g, cheat));
        Assert.Contains("the mission is over", refused.Message, StringComparison.Ordinal);
        // Waiting lets a delayed effect surface, such as a win panel that opens some frames after
        // its command.
        g.Seconds(3);
        Assert.Equal(health, g.Player.Health);
        Assert.False(g.Player.Fps.GodMode);
        Assert.All(g.Enemies(), e => Assert.False(e.IsDead));
        Assert.Null(g.H.Panel<WinPanel>());
    }
}
