using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// An enemy soldier. This component is its body: health, body parts, damage, a death event and
/// fall, movement over the ground. Its jobs live in three parts it owns: <see cref="Senses"/>
/// (sight and hearing), <see cref="Brain"/> (patrol, reaction with the rifle raised, combat,
/// search) and <see cref="Weapon"/> (bursts within the world's attack budget, a cone that
/// narrows). How it fights comes from its <see cref="Profile"/> and the world's difficulty. With
/// <see cref="BrainEnabled"/> off it neither moves nor attacks. The position is the feet; it faces −Z.
/// </summary>
public sealed class Enemy : Component
{
    private readonly List<BodyPart> _parts = new(8);
    private PoseAnimator? _animator;
    private EnemyProfile _profile = EnemyProfile.Rifleman;
    private float _yaw;
    private bool _dead;
    private float _fallAngle;
    private string? _playing;
    private int _index;
    private Transform? _aimJoint;
    private float _aimPitch;

    public Enemy()
    {
        Senses = new EnemySenses(this);
        Brain = new EnemyBrain(this);
        Weapon = new EnemyWeapon(this);
        Steering = new EnemySteering(this);
    }

    /// <summary>Sight and hearing.</summary>
    public EnemySenses Senses { get; }

    /// <summary>Decisions and movement.</summary>
    public EnemyBrain Brain { get; }

    /// <summary>The rifle: bursts, tokens, the aim cone.</summary>
    public EnemyWeapon Weapon { get; }

    /// <summary>The way round walls between it and where it walks.</summary>
    internal EnemySteering Steering { get; }

    /// <summary>Whether it is going round an obstacle on its way now.</summary>
    public bool Detouring => Steering.Detouring;

    internal int Index => _index;

    // ---- health and death ---------------------------------------------------------------------

    public float Health { get; set; } = 100f;
    public float MaxHealth { get; set; } = 100f;

    public bool IsDead => _dead;

    /// <summary>Set by the game before it re-enables a pooled or hidden enemy.</summary>
    public bool Spawned { get; set; }

    /// <summary>Off: the enemy neither moves nor attacks (paused, dead or waiting to be woken).</summary>
    public bool BrainEnabled
    {
        get => _brainEnabled;
        set
        {
            _brainEnabled = value;
            if (!value) Weapon.Stop(pause: false);
        }
    }

    private bool _brainEnabled = true;

    public EnemyState State => Brain.State;

    /// <summary>Raised once when health reaches 0 or less.</summary>
    public event Action<Enemy>? Died;

    /// <summary>After each damage: the enemy and the amount.</summary>
    public event Action<Enemy, float>? Damaged;

    /// <summary>The enemy noticed the player (for a shout).</summary>
    public event Action<Enemy>? Alerted;

    /// <summary>The enemy fired a shot.</summary>
    public event Action<Enemy>? Shot;

    // ---- tuning -------------------------------------------------------------------------------

    /// <summary>
    /// How this enemy fights (reaction, aim cone, bursts, damage, sight). Setting it also sets
    /// <see cref="ViewDistance"/>, <see cref="FieldOfView"/>, the distance band and strafing.
    /// </summary>
    public EnemyProfile Profile
    {
        get => _profile;
        set
        {
            _profile = value ?? EnemyProfile.Rifleman;
            ViewDistance = _profile.SightRange;
            FieldOfView = _profile.FieldOfView;
            PreferredMinRange = _profile.MinRange;
            PreferredMaxRange = _profile.MaxRange;
            Strafes = _profile.Strafes;
        }
    }

    /// <summary>0 weak to 1 best, as older level code gives it: picks a profile (<see cref="EnemyProfile.ForSkill"/>).</summary>
    public float Skill
    {
        get => _skill;
        set
        {
            _skill = value;
            Profile = EnemyProfile.ForSkill(value);
        }
    }

    private float _skill = 0.5f;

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

    /// <summary>Seconds from first sight to the first shot; by default the profile's, scaled by the difficulty.</summary>
    public float? ReactionTime { get; set; }

