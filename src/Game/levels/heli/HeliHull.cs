using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// The helicopter's armour: gunfire and blasts wear it down, a hard knock damages it by how much
/// speed the impact took away, and when it is gone the helicopter burns and the player dies with it.
/// </summary>
public sealed class HeliHull : Component, IHitReceiver
{
    public float Health = 100f;

    /// <summary>Speed change of an impact that does no harm (a firm landing), metres per second.</summary>
    public float SafeImpact = 4f;

    /// <summary>Damage per metre per second of impact above <see cref="SafeImpact"/>.</summary>
    public float ImpactDamage = 20f;

    public HelicopterController? Controller;

    /// <summary>The fireball shown when it is destroyed (inactive until then).</summary>
    public GameObject? Flame;

    public bool IsWrecked { get; private set; }

    /// <summary>Raised once when the hull gives out.</summary>
    public event Action? Wrecked;

    /// <summary>Physics steps over which an impact's loss of speed is measured.</summary>
    public const int ImpactSteps = 3;

    private RigidBody? _body;
    private Vector3 _lastVelocity;
    private Vector3 _impactFrom;
    private float _impactChange;
    private int _impactStepsLeft;

    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        if (_body is not null) _body.CollisionStarted += OnContact;
    }

    protected override void OnDestroy()
    {
        if (_body is not null) _body.CollisionStarted -= OnContact;
    }

    // A contact can begin a step before the bodies meet, so the impact is the most speed lost
    // over the next few steps, against the velocity before the contact's step.
    private void OnContact(Collider other)
    {
        if (other.IsTrigger || _impactStepsLeft > 0) return;
        _impactFrom = _lastVelocity;
        _impactChange = 0;
        _impactStepsLeft = ImpactSteps;
    }

    // Runs before each physics step: the velocity here is the one the last step left.
    protected override void FixedUpdate()
    {
        if (_body is null) return;
        var v = _body.Velocity;
        if (_impactStepsLeft > 0)
        {
            _impactChange = MathF.Max(_impactChange, (_impactFrom - v).Length());
            if (--_impactStepsLeft == 0 && _impactChange > SafeImpact) Damage((_impactChange - SafeImpact) * ImpactDamage);
        }
        _lastVelocity = v;
    }

    /// <summary>Forgets the speed it had (after the body was placed somewhere by hand).</summary>
    public void ForgetMotion()
    {
        _lastVelocity = _body?.Velocity ?? Vector3.Zero;
        _impactStepsLeft = 0;
    }

    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, GameObject? attacker, bool byPlayer, bool explosion)
    {
        if (byPlayer) return;
        Damage(damage);
    }

    public void Damage(float amount)
    {
        if (IsWrecked || !(amount > 0)) return;
        Health -= amount;
        if (Health <= 0) GiveOut();
    }

    private void GiveOut()
    {
        IsWrecked = true;
        Health = 0;
        if (Controller is not null)
        {
            Controller.IsOnGround = true;
            Controller.EngineForce = 0;
            Controller.Enabled = false;
        }
        Flame?.SetActive(true);
        Wrecked?.Invoke();
        var player = Gameplay_Script_Handler.gsh?.CurrentLevel?.player;
        if (player is not null && !player.IsDestroyed && !player.IsDead) player.Fps.Kill();
    }
}
