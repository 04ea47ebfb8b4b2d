using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// The player's weapons: eight slots (see <see cref="WeaponSlots"/>) plus grenades. Reads the
/// mouse and keys (left fire, right aim or scope, wheel and 1–8 switch, R reload, G grenade) and
/// offers the same as methods for on-screen buttons. Shots are ray casts from the eye with spread
/// that grows in a burst; recoil kicks the view up and partly returns. Sits on the player object.
/// </summary>
public sealed class WeaponManager : Component
{
    private static readonly MeshData FlashMesh = ShooterMeshes.Flash(new Color(1f, 0.85f, 0.4f));

    private readonly Weapon[] _slots = new Weapon[WeaponSlots.Count];
    private readonly GameObject?[] _viewModels = new GameObject?[WeaponSlots.Count];
    private readonly bool[] _viewModelAsked = new bool[WeaponSlots.Count];
    private FpsPlayer? _player;
    private int _current = -1;
    private double _nextFire;
    private double _reloadEnd = -1;
    private double _switchEnd;
    private double _nextThrow;
    private double _lastShot = -10;
    private double _aimSince = -1;
    private int _burst;
    private bool _triggerHeld;
    private bool _virtualTrigger;
    private bool _deviceTrigger;
    private bool _fireOnUi;
    private bool _fireHeldOver;
    private bool _wasReading = true;
    private bool _triggerWasHeld;
    private bool _aimWanted;
    private bool _virtualAim;
    private bool _deviceAim;
    private bool _dryClicked;
    private float _aim;
    private float _kick;
    private float _climb;
    private float _viewKick;
    private GameObject? _flash;
    private PointLight? _flashLight;
    private double _flashUntil;
    private bool _hidden;

    public WeaponManager()
    {
        for (int i = 0; i < _slots.Length; i++) _slots[i] = WeaponSlots.Create(i);
        _slots[WeaponSlots.Knife].Owned = true;
    }

    // ---- slots and ammunition ---------------------------------------------------------------

    /// <summary>The weapon slots in order; the index is the slot number.</summary>
    public IReadOnlyList<Weapon> Slots => _slots;

    public int SlotCount => _slots.Length;

    public Weapon this[int slot] => _slots[slot];

    public GrenadeWeapon Grenade { get; } = new();

    /// <summary>Slot in hand when play starts (the knife unless the level chooses another).</summary>
    public int StartingSlot { get; set; } = WeaponSlots.Knife;

    public int CurrentSlot => _current;

    public Weapon? Current => _current >= 0 ? _slots[_current] : null;

    /// <summary>Spare rounds of the weapon in hand; adding to it counts at once.</summary>
    public int Ammo
    {
        get => Current?.Reserve ?? 0;
        set { if (Current is { } w) w.Reserve = Math.Max(0, value); }
    }

    public int GrenadeAmmo
    {
        get => Grenade.Ammo;
        set => Grenade.Ammo = Math.Max(0, value);
    }

    public bool IsOwned(int slot) => slot >= 0 && slot < _slots.Length && _slots[slot].Owned;

    public void SetOwned(int slot, bool owned = true)
    {
        if (slot < 0 || slot >= _slots.Length) return;
        _slots[slot].Owned = owned;
        if (!owned && slot == _current) NextWeapon();
    }

    // ---- state ----------------------------------------------------------------------------

    public FpsPlayer? Player => _player ??= GetComponent<FpsPlayer>();

    public bool IsReloading => _reloadEnd >= 0;

    public bool IsSwitching => World.Time.Time < _switchEnd;

    /// <summary>0 at the hip, 1 fully aimed (or scoped).</summary>
    public float AimAmount => _aim;

    public bool IsAiming => _aimWanted;

    /// <summary>Scoped in with a scoped weapon (the HUD draws the scope, the view model hides).</summary>
    public bool IsScoped => _aim > 0.9f && Current?.Kind == WeaponKind.Scoped;

