using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// An enemy soldier: health, body parts, a death event and fall, and a brain. The brain patrols
/// waypoints, hears gunshots, sees the player within a field of view and line of sight, reacts
/// after a delay, then fights: strafes, keeps a distance band, shoots with an accuracy that falls
/// with distance, staggers when hit and alerts its neighbours. With <see cref="BrainEnabled"/>
/// off it neither moves nor attacks. The object's position is the feet; it faces −Z.
/// </summary>
public sealed class Enemy : Component
{
    private static readonly string[] FallbackClips = ["idle", "walk", "run", "aim", "fall"];

    private readonly List<BodyPart> _parts = new(8);
    private PoseAnimator? _animator;
    private EnemyState _state = EnemyState.Patrol;
    private float _yaw;
    private int _waypoint;
    private double _nextSight;
    private double _reactionEnd;
    private double _nextShot;
    private double _staggerEnd;
    private double _strafeFlip;
    private double _searchEnd;
    private double _lastSeen = -100;
    private float _strafeSign = 1f;
    private Vector3 _lastKnown;
    private bool _seesTarget;
    private bool _dead;
    private float _fallAngle;
    private string? _playing;
    private int _index;

    // ---- health and death ---------------------------------------------------------------------

    public float Health { get; set; } = 100f;
    public float MaxHealth { get; set; } = 100f;

    public bool IsDead => _dead;

    /// <summary>Set by the game before it re-enables a pooled or hidden enemy.</summary>
    public bool Spawned { get; set; }

    /// <summary>Off: the enemy neither moves nor attacks (paused, dead or waiting to be woken).</summary>
    public bool BrainEnabled { get; set; } = true;

    public EnemyState State => _state;

    /// <summary>Raised once when health reaches 0 or less.</summary>
    public event Action<Enemy>? Died;

    /// <summary>After each damage: the enemy and the amount.</summary>
    public event Action<Enemy, float>? Damaged;

    /// <summary>The enemy noticed the player (for a shout).</summary>
    public event Action<Enemy>? Alerted;

    /// <summary>The enemy fired a shot.</summary>
    public event Action<Enemy>? Shot;

    // ---- brain tuning -------------------------------------------------------------------------

    /// <summary>0 weak to 1 best: shortens reaction, tightens aim, lets it strafe.</summary>
    public float Skill { get; set; } = 0.5f;

    /// <summary>Patrol points (world positions) walked in a loop; none stands guard.</summary>
    public List<Vector3> Waypoints { get; } = new();

    public float WalkSpeed { get; set; } = 1.8f;
    public float RunSpeed { get; set; } = 3.8f;

    /// <summary>Turn speed at large errors, degrees per second.</summary>
    public float TurnSpeed { get; set; } = 240f;

    public float ViewDistance { get; set; } = 45f;

    /// <summary>Field of view, degrees (the whole cone).</summary>
    public float FieldOfView { get; set; } = 130f;

    /// <summary>The player is noticed within this distance whatever the direction.</summary>
    public float NoticeRadius { get; set; } = 3f;

    /// <summary>Gunshots within this distance alert the enemy (capped by the shot's own reach).</summary>
    public float HearingRadius { get; set; } = 35f;

    /// <summary>Allies within this distance join in when this one is alerted or hit.</summary>
    public float AlertRadius { get; set; } = 14f;

    /// <summary>Seconds from first sight to the first shot; by default from skill (1.6 s weak, 0.25 s best).</summary>
    public float? ReactionTime { get; set; }

    /// <summary>Distance band the enemy tries to fight in, metres.</summary>
    public float PreferredMinRange { get; set; } = 6f;
    public float PreferredMaxRange { get; set; } = 20f;

    /// <summary>Damage of one hit on the player, and seconds between trigger decisions.</summary>
    public float ShotDamage { get; set; } = 6f;
    public float FireInterval { get; set; } = 0.45f;

    /// <summary>Seconds the enemy reels without attacking after a hit.</summary>
    public float StaggerTime { get; set; } = 0.35f;