    /// <summary>Distance band the enemy tries to fight in, metres.</summary>
    public float PreferredMinRange { get; set; } = 6f;
    public float PreferredMaxRange { get; set; } = 22f;

    /// <summary>Whether it strafes while fighting.</summary>
    public bool Strafes { get; set; } = true;

    /// <summary>Damage of one hit on the player before the difficulty's factor; null takes the profile's.</summary>
    public float? ShotDamage { get; set; }

    /// <summary>Seconds the enemy reels without attacking after a hit.</summary>
    public float StaggerTime { get; set; } = 0.35f;

    /// <summary>Seconds spent searching the last seen position before giving up.</summary>
    public float SearchTime { get; set; } = 6f;

    public float EyeHeight { get; set; } = 1.6f;

    /// <summary>Where the shots come from, relative to the feet in the enemy's frame.</summary>
    public Vector3 MuzzleOffset { get; set; } = new(0.1f, 1.5f, -0.9f);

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

    /// <summary>The joint bent up or down so the shouldered rifle points at a player above or below.</summary>
    public string AimJoint { get; set; } = "Spine";

    /// <summary>Degrees the aim joint is bent now (positive: the rifle points up).</summary>
    public float AimPitch => _aimPitch;

    /// <summary>The player this enemy fights; by default the world's player.</summary>
    public FpsPlayer? Target { get; set; }

    /// <summary>The player's weapons (the game reaches the player through this).</summary>
    public WeaponManager? PlayerWeapons => CurrentTarget?.Weapons;

    /// <summary>Game time of the last shot, or −1 (the mini-map shows recent shooters).</summary>
    public double LastShotTime => Weapon.LastShotTime;

    public bool SeesTarget => Senses.SeesTarget;

    /// <summary>The pose clip playing now (null before the first), e.g. "aim" while the rifle is up.</summary>
    public string? PlayingClip => _playing;

    public IReadOnlyList<BodyPart> Parts => _parts;

    public Vector3 EyePosition => Transform.Position + new Vector3(0, EyeHeight, 0);

    public Vector3 ChestPosition => Transform.Position + new Vector3(0, EyeHeight * 0.78f, 0);

