namespace TalonOps.Engine;

/// <summary>
/// Scenes by name and build index. A load requested during a frame happens at the end of that
/// frame: every object of the old scene is destroyed (except survivors), then the new scene's
/// builder creates its objects.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneDefinition> _scenes = new();
    private SceneDefinition? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Name of the scene that is loaded now ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    public int ActiveBuildIndex { get; private set; } = -1;

    /// <summary>How many scene loads have happened (reloads included).</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a new scene was built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised with the scene's name after the old scene is gone and before the new one is built.</summary>
    public event Action<string>? SceneLoading;

    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    public void Register(string name, int buildIndex, Action<World> build)
    {
        _scenes.RemoveAll(s => s.Name == name || s.BuildIndex == buildIndex);
        _scenes.Add(new SceneDefinition(name, buildIndex, build));
    }

    public bool PendingLoad => _pending is not null;

    public void LoadScene(string name) => _pending = FindByName(name);

    public void LoadScene(int buildIndex) =>
        _pending = _scenes.Find(s => s.BuildIndex == buildIndex)
            ?? throw new ContentException($"No scene with build index {buildIndex}");

    /// <summary>Loads the scene that is active now again, built fresh.</summary>
    public void Reload() => LoadScene(ActiveSceneName);

    /// <summary>Loads a scene at once, outside the frame (used to enter the first scene).</summary>
    public void LoadImmediately(string name)
    {
        _pending = FindByName(name);
        ApplyPendingLoad();
    }

    private SceneDefinition FindByName(string name) =>
        _scenes.Find(s => s.Name == name)
        ?? throw new ContentException($"No scene named '{name}' (known: {string.Join(", ", _scenes.Select(s => s.Name))})");

    internal void ApplyPendingLoad()
    {
        if (_pending is null) return;
        var next = _pending;
        _pending = null;
        Load(next);
    }

    // Kept apart from the per-frame check above: the builder closure would otherwise be allocated
    // on every call, load or not.
    private void Load(SceneDefinition next)
    {
        _world.UnloadSceneObjects();
        ActiveSceneName = next.Name;
        ActiveBuildIndex = next.BuildIndex;
        LoadCount++;
        SceneLoading?.Invoke(next.Name);
        _world.Build(() => { next.Build(_world); return 0; });
        SceneLoaded?.Invoke(next.Name);
    }
}

/// <summary>A scene: a name, a build index and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<World> Build);
