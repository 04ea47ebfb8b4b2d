using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// The first-person player: a floating capsule body (held at ride height above the ground, so it
/// walks up steps and slides along walls), mouse look, walk / sprint / crouch / jump, head bob and
/// a landing dip, health with damage direction and flash, death steps, and bullet time.
/// The object's position is the feet; the body needs a <see cref="RigidBody"/> and a
/// <see cref="CapsuleCollider"/>, which <see cref="PlayerRig"/> sets up.
/// </summary>
public sealed class FpsPlayer : Component
{
    /// <summary>Preference keys for look settings (float degrees per pixel, int 0/1).</summary>
    public const string SensitivityKey = "LookSensitivity";
    public const string InvertYKey = "LookInvertY";

    private RigidBody? _body;
    private CapsuleCollider? _capsule;
    private Vector2 _move;
    private bool _sprint;
    private bool _crouchHeld;
    private bool _jumpQueued;
    private float _yaw;
    private float _pitch;
    private Quaternion _writtenRotation = Quaternion.Identity;
    private bool _grounded;
    private float _airTime;
    private float _jumpLock;
    private float _bobPhase;
    private float _landDip;
    private float _landDipVelocity;
    private float _eye;
    private float _stepTimer;
    private bool _dead;
    private double _bulletTimeEnd = -1;
    private Vector3 _groundNormal = Vector3.UnitY;

    // ---- tuning -------------------------------------------------------------------------------

    /// <summary>Walking speed, metres per second.</summary>
    public float WalkSpeed { get; set; } = 5.6f;
    public float SprintFactor { get; set; } = 1.5f;
    public float CrouchFactor { get; set; } = 0.4f;

    /// <summary>Jump peak height, metres.</summary>
    public float JumpHeight { get; set; } = 1.1f;

    /// <summary>Downward acceleration on the character, m/s² (stronger than real for a snappy jump).</summary>
    public float Gravity { get; set; } = 20f;

    /// <summary>How fast the ground speed follows the wish (per second); the air follows far slower.</summary>
    public float GroundAcceleration { get; set; } = 12f;
    public float AirAcceleration { get; set; } = 1.5f;

    /// <summary>Standing height, crouched height and capsule radius, metres.</summary>
    public float Height { get; set; } = 1.8f;
    public float CrouchHeight { get; set; } = 1.2f;
    public float Radius { get; set; } = 0.35f;

    /// <summary>Gap held between the capsule and the ground; steps up to this height are walked up.</summary>
    public float RideHeight { get; set; } = 0.45f;

    /// <summary>Eye height standing; crouching lowers it by <see cref="CrouchEyeDrop"/>.</summary>
    public float EyeHeight { get; set; } = 1.62f;
    public float CrouchEyeDrop { get; set; } = 0.4f;

    /// <summary>Steepest ground that counts as floor, degrees.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Look speed in degrees per pixel of mouse movement.</summary>
    public float MouseSensitivity { get; set; } = 0.12f;
    public bool InvertY { get; set; }

    /// <summary>Set by the weapons while scoped: look speed scaled like the field of view.</summary>
    public float LookScale { get; set; } = 1f;

    /// <summary>Time scale during bullet time.</summary>
    public float BulletTimeScale { get; set; } = 0.3f;

    /// <summary>Seconds of real time the screen takes to go black when the player dies.</summary>
    public float DeathFadeSeconds { get; set; } = 1.2f;

    // ---- state --------------------------------------------------------------------------------

    public float Health { get; set; } = 100f;
    public float MaxHealth { get; set; } = 100f;

    public bool IsDead => _dead;

    /// <summary>No damage is taken (developer cheat).</summary>
    public bool GodMode { get; set; }

    /// <summary>Cutscenes and objective boxes: no movement, look or shooting; gravity still acts.</summary>
    public bool Frozen { get; set; }

    /// <summary>Keyboard and mouse are read (off: only the virtual inputs below drive the player).</summary>
    public bool ReadDevices { get; set; } = true;