    /// <summary>Weapons put away (death, cutscenes): nothing fires, no view model shows.</summary>
    public bool Hidden
    {
        get => _hidden;
        set
        {
            _hidden = value;
            if (value) { _aimWanted = _virtualAim = _deviceAim = false; _triggerHeld = _virtualTrigger = _deviceTrigger = false; }
            RefreshViewModels();
        }
    }

    /// <summary>Read mouse and keys (off: only the methods drive the weapons).</summary>
    public bool ReadDevices { get; set; } = true;

    /// <summary>Field of view without aiming, degrees.</summary>
    public float BaseFieldOfView { get; set; } = 70f;

    /// <summary>Field of view now, aiming and scope included.</summary>
    public float FieldOfView => MathUtil.Lerp(BaseFieldOfView, Current?.AimFieldOfView ?? BaseFieldOfView, _aim);

    /// <summary>Time constant, seconds, of the aim settling back after the recoil lifted it.</summary>
    public float RecoilSettleSeconds { get; set; } = 0.12f;

    /// <summary>Share of the recoil felt when aiming along iron sights.</summary>
    public float AimedRecoil { get; set; } = 0.65f;

    /// <summary>Degrees the recoil has lifted the aim that are still to settle back.</summary>
    public float RecoilClimb => _climb;

    /// <summary>Transient upward view kick of recoil, degrees (added to the look pitch by the camera).</summary>
    public float RecoilPitch => _kick;

    /// <summary>View-model kick 0..1 (pull back and tilt), fast out and slow return.</summary>
    public float ViewKick => _viewKick;

    /// <summary>Spread half-angle of the next shot, degrees (the crosshair grows with it).</summary>
    public float CurrentSpread => Current is { } w ? SpreadOf(w) : 0f;

    /// <summary>Enemies within this many metres hear a gunshot.</summary>
    public float NoiseRadius { get; set; } = 40f;

    /// <summary>Where view models hang: the camera's transform (set by the rig).</summary>
    public Transform? ViewRoot { get; set; }

    /// <summary>Builds the view model of a slot when it is first drawn (the game's model kit).</summary>
    public Func<int, GameObject?>? ViewModelFactory { get; set; }

    /// <summary>Position of a view model relative to the camera, metres.</summary>
    public Vector3 ViewModelOffset { get; set; } = new(0.2f, -0.2f, -0.42f);

    /// <summary>Muzzle position relative to the view model of a slot.</summary>
    public Func<int, Vector3>? MuzzleOf { get; set; }

    /// <summary>
    /// The point of a slot's iron sights, in its view model's frame, that aiming brings onto the
    /// line of sight (null: the model is centred below the view, as for a scoped weapon).
    /// </summary>
    public Func<int, Vector3?>? SightOf { get; set; }

    /// <summary>Distance, metres, of the view model's grip ahead of the eye when fully aimed.</summary>
    public float AimDepth { get; set; } = 0.36f;

    /// <summary>Where the view model of <paramref name="slot"/> sits, relative to the camera, fully aimed.</summary>
    public Vector3 AimedOffset(int slot) =>
        SightOf?.Invoke(slot) is { } sight ? new Vector3(-sight.X, -sight.Y, -AimDepth) : new Vector3(0, -0.12f, -AimDepth);

    public AudioClip? HitSound { get; set; }
    public AudioClip? HeadShotSound { get; set; }
    public AudioClip? KillSound { get; set; }
    public AudioClip? SwitchSound { get; set; }

    // ---- events -------------------------------------------------------------------------------

    public event Action<Weapon>? Fired;
    public event Action<HitConfirmation>? HitConfirmed;
    public event Action<Weapon>? ReloadStarted;
    public event Action<Weapon>? Reloaded;
    public event Action<Weapon>? DryFired;
    public event Action<Weapon>? Switched;
    public event Action<Grenade>? GrenadeThrown;