    /// <summary>Seconds spent searching the last seen position before giving up.</summary>
    public float SearchTime { get; set; } = 6f;

    public float EyeHeight { get; set; } = 1.6f;

    /// <summary>Where the shots come from, relative to the feet in the enemy's frame.</summary>
    public Vector3 MuzzleOffset { get; set; } = new(0.2f, 1.4f, -0.5f);

    public AudioClip? ShotSound { get; set; }
    public AudioClip? AlertSound { get; set; }
    public AudioClip? PainSound { get; set; }
    public AudioClip? DeathSound { get; set; }

    /// <summary>Pose clips played by name when the figure has a <see cref="PoseAnimator"/>.</summary>
    public string IdleClip { get; set; } = "idle";
    public string WalkClip { get; set; } = "walk";
    public string RunClip { get; set; } = "run";
    public string AimClip { get; set; } = "aim";
    public string FallClip { get; set; } = "fall";

    /// <summary>The player this enemy fights; by default the world's player.</summary>
    public FpsPlayer? Target { get; set; }

    /// <summary>The player's weapons (the game reaches the player through this).</summary>
    public WeaponManager? PlayerWeapons => CurrentTarget?.Weapons;

    /// <summary>Game time of the last shot, or −1 (the mini-map shows recent shooters).</summary>
    public double LastShotTime { get; private set; } = -1;

    public bool SeesTarget => _seesTarget;

    public IReadOnlyList<BodyPart> Parts => _parts;

    public Vector3 EyePosition => Transform.Position + new Vector3(0, EyeHeight, 0);

    public Vector3 ChestPosition => Transform.Position + new Vector3(0, EyeHeight * 0.78f, 0);

    private FpsPlayer? CurrentTarget => Target ?? ShooterRegistry.Of(World).Player;

    // ---- body parts ---------------------------------------------------------------------------

    /// <summary>
    /// Adds a box hit zone on <paramref name="joint"/> (a child object "Hitbox.kind" that follows the
    /// joint); the game puts its hit-location component on the returned part's object.
    /// </summary>
    public BodyPart AddBodyPart(Transform joint, BodyPartKind kind, Vector3 size, Vector3 center)
    {
        var go = new GameObject(World, "Hitbox." + kind, joint);
        var col = go.AddComponent<BoxCollider>();
        col.Size = size;
        col.Center = center;
        col.Layer = Layers.Enemy;
        col.Moves = true;
        var part = go.AddComponent<BodyPart>();
        part.Part = kind;
        part.Enemy = this;
        part.DefaultMultiplier = kind switch { BodyPartKind.Head => 3f, BodyPartKind.Torso => 1f, _ => 0.75f };
        _parts.Add(part);
        return part;
    }

    /// <summary>
    /// Adds the standard hit zones on a jointed figure below this object (joints named Head,
    /// Chest, Pelvis, UpperArm.L/R, UpperLeg.L/R); without such joints, three boxes on the
    /// enemy itself (head, torso, legs).
    /// </summary>
    public void AddStandardBodyParts()
    {
        var head = FindJoint(Transform, "Head");
        if (head is null)
        {
            AddBodyPart(Transform, BodyPartKind.Head, new Vector3(0.26f, 0.28f, 0.26f), new Vector3(0, 1.62f, 0));
            AddBodyPart(Transform, BodyPartKind.Torso, new Vector3(0.5f, 0.62f, 0.3f), new Vector3(0, 1.17f, 0));
            AddBodyPart(Transform, BodyPartKind.Leg, new Vector3(0.42f, 0.86f, 0.26f), new Vector3(0, 0.43f, 0));
            return;
        }
        AddBodyPart(head, BodyPartKind.Head, new Vector3(0.26f, 0.28f, 0.26f), new Vector3(0, 0.1f, 0));
        if (FindJoint(Transform, "Chest") is { } chest)
            AddBodyPart(chest, BodyPartKind.Torso, new Vector3(0.46f, 0.6f, 0.28f), new Vector3(0, 0.05f, 0));
        foreach (var arm in (ReadOnlySpan<string>)["UpperArm.L", "UpperArm.R"])
            if (FindJoint(Transform, arm) is { } a)
                AddBodyPart(a, BodyPartKind.Arm, new Vector3(0.13f, 0.55f, 0.13f), new Vector3(0, -0.27f, 0));
        foreach (var leg in (ReadOnlySpan<string>)["UpperLeg.L", "UpperLeg.R"])
            if (FindJoint(Transform, leg) is { } l)
                AddBodyPart(l, BodyPartKind.Leg, new Vector3(0.17f, 0.9f, 0.17f), new Vector3(0, -0.45f, 0));
    }

