using System.Collections;

namespace TalonOps.Engine.Tests;

/// <summary>Starts one routine from the lifecycle step named in <see cref="Step"/>, the first time it runs.</summary>
internal sealed class Starter : Component
{
    private bool _started;

    public string Step { get; set; } = "Update";
    public Func<IEnumerator>? Body { get; set; }

    protected internal override void Start() => Begin("Start");
    protected internal override void FixedUpdate() => Begin("FixedUpdate");
    protected internal override void Update() => Begin("Update");
    protected internal override void LateUpdate() => Begin("LateUpdate");

    private void Begin(string step)
    {
        if (_started || step != Step || Body is null) return;
        _started = true;
        StartCoroutine(Body());
    }
}
