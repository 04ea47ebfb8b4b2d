/*
 * Runs each rewards-*.txt script in the scenario folder as its own test case, in a new ScriptGame,
 * and passes when the script exits with code 0.
 */
using TalonOps.Game;
using TalonOps.Game.Scenes;
using TalonOps.Game.Tests.Automation;

namespace TalonOps.Game.Tests.Rewards;

/// <summary>The reward screens' scenario scripts, with the operation activities listening to the host.</summary>
public class RewardScenarioTests
{
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        // Ordinal sorting fixes the order of the cases, since Directory.GetFiles promises none.
        foreach (var f in Directory.GetFiles(ScenarioTests.ScenarioFolder(), "rewards-*.txt").OrderBy(f => f, StringComparer.Ordinal))
            data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Reward_script_plays_through(string file)
    {
        using var game = new ScriptGame();
        OperationOffers.Install(game.App.Session);
        int code = game.RunFile(Path.Combine(ScenarioTests.ScenarioFolder(), file));
        // The game's output goes into the failure message, so a broken script can be read from the
        // test report.
        Assert.True(code == 0, $"{file} exited with {code}:\n{game.Output}");
    }
}