    /// <summary>The body part nearest to <paramref name="point"/> (a blast hits the part facing it).</summary>
    public BodyPart? NearestPart(Vector3 point)
    {
        BodyPart? best = null;
        float bestD = float.MaxValue;
        foreach (var p in _parts)
        {
            if (p.IsDestroyed || p.Part == BodyPartKind.Head) continue;
            float d = Vector3.DistanceSquared(p.Transform.Position, point);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }

    private static Transform? FindJoint(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var c in t.Children)
            if (FindJoint(c, name) is { } f) return f;
        return null;
    }

    // ---- damage -------------------------------------------------------------------------------

    /// <summary>
    /// Lowers health by <paramref name="damage"/>; at 0 or less the enemy dies (once) and raises
    /// <see cref="Died"/>. Otherwise it staggers, turns on the attacker and calls its allies.
    /// <paramref name="body"/> is the part that was hit; a dynamic one is pushed by <paramref name="force"/>.
    /// </summary>
    public void ApplyCharacterDamage(float damage, Vector3 direction, Vector3 attackerPosition, GameObject? attacker,
        bool byPlayer, bool explosion, Collider? body, float force)
    {
        if (_dead || !(damage > 0)) return;
        Health -= damage;
        if (body?.AttachedRigidBody is { Motion: BodyMotion.Dynamic } rb && direction != Vector3.Zero)
            rb.AddImpulse(Vector3.Normalize(direction) * force);
        Damaged?.Invoke(this, damage);
        if (Health <= 0)
        {
            Die();
            return;
        }
        if (PainSound is not null) PositionalSound.PlayClipAtPoint(World, PainSound, EyePosition, 0.8f, 1f, 1f, 2f, 60f);
        if (!BrainEnabled) return;
        _staggerEnd = World.Time.Time + StaggerTime;
        FaceAt(attackerPosition, instant: true);
        Notice(attackerPosition, callAllies: true, skipReaction: _state == EnemyState.Combat);
        _state = EnemyState.Stagger;
    }

    /// <summary>Kills the enemy at once (developer cheats, scripted deaths).</summary>
    public void Kill() => ApplyCharacterDamage(MathF.Max(1, Health + 1), Vector3.Zero, Transform.Position, null, false, false, null, 0);

    private void Die()
    {
        _dead = true;
        _state = EnemyState.Dead;
        BrainEnabled = false;
        if (DeathSound is not null) PositionalSound.PlayClipAtPoint(World, DeathSound, EyePosition, 1f, 1f, 1f, 2f, 80f);
        if (_animator is not null && _animator.HasClip(FallClip)) _animator.CrossFade(FallClip, 0.1f);
        // The corpse no longer stops shots.
        foreach (var p in _parts)
            if (p.Collider is { } c) c.Enabled = false;
        Died?.Invoke(this);
    }

    // ---- senses ------------------------------------------------------------------------------

    /// <summary>A gunshot at <paramref name="source"/> heard up to <paramref name="radius"/> metres.</summary>
    public void HearNoise(Vector3 source, float radius)
    {
        if (_dead || !BrainEnabled || !IsActiveAndEnabled) return;
        float reach = MathF.Min(radius, HearingRadius);
        if (Vector3.DistanceSquared(source, Transform.Position) > reach * reach) return;
        if (_state is EnemyState.Patrol or EnemyState.Search) Notice(source, callAllies: false, skipReaction: false);
    }

