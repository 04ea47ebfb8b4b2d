namespace TalonOps.Engine;

/// <summary>Runs Awake, OnEnable, OnDisable and queues Start, in the order the frame rules give.</summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Component> _scratch = new();

    /// <summary>A component whose object is active: Awake once, OnEnable when enabled, queue Start.</summary>
    public void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Call(c, static x => x.OnEnable());
        }
        if (!c.Started && !c.StartQueued && c.Enabled)
        {
            c.StartQueued = true;
            world.QueueStart(c);
        }
    }

    public void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Call(c, static x => x.OnDisable());
    }

    /// <summary>The object just became active in the hierarchy: wake its subtree.</summary>
    public void ActivateTree(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        _scratch.Clear();
        _scratch.AddRange(go.Components);
        var list = _scratch.ToArray();
        foreach (var c in list)
        {
            if (!go.ActiveInHierarchy) return;
            Activate(c);
        }
        var children = go.Transform.Children.ToArray();
        foreach (var child in children) ActivateTree(child.GameObject);
    }

    /// <summary>The object just left the active hierarchy: OnDisable and stop routines in its subtree.</summary>
    public void DeactivateTree(GameObject go, bool isRoot = true)
    {
        if ((!isRoot && !go.ActiveSelf) || go.IsDestroyed) return;
        foreach (var c in go.Components.ToArray()) Disable(c);
        world.Routines.StopAllOf(go);
        foreach (var child in go.Transform.Children.ToArray()) DeactivateTree(child.GameObject, false);
    }

    private void Call(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e) when (!world.RethrowComponentErrors)
        {
            world.Log.Write($"{c}: {e}");
        }
    }
}
