/*
 * Records lifecycle steps so that tests can check their order and number. Several probes can share
 * one log, where the id tells their entries apart. A step with an optional action writes its entry
 * before invoking it, so whatever the action sets off is logged after the step that caused it.
 */
namespace TalonOps.Engine.Tests;

/// <summary>Writes "id.Step" to a shared log for every lifecycle step, and runs optional actions in them.</summary>
internal sealed class Probe(List<string> log, string id) : Component
{
    public string Id { get; } = id;
    public Action? OnAwakeDo { get; set; }
    public Action? OnStartDo { get; set; }
    public Action? OnUpdateDo { get; set; }
    public Action? OnLateUpdateDo { get; set; }
    public int Updates { get; private set; }
    public int FixedUpdates { get; private set; }
    /// <summary>
    /// The DeltaTime seen inside each FixedUpdate, which lets a test tell the fixed step from the
    /// frame's own delta.
    /// </summary>
    public List<float> FixedDeltas { get; } = new();

    protected internal override void Awake()
    {
        log.Add(Id + ".Awake");
        OnAwakeDo?.Invoke();
    }
    protected internal override void OnEnable() => log.Add(Id + ".OnEnable");

    protected internal override void Start()
    {
        log.Add(Id + ".Start");
        OnStartDo?.Invoke();
    }

    protected internal override void FixedUpdate()
    {
        FixedUpdates++;
        FixedDeltas.Add(World.Time.DeltaTime);
        log.Add(Id + ".FixedUpdate");
    }

    protected internal override void Update()
    {
        // Counted before the action runs, so the action sees a number that includes the current
        // call.
        Updates++;
        log.Add(Id + ".Update");
        OnUpdateDo?.Invoke();
    }

    protected internal override void LateUpdate()
    {
        log.Add(Id + ".LateUpdate");
        OnLateUpdateDo?.Invoke();
    }

    protected internal override void OnDisable() => log.Add(Id + ".OnDisable");
    protected internal override void OnDestroy() => log.Add(Id + ".OnDestroy");
}