    internal Vector3 MuzzlePosition =>
        Vector3.Transform(MuzzleOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad)) + Transform.Position;

    private FpsPlayer? CurrentTarget => Target ?? ShooterRegistry.Of(World).Player;

    /// <summary>Seconds from first sight to the first shot with the world's difficulty.</summary>
    /// <summary>Its pace while it waits its turn to fire: the profile's, held down by the difficulty's.</summary>
    internal float WaitingPace => MathF.Min(_profile.WaitingPace, ShooterRegistry.Of(World).Tuning.WaitingPace);

    internal float Reaction => ReactionTime ?? _profile.Reaction * ShooterRegistry.Of(World).Tuning.ReactionScale;

    internal void RaiseShot() => Shot?.Invoke(this);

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
        for (int i = 0; i < t.ChildCount; i++)
            if (FindJoint(t.GetChild(i), name) is { } f) return f;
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
        Weapon.Stop(pause: true);
        bool fresh = Brain.State is EnemyState.Patrol or EnemyState.Search;
        Brain.Hurt(attackerPosition, World.Time.Time);
        if (fresh) Alerted?.Invoke(this);
        CallAllies(attackerPosition);
    }

    /// <summary>Kills the enemy at once (developer cheats, scripted deaths).</summary>
    public void Kill() => ApplyCharacterDamage(MathF.Max(1, Health + 1), Vector3.Zero, Transform.Position, null, false, false, null, 0);

    private Vector3 _knock;
    private float _slideSide = 1f;

    /// <summary>
    /// Throws the body (alive or dead) along <paramref name="direction"/> at <paramref name="speed"/>
    /// metres a second: a slide over the ground that dies away in about half a second (a blast).
    /// </summary>
    public void KnockBack(Vector3 direction, float speed)
    {
        var flat = new Vector3(direction.X, 0, direction.Z);
        if (flat.LengthSquared() < 1e-6f || !(speed > 0)) return;
        _knock += Vector3.Normalize(flat) * MathF.Min(10f, speed);
    }

    /// <summary>The speed of a blast's throw still on the body, metres a second.</summary>
    public float KnockSpeed => _knock.Length();

    private void Die()
    {
        _dead = true;
        Brain.Die();
        _brainEnabled = false;
        Weapon.Stop(pause: false);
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
        if (Brain.State is EnemyState.Patrol or EnemyState.Search) Notice(source, callAllies: false);
    }

    /// <summary>Bullets passing this close to the body (metres) make an unaware enemy turn on the shooter.</summary>
    public float NearMissRadius { get; set; } = 2.5f;

    /// <summary>
    /// A shot from <paramref name="from"/> along <paramref name="direction"/> (unit) that flew
    /// <paramref name="length"/> metres: one that passed close by alerts the enemy to the shooter,
    /// however far away the shot was fired.
    /// </summary>
    public void ShotPassed(Vector3 from, Vector3 direction, float length)
    {
        if (_dead || !BrainEnabled || !IsActiveAndEnabled) return;
        if (Brain.State is not (EnemyState.Patrol or EnemyState.Search)) return;
        var chest = ChestPosition;
        float along = Math.Clamp(Vector3.Dot(chest - from, direction), 0f, length);
        if (Vector3.DistanceSquared(from + direction * along, chest) <= NearMissRadius * NearMissRadius) Notice(from, callAllies: false);
    }

    /// <summary>Turns the enemy's attention to <paramref name="source"/> (a shot, an ally's call).</summary>
    public void Alert(Vector3 source) => Notice(source, callAllies: false);

    private void Notice(Vector3 source, bool callAllies)
    {
        if (_dead) return;
        if (Brain.Notice(source, World.Time.Time, skipReaction: false))
        {
            if (AlertSound is not null) PositionalSound.PlayClipAtPoint(World, AlertSound, EyePosition, 0.9f, 1f, 1f, 2f, 60f);
            Alerted?.Invoke(this);
        }
        if (callAllies) CallAllies(source);
    }

    private void CallAllies(Vector3 source)
    {
        var enemies = ShooterRegistry.Of(World).EnemyList;
        var here = Transform.Position;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (ReferenceEquals(e, this) || e._dead || !e.BrainEnabled) continue;
            if (Vector3.DistanceSquared(e.Transform.Position, here) <= AlertRadius * AlertRadius) e.Alert(source);
        }
    }

    /// <summary>Whether the enemy can see <paramref name="player"/> now: range, field of view and a clear line.</summary>
    public bool CanSee(FpsPlayer player) => Senses.CanSee(player);

    // ---- frame --------------------------------------------------------------------------------

    internal Vector3 Forward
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

    protected override void OnDisable()
    {
        ShooterRegistry.Of(World).EnemyList.Remove(this);
        Weapon.Stop(pause: false);
    }

    protected override void Start()
    {
        // Spread the sight checks of many enemies over frames.
        Senses.Stagger(World.Time.Time, _index);
        Play(IdleClip);
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        if (_knock != Vector3.Zero && dt > 0)
        {
            Step(_knock * dt);
            _knock *= MathF.Exp(-dt / 0.18f);
            if (_knock.LengthSquared() < 0.01f) _knock = Vector3.Zero;
        }
        if (_dead)
        {
            if (_animator is null || !_animator.HasClip(FallClip)) TipOver(dt);
            return;
        }
        if (!BrainEnabled || dt <= 0) return;
        double now = World.Time.Time;
        var player = CurrentTarget;
        Senses.Look(player, now);
        if (Senses.SeesTarget && Brain.State is EnemyState.Patrol or EnemyState.Search)
            Notice(Senses.LastKnown, callAllies: true);
        Brain.Tick(player, dt, now);
    }

    protected override void LateUpdate()
    {
        float dt = World.Time.DeltaTime;
        var player = CurrentTarget;
        float want = 0f;
        if (!_dead && ReferenceEquals(_playing, AimClip) && player is not null)
        {
            var to = player.Transform.Position + new Vector3(0, player.CurrentEyeHeight * 0.7f, 0) - EyePosition;
            float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
            want = Math.Clamp(MathF.Atan2(to.Y, MathF.Max(flat, 0.5f)) * MathUtil.Rad2Deg, -40f, 40f);
        }
        // Eased, so raising and lowering the rifle does not snap.
        _aimPitch += (want - _aimPitch) * MathUtil.Clamp01(dt * 8f);
        if (MathF.Abs(_aimPitch) < 0.05f) return;
        _aimJoint ??= _animator?.FindJoint(AimJoint);
        if (_aimJoint is null) return;
        // Bent about the body's own side axis (the joint's parent frame): +pitch lifts the muzzle.
        _aimJoint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _aimPitch * MathUtil.Deg2Rad) * _aimJoint.LocalRotation;
    }

    // ---- movement -----------------------------------------------------------------------------

    internal float MoveTowards(Vector3 goal, float speed, float dt, bool face)
    {
        var here = Transform.Position;
        var to = new Vector3(goal.X - here.X, 0, goal.Z - here.Z);
        float d = to.Length();
        if (d < 0.05f) return d;
        var way = Walk(to / d * MathF.Min(d, speed * dt), goal);
        if (face) FaceAt(here + way, instant: false);
        return d;
    }

    /// <summary>
    /// Walks by <paramref name="delta"/> (level) on the way to <paramref name="goal"/>, going round
    /// a wall that stands in the way; returns the direction taken.
    /// </summary>
    internal Vector3 Walk(Vector3 delta, Vector3 goal)
    {
        float len = delta.Length();
        if (len < 1e-5f) return Vector3.Zero;
        double now = World.Time.Time;
        var wish = delta / len;
        var way = Steering.Steer(wish, goal, now);
        if (Step(way * len)) Steering.Stopped(wish, goal, now);
        return way;
    }

    // Walks by a small displacement: blocked by walls (a short sweep), stands on the ground below.
    // True when the straight sweep was stopped (it may still have slid along the wall).
    internal bool Step(Vector3 delta)
    {
        float len = delta.Length();
        if (len < 1e-5f) return false;
        var physics = PhysicsWorld.Of(World);
        var pos = Transform.Position;
        int mask = EnemySteering.Mask;
        var chest = pos + new Vector3(0, 0.9f, 0);
        bool stopped = physics.SphereCast(chest, 0.3f, delta, len + 0.05f, out var wall, mask, Transform);
        if (stopped)
        {
            // Blocked: slide along the wall's face, else try a little to either side, then more.
            bool found = false;
            var n = new Vector3(wall.Normal.X, 0, wall.Normal.Z);
            if (n.LengthSquared() > 1e-4f)
            {
                n = Vector3.Normalize(n);
                var along = delta - n * Vector3.Dot(delta, n);
                if (along.LengthSquared() > len * len * 0.04f && !physics.SphereCast(chest, 0.3f, along, along.Length() + 0.05f, out _, mask, Transform))
                {
                    delta = along;
                    found = true;
                }
            }
            if (!found)
                foreach (float a in (ReadOnlySpan<float>)[40f, -40f, 80f, -80f])
                {
                    var turned = Vector3.Transform(delta, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (a * _slideSide) * MathUtil.Deg2Rad));
                    if (physics.SphereCast(chest, 0.3f, turned, len + 0.05f, out _, mask, Transform)) continue;
                    delta = turned;
                    found = true;
                    break;
                }
            if (!found)
            {
                _slideSide = -_slideSide;
                return true;
            }
        }
        var next = pos + delta;
        if (physics.Raycast(next + new Vector3(0, 0.6f, 0), -Vector3.UnitY, 2f, out var ground, mask, Transform))
            next.Y = ground.Point.Y;
        Transform.Position = next;
        return stopped;
    }

    internal void FaceAt(Vector3 point, bool instant)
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

    internal void Play(string clip)
    {
        if (ReferenceEquals(_playing, clip)) return;
        _playing = clip;
        if (_animator is null || !_animator.HasClip(clip)) return;
        _animator.CrossFade(clip, 0.2f);
    }
}