    // ---- operations ---------------------------------------------------------------------------

    /// <summary>Sets the view model of a slot (replacing one the factory made).</summary>
    public void SetViewModel(int slot, GameObject? model)
    {
        if (_viewModels[slot] is { } old && !ReferenceEquals(old, model)) old.SetActive(false);
        _viewModels[slot] = model;
        _viewModelAsked[slot] = true;
        if (model is not null && ViewRoot is not null && model.Transform.Parent is null)
        {
            model.Transform.SetParent(ViewRoot);
            model.Transform.LocalPosition = ViewModelOffset;
        }
        RefreshViewModels();
    }

    public GameObject? ViewModel(int slot) => _viewModels[slot];

    /// <summary>Takes out the weapon of <paramref name="slot"/> if it is owned; a switch takes 0.4 s.</summary>
    public bool SelectSlot(int slot)
    {
        if (!IsOwned(slot) || slot == _current) return false;
        _current = slot;
        _reloadEnd = -1;
        _switchEnd = World.Time.Time + 0.4f;
        _burst = 0;
        _aimSince = -1;
        if (SwitchSound is not null) World.PlayEffect(SwitchSound, 0.5f, 1f, false);
        RefreshViewModels();
        Switched?.Invoke(_slots[slot]);
        return true;
    }

    /// <summary>The next owned slot after the current one (wrapping).</summary>
    public void NextWeapon() => Cycle(1);

    public void PreviousWeapon() => Cycle(-1);

    private void Cycle(int step)
    {
        int n = _slots.Length;
        int start = _current < 0 ? 0 : _current;
        for (int i = 1; i <= n; i++)
        {
            int s = ((start + step * i) % n + n) % n;
            if (IsOwned(s)) { if (s != _current) SelectSlot(s); return; }
        }
    }

    /// <summary>Holds or releases the trigger (an on-screen fire button); automatic weapons keep firing while held.</summary>
    public void SetTriggerHeld(bool held) => _virtualTrigger = held;

    /// <summary>Aims (or scopes in) while set (an on-screen aim button; the right mouse button works alongside).</summary>
    public void SetAim(bool aim)
    {
        _virtualAim = aim;
        UpdateAim();
    }

    private void UpdateAim()
    {
        bool aim = (_virtualAim || _deviceAim) && !_hidden;
        if (aim && !_aimWanted) _aimSince = World.Time.Time;
        _aimWanted = aim;
    }

    /// <summary>
    /// One shot of the weapon in hand, if it is ready: not switching or reloading, the interval
    /// since the last shot passed, a round in the magazine. An empty magazine clicks and starts a
    /// reload when there are spare rounds. Returns whether a shot went off.
    /// </summary>
    public bool Fire()
    {
        var w = Current;
        var p = Player;
        if (w is null || _hidden || p is null || p.IsDead || p.Frozen) return false;
        double now = World.Time.Time;
        if (now < _switchEnd || IsReloading || now < _nextFire) return false;
        if (w.UsesAmmo && w.Magazine <= 0)
        {
            if (!_dryClicked)
            {
                _dryClicked = true;
                _nextFire = now + w.Interval;
                if (w.DrySound is not null) World.PlayEffect(w.DrySound, 0.7f, 1f, false);
                DryFired?.Invoke(w);
                Reload();
            }
            return false;
        }
        if (w.UsesAmmo) w.Magazine--;
        _burst = now - _lastShot > w.Interval * 1.6f + 0.05f ? 1 : _burst + 1;
        _lastShot = now;
        _nextFire = now + w.Interval;
        Shoot(w, p);
        return true;
    }

    /// <summary>Starts a reload when the magazine is not full and spare rounds remain.</summary>
    public bool Reload()
    {
        var w = Current;
        if (w is null || _hidden || IsReloading || !w.CanReload || World.Time.Time < _switchEnd) return false;
        _reloadEnd = World.Time.Time + w.ReloadTime;
        if (w.ReloadSound is not null) World.PlayEffect(w.ReloadSound, 0.7f, 1f, false);
        ReloadStarted?.Invoke(w);
        return true;
    }