    /// <summary>The mouse turns the view (off while the pointer is free to press something on screen).</summary>
    public bool MouseLook { get; set; } = true;

    /// <summary>On-screen controls: a move stick (x right, y forward, −1..1) and buttons.</summary>
    public Vector2 VirtualMove { get; set; }
    public bool VirtualSprint { get; set; }
    public bool VirtualCrouch { get; set; }

    /// <summary>Look yaw in degrees: 0 looks along −Z, positive turns left.</summary>
    public float Yaw => _yaw;

    /// <summary>Look pitch in degrees, positive up, within ±85.</summary>
    public float Pitch => _pitch;

    public bool IsGrounded => _grounded;
    public bool IsCrouching { get; private set; }
    public bool IsSprinting { get; private set; }

    /// <summary>Horizontal speed, metres per second.</summary>
    public float Speed
    {
        get { var v = Velocity; return MathF.Sqrt(v.X * v.X + v.Z * v.Z); }
    }

    public Vector3 Velocity => _body?.Velocity ?? Vector3.Zero;

    /// <summary>Eye height above the feet now (crouch blended), without bob.</summary>
    public float CurrentEyeHeight => _eye;

    /// <summary>Vertical head-bob offset plus the landing dip, metres (negative is down).</summary>
    public float HeadOffset => MathF.Sin(_bobPhase * 2f) * BobAmplitude - _landDip;

    /// <summary>When false the view does not bob or sway with the steps (the landing dip stays).</summary>
    public bool ViewBob { get; set; } = true;

    /// <summary>Sideways head sway of the bob, metres.</summary>
    public float HeadSway => MathF.Sin(_bobPhase) * BobAmplitude * 0.6f;

    private float BobAmplitude => !ViewBob ? 0f : _grounded ? MathUtil.Clamp01(Speed / WalkSpeed) * (IsCrouching ? 0.015f : 0.035f) : 0f;

    /// <summary>World position of the eyes (camera), bob included.</summary>
    public Vector3 EyePosition => Transform.Position + new Vector3(0, _eye + HeadOffset, 0);

    /// <summary>
    /// Where the view stands this frame: the body blended from where the last physics step found it
    /// to where it left it, by the time since that step. Physics steps 50 times a second, so without
    /// the blend the view stood still one frame in six at 60 fps and every other frame at 100 fps, a
    /// judder that walking past anything close showed. The view lags the body by at most one step
    /// (20 ms); shots and senses keep to <see cref="EyePosition"/>.
    /// </summary>
    public Vector3 ViewEyePosition => ViewFeet + new Vector3(0, _eye + HeadOffset, 0);

    private Vector3 ViewFeet
    {
        get
        {
            var now = Transform.Position;
            if (!_stepped || _snapSteps > 0 || Frozen || _dead) return now;
            // A move no step can make (a teleport, a respawn) is not blended across.
            if (Vector3.DistanceSquared(_stepFrom, now) > MaxBlendedStep * MaxBlendedStep) return now;
            return Vector3.Lerp(_stepFrom, now, World.Time.FixedFraction);
        }
    }

    private const float MaxBlendedStep = 3f;
    private Vector3 _stepFrom;
    private bool _stepped;
    private int _snapSteps;

    /// <summary>The look direction (yaw and pitch).</summary>
    public Vector3 LookDirection => Vector3.Transform(-Vector3.UnitZ, LookRotation);

    public Quaternion LookRotation => Quaternion.CreateFromYawPitchRoll(_yaw * MathUtil.Deg2Rad, _pitch * MathUtil.Deg2Rad, 0);

    /// <summary>The damage indicator: direction of the last hit relative to the view (degrees, 0 ahead, positive left) and its fading strength 0..1.</summary>
    public float DamageIndicatorAngle { get; private set; }
    public float DamageIndicatorAlpha { get; private set; }

