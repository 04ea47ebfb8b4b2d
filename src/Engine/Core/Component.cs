using System.Collections;

namespace TalonOps.Engine;

/// <summary>
/// Behaviour attached to a game object. The engine calls the lifecycle steps in the frame order:
/// Awake and OnEnable when the object becomes active, Start once before the first Update,
/// FixedUpdate per fixed step, Update and LateUpdate per frame, OnDisable and OnDestroy at the end.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component not attached");
    internal GameObject? GameObjectOrNull => _gameObject;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;

    /// <summary>Disabling runs OnDisable but leaves the component's routines running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || _gameObject is null || !GameObject.ActiveInHierarchy) return;
            if (value) World.Lifecycle.Activate(this);
            else World.Lifecycle.Disable(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is not null && GameObject.ActiveInHierarchy;

    internal virtual void Attach(GameObject go) => _gameObject = go;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on both sides when a collider enters a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collider other) { }

    /// <summary>Which per-frame steps this type overrides; the world only calls those.</summary>
    internal StepMask Steps { get; set; }

    /// <summary>Starts a routine and runs it at once up to its first yield.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public Routine Invoke(Action action, float seconds) => StartCoroutine(InvokeAfter(action, seconds));

    private static IEnumerator InvokeAfter(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public void Destroy(EngineObject? obj, float delay = 0) => World.Destroy(obj, delay);

    public override string ToString() => $"{GameObject.Path} ({GetType().Name})";
}

[Flags]
internal enum StepMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
