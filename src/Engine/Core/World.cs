using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// One running game: its objects, clocks, routines, tweens, scenes, resources and ports.
/// <see cref="Frame"/> runs one frame in the fixed order:
/// input, Start, fixed steps, Update, routines, tweens, LateUpdate, destroys and scene load.
/// Drawing is left to the host.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _behaviours = new();
    private readonly List<Component> _stepBuffer = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBuffer = new();
    private readonly List<(EngineObject obj, double at)> _delayed = new();
    private readonly List<EngineObject> _deferred = new();
    private readonly List<EngineObject> _destroyBuffer = new();
    private readonly List<IFrameHook> _hooks = new();
    private int _nextId;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new GameLog();
        Clock = options.Clock ?? WallClock.Fixed(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Local));
        Clock.Log ??= Log;
        Random = new GameRandom(options.Seed);
        Input = new InputState();
        InputSource = options.InputSource;
        Audio = options.Audio ?? new SilentAudioBackend();
        Prefs = options.Prefs ?? new MemoryPreferences();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry(this);
        Events = new EventSystem(this);
        RethrowComponentErrors = options.RethrowErrors;
        RethrowRoutineErrors = options.RethrowErrors;
    }

    public GameLog Log { get; }
    public GameTime Time { get; } = new();

    /// <summary>Moves on whenever a transform in this world changes (kept world matrices go stale).</summary>
    public PoseClock Poses { get; } = new();
    public WallClock Clock { get; }
    public GameRandom Random { get; }
    public InputState Input { get; }
    public IInputSource? InputSource { get; set; }
    public IAudioBackend Audio { get; set; }

    /// <summary>The player's volume sliders; every source and <see cref="PlayEffect"/> follow them.</summary>
    public AudioMix Mix { get; } = new();

    /// <summary>Plays a one-shot effect at <paramref name="volume"/> times the effects volume; returns its voice.</summary>
    public int PlayEffect(AudioClip clip, float volume, float pitch, bool loop = false) =>
        Audio.Play(clip, volume * Mix.Gain(AudioBus.Effects), pitch, loop);
    public IPreferences Prefs { get; set; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }
    public EventSystem Events { get; }
    public RenderLists Render { get; } = new();

    /// <summary>Physics, when a scene needs it; stepped in the fixed step.</summary>
    public IPhysicsStep? Physics { get; set; }

    /// <summary>Display size in pixels; the UI scales its 1280 × 720 reference to it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    internal Lifecycle Lifecycle { get; }

    /// <summary>Scratch lists for walking components and transforms that the walk may change.</summary>
    internal ListPool<Component> ComponentLists { get; } = new();
    internal ListPool<Transform> TransformLists { get; } = new();

    /// <summary>Tests set this so a failing component step fails the test instead of being logged.</summary>
    public bool RethrowComponentErrors { get; set; }
    public bool RethrowRoutineErrors { get; set; }

    public IReadOnlyList<GameObject> Objects => _objects;

    internal int NextObjectId() => ++_nextId;

    /// <summary>Adds a system that runs once per frame right after input is sampled.</summary>
    public void AddFrameHook(IFrameHook hook) => _hooks.Add(hook);

    public void RemoveFrameHook(IFrameHook hook) => _hooks.Remove(hook);

    internal void Register(GameObject go)
    {
        go.SceneHandle = Scenes.ActiveBuildIndex;
        _objects.Add(go);
    }

    internal void ComponentAdded(Component c)
    {
        var t = c.GetType();
        var mask = StepMask.None;
        if (Overrides(t, nameof(Component.Update))) mask |= StepMask.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) mask |= StepMask.LateUpdate;
        if (Overrides(t, nameof(Component.FixedUpdate))) mask |= StepMask.FixedUpdate;
        c.Steps = mask;
        if (mask != StepMask.None) _behaviours.Add(c);
    }

    private static readonly Dictionary<(Type, string), bool> OverrideCache = new();

    private static bool Overrides(Type t, string method)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue((t, method), out var v)) return v;
            var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
            v = m is not null && m.DeclaringType != typeof(Component);
            OverrideCache[(t, method)] = v;
            return v;
        }
    }

    internal void ParentChanged(GameObject go) { }

    internal void QueueStart(Component c) => _pendingStart.Add(c);

    private int _buildDepth;
    private readonly List<Component> _buildPending = new();

    /// <summary>True while a template or scene builder runs: lifecycle steps wait for its end.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>
    /// Runs a builder as one creating call: objects and components made inside it are wired first and
    /// get Awake and OnEnable together when it returns, in creation order, as a loaded scene or an
    /// instantiated template would.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        _buildDepth++;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth == 0) FlushBuild();
        return result;
    }

    internal void DeferActivation(Component c) => _buildPending.Add(c);

    private void FlushBuild()
    {
        while (_buildPending.Count > 0)
        {
            var list = _buildPending.ToArray();
            _buildPending.Clear();
            foreach (var c in list)
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Lifecycle.Activate(c);
        }
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        var t = Time;
        t.FrameCount++;
        t.FrameTimeScale = t.TimeScale;
        t.UnscaledDeltaTime = realDelta;
        float gameDelta = MathF.Min(realDelta * t.FrameTimeScale, GameTime.MaxFrameStep);
        t.RealTime += realDelta;

        // 1. input
        Input.BeginFrame(InputSource, ScreenSize, realDelta);
        foreach (var h in _hooks)
        {
            try
            {
                h.OnFrameStart(this);
            }
            catch (Exception e) when (!RethrowComponentErrors)
            {
                Log.Error($"{h.GetType().Name}: {e}");
            }
        }

        // 2. Start for objects created since the last frame
        RunStarts();

        // 3. fixed steps
        if (t.FrameTimeScale > 0)
        {
            t.FixedAccumulator += gameDelta;
            double baseTime = t.Time;
            int steps = 0;
            while (t.FixedAccumulator >= GameTime.FixedStep - 1e-7)
            {
                t.FixedAccumulator -= GameTime.FixedStep;
                steps++;
                t.Time = baseTime + steps * GameTime.FixedStep;
                t.DeltaTime = GameTime.FixedStep;
                t.InFixedStep = true;
                RunStep(StepMask.FixedUpdate);
                Physics?.Step(GameTime.FixedStep);
                Routines.RunFixed();
                t.InFixedStep = false;
            }
            t.Time = baseTime + gameDelta;
        }
        t.DeltaTime = gameDelta;

        // 4. Update (the event system dispatches pointer events first)
        Events.Process();
        RunStep(StepMask.Update);

        // 5. routines
        Routines.RunFrame();

        // 6. tweens
        Tweens.Advance(gameDelta, realDelta);

        // 7. LateUpdate
        RunStep(StepMask.LateUpdate);

        // A view shake dies away over a fraction of a second of real time.
        if (Render.Shake > 0)
        {
            Render.Shake *= MathF.Exp(-7f * realDelta);
            if (Render.Shake < 0.0005f) Render.Shake = 0;
        }

        // 8. destroys and scene load
        RunDestroys();
        Scenes.ApplyPendingLoad();
    }

    private void RunStarts()
    {
        int guard = 0;
        while (_pendingStart.Count > 0 && guard++ < 64)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBuffer)
            {
                if (c.IsDestroyed || c.Started) continue;
                if (!c.IsActiveAndEnabled) { c.StartQueued = false; continue; }
                c.Started = true;
                try { c.Start(); }
                catch (Exception e) when (!RethrowComponentErrors) { Log.Error($"{c}: {e}"); }
            }
        }
    }

    private void RunStep(StepMask step)
    {
        _stepBuffer.Clear();
        _stepBuffer.AddRange(_behaviours);
        foreach (var c in _stepBuffer)
        {
            if ((c.Steps & step) == 0 || !c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (step)
                {
                    case StepMask.Update: c.Update(); break;
                    case StepMask.LateUpdate: c.LateUpdate(); break;
                    case StepMask.FixedUpdate: c.FixedUpdate(); break;
                }
            }
            catch (Exception e) when (!RethrowComponentErrors)
            {
                Log.Error($"{c}: {e}");
            }
        }
    }

    /// <summary>
    /// Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.
    /// </summary>
    public void Destroy(EngineObject? obj, float delay = 0)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay <= 0) _deferred.Add(obj);
        else _delayed.Add((obj, Time.Time + delay));
    }

    /// <summary>Destroys at once, inside this call (OnDisable, then OnDestroy).</summary>
    public void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case null: return;
            case GameObject go: DestroyObject(go); break;
            case Transform tr: DestroyObject(tr.GameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void RunDestroys()
    {
        if (_delayed.Count > 0)
        {
            for (int i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].at <= Time.Time + 1e-9)
                {
                    _deferred.Add(_delayed[i].obj);
                    _delayed.RemoveAt(i);
                    i--;
                }
            }
        }
        // An OnDisable or OnDestroy that destroys more objects has them go in this same step.
        int guard = 0;
        while (_deferred.Count > 0 && guard++ < 64)
        {
            _destroyBuffer.Clear();
            _destroyBuffer.AddRange(_deferred);
            _deferred.Clear();
            foreach (var o in _destroyBuffer) DestroyImmediate(o);
        }
        _destroyBuffer.Clear();
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled) Lifecycle.Disable(c);
        Routines.StopAll(c);
        try { if (c.Awoken) c.OnDestroy(); }
        catch (Exception e) when (!RethrowComponentErrors) { Log.Error($"{c}: {e}"); }
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        _behaviours.Remove(c);
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.ActiveInHierarchy) Lifecycle.DeactivateTree(go);
        MarkDestroyed(go);
        go.Transform.Parent?.DetachChild(go.Transform);
    }

    private void MarkDestroyed(GameObject go)
    {
        var components = ComponentLists.RentCopy(go.Components);
        foreach (var c in components)
        {
            Routines.StopAll(c);
            try { if (c.Awoken) c.OnDestroy(); }
            catch (Exception e) when (!RethrowComponentErrors) { Log.Error($"{c}: {e}"); }
            c.IsDestroyed = true;
            if (c.Steps != StepMask.None) _behaviours.Remove(c);
        }
        ComponentLists.Return(components);
        var children = TransformLists.RentCopy(go.Transform.Children);
        foreach (var child in children) MarkDestroyed(child.GameObject);
        TransformLists.Return(children);
        go.IsDestroyed = true;
        _objects.Remove(go);
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        root.SurvivesLoads = true;
        root.SceneHandle = -1;
    }

    internal void UnloadSceneObjects()
    {
        foreach (var go in _objects.ToArray())
        {
            if (go.IsDestroyed || go.Transform.Parent is not null || go.SurvivesLoads) continue;
            DestroyObject(go);
        }
        _deferred.RemoveAll(o => o.IsDestroyed);
        _delayed.RemoveAll(d => d.obj.IsDestroyed);
    }

    /// <summary>The first live object with this tag, active ones only.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (go.Tag == tag && !go.IsDestroyed) list.Add(go);
        return list;
    }

    /// <summary>The first live active object of that name.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.Components)
                if (c is T t) list.Add(t);
        }
        return list;
    }

    /// <summary>The camera tagged "MainCamera", if any is active.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var cam in Render.Cameras)
                if (cam.GameObject.Tag == "MainCamera" && cam.IsActiveAndEnabled) return cam;
            return Render.Cameras.Count > 0 ? Render.Cameras[0] : null;
        }
    }
}

/// <summary>A system that runs once per frame right after input is sampled.</summary>
public interface IFrameHook
{
    void OnFrameStart(World world);
}

/// <summary>Advances physics by one fixed step.</summary>
public interface IPhysicsStep
{
    void Step(float dt);
}

/// <summary>What a world is built with; everything has a headless default.</summary>
public sealed class WorldOptions
{
    public GameLog? Log { get; init; }
    public WallClock? Clock { get; init; }
    public IInputSource? InputSource { get; init; }
    public IAudioBackend? Audio { get; init; }
    public IPreferences? Prefs { get; init; }
    public int Seed { get; init; } = 12345;
    public bool RethrowErrors { get; init; }
}
