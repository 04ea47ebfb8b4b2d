using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace TalonOps.Engine;

/// <summary>
/// The scene's physics: owns the Jitter2 world (disposed with <see cref="Dispose"/>), steps it in
/// the engine's fixed step with two substeps on one thread, keeps rigid bodies and transforms in
/// step, turns trigger overlaps into enter/exit messages (once per entry, both sides) and answers
/// ray casts, sphere sweeps and sphere overlaps. Colliders find it through <see cref="Of"/>, which
/// creates and attaches one the first time a world needs it.
/// </summary>
public sealed class PhysicsWorld : IPhysicsStep, IDisposable, IBroadPhaseFilter
{
    /// <summary>Jitter substeps per fixed step.</summary>
    public const int Substeps = 2;

    /// <summary>
    /// Metres to spare on every side when a moving static shape is filed in the broad phase (as
    /// Jitter leaves its moving bodies): it is filed again only once it has moved that far.
    /// </summary>
    internal const float FilingRoom = 0.1f;

    private readonly World _world;
    private readonly JWorld _jitter;
    private readonly Dictionary<RigidBodyShape, Collider> _colliderOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> _moving = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly HashSet<long> _ignored = new();
    // Room for a big fight's trigger contacts from the start, so the sets do not grow (and
    // allocate) in the middle of play as more pairs touch at once than ever before.
    private const int PairCapacity = 512;
    private HashSet<long> _pairs = new(PairCapacity);
    private HashSet<long> _previousPairs = new(PairCapacity);
    private readonly Dictionary<long, (Collider A, Collider B)> _pairColliders = new(PairCapacity);
    // The step's event and scratch lists likewise: a crowd of enemies entering and leaving
    // triggers in one step would otherwise grow them in the middle of the fight.
    private const int EventCapacity = 256;
    private readonly List<(Collider A, Collider B, bool Enter)> _triggerEvents = new(EventCapacity);
    private readonly List<(Collider A, Collider B)> _collisionEvents = new(EventCapacity);
    private readonly List<long> _scratchKeys = new(EventCapacity);
    private readonly List<IDynamicTreeProxy> _queryHits = new(EventCapacity);
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _nextId;
    private bool _disposed;

    // The current query's filter (queries run one at a time on the main thread).
    private int _queryMask;
    private Transform? _queryIgnore;
    private bool _queryTriggers;

    private PhysicsWorld(World world)
    {
        _world = world;
        _jitter = new JWorld { SubstepCount = Substeps };
        _jitter.Gravity = new JVector(0, -9.81f, 0);
        _jitter.BroadPhaseFilter = this;
        _rayPre = proxy => Accept(proxy);
        _rayPost = _ => true;
        _sweepPre = proxy => Accept(proxy);
        _sweepPost = _ => true;
        // The first look-up in a dictionary of this kind allocates a little (once per process); done
        // here, it does not land in the fight when the first trigger pair touches.
        _pairColliders.TryGetValue(0, out _);
        world.Physics = this;
    }

    /// <summary>The physics of <paramref name="world"/>, created and attached on first use.</summary>
    public static PhysicsWorld Of(World world) =>
        world.Physics as PhysicsWorld ?? new PhysicsWorld(world);

    /// <summary>The Jitter world, for code that needs the library directly.</summary>
    public JWorld Jitter => _jitter;

    public Vector3 Gravity
    {
        get => V(_jitter.Gravity);
        set => _jitter.Gravity = J(value);
    }

    /// <summary>Colliders known to physics (static ones included).</summary>
    public int ColliderCount => _colliderOf.Count;

    public bool IsDisposed => _disposed;

    /// <summary>One fixed step: follow moved transforms, step Jitter, write poses back, report triggers.</summary>
    public void Step(float dt)
    {
        if (_disposed) return;
        for (int i = 0; i < _moving.Count; i++) SyncStatic(_moving[i], force: false);
        for (int i = 0; i < _bodies.Count; i++) PushPose(_bodies[i]);

        _pairs.Clear();
        _jitter.Step(dt, false);

        for (int i = 0; i < _bodies.Count; i++) PullPose(_bodies[i]);
        DiffTriggers();
        Dispatch();
    }

