/*
 * Wraps the demo scene as an IHostedGame: the constructor creates the world and fills it, Frame
 * advances it, and the host reads the remaining properties.
 */
using TalonOps.Desktop.Window;
using TalonOps.Engine;

namespace TalonOps.Desktop.Demo;

/// <summary>The renderer demo as a hosted game: its own world, no store, Escape quits.</summary>
public sealed class DemoGame : IHostedGame
{
    public DemoGame(IInputSource? input, IAudioBackend audio, string dataDir, string language)
    {
        World = new World(new WorldOptions { InputSource = input, Audio = audio, Seed = 7 });
        DataDir = dataDir;
        // The scene gets a callback instead of this object. Escape therefore only raises
        // QuitRequested, and ending the run is left to the host.
        DemoScene.Build(World, language, () => QuitRequested = true);
    }

    public World World { get; }
    public string DataDir { get; }
    public bool QuitRequested { get; private set; }
    public int ExitCode => 0;
    public string? PendingScreenshot { get; set; }
    public string? Notice { get; set; } = "Renderer demo: Esc quits, F11 full screen, F12 screenshot";

    public IEnumerable<string> GlyphTexts()
    {
        foreach (var t in DemoTexts.All()) yield return t;
        // Notice can be changed or cleared, so it is read afresh on each enumeration.
        if (Notice is not null) yield return Notice;
    }

    public void Frame(float realDeltaSeconds) => World.Frame(realDeltaSeconds);

    public void Dispose() { }
}
