using TalonOps.Game;
using TalonOps.Game.Automation;

namespace TalonOps.Game.Tests.Automation;

/// <summary>
/// A fresh headless game with the script host, run by a scenario script the way the headless
/// executable does: frames of 1/60 s until the script asks to quit.
/// </summary>
public sealed class ScriptGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    /// <summary>Ten minutes of frames: far more than any scenario needs, so a stuck run ends.</summary>
    public const int MaxFrames = 60 * 600;

    public ScriptGame(string? dataDir = null)
    {
        App = GameApp.Create(new GameOptions
        {
            Host = HostKind.Script,
            Headless = true,
            PersistentStore = dataDir is not null,
            DataDir = dataDir,
            Now = () => Start,
            Language = "en",
        });
        App.World.RethrowComponentErrors = true;
        App.World.RethrowRoutineErrors = true;
    }

    public GameApp App { get; }
    public StringWriter Output { get; } = new();
    public ScriptRunner? Runner { get; private set; }
    public int FramesRun { get; private set; }

    /// <summary>Attaches <paramref name="script"/> before the first frame and runs it; returns the exit code.</summary>
    public int Run(string script)
    {
        Runner = ScriptRunner.AttachText(App, script, Output);
        return Loop();
    }

    public int RunFile(string path)
    {
        Runner = ScriptRunner.Attach(App, path, Output);
        return Loop();
    }

    private int Loop()
    {
        while (!App.QuitRequested)
        {
            Assert.True(FramesRun < MaxFrames, "the script did not end:\n" + Output);
            App.Frame(1f / 60f);
            FramesRun++;
        }
        return App.ExitCode;
    }

    /// <summary>The output's lines.</summary>
    public string[] Lines => Output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    public void Dispose() => App.Dispose();
}
