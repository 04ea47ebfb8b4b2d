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
        foreach (var c in a.GameObject.Components.ToArray()) if (c.IsActiveAndEnabled) c.OnTriggerEnter(b);
        foreach (var c in b.GameObject.Components.ToArray()) if (c.IsActiveAndEnabled) c.OnTriggerEnter(a);
    }

    public static void SendTriggerExit(Collider a, Collider b)
    {
        foreach (var c in a.GameObject.Components.ToArray()) if (c.IsActiveAndEnabled) c.OnTriggerExit(b);
        foreach (var c in b.GameObject.Components.ToArray()) if (c.IsActiveAndEnabled) c.OnTriggerExit(a);
    }
}