    /// <summary>Full-screen red flash strength 0..1; lasts longer after bigger hits.</summary>
    public float DamageFlash { get; private set; }

    public bool InBulletTime => _bulletTimeEnd >= 0;

    public WeaponManager? Weapons => GetComponent<WeaponManager>();
    public ScreenFader? Fader => GetComponent<ScreenFader>() ?? GetComponentInChildren<ScreenFader>();

    // ---- sounds -------------------------------------------------------------------------------

    public AudioClip? DeathSound { get; set; }
    public AudioClip? JumpSound { get; set; }
    public AudioClip? LandSound { get; set; }
    public AudioClip? HardLandSound { get; set; }
    public AudioClip? PainSound { get; set; }
    public AudioClip? FootstepSound { get; set; }

    /// <summary>Sets the character's voice (the game picks the female sounds for some characters).</summary>
    public void SetCharacterSounds(AudioClip? death, AudioClip? jump)
    {
        DeathSound = death;
        JumpSound = jump;
    }

    // ---- events -------------------------------------------------------------------------------

    /// <summary>Raised in Start before the first frame of play (the game scales health here).</summary>
    public event Action<FpsPlayer>? Started;

    /// <summary>After each damage: amount taken and where it came from.</summary>
    public event Action<float, Vector3>? Damaged;

    /// <summary>After each heal: amount added.</summary>
    public event Action<float>? Healed;

    /// <summary>After the death steps (sound, stop, weapons hidden, fade to black) have run.</summary>
    public event Action? Died;

    /// <summary>The player jumped (for the character's jump sound and animation).</summary>
    public event Action? Jumped;

    /// <summary>The player landed; the argument is the seconds spent in the air.</summary>
    public event Action<float>? Landed;

    // ---- operations ---------------------------------------------------------------------------

    /// <summary>The look yaw in degrees (0 along −Z).</summary>
    public float GetYRotation() => _yaw;

    /// <summary>Turns the view (and body) to <paramref name="yawDegrees"/>.</summary>
    public void SetYRotation(float yawDegrees)
    {
        _yaw = MathUtil.Repeat360(yawDegrees);
        WriteRotation();
    }

    public void SetPitch(float pitchDegrees) => _pitch = Math.Clamp(pitchDegrees, -85f, 85f);

    /// <summary>Places the feet at <paramref name="position"/> (stopping the body), optionally turning.</summary>
    public void Teleport(Vector3 position, float? yawDegrees = null)
    {
        if (_body is not null) { _body.Position = position; _body.Velocity = Vector3.Zero; }
        else Transform.Position = position;
        _snapSteps = 2;
        if (yawDegrees is { } y) SetYRotation(y);
    }

    /// <summary>
    /// Takes <paramref name="amount"/> of damage from a source at <paramref name="fromPosition"/>:
    /// lowers health, points the damage indicator, flashes, raises <see cref="Damaged"/>, and at 0
    /// health or less runs the death steps.
    /// </summary>
    public void ApplyDamage(float amount, Vector3 fromPosition)
    {
        if (_dead || GodMode || !(amount > 0)) return;
        Health -= amount;
        var to = fromPosition - Transform.Position;
        if (to.X * to.X + to.Z * to.Z > 1e-6f)
        {
            float worldAngle = MathF.Atan2(-to.X, -to.Z) * MathUtil.Rad2Deg;
            DamageIndicatorAngle = NormalizeAngle(worldAngle - _yaw);
        }
        else DamageIndicatorAngle = 0;
        DamageIndicatorAlpha = 1f;
        DamageFlash = MathF.Max(DamageFlash, MathUtil.Clamp01(0.25f + amount / 60f));
        if (PainSound is not null && Health > 0) World.PlayEffect(PainSound, 0.8f, 1f, false);
        Damaged?.Invoke(amount, fromPosition);
        if (Health <= 0) Die();
    }

