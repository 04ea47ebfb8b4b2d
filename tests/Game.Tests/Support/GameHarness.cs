using TalonOps.Engine;
using TalonOps.Game.Platform.Adapters;
using TalonOps.Game;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Tests;

/// <summary>A headless game on a manual clock with an in-memory store and the script host.</summary>
public sealed class GameHarness : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    private DateTime _now = Start;

    public GameHarness(MemoryPreferences? prefs = null, string lang = "en")
    {
        Prefs = prefs ?? new MemoryPreferences();
        App = GameApp.Create(new GameOptions
        {
            Host = HostKind.Script,
            Headless = true,
            Language = lang,
            Prefs = Prefs,
            PersistentStore = false,
            Now = () => _now,
            Audio = new SilentAudioBackend(record: true),
        });
        App.World.RethrowComponentErrors = true;
    }

    public GameApp App { get; }
    public World World => App.World;
    public MemoryPreferences Prefs { get; }
    public ScriptHost Host => (ScriptHost)App.Host!;
    public PublisherBridge Bridge => App.Bridge;

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) App.Frame(1f / 60f);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Moves the wall clock the game sees.</summary>
    public void AdvanceClock(TimeSpan by) => World.Clock.Advance(by);

    public GameObject Control(string name)
    {
        var matches = World.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && (o.Name == name || o.Path.EndsWith("/" + name, StringComparison.Ordinal))).ToList();
        Assert.True(matches.Count == 1, $"expected one control '{name}', found {matches.Count}");
        return matches[0];
    }

    public void Click(string name) => World.Events.Click(Control(name));

    /// <summary>From a fresh start to the main panel (start bar filled, menu scene entered).</summary>
    public void ToMainMenu()
    {
        Seconds(1.6f);
        Assert.Equal("MainMenu", World.Scenes.ActiveSceneName);
        Frames(2);
    }

    public T? Panel<T>() where T : BasePanel => UIManager.Instance.GetPanel<T>();

    public void Dispose() => App.Dispose();
}