    /// <summary>Throws a grenade in an arc along the view, if one is carried and the last throw was long enough ago.</summary>
    public bool ThrowGrenade()
    {
        var p = Player;
        if (_hidden || p is null || p.IsDead || p.Frozen) return false;
        double now = World.Time.Time;
        if (Grenade.Ammo <= 0 || now < _nextThrow) return false;
        Grenade.Ammo--;
        _nextThrow = now + Grenade.Interval;
        var dir = p.LookDirection;
        var from = p.EyePosition + dir * 0.5f + new Vector3(0, -0.1f, 0);
        var velocity = (dir + new Vector3(0, 0.25f, 0)) * Grenade.ThrowSpeed + p.Velocity;
        var g = Shooter.Grenade.Spawn(World, from, velocity, Grenade, GameObject, byPlayer: true);
        if (Grenade.ThrowSound is not null) World.PlayEffect(Grenade.ThrowSound, 0.6f, 1f, false);
        if (GetComponent<Collider>() is { } own && g.GetComponent<Collider>() is { } gc) PhysicsWorld.Of(World).IgnoreCollision(own, gc);
        GrenadeThrown?.Invoke(g);
        return true;
    }

    // ---- frame --------------------------------------------------------------------------------

    protected override void Start()
    {
        ShooterEffects.Of(World);
        EnsureFlash();
        if (_current < 0)
        {
            if (!SelectSlot(StartingSlot)) SelectSlot(WeaponSlots.Knife);
            _switchEnd = 0;
        }
    }

    protected override void Update()
    {
        var p = Player;
        double now = World.Time.Time;
        float dt = World.Time.DeltaTime;
        if (IsReloading && now >= _reloadEnd) FinishReload();

        bool reading = ReadDevices && p is not null && !p.Frozen && !p.IsDead && !_hidden;
        if (reading)
        {
            // A button already down when the hands come back (the click on Resume, a press made over a
            // dialog) is not a trigger pull: firing waits for its release.
            if (!_wasReading && World.Input.GetAction(InputAction.Fire)) _fireHeldOver = true;
            ReadInput();
        }
        else _deviceTrigger = _deviceAim = false;
        _wasReading = reading;
        _triggerHeld = _virtualTrigger || _deviceTrigger;
        UpdateAim();

        var w = Current;
        bool pressed = _triggerHeld && !_triggerWasHeld;
        if (!_triggerHeld) _dryClicked = false;
        if (w is not null && (pressed || (_triggerHeld && w.Automatic))) Fire();
        _triggerWasHeld = _triggerHeld;

        // Aim blends in about 0.15 s; scoped weapons scale look speed with the field of view.
        bool aiming = _aimWanted && !IsReloading && !_hidden && w is not null && w.Kind != WeaponKind.Melee;
        _aim = MathUtil.MoveTowards(_aim, aiming ? 1f : 0f, dt / 0.15f);
        if (p is not null) p.LookScale = FieldOfView / BaseFieldOfView;

        // Recoil returns in about 40 ms; the climb of the aim settles back in about 0.1 s (only what
        // recoil added, so the player's own look stays); the view model's kick in about 0.2 s.
        _kick *= MathF.Exp(-dt / 0.04f);
        if (_climb > 1e-4f && p is not null && dt > 0)
        {
            float back = _climb * (1f - MathF.Exp(-dt / RecoilSettleSeconds));
            p.SetPitch(p.Pitch - back);
            _climb -= back;
        }
        else _climb = 0;
        _viewKick = MathF.Max(0, _viewKick - dt * 5f);

        if (_flash is not null && _flash.ActiveSelf && now >= _flashUntil) _flash.SetActive(false);
        UpdateWallPull(dt);
        PoseViewModel();
    }

