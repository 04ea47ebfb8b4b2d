namespace TalonOps.Engine;

/// <summary>
/// A scene object: a name, a tag, an activation flag, a transform and a list of components.
/// Objects are created inside a world; an active object created in a running world gets its
/// components' Awake and OnEnable at once.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    /// <summary>Creates an object under <paramref name="parent"/> (or at the root).</summary>
    public GameObject(World world, string name, Transform? parent = null, bool isUi = false)
    {
        World = world;
        Name = name;
        Id = world.NextObjectId();
        Transform = isUi ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        world.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    /// <summary>Creates a UI object (with a rect transform) under <paramref name="parent"/>.</summary>
    public static GameObject CreateUi(World world, string name, Transform? parent) => new(world, name, parent, true);

    public World World { get; }
    public int Id { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new ContentException($"'{Path}' has no rect transform");

    /// <summary>Root objects marked to survive scene loads.</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>The scene build index this object was created in, or -1 for survivors.</summary>
    public int SceneHandle { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>The names from the root down to this object, joined with "/".</summary>
    public string Path
    {
        get
        {
            var parent = Transform.Parent;
            return parent is null ? Name : parent.GameObject.Path + "/" + Name;
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T c) where T : Component
    {
        c.Attach(this);
        _components.Add(c);
        World.ComponentAdded(c);
        if (World.IsBuilding) World.DeferActivation(c);
        else if (ActiveInHierarchy) World.Lifecycle.Activate(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        // Indexed: an enumerator over the read-only list of children would be allocated per level.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Activates or deactivates the object; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        _activeSelf = value;
        if (!parentActive) return;
        if (World.IsBuilding)
        {
            // Inside a builder nothing has woken yet; what is active at its end wakes then. A
            // deactivation of something already awake still counts at once.
            if (!value) World.Lifecycle.DeactivateTree(this);
            return;
        }
        if (value) World.Lifecycle.ActivateTree(this);
        else World.Lifecycle.DeactivateTree(this);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Finds a descendant by a path of names joined with "/".</summary>
    public GameObject? Find(string path)
    {
        Transform current = Transform;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.Children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current.GameObject;
    }

    public override string ToString() => Path;
}