    // ---- registration -------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (_disposed || c.Physics is not null) return;
        c.Physics = this;
        c.PhysicsId = ++_nextId;
        var shape = c.CreateShape();
        c.Shape = shape;
        _colliderOf[shape] = c;
        var rb = c.GameObject.GetComponent<RigidBody>();
        if (rb is not null && rb.Body is not null)
        {
            Attach(c, rb);
            return;
        }
        var body = _jitter.CreateRigidBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Tag = c;
        c.OwnBody = body;
        c.Attached = null;
        SyncStatic(c, force: true);
        if (c.Moves) _moving.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!ReferenceEquals(c.Physics, this)) return;
        if (c.Shape is not null)
        {
            _colliderOf.Remove(c.Shape);
            if (!_disposed)
            {
                if (c.OwnBody is not null) _jitter.Remove(c.OwnBody);
                else if (c.Attached?.Body is { } b && b.Shapes.Contains(c.Shape))
                {
                    b.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                    c.Attached.Shapes.Remove(c);
                }
            }
        }
        if (c.Moves) _moving.Remove(c);
        DropPairsOf(c);
        c.Shape = null;
        c.OwnBody = null;
        c.Attached = null;
        c.Physics = null;
    }

    /// <summary>Swaps a collider's shape for a fresh one of its current size, keeping its pairs.</summary>
    internal void ReplaceShape(Collider c)
    {
        if (_disposed || c.Shape is null) return;
        var old = c.Shape;
        var shape = c.CreateShape();
        _colliderOf.Remove(old);
        _colliderOf[shape] = c;
        c.Shape = shape;
        var body = c.OwnBody ?? c.Attached?.Body;
        if (body is null) return;
        body.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (c.Attached is not null) body.SetMassInertia(c.Attached.Mass);
        else SyncStatic(c, force: true);
    }

    internal void MovesChanged(Collider c)
    {
        if (c.OwnBody is null) return;
        if (c.Moves) { if (!_moving.Contains(c)) _moving.Add(c); }
        else _moving.Remove(c);
    }

    private void Attach(Collider c, RigidBody rb)
    {
        var body = rb.Body!;
        body.AddShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        c.Attached = rb;
        c.OwnBody = null;
        rb.Shapes.Add(c);
        body.SetMassInertia(rb.Mass);
    }

    internal void AddBody(RigidBody rb)
    {
        if (_disposed || rb.Body is not null) return;
        var body = _jitter.CreateRigidBody();
        body.Tag = rb;
        rb.Body = body;
        rb.Physics = this;
        rb.WrittenPosition = rb.Transform.Position;
        rb.WrittenRotation = rb.Transform.Rotation;
        body.Position = J(rb.WrittenPosition);
        body.Orientation = JQ(rb.WrittenRotation);
        // Colliders that woke before the body move onto it.
        foreach (var comp in rb.GameObject.Components)
        {
            if (comp is not Collider c || !ReferenceEquals(c.Physics, this) || c.OwnBody is null) continue;
            _jitter.Remove(c.OwnBody);
            if (c.Moves) _moving.Remove(c);
            c.OwnBody = null;
            Attach(c, rb);
        }
        body.SetMassInertia(rb.Mass);
        body.BeginCollide += arbiter => OnBeginCollide(rb, arbiter);
        rb.Apply();
        _bodies.Add(rb);
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.Body is null) return;
        var orphans = rb.Shapes.ToArray();
        foreach (var c in orphans) Unregister(c);
        rb.Shapes.Clear();
        if (!_disposed) _jitter.Remove(rb.Body);
        rb.Body = null;
        rb.Physics = null;
        _bodies.Remove(rb);
        // The colliders stay as static scenery while the body is off.
        foreach (var c in orphans)
            if (c.IsActiveAndEnabled) Register(c);
    }

    // ---- poses ----------------------------------------------------------------------------------

    internal void SyncStatic(Collider c, bool force)
    {
        var body = c.OwnBody;
        if (body is null) return;
        var t = c.Transform;
        var p = t.Position;
        var r = t.Rotation;
        bool moved = force || p != c.SyncedPosition;
        bool turned = force || r != c.SyncedRotation;
        if (!moved && !turned) return;
        c.SyncedPosition = p;
        c.SyncedRotation = r;
        if (!force && c.Shape is IDynamicTreeProxy { NodePtr: >= 0 } proxy && body.Contacts.Count == 0 && body.Connections.Count == 0)
        {
            // Touching nothing (an animated hit box in the open), the shape takes its new pose and
            // is re-filed in the broad phase only once it leaves the margin it was filed with, as a
            // moving body is: a limb swinging a few centimetres a step re-files every few steps.
            body.Data.Position = J(p);
            body.Data.Orientation = JQ(r);
            c.Shape.UpdateWorldBoundingBox(0);
            var tree = _jitter.DynamicTree;
            var box = new TreeBox(proxy.WorldBoundingBox);
            if (!tree.Nodes[proxy.NodePtr].ExpandedBox.Contains(in box)) File(c.Shape);
            return;
        }
        // Each pose setter re-files the shape in the broad phase (and wakes what rests on it): a
        // part that both moved and turned takes its new place first and is re-filed once.
        if (moved && turned)
        {
            body.Data.Position = J(p);
            body.Orientation = JQ(r);
        }
        else if (moved) body.Position = J(p);
        else body.Orientation = JQ(r);
    }

    /// <summary>
    /// Files a moved shape again in the broad phase with <see cref="FilingRoom"/> to spare on every
    /// side where the shape allows it (Jitter itself files the exact box), so a part swinging a few
    /// centimetres a step is filed again every few steps instead of every step. Its own box, which
    /// contacts, triggers and queries test, is exact again afterwards.
    /// </summary>
    private void File(RigidBodyShape shape)
    {
        var tree = _jitter.DynamicTree;
        if (shape is not IFiledShape filed)
        {
            tree.Update(shape);
            return;
        }
        filed.Room = FilingRoom;
        try
        {
            tree.Update(shape);
        }
        finally
        {
            filed.Room = 0;
            shape.UpdateWorldBoundingBox(0);
        }
    }

    private static void PushPose(RigidBody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var p = t.Position;
        var r = t.Rotation;
        if (rb.Motion == BodyMotion.Kinematic)
        {
            body.Position = J(p);
            body.Orientation = JQ(r);
            rb.WrittenPosition = p;
            rb.WrittenRotation = r;
            return;
        }
        if (p != rb.WrittenPosition)
        {
            body.Position = J(p);
            rb.WrittenPosition = p;
            body.SetActivationState(true);
        }
        if (r != rb.WrittenRotation && !rb.FreezeRotation)
        {
            body.Orientation = JQ(r);
            rb.WrittenRotation = r;
            body.SetActivationState(true);
        }
    }

    private static void PullPose(RigidBody rb)
    {
        if (rb.Motion != BodyMotion.Dynamic) return;
        var body = rb.Body!;
        var p = V(body.Position);
        rb.Transform.Position = p;
        rb.WrittenPosition = rb.Transform.Position;
        if (!rb.FreezeRotation)
        {
            rb.Transform.Rotation = Q(body.Orientation);
            rb.WrittenRotation = rb.Transform.Rotation;
        }
    }

    // ---- contacts and triggers ------------------------------------------------------------------

    private void OnBeginCollide(RigidBody rb, Arbiter arbiter)
    {
        var otherBody = ReferenceEquals(arbiter.Body1, rb.Body) ? arbiter.Body2 : arbiter.Body1;
        if (rb.Frictionless || (otherBody.Tag is RigidBody { Frictionless: true }))
            arbiter.Handle.Data.Friction = 0;
        // Two rigid bodies both hear of the contact; report it once.
        if (otherBody.Tag is RigidBody && !ReferenceEquals(arbiter.Body1, rb.Body)) return;
        var mine = rb.Shapes.Count > 0 ? rb.Shapes[0] : null;
        var other = ColliderOfBody(otherBody);
        if (mine is not null && other is not null) _collisionEvents.Add((mine, other));
    }

    private static Collider? ColliderOfBody(JBody body) => body.Tag switch
    {
        Collider c => c,
        RigidBody r when r.Shapes.Count > 0 => r.Shapes[0],
        _ => null,
    };

    /// <summary>Broad-phase filter: ignored pairs never touch; trigger pairs are recorded, not solved.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        if (!_colliderOf.TryGetValue(sa, out var ca) || !_colliderOf.TryGetValue(sb, out var cb)) return true;
        long key = Key(ca, cb);
        if (_ignored.Count > 0 && _ignored.Contains(key)) return false;
        if (!ca.IsTrigger && !cb.IsTrigger) return true;
        if (ca.IsTrigger && cb.IsTrigger && ca.Attached is null && cb.Attached is null) return false;
        if (Overlaps(sa, sb))
        {
            if (_pairs.Add(key)) _pairColliders[key] = ca.PhysicsId < cb.PhysicsId ? (ca, cb) : (cb, ca);
        }
        return false;
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var qa = ba.Orientation;
        var qb = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    private void DiffTriggers()
    {
        foreach (var key in _pairs)
            if (!_previousPairs.Contains(key))
            {
                var (a, b) = _pairColliders[key];
                _triggerEvents.Add((a, b, true));
            }
        _scratchKeys.Clear();
        foreach (var key in _previousPairs)
            if (!_pairs.Contains(key)) _scratchKeys.Add(key);
        foreach (var key in _scratchKeys)
        {
            if (!_pairColliders.TryGetValue(key, out var pair)) continue;
            // Sleeping pairs drop out of the broad phase: only a real separation is an exit.
            if (pair.A.Shape is not null && pair.B.Shape is not null && Overlaps(pair.A.Shape, pair.B.Shape))
            {
                _pairs.Add(key);
                continue;
            }
            _pairColliders.Remove(key);
            _triggerEvents.Add((pair.A, pair.B, false));
        }
        (_previousPairs, _pairs) = (_pairs, _previousPairs);
    }

    private void Dispatch()
    {
        for (int i = 0; i < _triggerEvents.Count; i++)
        {
            var (a, b, enter) = _triggerEvents[i];
            if (a.IsDestroyed || b.IsDestroyed) continue;
            if (enter)
            {
                if (a.Physics is null || b.Physics is null) continue;
                Collider.SendTriggerEnter(a, b);
            }
            else Collider.SendTriggerExit(a, b);
        }
        _triggerEvents.Clear();
        for (int i = 0; i < _collisionEvents.Count; i++)
        {
            var (a, b) = _collisionEvents[i];
            if (a.IsDestroyed || b.IsDestroyed) continue;
            a.AttachedRigidBody?.RaiseCollision(b);
            b.AttachedRigidBody?.RaiseCollision(a);
            SendCollision(a, b);
            SendCollision(b, a);
        }
        _collisionEvents.Clear();
    }

    private void SendCollision(Collider to, Collider other)
    {
        var pool = _world.ComponentLists;
        var components = pool.RentCopy(to.GameObject.Components);
        foreach (var comp in components)
            if (comp.IsActiveAndEnabled) comp.OnCollisionEnter(other);
        pool.Return(components);
    }

    private void DropPairsOf(Collider c)
    {
        _scratchKeys.Clear();
        foreach (var (key, pair) in _pairColliders)
            if (ReferenceEquals(pair.A, c) || ReferenceEquals(pair.B, c)) _scratchKeys.Add(key);
        foreach (var key in _scratchKeys)
        {
            _pairColliders.Remove(key);
            _pairs.Remove(key);
            _previousPairs.Remove(key);
        }
    }

    private static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.PhysicsId, b.PhysicsId), hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return ((long)lo << 32) | (uint)hi;
    }

    /// <summary>From now on <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a.PhysicsId == 0 || b.PhysicsId == 0) return;
        long key = Key(a, b);
        if (ignore) _ignored.Add(key); else _ignored.Remove(key);
    }

    public bool IsIgnoring(Collider a, Collider b) => a.PhysicsId != 0 && b.PhysicsId != 0 && _ignored.Contains(Key(a, b));

    // ---- queries ------------------------------------------------------------------------------

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !_colliderOf.TryGetValue(s, out var c)) return false;
        if (c.IsTrigger && !_queryTriggers) return false;
        if ((_queryMask & (1 << c.Layer)) == 0) return false;
        if (_queryIgnore is not null)
            for (Transform? t = c.Transform; t is not null; t = t.Parent)
                if (ReferenceEquals(t, _queryIgnore)) return false;
        return true;
    }

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> metres. Colliders at
    /// or below <paramref name="ignore"/> (the shooter) and trigger colliders (unless asked for) are skipped.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = Layers.All, Transform? ignore = null, bool hitTriggers = false)
    {
        hit = default;
        if (_disposed || direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        var dir = Vector3.Normalize(direction);
        _queryMask = layerMask;
        _queryIgnore = ignore;
        _queryTriggers = hitTriggers;
        bool found = _jitter.DynamicTree.RayCast(J(origin), J(dir), maxDistance, _rayPre, _rayPost,
            out var proxy, out var normal, out var lambda);
        _queryIgnore = null;
        if (!found || proxy is not RigidBodyShape s || !_colliderOf.TryGetValue(s, out var c) || lambda > maxDistance) return false;
        hit.Collider = c;
        hit.Distance = lambda;
        hit.Point = origin + dir * lambda;
        hit.Normal = V(normal);
        return true;
    }

    /// <summary>Sweeps a sphere along the ray; the normal is the hit surface's, facing the sphere.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = Layers.All, Transform? ignore = null)
    {
        hit = default;
        if (_disposed || direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        var dir = Vector3.Normalize(direction);
        _queryMask = layerMask;
        _queryIgnore = ignore;
        _queryTriggers = false;
        var o = J(origin);
        var d = J(dir);
        bool found = _jitter.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        _queryIgnore = null;
        if (!found || proxy is not RigidBodyShape s || !_colliderOf.TryGetValue(s, out var c) || lambda > maxDistance) return false;
        hit.Collider = c;
        hit.Distance = lambda;
        hit.Point = V(pointB);
        hit.Normal = -Vector3.Normalize(V(normal));
        return true;
    }

    /// <summary>Adds the colliders that overlap the sphere to <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = Layers.All, bool includeTriggers = false)
    {
        if (_disposed) return 0;
        _queryHits.Clear();
        var box = new JBoundingBox(J(center - new Vector3(radius)), J(center + new Vector3(radius)));
        _jitter.DynamicTree.Query(_queryHits, box);
        var sphere = new SphereShape(radius);
        var q = JQuaternion.Identity;
        var p = J(center);
        int n = 0;
        _queryMask = layerMask;
        _queryIgnore = null;
        _queryTriggers = includeTriggers;
        foreach (var proxy in _queryHits)
        {
            if (!Accept(proxy)) continue;
            var s = (RigidBodyShape)proxy;
            var b = s.RigidBody;
            var bq = b.Orientation;
            var bp = b.Position;
            if (!NarrowPhase.Overlap(sphere, s, q, bq, p, bp)) continue;
            results.Add(_colliderOf[s]);
            n++;
        }
        return n;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _jitter.Dispose();
        if (ReferenceEquals(_world.Physics, this)) _world.Physics = null;
    }

    // ---- conversions ------------------------------------------------------------------------

    internal static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    internal static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion JQ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