    /// <summary>0 in the open, up to 1 with the eye pressed to a wall: how far the gun is drawn back and lowered.</summary>
    public float WallPull => _wallPull;

    private float _wallPull;

    // Against a wall the gun is drawn back and lowered so the barrel stays this side of it instead
    // of being swallowed by it; one short ray along the view a frame.
    private void UpdateWallPull(float dt)
    {
        float want = 0f;
        if (ViewRoot is not null && _current >= 0 && !_hidden)
        {
            var vm = _viewModels[_current];
            var muzzle = MuzzleOf?.Invoke(_current) ?? (vm is null || vm.IsDestroyed ? null : vm.Transform.Find("Muzzle")?.LocalPosition) ?? new Vector3(0, 0.03f, -0.45f);
            float reach = MathF.Max(0.3f, -(ViewModelOffset.Z + muzzle.Z)) + 0.08f;
            var forward = Vector3.Transform(-Vector3.UnitZ, ViewRoot.Rotation);
            int mask = Layers.AllExcept(Layers.Player) & Layers.AllExcept(Layers.Enemy) & Layers.AllExcept(Layers.Projectile);
            if (PhysicsWorld.Of(World).Raycast(ViewRoot.Position, forward, reach, out var hit, mask, Transform))
                want = MathUtil.Clamp01((reach - hit.Distance) / MathF.Max(0.05f, reach - WallPullClosest));
        }
        _wallPull = MathUtil.MoveTowards(_wallPull, want, dt / 0.12f);
    }

    /// <summary>The nearest the eye comes to a wall (the body's radius less the solver's give), metres.</summary>
    private const float WallPullClosest = 0.33f;

    private void ReadInput()
    {
        var input = World.Input;
        // A press that lands on the HUD (its buttons, its look pad) is the HUD's, not the trigger's.
        bool fire = input.GetAction(InputAction.Fire);
        if (input.GetActionDown(InputAction.Fire))
            _fireOnUi = input.Bindings[InputAction.Fire].IsMouse && !input.CursorLocked && World.Events.PointerOverUi;
        if (!fire) _fireOnUi = _fireHeldOver = false;
        _deviceTrigger = fire && !_fireOnUi && !_fireHeldOver;
        _deviceAim = input.GetAction(InputAction.Aim);
        if (input.Wheel > 0.01f || input.GetActionDown(InputAction.NextWeapon)) NextWeapon();
        else if (input.Wheel < -0.01f || input.GetActionDown(InputAction.PreviousWeapon)) PreviousWeapon();
        for (int i = 0; i < WeaponSlots.Count; i++)
            if (input.GetActionDown(InputAction.Weapon1 + i)) SelectSlot(i);
        if (input.GetActionDown(InputAction.Reload)) Reload();
        if (input.GetActionDown(InputAction.Grenade)) ThrowGrenade();
    }

    private void FinishReload()
    {
        _reloadEnd = -1;
        var w = Current;
        if (w is null) return;
        int take = Math.Min(w.MagazineSize - w.Magazine, w.Reserve);
        w.Magazine += take;
        w.Reserve -= take;
        Reloaded?.Invoke(w);
    }

    private float SpreadOf(Weapon w)
    {
        if (w.Kind == WeaponKind.Scoped && _aim > 0.9f && _aimSince >= 0 && World.Time.Time - _aimSince >= w.ScopeSettleTime) return 0f;
        int shot = World.Time.Time - _lastShot > w.Interval * 1.6f + 0.05f ? 1 : _burst + 1;
        float t = w.SpreadGrowShot <= 1 ? 1f : MathUtil.Clamp01((shot - 1f) / (w.SpreadGrowShot - 1f));
        float spread = MathUtil.Lerp(w.SpreadMin, w.SpreadMax, t);
        var p = Player;
        if (p is not null && p.Speed > 1f) spread *= w.MovingSpreadFactor;
        if (p is not null && !p.IsGrounded) spread *= 1.5f;
        if (_aim > 0.5f && w.Kind != WeaponKind.Scoped) spread *= 0.6f;
        return spread;
    }