    /// <summary>Turns the enemy's attention to <paramref name="source"/> (a shot, an ally's call).</summary>
    public void Alert(Vector3 source) => Notice(source, callAllies: false, skipReaction: false);

    private void Notice(Vector3 source, bool callAllies, bool skipReaction)
    {
        if (_dead) return;
        _lastKnown = source;
        bool fresh = _state is EnemyState.Patrol or EnemyState.Search;
        if (fresh)
        {
            _state = EnemyState.Alerted;
            _reactionEnd = World.Time.Time + (skipReaction ? 0 : Reaction);
            if (AlertSound is not null) PositionalSound.PlayClipAtPoint(World, AlertSound, EyePosition, 0.9f, 1f, 1f, 2f, 60f);
            Alerted?.Invoke(this);
        }
        if (!callAllies) return;
        var enemies = ShooterRegistry.Of(World).EnemyList;
        var here = Transform.Position;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (ReferenceEquals(e, this) || e._dead || !e.BrainEnabled) continue;
            if (Vector3.DistanceSquared(e.Transform.Position, here) <= AlertRadius * AlertRadius) e.Alert(source);
        }
    }

    private float Reaction => ReactionTime ?? MathUtil.Lerp(1.6f, 0.25f, MathUtil.Clamp01(Skill));

    /// <summary>Whether the enemy can see <paramref name="player"/> now: range, field of view and a clear line.</summary>
    public bool CanSee(FpsPlayer player)
    {
        if (player.IsDead) return false;
        var eye = EyePosition;
        var target = player.EyePosition - new Vector3(0, 0.25f, 0);
        var to = target - eye;
        float d = to.Length();
        if (d > ViewDistance) return false;
        if (d > NoticeRadius)
        {
            var fwd = Forward;
            var flat = new Vector3(to.X, 0, to.Z);
            float len = flat.Length();
            if (len > 1e-3f)
            {
                float cos = Vector3.Dot(fwd, flat / len);
                if (cos < MathF.Cos(FieldOfView * 0.5f * MathUtil.Deg2Rad)) return false;
            }
        }
        return Physics.LineOfSight(World, eye, target, Layers.AllExcept(Layers.Enemy), Transform, player.Transform);
    }

    /// <summary>Chance that one shot hits at <paramref name="distance"/> metres, 0..1.</summary>
    public float HitChance(float distance, bool targetMoving)
    {
        float skill = MathUtil.Clamp01(Skill);
        float near = MathUtil.Lerp(0.55f, 0.9f, skill);
        // Accuracy falls with distance and is a little worse point-blank (over-swinging).
        float fall = MathUtil.Clamp01(distance / MathF.Max(1f, ViewDistance));
        float chance = near * (1f - 0.8f * fall);
        if (distance < 2f) chance *= 0.8f;
        if (targetMoving) chance *= MathUtil.Lerp(0.6f, 0.85f, skill);
        return Math.Clamp(chance, 0.03f, 0.95f);
    }

    // ---- frame --------------------------------------------------------------------------------

    private Vector3 Forward
    {
        get { float y = _yaw * MathUtil.Deg2Rad; return new Vector3(-MathF.Sin(y), 0, -MathF.Cos(y)); }
    }

    protected override void Awake()
    {
        _animator = GetComponentInChildren<PoseAnimator>(true);
        _yaw = Transform.LocalEulerAngles.Y;
        _index = ShooterRegistry.Of(World).NextEnemyIndex();
    }

    protected override void OnEnable() => ShooterRegistry.Of(World).EnemyList.Add(this);

    protected override void OnDisable() => ShooterRegistry.Of(World).EnemyList.Remove(this);

    protected override void Start()
    {
        // Spread the sight checks of many enemies over frames.
        _nextSight = World.Time.Time + (_index % 8) * 0.025;
        Play(IdleClip);
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        if (_dead)
        {
            if (_animator is null || !_animator.HasClip(FallClip)) TipOver(dt);
            return;
        }
        if (!BrainEnabled || dt <= 0) return;
        double now = World.Time.Time;
        var player = CurrentTarget;
        if (player is not null && now >= _nextSight)
        {
            _nextSight = now + 0.2;
            _seesTarget = CanSee(player);
            if (_seesTarget)
            {
                _lastKnown = player.Transform.Position;
                _lastSeen = now;
                if (_state is EnemyState.Patrol or EnemyState.Search) Notice(_lastKnown, callAllies: true, skipReaction: false);
            }
        }
        else if (player is null) _seesTarget = false;

        switch (_state)
        {
            case EnemyState.Patrol: Patrol(dt); break;
            case EnemyState.Alerted:
                FaceAt(_lastKnown, instant: false);
                Play(AimClip);
                if (now >= _reactionEnd) _state = _seesTarget ? EnemyState.Combat : EnemyState.Search;
                if (_state == EnemyState.Search) _searchEnd = now + SearchTime;
                break;
            case EnemyState.Stagger:
                if (now >= _staggerEnd) _state = _seesTarget ? EnemyState.Combat : now < _reactionEnd ? EnemyState.Alerted : EnemyState.Search;
                if (_state == EnemyState.Search) _searchEnd = now + SearchTime;
                break;
            case EnemyState.Combat: Combat(player, dt, now); break;
            case EnemyState.Search: Search(dt, now); break;
        }
    }

    private void Patrol(float dt)
    {
        if (Waypoints.Count == 0) { Play(IdleClip); return; }
        var goal = Waypoints[_waypoint % Waypoints.Count];
        if (MoveTowards(goal, WalkSpeed, dt, face: true) < 0.4f) _waypoint = (_waypoint + 1) % Waypoints.Count;
        Play(WalkClip);
    }

    private void Search(float dt, double now)
    {
        if (MoveTowards(_lastKnown, WalkSpeed * 1.3f, dt, face: true) < 1f || now >= _searchEnd)
        {
            Play(IdleClip);
            if (now >= _searchEnd) _state = EnemyState.Patrol;
            return;
        }
        Play(WalkClip);
    }

    private void Combat(FpsPlayer? player, float dt, double now)
    {
        if (player is null || player.IsDead) { _state = EnemyState.Patrol; return; }
        if (!_seesTarget && now - _lastSeen > 1.0)
        {
            _state = EnemyState.Search;
            _searchEnd = now + SearchTime;
            return;
        }
        var target = player.Transform.Position;
        FaceAt(target, instant: false);
        var here = Transform.Position;
        float d = Vector3.Distance(new Vector3(here.X, 0, here.Z), new Vector3(target.X, 0, target.Z));

        // Keep the distance band; inside it, skilled enemies strafe and flip sides now and then.
        var fwd = Forward;
        var right = new Vector3(-fwd.Z, 0, fwd.X);
        Vector3 move = Vector3.Zero;
        if (d > PreferredMaxRange) move = fwd;
        else if (d < PreferredMinRange) move = -fwd * 0.7f;
        if (Skill > 0.3f)
        {
            if (now >= _strafeFlip)
            {
                _strafeFlip = now + World.Random.Range(1.5f, 3f);
                _strafeSign = World.Random.Value < 0.5f ? -1f : 1f;
            }
            move += right * _strafeSign * 0.6f;
        }
        if (move != Vector3.Zero)
        {
            float speed = d > PreferredMaxRange ? RunSpeed : WalkSpeed;
            Step(Vector3.Normalize(move) * speed * dt);
            Play(d > PreferredMaxRange ? RunClip : AimClip);
        }
        else Play(AimClip);

        // Closer enemies pull the trigger more often.
        if (_seesTarget && now >= _nextShot)
        {
            _nextShot = now + FireInterval;
            float chanceToFire = MathF.Max(1f / 6f, 1f / (d / 6f + 1f)) + 0.25f;
            if (World.Random.Value < chanceToFire) FireAt(player, d);
        }
    }

    private void FireAt(FpsPlayer player, float distance)
    {
        var muzzle = Vector3.Transform(MuzzleOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad)) + Transform.Position;
        var aim = player.Transform.Position + new Vector3(0, 1.2f, 0);
        LastShotTime = World.Time.Time;
        if (ShotSound is not null) PositionalSound.PlayClipAtPoint(World, ShotSound, muzzle, 0.9f, 1f, 1f, 3f, 150f);
        bool hit = World.Random.Value < HitChance(distance, player.Speed > 1f);
        var fx = ShooterEffects.Of(World);
        if (hit)
        {
            fx.Tracers.ShowLine(muzzle, aim, 0.01f, 0.04f);
            player.ApplyDamage(ShotDamage, muzzle);
        }
        else
        {
            var r = World.Random;
            var miss = aim + new Vector3(r.Range(-1f, 1f), r.Range(-0.6f, 0.8f), r.Range(-1f, 1f));
            var dir = miss - muzzle;
            if (PhysicsWorld.Of(World).Raycast(muzzle, dir, 120f, out var h, Layers.AllExcept(Layers.Enemy) & Layers.AllExcept(Layers.Player), Transform))
                fx.Shot(muzzle, h.Point, true, h.Normal);
            else fx.Tracers.ShowLine(muzzle, muzzle + Vector3.Normalize(dir) * 60f, 0.01f, 0.04f);
        }
        Shot?.Invoke(this);
    }

    // ---- movement -----------------------------------------------------------------------------

    private float MoveTowards(Vector3 goal, float speed, float dt, bool face)
    {
        var here = Transform.Position;
        var to = new Vector3(goal.X - here.X, 0, goal.Z - here.Z);
        float d = to.Length();
        if (d < 0.05f) return d;
        if (face) FaceAt(goal, instant: false);
        Step(to / d * MathF.Min(d, speed * dt));
        return d;
    }

    // Walks by a small displacement: blocked by walls (a short sweep), stands on the ground below.
    private void Step(Vector3 delta)
    {
        float len = delta.Length();
        if (len < 1e-5f) return;
        var physics = PhysicsWorld.Of(World);
        var pos = Transform.Position;
        int mask = Layers.AllExcept(Layers.Enemy) & Layers.AllExcept(Layers.Player) & Layers.AllExcept(Layers.Projectile);
        var chest = pos + new Vector3(0, 0.9f, 0);
        if (physics.SphereCast(chest, 0.3f, delta, len + 0.05f, out _, mask, Transform)) return;
        var next = pos + delta;
        if (physics.Raycast(next + new Vector3(0, 0.6f, 0), -Vector3.UnitY, 2f, out var ground, mask, Transform))
            next.Y = ground.Point.Y;
        Transform.Position = next;
    }

    private void FaceAt(Vector3 point, bool instant)
    {
        var here = Transform.Position;
        var to = new Vector3(point.X - here.X, 0, point.Z - here.Z);
        if (to.LengthSquared() < 1e-4f) return;
        float want = MathF.Atan2(-to.X, -to.Z) * MathUtil.Rad2Deg;
        float diff = ((want - _yaw) % 360f + 540f) % 360f - 180f;
        if (instant) _yaw = want;
        else
        {
            // Fast when far off, settling near the target.
            float step = MathF.Min(MathF.Abs(diff), MathF.Max(30f, MathF.Abs(diff) * 6f) * World.Time.DeltaTime * TurnSpeed / 240f);
            _yaw += MathF.Sign(diff) * step;
        }
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad);
    }

    private void TipOver(float dt)
    {
        if (_fallAngle >= 90f) return;
        _fallAngle = MathF.Min(90f, _fallAngle + dt * 180f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _fallAngle * MathUtil.Deg2Rad);
    }

    private void Play(string clip)
    {
        if (_animator is null || ReferenceEquals(_playing, clip) || !_animator.HasClip(clip)) return;
        _playing = clip;
        _animator.CrossFade(clip, 0.2f);
    }
}