    /// <summary>Adds health, up to the maximum unless <paramref name="overMax"/>; raises <see cref="Healed"/>.</summary>
    public void Heal(float amount, bool overMax = false)
    {
        if (_dead || !(amount > 0)) return;
        float before = Health;
        Health = overMax ? Health + amount : MathF.Min(MaxHealth, Health + amount);
        float added = Health - before;
        if (added > 0) Healed?.Invoke(added);
    }

    /// <summary>Kills the player at once (falls, cheats).</summary>
    public void Kill()
    {
        if (_dead) return;
        Health = MathF.Min(Health, 0);
        Die();
    }

    /// <summary>Slows the game to <see cref="BulletTimeScale"/> for <paramref name="seconds"/> of real time; the player keeps control.</summary>
    public void StartBulletTime(float seconds)
    {
        if (!(seconds > 0)) return;
        double end = World.Time.RealTime + seconds;
        if (end > _bulletTimeEnd) _bulletTimeEnd = end;
        World.Time.TimeScale = BulletTimeScale;
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        _capsule = GetComponent<CapsuleCollider>();
        _eye = EyeHeight;
        _yaw = MathUtil.Repeat360(Transform.LocalEulerAngles.Y);
        WriteRotation();
        ConfigureBody();
        var prefs = World.Prefs;
        if (prefs.HasKey(SensitivityKey)) MouseSensitivity = prefs.GetFloat(SensitivityKey, MouseSensitivity);
        if (prefs.HasKey(InvertYKey)) InvertY = prefs.GetInt(InvertYKey, 0) == 1;
    }

    protected override void OnEnable() => ShooterRegistry.Of(World).PlayerList.Add(this);

    protected override void OnDisable() => ShooterRegistry.Of(World).PlayerList.Remove(this);

    protected override void Start() => Started?.Invoke(this);

    private void ConfigureBody()
    {
        if (_body is not null)
        {
            _body.FreezeRotation = true;
            _body.UseGravity = false;
            _body.Frictionless = true;
            _body.LinearDamping = 0;
            _body.NeverSleep = true;
            _body.Mass = 80f;
        }
        if (_capsule is not null)
        {
            _capsule.Layer = Layers.Player;
            ShapeCapsule(Height);
        }
    }

    private void ShapeCapsule(float height)
    {
        if (_capsule is null) return;
        float h = MathF.Max(2 * Radius + 0.05f, height - RideHeight);
        _capsule.Radius = Radius;
        _capsule.Height = h;
        _capsule.Center = new Vector3(0, RideHeight + h / 2f, 0);
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        float real = World.Time.UnscaledDeltaTime;
        if (_bulletTimeEnd >= 0 && World.Time.RealTime >= _bulletTimeEnd)
        {
            _bulletTimeEnd = -1;
            if (World.Time.TimeScale == BulletTimeScale) World.Time.TimeScale = 1f;
        }
        DamageIndicatorAlpha = MathF.Max(0, DamageIndicatorAlpha - real);
        DamageFlash = MathF.Max(0, DamageFlash - real * 1.5f);

        // An outside write to the transform's rotation (a spawn point) turns the view.
        if (Transform.Rotation != _writtenRotation)
        {
            _yaw = MathUtil.Repeat360(Transform.LocalEulerAngles.Y);
            WriteRotation();
        }

        ReadInput();

        // Crouch: the capsule shrinks at once, the eye follows smoothly.
        bool wantCrouch = _crouchHeld && !_dead;
        if (wantCrouch != IsCrouching && (wantCrouch || HasHeadroom()))
        {
            IsCrouching = wantCrouch;
            ShapeCapsule(IsCrouching ? CrouchHeight : Height);
        }
        float targetEye = IsCrouching ? EyeHeight - CrouchEyeDrop : EyeHeight;
        _eye = MathUtil.MoveTowards(_eye, targetEye, dt * 2.5f);

        // Head bob by distance walked; the landing dip springs back.
        if (_grounded) _bobPhase += Speed * dt * 1.15f;
        float spring = 120f, damping = 18f;
        _landDipVelocity += (-spring * _landDip - damping * _landDipVelocity) * dt;
        _landDip = MathF.Max(-0.02f, _landDip + _landDipVelocity * dt);

        if (_grounded && Speed > 1f && FootstepSound is not null)
        {
            _stepTimer -= dt * Speed;
            if (_stepTimer <= 0) { _stepTimer = 2.2f; World.PlayEffect(FootstepSound, 0.35f, 1f, false); }
        }
    }