    private void Shoot(Weapon w, FpsPlayer p)
    {
        var eye = p.EyePosition;
        var look = p.LookDirection;
        var muzzle = MuzzlePosition();
        var physics = PhysicsWorld.Of(World);
        var fx = ShooterEffects.Of(World);
        var registry = ShooterRegistry.Of(World);
        int mask = Layers.AllExcept(Layers.Player) & Layers.AllExcept(Layers.SeeThrough);
        HitKind best = HitKind.Body;
        bool anyHit = false;
        Vector3 bestPoint = default;
        float dealt = 0;
        Enemy? bestEnemy = null;

        if (w.Kind == WeaponKind.Melee)
        {
            if (physics.SphereCast(eye - look * 0.2f, 0.25f, look, w.Range + 0.2f, out var hit, mask, p.Transform))
                anyHit = HitOne(hit, w.Damage, look, eye, w, ref best, ref bestEnemy, ref bestPoint, ref dealt);
            if (!anyHit && physics.Raycast(eye, look, w.Range, out hit, mask, p.Transform))
                anyHit = HitOne(hit, w.Damage, look, eye, w, ref best, ref bestEnemy, ref bestPoint, ref dealt);
        }
        else
        {
            float spread = SpreadOf(w);
            int pellets = Math.Max(1, w.Pellets);
            for (int i = 0; i < pellets; i++)
            {
                // Shotgun pellets fall in three rings; other weapons in a cone.
                float cone = pellets > 1 ? spread * RingOf(i, pellets) : spread * MathF.Sqrt(World.Random.Value);
                var dir = Deviate(look, cone, World.Random.Value * MathF.Tau);
                float reach = w.Range;
                if (physics.Raycast(eye, dir, w.Range, out var hit, mask, p.Transform))
                {
                    bool enemyHit = HitOne(hit, w.Damage, dir, eye, w, ref best, ref bestEnemy, ref bestPoint, ref dealt);
                    anyHit |= enemyHit;
                    reach = hit.Distance;
                    fx.Shot(muzzle, hit.Point, !enemyHit && hit.Collider.GameObject.GetComponentInParent<FpsPlayer>() is null, hit.Normal);
                }
                else fx.Shot(muzzle, eye + dir * MathF.Min(w.Range, 80f), false, Vector3.UnitY);
                if (i == 0)
                    for (int k = 0; k < registry.EnemyList.Count; k++) registry.EnemyList[k].ShotPassed(eye, dir, reach);
            }
            ShowFlash(w);
            var enemies = registry.EnemyList;
            for (int i = 0; i < enemies.Count; i++) enemies[i].HearNoise(eye, NoiseRadius);
        }

        // Recoil: the settled part of the kick lifts the aim and then settles back (see Update);
        // the rest is a brief kick of the view. Growth in a burst is capped at half the settled kick,
        // so a held trigger climbs to a plateau instead of up the sky.
        float crouch = p.IsCrouching ? 0.7f : 1f;
        // Braced at the shoulder it kicks less: a third through the scope, two thirds along the irons.
        float scoped = w.Kind == WeaponKind.Scoped && _aim > 0.9f ? 1f / 3f : _aim > 0.5f ? AimedRecoil : 1f;
        float growth = MathF.Min(w.KickGrowth * (_burst - 1), w.KickSettled * 0.5f);
        float peak = (w.KickPeak + growth) * crouch * scoped;
        float settled = MathF.Min(peak, (w.KickSettled + growth) * crouch * scoped);
        float before = p.Pitch;
        p.SetPitch(p.Pitch + settled);
        _climb += p.Pitch - before;
        _kick += peak - settled;
        _viewKick = 1f;
        if (w.FireSound is not null) World.PlayEffect(w.FireSound, 0.8f, 1f + (World.Random.Value - 0.5f) * 0.06f, false);
        Fired?.Invoke(w);

        if (anyHit)
        {
            var clip = best switch { HitKind.Kill => KillSound ?? HitSound, HitKind.Head => HeadShotSound ?? HitSound, _ => HitSound };
            if (clip is not null) World.PlayEffect(clip, 0.6f, 1f, false);
            HitConfirmed?.Invoke(new HitConfirmation(best, bestPoint, dealt, bestEnemy));
        }
    }

