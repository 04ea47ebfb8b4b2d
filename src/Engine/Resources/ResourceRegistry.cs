namespace TalonOps.Engine;

/// <summary>
/// Templates, clips and other assets registered under resource paths ("UI/Canvas", "Sounds/BGM").
/// A template is a builder that creates a fresh object tree each time it is instantiated.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Func<World, Transform?, GameObject>> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _lazy = new(StringComparer.Ordinal);

    internal ResourceRegistry(World world) => _world = world;

    public void RegisterTemplate(string path, Func<World, Transform?, GameObject> build) => _templates[path] = build;

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    public IEnumerable<string> TemplatePaths => _templates.Keys;

    /// <summary>Builds the template at <paramref name="path"/> under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(string path, Transform? parent = null)
    {
        if (!_templates.TryGetValue(path, out var build))
            throw new ContentException($"No template at '{path}'");
        return _world.Build(() => build(_world, parent));
    }

    public void Register(string path, object asset) => _assets[path] = asset;

    /// <summary>Registers an asset made on first load.</summary>
    public void RegisterLazy(string path, Func<object> make) => _lazy[path] = make;

    /// <summary>The asset at <paramref name="path"/>, or null when none is registered or it is of another type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_assets.TryGetValue(path, out var a)) return a as T;
        if (_lazy.TryGetValue(path, out var make))
        {
            var made = make();
            _assets[path] = made;
            _lazy.Remove(path);
            return made as T;
        }
        return null;
    }

    public IEnumerable<string> AssetPaths => _assets.Keys.Concat(_lazy.Keys);
}