    private void ReadInput()
    {
        var input = World.Input;
        _move = Vector2.Zero;
        _sprint = false;
        _crouchHeld = VirtualCrouch;
        if (_dead || Frozen) return;
        var move = VirtualMove;
        bool sprint = VirtualSprint;
        if (ReadDevices)
        {
            move += new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
            sprint |= input.GetAction(InputAction.Sprint);
            _crouchHeld |= input.GetAction(InputAction.Crouch);
            if (input.GetActionDown(InputAction.Jump)) Jump();
            float sens = MouseSensitivity * LookScale;
            var look = MouseLook ? input.MouseLookDelta : Vector2.Zero;
            _yaw = MathUtil.Repeat360(_yaw - look.X * sens);
            _pitch = Math.Clamp(_pitch + (InvertY ? look.Y : -look.Y) * sens, -85f, 85f);
            WriteRotation();
        }
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        _move = move;
        _sprint = sprint && move.Y > 0.1f && !IsCrouching;
    }

    /// <summary>Jumps when on the ground (on-screen jump buttons call this too).</summary>
    public void Jump()
    {
        if (_dead || Frozen || !_grounded || _jumpLock > 0) return;
        _jumpQueued = true;
    }

    /// <summary>Adds look input in degrees (on-screen look pads).</summary>
    public void AddLook(float yawDegrees, float pitchDegrees)
    {
        if (_dead || Frozen) return;
        _yaw = MathUtil.Repeat360(_yaw + yawDegrees);
        _pitch = Math.Clamp(_pitch + pitchDegrees, -85f, 85f);
        WriteRotation();
    }