    private bool HitOne(in RaycastHit hit, float damage, Vector3 dir, Vector3 eye, Weapon w,
        ref HitKind best, ref Enemy? bestEnemy, ref Vector3 bestPoint, ref float dealt)
    {
        var part = hit.Collider.GetComponent<BodyPart>();
        var target = part?.Enemy ?? hit.Collider.GameObject.GetComponentInParent<Enemy>();
        bool wasAlive = target is not null && !target.IsDead;
        float before = target?.Health ?? 0;
        DamageRouter.Deliver(hit.Collider, damage, dir, hit.Point, eye, GameObject, true, false, damage * w.ImpactForce);
        if (target is null) return false;
        var kind = wasAlive && target.IsDead ? HitKind.Kill : part?.Part == BodyPartKind.Head ? HitKind.Head : HitKind.Body;
        if (kind >= best || bestEnemy is null)
        {
            if (kind >= best) best = kind;
            bestEnemy = target;
            bestPoint = hit.Point;
        }
        dealt += MathF.Max(0, before - target.Health);
        return true;
    }

    // Pellets fall in three rings of the full spread: 0–34 %, 21–72 % and 38–100 %.
    private float RingOf(int i, int pellets)
    {
        int ring = i * 3 / pellets;
        var (lo, hi) = ring switch { 0 => (0f, 0.34f), 1 => (0.21f, 0.72f), _ => (0.38f, 1f) };
        return lo + (hi - lo) * World.Random.Value;
    }

