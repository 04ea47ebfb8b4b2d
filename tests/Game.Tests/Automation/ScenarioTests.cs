/*
 * Turns the .txt files directly inside the scenario folder into theory cases, one per file, and
 * runs each by name through ScriptGame. ScenarioFolder serves both the listing and the run, so a
 * case carries only its bare file name.
 */
namespace TalonOps.Game.Tests.Automation;

/// <summary>Every scenario script under tests/scenarios plays through in a fresh headless game.</summary>
public class ScenarioTests
{
    public static TheoryData<string> Scenarios()
    {
        var data = new TheoryData<string>();
        // Ordinal sorting keeps the order of cases the same under every culture.
        foreach (var f in Directory.GetFiles(ScenarioFolder(), "*.txt").OrderBy(f => f, StringComparer.Ordinal))
            data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Scenario_plays_through_with_every_expectation_met(string file)
    {
        using var game = new ScriptGame();
        int code = game.RunFile(Path.Combine(ScenarioFolder(), file));
        Assert.True(code == 0, $"{file} exited with {code}:\n{game.Output}");
        // The leading space matters: without it "10 failed" would also match.
        Assert.EndsWith(" 0 failed", game.Lines[^1]);
    }

    /// <summary>tests/scenarios, found from the test binaries upwards.</summary>
    public static string ScenarioFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "scenarios");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("tests/scenarios not found above " + AppContext.BaseDirectory);
    }
}
