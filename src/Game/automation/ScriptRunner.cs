namespace TalonOps.Game.Automation;

/// <summary>Runs a scenario script against a running game, a few commands between frames.</summary>
public sealed class ScriptRunner
{
    /// <summary>Loads the script at <paramref name="path"/> and attaches it to <paramref name="app"/>.</summary>
    public static ScriptRunner Attach(GameApp app, string path, TextWriter output)
    {
        output.WriteLine($"scripts are not available yet: {path}");
        app.ExitCode = 2;
        app.QuitRequested = true;
        return new ScriptRunner();
    }
}
