using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TalonOps.Engine;

/// <summary>
/// A physics body for its object; the colliders on the same object are its shapes. A dynamic
/// body writes its pose to the transform after every physics step; moving the transform from code
/// teleports the body. Damping is explicit: <see cref="LinearDamping"/> and
/// <see cref="AngularDamping"/> are fractions of speed lost per second (0 keeps all speed).
/// </summary>
public sealed class RigidBody : Component
{
    private BodyMotion _motion = BodyMotion.Dynamic;
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private bool _ccd;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private float _friction = 0.5f;
    private float _restitution;
    private Vector3 _pendingVelocity;
    private bool _hasPendingVelocity;

    internal JBody? Body;
    internal PhysicsWorld? Physics;
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;
    internal readonly List<Collider> Shapes = new(2);

    /// <summary>Raised when a solid contact with another collider begins (inside the physics step).</summary>
    public event Action<Collider>? CollisionStarted;

    /// <summary>Set by a character controller: contacts with this body have no friction (walls do not hold it).</summary>
    public bool Frictionless { get; set; }

    /// <summary>The Jitter body, for code that needs the library directly; null while disabled.</summary>
    public JBody? JitterBody => Body;

    public BodyMotion Motion
    {
        get => _motion;
        set { _motion = value; Apply(); }
    }

    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-4f, value); if (Body is not null && Body.Shapes.Count > 0) Body.SetMassInertia(_mass); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Apply(); }
    }

    /// <summary>Locks rotation: the body only translates (characters).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; Apply(); }
    }

    /// <summary>Continuous collision for fast small bodies (grenades), so they do not pass through walls.</summary>
    public bool ContinuousCollision
    {
        get => _ccd;
        set { _ccd = value; Apply(); }
    }

    /// <summary>Fraction of linear speed lost per second, 0..1.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = Math.Clamp(value, 0f, 1f); Apply(); }
    }

    /// <summary>Fraction of angular speed lost per second, 0..1.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = Math.Clamp(value, 0f, 1f); Apply(); }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0, value); Apply(); }
    }

    public float Restitution
    {
        get => _restitution;
        set { _restitution = Math.Clamp(value, 0f, 1f); Apply(); }
    }

    /// <summary>Never put to sleep (a player body that triggers must keep reporting).</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Metres per second, world frame.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _pendingVelocity : PhysicsWorld.V(Body.Velocity);
        set
        {
            if (Body is null) { _pendingVelocity = value; _hasPendingVelocity = true; return; }
            Body.Velocity = PhysicsWorld.J(value);
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second, world frame.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? Vector3.Zero : PhysicsWorld.V(Body.AngularVelocity);
        set { if (Body is not null) { Body.AngularVelocity = PhysicsWorld.J(value); Body.SetActivationState(true); } }
    }

    /// <summary>The body's position (the transform follows after each step).</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : PhysicsWorld.V(Body.Position);
        set
        {
            Transform.Position = value;
            if (Body is null) return;
            Body.Position = PhysicsWorld.J(value);
            WrittenPosition = value;
            Body.SetActivationState(true);
        }
    }

    public bool IsSleeping => Body is not null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>A force in newtons (world frame) for the next step; wakes the body.</summary>
    public void AddForce(Vector3 force)
    {
        if (Body is null || _motion != BodyMotion.Dynamic) return;
        var f = PhysicsWorld.J(force);
        Body.AddForce(f, true);
    }

    /// <summary>A force at a world point (also turns the body).</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point)
    {
        if (Body is null || _motion != BodyMotion.Dynamic) return;
        var f = PhysicsWorld.J(force);
        var p = PhysicsWorld.J(point);
        Body.AddForce(f, p, true);
    }

    /// <summary>A change of momentum in newton-seconds, applied at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body is null || _motion != BodyMotion.Dynamic) return;
        var i = PhysicsWorld.J(impulse);
        Body.ApplyImpulse(i, true);
    }

    /// <summary>A torque in newton-metres (world frame) for the next step; wakes the body.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (Body is null || _motion != BodyMotion.Dynamic) return;
        Body.SetActivationState(true);
        Body.Torque += PhysicsWorld.J(torque);
    }

    internal void RaiseCollision(Collider other) => CollisionStarted?.Invoke(other);

    protected internal override void OnEnable() => PhysicsWorld.Of(World).AddBody(this);

    protected internal override void OnDisable() => Physics?.RemoveBody(this);

    internal void Apply()
    {
        var b = Body;
        if (b is null) return;
        b.MotionType = _motion switch
        {
            BodyMotion.Static => MotionType.Static,
            BodyMotion.Kinematic => MotionType.Kinematic,
            _ => MotionType.Dynamic,
        };
        if (_motion != BodyMotion.Dynamic) return;
        b.AffectedByGravity = _useGravity;
        b.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.Linear | MotionAxes.Angular;
        b.EnableCcd = _ccd;
        b.Friction = _friction;
        b.Restitution = _restitution;
        b.Damping = (PerStep(_linearDamping), PerStep(_angularDamping));
        if (NeverSleep) b.DeactivationTime = TimeSpan.FromDays(365);
        if (_hasPendingVelocity) { b.Velocity = PhysicsWorld.J(_pendingVelocity); _hasPendingVelocity = false; }
    }

    // Jitter damps per substep: turn "fraction lost per second" into a per-substep factor.
    private static float PerStep(float perSecond)
    {
        if (perSecond <= 0) return 0;
        if (perSecond >= 1) return 1;
        float substeps = 1f / (GameTime.FixedStep / PhysicsWorld.Substeps);
        return 1f - MathF.Pow(1f - perSecond, 1f / substeps);
    }
}
