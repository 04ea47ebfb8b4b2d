namespace TalonOps.Engine;

/// <summary>Runs Awake, OnEnable, OnDisable and queues Start, in the order the frame rules give.</summary>
internal sealed class Lifecycle(World world)
{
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
        if (!go.ActiveInHierarchy) return;
        var components = world.ComponentLists.RentCopy(go.Components);
        foreach (var c in components)
        {
            // An Awake or OnEnable may switch the object off again; the rest then stays asleep.
            if (!go.ActiveInHierarchy) break;
            Activate(c);
        }
        world.ComponentLists.Return(components);
        var children = world.TransformLists.RentCopy(go.Transform.Children);
        foreach (var child in children)
        {
            if (!go.ActiveInHierarchy) break;
            ActivateTree(child.GameObject);
        }
        world.TransformLists.Return(children);
    }

    /// <summary>The object just left the active hierarchy: OnDisable and stop routines in its subtree.</summary>
    public void DeactivateTree(GameObject go, bool isRoot = true)
    {
        if ((!isRoot && !go.ActiveSelf) || go.IsDestroyed) return;
        var components = world.ComponentLists.RentCopy(go.Components);
        foreach (var c in components) Disable(c);
        world.ComponentLists.Return(components);
        world.Routines.StopAllOf(go);
        var children = world.TransformLists.RentCopy(go.Transform.Children);
        foreach (var child in children) DeactivateTree(child.GameObject, false);
        world.TransformLists.Return(children);
    }

    private void Call(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e) when (!world.RethrowComponentErrors)
        {
            world.Log.Error($"{c}: {e}");
        }
    }
}