    private void WriteRotation()
    {
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad);
        _writtenRotation = Transform.Rotation;
    }

    protected override void FixedUpdate()
    {
        if (_body is null || _body.JitterBody is null) return;
        _stepFrom = Transform.Position;
        _stepped = true;
        if (_snapSteps > 0) _snapSteps--;
        float dt = GameTime.FixedStep;
        var physics = PhysicsWorld.Of(World);
        var pos = Transform.Position;
        var v = _body.Velocity;
        _jumpLock = MathF.Max(0, _jumpLock - dt);

        // Ground probe: a sphere swept down from the bottom of the capsule.
        float probeRadius = Radius * 0.9f;
        var origin = pos + new Vector3(0, RideHeight + Radius, 0);
        float reach = RideHeight + Radius - probeRadius + 0.35f;
        bool wasGrounded = _grounded;
        bool ground = false;
        float groundY = 0;
        int mask = Layers.AllExcept(Layers.Player);
        bool probed = physics.SphereCast(origin, probeRadius, -Vector3.UnitY, reach + probeRadius, out var hit, mask, Transform);
        if (probed && hit.Distance < 1e-3f)
        {
            // The probe starts inside a wall the capsule is pressed into: that wall is not ground
            // (taken as ground it lifts the player up the wall, eye over its top). A thinner probe
            // clear of the wall finds the ground below.
            probeRadius *= 0.5f;
            reach = RideHeight + Radius - probeRadius + 0.35f;
            probed = physics.SphereCast(origin, probeRadius, -Vector3.UnitY, reach + probeRadius, out hit, mask, Transform)
                && hit.Distance >= 1e-3f;
        }
        if (probed)
        {
            groundY = origin.Y - hit.Distance - probeRadius;
            _groundNormal = SlopeNormal(physics, hit, pos);
            float slope = MathF.Acos(Math.Clamp(_groundNormal.Y, -1f, 1f)) * MathUtil.Rad2Deg;
            ground = slope <= MaxSlope && pos.Y - groundY < 0.35f && _jumpLock <= 0 && v.Y < 3f;
        }
        _grounded = ground;

        // Horizontal wish in the yaw frame.
        float speed = _dead || Frozen ? 0 : WalkSpeed * (IsCrouching ? CrouchFactor : _sprint ? SprintFactor : 1f);
        IsSprinting = _sprint && _grounded;
        float s = MathF.Sin(_yaw * MathUtil.Deg2Rad), c = MathF.Cos(_yaw * MathUtil.Deg2Rad);
        var forward = new Vector3(-s, 0, -c);
        var right = new Vector3(c, 0, -s);
        var wish = (forward * _move.Y + right * _move.X) * speed;
        float accel = _grounded ? GroundAcceleration : AirAcceleration;
        float k = MathUtil.Clamp01(accel * dt);
        float vx = v.X + (wish.X - v.X) * k;
        float vz = v.Z + (wish.Z - v.Z) * k;
        float vy;

        if (_grounded)
        {
            // Spring to ride height: quick enough to climb a step in a few steps, no bounce.
            float error = groundY - pos.Y;
            vy = Math.Clamp(error * 18f, -8f, 6f);
            if (_jumpQueued)
            {
                vy = MathF.Sqrt(2f * Gravity * JumpHeight);
                _grounded = false;
                _jumpLock = 0.2f;
                if (JumpSound is not null) World.PlayEffect(JumpSound, 0.7f, 1f, false);
                Jumped?.Invoke();
            }
            if (!wasGrounded && _airTime > 0.2f) Land();
            if (_grounded) _airTime = 0;
        }
        else
        {
            vy = v.Y - Gravity * dt;
            _airTime += dt;
        }
        _jumpQueued = false;
        _body.Velocity = new Vector3(vx, vy, vz);
    }

    private void Land()
    {
        float air = _airTime;
        _landDipVelocity -= MathF.Min(1.2f, 0.4f + air);
        var clip = air > 0.8f && HardLandSound is not null ? HardLandSound : LandSound;
        if (clip is not null) World.PlayEffect(clip, 0.6f, 1f, false);
        Landed?.Invoke(air);
    }

    // The sweep's normal on an edge is rounded; a short ray straight down judges the slope.
    private Vector3 SlopeNormal(PhysicsWorld physics, RaycastHit sweep, Vector3 pos)
    {
        var from = new Vector3(sweep.Point.X, pos.Y + RideHeight + 0.1f, sweep.Point.Z);
        if (physics.Raycast(from, -Vector3.UnitY, RideHeight + 0.6f, out var ray, Layers.AllExcept(Layers.Player), Transform))
            return ray.Normal;
        return Vector3.UnitY;
    }

    private bool HasHeadroom()
    {
        var physics = PhysicsWorld.Of(World);
        var from = Transform.Position + new Vector3(0, CrouchHeight, 0);
        return !physics.SphereCast(from, Radius * 0.9f, Vector3.UnitY, Height - CrouchHeight, out _, Layers.AllExcept(Layers.Player), Transform);
    }

    private void Die()
    {
        _dead = true;
        _move = Vector2.Zero;
        if (DeathSound is not null) World.PlayEffect(DeathSound, 1f, 1f, false);
        if (_body is not null) _body.Velocity = new Vector3(0, MathF.Min(0, _body.Velocity.Y), 0);
        var weapons = Weapons;
        if (weapons is not null) weapons.Hidden = true;
        Fader?.Fade(Color.Black, DeathFadeSeconds, fadeIn: false);
        StartCoroutine(AfterDeathFade());
    }

    private System.Collections.IEnumerator AfterDeathFade()
    {
        yield return new WaitForSecondsRealtime(DeathFadeSeconds);
        Died?.Invoke();
    }

    private static float NormalizeAngle(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}
