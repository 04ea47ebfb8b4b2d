using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TalonOps.Engine;

/// <summary>
/// A collision shape on an object; the plain collider is a box of <see cref="Size"/>. Without a
/// <see cref="RigidBody"/> on the same object the collider is static scenery (set
/// <see cref="Moves"/> for a static shape that follows an animated transform, such as a body part).
/// Trigger colliders report contact through OnTriggerEnter/OnTriggerExit on both sides' components
/// instead of blocking, once per entry.
/// </summary>
public class Collider : Component
{
    internal PhysicsWorld? Physics;
    internal RigidBodyShape? Shape;
    internal Jitter2.Dynamics.RigidBody? OwnBody;
    internal RigidBody? Attached;
    internal int PhysicsId;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;

    public bool IsTrigger { get; set; }

    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    /// <summary>Box size in metres (full extents), centred on <see cref="Center"/>.</summary>
    public Vector3 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; ShapeChanged(); }
    }

    /// <summary>Shape centre in the object's local frame, metres.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; ShapeChanged(); }
    }

    /// <summary>A size, centre or radius changed: a registered collider rebuilds its shape in place.</summary>
    protected void ShapeChanged() => Physics?.ReplaceShape(this);

    /// <summary>Layer 0..31; ray casts and sweeps filter by a mask of layers.</summary>
    public int Layer { get; set; }

    /// <summary>
    /// A static collider that follows its transform each physics step (animated body parts,
    /// moved props). Off for scenery that never moves, which then costs nothing per step.
    /// </summary>
    public bool Moves
    {
        get => _moves;
        set
        {
            if (_moves == value) return;
            _moves = value;
            Physics?.MovesChanged(this);
        }
    }

    private bool _moves;

    /// <summary>The rigid body this collider belongs to, or null for static scenery.</summary>
    public RigidBody? AttachedRigidBody => Attached;

    /// <summary>Builds the Jitter shape in the object's local frame (scale applied).</summary>
    internal virtual RigidBodyShape CreateLocalShape(Vector3 scale)
    {
        var s = Size * scale;
        return new FiledBoxShape(MathF.Max(s.X, 1e-3f), MathF.Max(s.Y, 1e-3f), MathF.Max(s.Z, 1e-3f));
    }

    internal RigidBodyShape CreateShape()
    {
        var scale = WorldScale(Transform);
        var shape = CreateLocalShape(scale);
        var c = Center * scale;
        return c == Vector3.Zero ? shape : new FiledTransformedShape(shape, new JVector(c.X, c.Y, c.Z));
    }

    private static Vector3 WorldScale(Transform t)
    {
        var s = Vector3.One;
        for (Transform? p = t; p is not null; p = p.Parent) s *= p.LocalScale;
        return Vector3.Abs(s);
    }

    /// <summary>Moves the physics shape to where the transform is now (for a moved static collider).</summary>
    public void SyncPose() => Physics?.SyncStatic(this, force: true);

    /// <summary>Rebuilds the shape (after the object's scale changed).</summary>
    public void Rebuild() => ShapeChanged();

    protected internal override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    protected internal override void OnDisable() => Physics?.Unregister(this);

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
        if (to.IsDestroyed) return;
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