    private static Vector3 Deviate(Vector3 dir, float degrees, float around)
    {
        if (degrees <= 0) return dir;
        var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY));
        var up = Vector3.Cross(side, dir);
        float a = degrees * MathUtil.Deg2Rad;
        var offset = side * MathF.Cos(around) + up * MathF.Sin(around);
        return Vector3.Normalize(dir * MathF.Cos(a) + offset * MathF.Sin(a));
    }

    private Vector3 MuzzlePosition()
    {
        if (ViewRoot is null || _current < 0) return Player?.EyePosition ?? Transform.Position;
        return Vector3.Transform(ViewMuzzle(_current), ViewRoot.WorldMatrix);
    }

    /// <summary>
    /// Where the muzzle of <paramref name="slot"/>'s view model is drawn, relative to the camera: the
    /// muzzle in the model's frame carried through the model's pose now (hip or aimed, kicked, swaying).
    /// </summary>
    public Vector3 ViewMuzzle(int slot)
    {
        var vm = slot >= 0 && slot < _viewModels.Length ? _viewModels[slot] : null;
        if (vm is not null && vm.IsDestroyed) vm = null;
        var local = MuzzleOf?.Invoke(slot) ?? vm?.Transform.Find("Muzzle")?.LocalPosition ?? new Vector3(0, 0.03f, -0.45f);
        if (vm is not null && vm.ActiveSelf && ReferenceEquals(vm.Transform.Parent, ViewRoot)) return Vector3.Transform(local, vm.Transform.LocalMatrix);
        // No model drawn (or hung elsewhere): where it would be posed.
        var (position, euler) = PoseOf(slot);
        return Vector3.Transform(local, Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(euler)) * Matrix4x4.CreateTranslation(position));
    }

    private void EnsureFlash()
    {
        if (_flash is not null || ViewRoot is null) return;
        _flash = new GameObject(World, "MuzzleFlash", ViewRoot);
        var r = _flash.AddComponent<MeshRenderer>();
        r.Mesh = FlashMesh;
        r.Unlit = true;
        _flashLight = _flash.AddComponent<PointLight>();
        _flashLight.Color = new Color(1f, 0.8f, 0.45f);
        _flashLight.Range = 7f;
        _flashLight.Intensity = 1.5f;
        _flash.SetActive(false);
    }

    private void ShowFlash(Weapon w)
    {
        EnsureFlash();
        if (_flash is null || ViewRoot is null) return;
        _flash.Transform.LocalPosition = ViewMuzzle(w.Slot);
        _flash.Transform.LocalEulerAngles = new Vector3(0, 0, World.Random.Range(0f, 60f));
        float size = w.Kind == WeaponKind.Shotgun ? 0.16f : 0.11f;
        _flash.Transform.LocalScale = new Vector3(size);
        _flashUntil = World.Time.Time + MathF.Max(0.03f, w.Interval * 0.25f);
        _flash.SetActive(!IsScoped);
    }

    private void RefreshViewModels()
    {
        for (int i = 0; i < _viewModels.Length; i++)
        {
            bool show = i == _current && !_hidden && !IsScoped;
            if (show && !_viewModelAsked[i])
            {
                _viewModelAsked[i] = true;
                var made = ViewModelFactory?.Invoke(i);
                if (made is not null)
                {
                    _viewModels[i] = made;
                    if (ViewRoot is not null) made.Transform.SetParent(ViewRoot);
                }
            }
            var vm = _viewModels[i];
            if (vm is not null && !vm.IsDestroyed && vm.ActiveSelf != show) vm.SetActive(show);
        }
        // Posed at once: a model taken out between two updates (a switch from a key, the console or
        // an empty magazine) is drawn where it belongs, not for a frame at the eye or at its old pose.
        PoseViewModel();
    }

    private void PoseViewModel()
    {
        if (_current < 0) return;
        var vm = _viewModels[_current];
        bool show = !_hidden && !IsScoped;
        if (vm is null || vm.IsDestroyed) return;
        if (vm.ActiveSelf != show) vm.SetActive(show);
        if (!show) return;
        var (position, euler) = PoseOf(_current);
        vm.Transform.LocalPosition = position;
        vm.Transform.LocalEulerAngles = euler;
        // The flash stays on the muzzle as the model kicks back and moves between hip and sights.
        if (_flash is not null && _flash.ActiveSelf && ReferenceEquals(vm.Transform.Parent, ViewRoot))
            _flash.Transform.LocalPosition = ViewMuzzle(_current);
    }

    // The pose of a slot's view model relative to the camera now: position and Euler angles.
    private (Vector3 Position, Vector3 Euler) PoseOf(int slot)
    {
        var p = Player;
        // Kick: pull back and tilt up, fast out and slow return; sway and bob with the walk.
        float k = _viewKick * _viewKick;
        float crouch = p is not null && p.IsCrouching ? 0.6f : 1f;
        // Aimed, the sights stay on the line: most of the sway and bob goes.
        var sway = p is null ? Vector3.Zero : new Vector3(p.HeadSway * 0.5f, p.HeadOffset * 0.5f, 0) * (1f - 0.85f * _aim);
        float switching = IsSwitching ? (float)((_switchEnd - World.Time.Time) / 0.4) : 0f;
        float reload = IsReloading ? 0.12f : 0f;
        var aimOffset = Vector3.Lerp(ViewModelOffset, AimedOffset(slot), _aim);
        float pull = _wallPull;
        var position = aimOffset + sway + new Vector3(0, -0.25f * switching - reload - 0.12f * pull, 0.06f * k * crouch + 0.35f * pull);
        var euler = new Vector3(8f * k * crouch + 25f * reload / 0.12f * (IsReloading ? 1 : 0) - 65f * pull, 0, 0);
        return (position, euler);
    }
}
