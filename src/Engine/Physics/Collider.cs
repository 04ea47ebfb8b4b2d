using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// A collision shape on an object. Trigger colliders report contact through OnTriggerEnter on both
/// sides' components instead of blocking.
/// </summary>
public class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Box size in metres (full extents), centred on <see cref="Center"/>.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Center { get; set; }

    /// <summary>Sends the enter message to every component of both objects.</summary>
    public static void SendTriggerEnter(Collider a, Collider b)
    {
        Send(a, b, enter: true);
        Send(b, a, enter: true);
    }

    public static void SendTriggerExit(Collider a, Collider b)
    {
        Send(a, b, enter: false);
        Send(b, a, enter: false);
    }

    // A copy of the components, as a handler may add or destroy some (a pickup removing itself).
    private static void Send(Collider to, Collider other, bool enter)
    {
        var pool = to.World.ComponentLists;
        var components = pool.RentCopy(to.GameObject.Components);
        foreach (var c in components)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (enter) c.OnTriggerEnter(other); else c.OnTriggerExit(other);
        }
        pool.Return(components);
    }
}
