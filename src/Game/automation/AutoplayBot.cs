using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels;
using TalonOps.Game.Mission;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Shooter;

namespace TalonOps.Game.Automation;

/// <summary>
/// The playtest bot: it plays the current mission through the player's own input (keys held in
/// the script input, mouse look in pixels, the mouse buttons, clicks on the message box) and
/// with a person's limits. It knows what the screen and the HUD show: enemies it can see in the
/// view (no sooner than <see cref="ReactionSeconds"/> after one comes into view), enemies the
/// mini-map shows because they fired, the damage wedge, the map's markers and the glowing
/// checkpoint ahead, its health and ammunition. It turns at a bounded rate, aims with an error
/// and uses no cheat. Scenery it avoids by looking where it walks (rays from its eyes).
/// </summary>
public sealed class AutoplayBot : Component
{
    /// <summary>Seconds from an enemy coming into view to the bot acting on it.</summary>
    public const float ReactionSeconds = 0.25f;

    /// <summary>Fastest turn, degrees per second of game time.</summary>
    public const float MaxTurnRate = 300f;

    /// <summary>Spread of the aim error, degrees, re-rolled every 0.35 s.</summary>
    public const float AimErrorDegrees = 0.9f;

    private const float SightRange = 110f;

    /// <summary>
    /// What the eye and a bullet stop at: scenery, not bodies, shots or the see-through wire of
    /// fences (their gaps show what is behind them, and shots pass). Walking still treats wire as solid.
    /// </summary>
    internal const int SightMask = ~((1 << Layers.Player) | (1 << Layers.Enemy) | (1 << Layers.Projectile) | (1 << Layers.SeeThrough));

    /// <summary>What stops the body: scenery and wire fences.</summary>
    private const int WalkMask = ~((1 << Layers.Player) | (1 << Layers.Enemy) | (1 << Layers.Projectile));

    private readonly Dictionary<Enemy, double> _inView = new();
    private readonly Dictionary<Enemy, Vector3> _lastSeen = new();
    private readonly List<Enemy> _removeScratch = new();
    private readonly HashSet<int> _visitedCells = new();
    private readonly HashSet<GameObject> _triedPickups = new();
    private GameRandom _random = new(1);
    private Enemy? _target;
    private Vector2 _aimError;
    private double _nextErrorRoll;
    private double _nextThink;
    private double _triggerUntil;
    private double _triggerRestUntil;
    private double _strafeFlip;
    private float _strafe = 1f;
    private Vector3 _lastPos;
    private double _stuckCheck;
    private int _stuckCount;
    private double _escapeUntil;
    private Vector3 _escapeDir;

    private Vector3? _detour;

    private bool Clear(Vector3 from, Vector3 to, FpsPlayer player, float width)
    {
        var physics = PhysicsWorld.Of(World);
        int mask = WalkMask;
        var d = to - from;
        float len = d.Length();
        if (len < 0.01f) return true;
        d /= len;
        var side = new Vector3(d.Z, 0, -d.X) * width;
        foreach (var o in (ReadOnlySpan<Vector3>)[Vector3.Zero, side, -side])
            if (physics.Raycast(from + o, d, len, out _, mask, player.Transform)) return false;
        return true;
    }

    // A way round: of the points in rings about the body that it can walk to in a straight line,
    // the one nearest the goal, much preferring those from which the goal itself is in view.
    private bool Detour(FpsPlayer player, Vector3 goal, out Vector3 via)
    {
        var chest = player.Transform.Position + new Vector3(0, 1.0f, 0);
        var target = new Vector3(goal.X, chest.Y, goal.Z);
        via = chest;
        float best = float.MaxValue;
        bool seen = false;
        var reachable = new List<Vector3>();
        foreach (float r in (ReadOnlySpan<float>)[4f, 8f, 13f])
            for (int i = 0; i < 24; i++)
            {
                float a = i * MathF.Tau / 24f;
                var c = chest + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * r;
                if (!Clear(chest, c, player, 0.3f)) continue;
                reachable.Add(c);
                bool sees = Clear(c, target, player, 0f);
                float score = Vector3.Distance(c, target) + (sees ? 0f : 25f);
                seen |= sees;
                if (score < best) { best = score; via = c; }
            }
        if (seen || reachable.Count == 0) return reachable.Count > 0;
        // Nothing in one leg sees the goal (a room whose door faces away): look one leg further;
        // nothing there either, and the widest opening (the door) is the better bet.
        best = float.MaxValue;
        bool found = false;
        foreach (var c1 in reachable)
            foreach (float r in (ReadOnlySpan<float>)[6f, 12f])
                for (int i = 0; i < 16; i++)
                {
                    float a = i * MathF.Tau / 16f;
                    var c2 = c1 + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * r;
                    float score = Vector3.Distance(chest, c1) + r + Vector3.Distance(c2, target);
                    if (score >= best || !Clear(c2, target, player, 0f) || !Clear(c1, c2, player, 0.3f)) continue;
                    best = score;
                    via = c1;
                    found = true;
                }
        return found;
    }

    // The direction with the longest clear view at chest height (a door, a gap between crates).
    private Vector3 Opening(FpsPlayer player)
    {
        var physics = PhysicsWorld.Of(World);
        var chest = player.Transform.Position + new Vector3(0, 1.0f, 0);
        int mask = WalkMask;
        Vector3 best = Vector3.UnitZ;
        float bestFree = -1;
        float start = _random.Range(0f, 10f);
        for (int i = 0; i < 36; i++)
        {
            float a = (start + i * 10f) * MathUtil.Deg2Rad;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            // Three rays across the body's width: the gap must let the body through.
            var side = new Vector3(d.Z, 0, -d.X) * 0.3f;
            float free = 30f;
            foreach (var o in (ReadOnlySpan<Vector3>)[Vector3.Zero, side, -side])
                if (physics.Raycast(chest + o, d, 30f, out var hit, mask, player.Transform)) free = MathF.Min(free, hit.Distance);
            if (free > bestFree) { bestFree = free; best = d; }
        }
        return best;
    }

    private float _side = 1f;
    private double _sideUntil;
    private float _lastGoalDistance = float.MaxValue;
    private Vector3 _origin;
    private double _chaseSince;
    private bool _originSet;
    private int _goalCell = -1;
    private double _goalCellSince;
    private double _scanUntil;
    private double _okClickAt = -1;
    private bool _wasMoving;

    /// <summary>Set when the mission ended: true won, false lost.</summary>
    public bool? Won { get; private set; }

    /// <summary>Game seconds from the bot's start to the end of the mission.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Health when the mission ended.</summary>
    public float HealthLeft { get; private set; }

    private double _started = -1;

    /// <summary>Receives a line about what the bot is doing every two seconds (for tuning runs).</summary>
    public Action<string>? Trace { get; set; }

    private double _nextTrace;

    /// <summary>Shots the player fired while the bot played.</summary>
    public int ShotsFired { get; private set; }

    private WeaponManager? _counted;

    /// <summary>Seeds the bot's own randomness (aim error, strafing), kept apart from the game's.</summary>
    public void Seed(int seed) => _random = new GameRandom(seed);

    /// <summary>Starts the bot in this world (one at a time) and returns it.</summary>
    public static AutoplayBot Start(World world, int seed)
    {
        var existing = world.FindObjectOfType<AutoplayBot>();
        if (existing is not null) world.Destroy(existing.GameObject);
        var go = new GameObject(world, "AutoplayBot");
        var bot = go.AddComponent<AutoplayBot>();
        bot.Seed(seed);
        return bot;
    }

    /// <summary>Stops the bot and lets go of every key and button it held.</summary>
    public void Stop()
    {
        ReleaseAll();
        World.Destroy(GameObject);
    }

    protected override void OnDestroy() => ReleaseAll();

    private ScriptInputSource Input => ScriptInputSource.For(World);

    private static readonly Key[] MoveKeys = { Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.C, Key.Space, Key.LeftControl, Key.Q, Key.E };

    private void ReleaseAll()
    {
        if (World is null) return;
        var input = Input;
        foreach (var k in MoveKeys)
            if (input.IsHeld(k)) input.Up(k);
        input.Button(MouseButton.Left, false);
        input.Button(MouseButton.Right, false);
    }

    protected override void Update()
    {
        double now = World.Time.Time;
        if (_started < 0) _started = now;
        var gsh = Gameplay_Script_Handler.gsh;
        if (Won is not null) return;
        if (UIManager.Exists && UIManager.Instance.GetPanel<WinPanel>() is not null) { Finish(true, now); return; }
        if (UIManager.Exists && UIManager.Instance.GetPanel<LostPanel>() is not null) { Finish(false, now); return; }
        if (gsh is null) return;
        var mp = gsh.CurrentLevel?.player;
        if (UIManager.Exists && UIManager.Instance.GetPanel<MsgPanel>() is { } msg)
        {
            // Read the box for a moment, then press its OK as a player would.
            ReleaseAll();
            if (_okClickAt < 0) _okClickAt = World.Time.RealTime + 0.8;
            else if (World.Time.RealTime >= _okClickAt && msg.okBtm is { } ok && ok.GameObject.ActiveInHierarchy && ok.Interactable)
            {
                World.Events.Click(ok.GameObject);
                _okClickAt = -1;
            }
            return;
        }
        _okClickAt = -1;
        if (World.Time.TimeScale > 0 && World.FindObjectOfType<Levels.Heli.SkyPatrolSequence>() is { } sky
            && sky.Current is Levels.Heli.SkyPatrolSequence.Stage.Walking or Levels.Heli.SkyPatrolSequence.Stage.Flying)
        {
            // Let go of every key when the controls change hands, so the next press is a fresh one.
            if (sky.Current != _skyStage)
            {
                _skyStage = sky.Current;
                ReleaseAll();
                return;
            }
            if (sky.Current == Levels.Heli.SkyPatrolSequence.Stage.Walking) WalkToBoard(sky);
            else Fly(sky);
            return;
        }
        if (World.Time.TimeScale > 0 && World.FindObjectOfType<ParachuteDescent>() is { } chute && !chute.Landed)
        {
            Glide(chute);
            return;
        }
        if (mp is null || mp.IsDestroyed || !mp.IsActiveAndEnabled || mp.IsDead || World.Time.TimeScale <= 0)
        {
            ReleaseAll();
            return;
        }
        var player = mp.Fps;
        if (player.Frozen || mp.IsHeld)
        {
            ReleaseAll();
            return;
        }
        if (!_originSet)
        {
            // The ground to explore: the level's own area, centred on its root (the middle of the map).
            _origin = gsh.CurrentLevel?.Transform.Position ?? player.Transform.Position;
            _originSet = true;
            _map = new BotMap(_origin);
            _lastPos = player.Transform.Position;
            _stuckCheck = now + 1.5;
        }
        float dt = World.Time.DeltaTime;
        var cam = World.MainCamera;
        if (cam is null || dt <= 0) return;

        if (now >= _nextThink)
        {
            _nextThink = now + 0.1;
            // What the view shows of the ground ahead goes into its memory (no glance behind its back).
            float halfView = MathF.Atan(MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad) * 16f / 9f) * MathUtil.Rad2Deg;
            _map?.Look(PhysicsWorld.Of(World), player.Transform.Position, player.Yaw, halfView, WalkMask, player.Transform);
            Look(cam, now);
            _target = PickTarget(player, now);
        }
        var weapons = player.Weapons;
        if (!ReferenceEquals(weapons, _counted) && weapons is not null)
        {
            weapons.Fired += _ => ShotsFired++;
            _counted = weapons;
        }
        if (_target is not null && (_target.IsDead || _target.IsDestroyed)) _target = null;

        if (now >= _nextErrorRoll)
        {
            _nextErrorRoll = now + 0.35;
            _aimError = new Vector2(Gauss() * AimErrorDegrees, Gauss() * AimErrorDegrees * 0.7f);
        }

        Vector3 moveGoal;
        bool haveMoveGoal;
        bool fighting = _target is not null;
        if (fighting)
        {
            var t = _target!;
            bool visible = _inView.TryGetValue(t, out var since) && now - since >= ReactionSeconds;
            var aimAt = visible ? t.ChestPosition : _lastSeen.GetValueOrDefault(t, t.ChestPosition);
            float d = Vector3.Distance(player.EyePosition, aimAt);
            TurnTowards(player, weapons, aimAt, dt, withError: true);
            Shoot(player, weapons, aimAt, d, visible, now);
            // Behind something waist-high: duck while reloading.
            Hold(Key.C, weapons?.IsReloading == true && LowCover(player, aimAt));
            // Close in to the weapon's range, back off from enemies too near, strafe meanwhile.
            // Facing a crowd, hold ground (and the cover there) rather than run into it.
            int crowd = 0;
            foreach (var (_, seenAt) in _inView) if (now - seenAt >= ReactionSeconds) crowd++;
            float range = EngageRange(weapons?.Current) * (crowd >= 3 ? 2.2f : 1f);
            var here = player.Transform.Position;
            // A marksman keeps the perch: no backing away with the scope.
            float tooNear = weapons?.Current?.Kind == WeaponKind.Scoped ? 0f : range * 0.35f;
            moveGoal = d > range ? aimAt : d < tooNear ? here - (aimAt - here) : here;
            haveMoveGoal = d > range || d < tooNear || !visible;
            if (player.Health < player.MaxHealth * 0.35f && NearestMarker(here, health: true, out var kit))
            {
                moveGoal = kit;
                haveMoveGoal = true;
            }
            if (visible) _chaseSince = now;
            else if (now - _chaseSince > 12)
            {
                // Out of sight for long and out of reach: give it up and look elsewhere.
                _lastSeen.Remove(t);
                _target = null;
                _chaseSince = now;
            }
            bool marksman = weapons?.Current?.Kind == WeaponKind.Scoped;
            if (!visible && marksman)
            {
                // A marksman waits on the perch for the target to show again.
                haveMoveGoal = false;
                moveGoal = here;
            }
            else if (!visible)
            {
                moveGoal = aimAt;
                // Reached where it was and still nothing: forget it, look elsewhere.
                if (new Vector2(aimAt.X - here.X, aimAt.Z - here.Z).Length() < 2.5f)
                {
                    _lastSeen.Remove(t);
                    _target = null;
                    _scanUntil = now + 1.2;
                }
            }
        }
        else
        {
            Input.Button(MouseButton.Left, false);
            Input.Button(MouseButton.Right, false);
            haveMoveGoal = Goal(player, now, out moveGoal);
            if (player.DamageIndicatorAlpha > 0.6f)
            {
                // Hit from out of sight: turn to the wedge.
                float yaw = player.Yaw + player.DamageIndicatorAngle;
                TurnToYaw(player, weapons, yaw, 0f, dt);
            }
            else if (now < _scanUntil) TurnToYaw(player, weapons, player.Yaw + 90f, 0f, dt);
            else if (haveMoveGoal)
            {
                var lookAt = moveGoal + new Vector3(0, player.CurrentEyeHeight, 0);
                TurnTowards(player, weapons, lookAt, dt, withError: false);
            }
            if (weapons?.Current is { } w && w.UsesAmmo && w.Magazine < w.MagazineSize / 2 && w.Reserve > 0 && !weapons.IsReloading)
                Tap(Key.R);
        }
        Walk(player, moveGoal, haveMoveGoal, fighting, now);
        if (Trace is not null && now >= _nextTrace)
        {
            _nextTrace = now + 2;
            var p = player.Transform.Position;
            var reg = ShooterRegistry.Of(World).Enemies;
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < reg.Count; i++)
                if (!reg[i].IsDead) sb.Append($" {reg[i].GameObject.Name}:{reg[i].State}@{reg[i].Transform.Position.X:0},{reg[i].Transform.Position.Z:0}");
            Trace($"[{sb}] t={now - _started:0} pos=({p.X:0},{p.Z:0}) yaw={player.Yaw:0} hp={player.Health:0} target={_target?.GameObject.Name ?? "-"} inView={_inView.Count} known={_lastSeen.Count} goal=({moveGoal.X:0},{moveGoal.Z:0}) {(haveMoveGoal ? "" : "idle")} mag={weapons?.Current?.Magazine}/{weapons?.Current?.Reserve}");
        }
    }

    // To the helicopter on its pad: the pilot walks along its facing, sidestepping onto the line.
    private void WalkToBoard(Levels.Heli.SkyPatrolSequence sky)
    {
        var walker = sky.Walker?.Transform;
        if (walker is null || sky.BoardPoint is null) { ReleaseAll(); return; }
        var to = sky.BoardPoint.Position - walker.Position;
        to.Y = 0;
        var fwd = walker.Forward;
        fwd.Y = 0;
        if (fwd.LengthSquared() < 1e-4f || to.LengthSquared() < 1e-4f) { ReleaseAll(); return; }
        fwd = Vector3.Normalize(fwd);
        var right = Vector3.Normalize(Vector3.Cross(fwd, Vector3.UnitY));
        var dir = Vector3.Normalize(to);
        float f = Vector3.Dot(dir, fwd), sd = Vector3.Dot(dir, right);
        Hold(Key.W, f > 0.2f);
        Hold(Key.S, f < -0.2f);
        Hold(Key.D, sd > 0.25f);
        Hold(Key.A, sd < -0.25f);
    }

    private Levels.Heli.SkyPatrolSequence.Stage _skyStage;

    private static readonly Key[] FlightKeys = { Key.Space, Key.LeftControl, Key.W, Key.S, Key.A, Key.D, Key.Q, Key.E };

    // Flying: hold the height of the ring ahead (lift up and down), turn to face it, go forward when
    // facing it; after the last ring, over the landing zone, then down onto it.
    private void Fly(Levels.Heli.SkyPatrolSequence sky)
    {
        var body = sky.Controller?.HelicopterModel;
        if (body is null) { ReleaseAll(); return; }
        Vector3? goal = null;
        bool landing = false;
        if (sky.Chain?.CurrentCheckpoint is { } cp && cp.GameObject.ActiveInHierarchy) goal = cp.Transform.Position;
        else if (sky.LandingZone is { ActiveInHierarchy: true } zone) { goal = zone.Transform.Position; landing = true; }
        if (goal is not { } g)
        {
            foreach (var k in FlightKeys) Hold(k, false);
            return;
        }
        var here = body.Position;
        var flat = new Vector3(g.X - here.X, 0, g.Z - here.Z);
        float dist = flat.Length();
        float wantAlt = landing ? (dist > 5f || new Vector2(body.Velocity.X, body.Velocity.Z).Length() > 2.5f ? MathF.Max(g.Y + 10f, 10f) : g.Y) : g.Y + 0.5f;
        float vy = body.Velocity.Y;
        float wantVy = Math.Clamp((wantAlt - here.Y) * 0.6f, landing && dist <= 5f ? -2.5f : -4f, 4f);
        Hold(Key.Space, vy < wantVy - 0.4f);
        Hold(Key.LeftControl, vy > wantVy + 0.8f);

        var fwd = Vector3.Transform(-Vector3.UnitZ, body.Transform.Rotation);
        fwd.Y = 0;
        if (fwd.LengthSquared() < 1e-4f || dist < 0.5f)
        {
            Hold(Key.Q, false); Hold(Key.E, false); Hold(Key.W, false); Hold(Key.S, false);
            return;
        }
        fwd = Vector3.Normalize(fwd);
        var dir = flat / dist;
        float cross = Vector3.Cross(fwd, dir).Y;
        float bearing = MathF.Atan2(cross, Vector3.Dot(fwd, dir)) * MathUtil.Rad2Deg; // + to the left
        var v = body.Velocity;
        float ahead = Vector3.Dot(new Vector3(v.X, 0, v.Z), dir);
        if (landing && dist < 12f)
        {
            // Over the zone: no turning; null the drift with the stick, a gentle push towards the middle.
            var right = new Vector3(-fwd.Z, 0, fwd.X);
            var want = dir * MathF.Min(2.5f, dist * 0.35f);
            var drift = new Vector3(v.X, 0, v.Z) - want;
            float vf = Vector3.Dot(drift, fwd), vr = Vector3.Dot(drift, right);
            Hold(Key.Q, false); Hold(Key.E, false);
            Hold(Key.W, vf < -0.6f);
            Hold(Key.S, vf > 0.6f);
            Hold(Key.A, vr > 0.6f);
            Hold(Key.D, vr < -0.6f);
        }
        else
        {
            Hold(Key.Q, bearing > 8f);
            Hold(Key.E, bearing < -8f);
            float cruise = landing ? MathF.Min(14f, 2f + dist * 0.3f) : 14f;
            bool go = MathF.Abs(bearing) < 30f && (landing ? ahead < cruise : dist > 12f ? ahead < cruise : ahead < dist * 0.5f + 1f);
            Hold(Key.W, go);
            Hold(Key.S, !go && ahead > (landing ? cruise + 2f : dist * 0.6f + 2f));
            Hold(Key.A, false);
            Hold(Key.D, false);
        }
        if (Trace is not null && World.Time.Time >= _nextTrace)
        {
            _nextTrace = World.Time.Time + 2;
            Trace($"fly t={World.Time.Time - _started:0} at=({here.X:0},{here.Y:0},{here.Z:0}) goal=({g.X:0},{g.Y:0},{g.Z:0}) dist={dist:0} bearing={bearing:0} vy={vy:0.0} ahead={ahead:0.0} landing={landing}");
        }
    }

    // Under the canopy: steer for the glowing landing ring (its arrow shows from afar).
    private void Glide(ParachuteDescent chute)
    {
        Vector3? zone = null;
        foreach (var d in World.FindObjectsOfType<DestinationTriggered>())
            if (d.GameObject.ActiveInHierarchy) zone = d.Transform.Position;
        if (zone is not { } goal) { ReleaseAll(); return; }
        var here = chute.Transform.Position;
        var to = new Vector3(goal.X - here.X, 0, goal.Z - here.Z);
        var dir = to.Length() > 1.5f ? Vector3.Normalize(to) : Vector3.Zero;
        var fwd = Vector3.Transform(-Vector3.UnitZ, chute.Transform.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, chute.Transform.Rotation);
        float f = Vector3.Dot(dir, fwd), s = Vector3.Dot(dir, right);
        Hold(Key.W, f > 0.3f);
        Hold(Key.S, f < -0.3f);
        Hold(Key.D, s > 0.3f);
        Hold(Key.A, s < -0.3f);
    }

    private void Finish(bool won, double now)
    {
        ReleaseAll();
        Won = won;
        Elapsed = now - _started;
        var p = Gameplay_Script_Handler.gsh?.CurrentLevel?.player;
        HealthLeft = p is null || p.IsDestroyed ? 0 : MathF.Max(0, p.Health);
    }

    // ---- what the screen shows ----------------------------------------------------------------

    private void Look(Camera cam, double now)
    {
        var registry = ShooterRegistry.Of(World);
        var enemies = registry.Enemies;
        var eye = cam.Transform.Position;
        var rot = cam.Transform.Rotation;
        var fwd = Vector3.Transform(-Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        float tanV = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad) * 0.95f;
        float tanH = tanV * 16f / 9f;
        var player = registry.Player;
        int mask = SightMask;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.IsDead || !e.GameObject.ActiveInHierarchy) continue;
            bool seen = OnScreen(eye, fwd, right, up, tanH, tanV, e.ChestPosition, mask, player)
                || OnScreen(eye, fwd, right, up, tanH, tanV, e.EyePosition, mask, player);
            if (seen)
            {
                if (!_inView.ContainsKey(e)) _inView[e] = now;
                _lastSeen[e] = e.ChestPosition;
            }
            else _inView.Remove(e);
        }
        _removeScratch.Clear();
        foreach (var e in _inView.Keys)
            if (e.IsDestroyed || e.IsDead || !e.GameObject.ActiveInHierarchy) _removeScratch.Add(e);
        foreach (var e in _lastSeen.Keys)
            if (e.IsDestroyed || e.IsDead) _removeScratch.Add(e);
        foreach (var e in _removeScratch) { _inView.Remove(e); _lastSeen.Remove(e); }
        // The mini-map shows enemies that fire: the bot knows where they are while the map does.
        var map = MiniMapData.Of(World);
        for (int i = 0; i < enemies.Count; i++)
            if (map.IsRevealed(enemies[i])) _lastSeen[enemies[i]] = enemies[i].ChestPosition;
    }

    private bool OnScreen(Vector3 eye, Vector3 fwd, Vector3 right, Vector3 up, float tanH, float tanV, Vector3 p, int mask, FpsPlayer? player)
    {
        var to = p - eye;
        float z = Vector3.Dot(to, fwd);
        if (z < 0.5f || to.Length() > SightRange) return false;
        if (MathF.Abs(Vector3.Dot(to, right)) > z * tanH || MathF.Abs(Vector3.Dot(to, up)) > z * tanV) return false;
        return player is null
            ? Physics.LineOfSight(World, eye, p, mask)
            : Physics.LineOfSight(World, eye, p, mask, player.Transform);
    }

    private Enemy? PickTarget(FpsPlayer player, double now)
    {
        Enemy? best = null;
        float bestD = float.MaxValue;
        foreach (var (e, since) in _inView)
        {
            if (now - since < ReactionSeconds) continue;
            float d = Vector3.Distance(e.Transform.Position, player.Transform.Position);
            if (d < bestD) { bestD = d; best = e; }
        }
        if (best is not null) return best;
        // Keep on the last target for a moment after it ducks out of view, then on those the map shows.
        if (_target is not null && _lastSeen.ContainsKey(_target) && !_target.IsDead) return _target;
        foreach (var (e, at) in _lastSeen)
        {
            float d = Vector3.Distance(at, player.Transform.Position);
            if (d < bestD && d < 60f) { bestD = d; best = e; }
        }
        return best;
    }

    // ---- aiming and shooting ------------------------------------------------------------------

    private void TurnTowards(FpsPlayer player, WeaponManager? weapons, Vector3 point, float dt, bool withError)
    {
        var to = point - player.EyePosition;
        float flat = new Vector2(to.X, to.Z).Length();
        float yaw = MathF.Atan2(-to.X, -to.Z) * MathUtil.Rad2Deg;
        float pitch = MathF.Atan2(to.Y, MathF.Max(0.01f, flat)) * MathUtil.Rad2Deg;
        if (withError)
        {
            // The error is the hand's, on the screen: a zoomed view (sights, scope) shrinks it in the world.
            yaw += _aimError.X * player.LookScale;
            pitch += _aimError.Y * player.LookScale;
        }
        TurnToYaw(player, weapons, yaw, pitch, dt);
    }

    private void TurnToYaw(FpsPlayer player, WeaponManager? weapons, float yaw, float pitch, float dt)
    {
        float dy = Delta(yaw, player.Yaw);
        float dp = pitch - player.Pitch;
        // A flick that slows as it nears the mark, capped at the turn rate.
        float k = 1f - MathF.Exp(-dt / 0.09f);
        float cap = MaxTurnRate * dt;
        float sy = Math.Clamp(dy * k, -cap, cap);
        float sp = Math.Clamp(dp * k, -cap, cap);
        float sens = player.MouseSensitivity * player.LookScale;
        if (sens <= 0) return;
        // Mouse look: x pixels turn right (yaw falls), y pixels look down (pitch falls).
        float px = -sy / sens;
        float py = (player.InvertY ? sp : -sp) / sens;
        World.Input.InjectedLook += new Vector2(px, py);
    }

    private static float Delta(float to, float from) => ((to - from) % 360f + 540f) % 360f - 180f;

    private void Shoot(FpsPlayer player, WeaponManager? weapons, Vector3 aimAt, float distance, bool visible, double now)
    {
        var input = Input;
        var w = weapons?.Current;
        if (weapons is null || w is null)
        {
            input.Button(MouseButton.Left, false);
            return;
        }
        if (w.UsesAmmo && w.Magazine == 0)
        {
            input.Button(MouseButton.Left, false);
            if (w.Reserve > 0) { if (!weapons.IsReloading) Tap(Key.R); }
            else SwitchWeapon(weapons);
            return;
        }
        // Aim down the sights (or the scope) for shots beyond close range.
        input.Button(MouseButton.Right, distance > 14f && w.Kind != WeaponKind.Melee);
        var to = aimAt - player.EyePosition;
        float yaw = MathF.Atan2(-to.X, -to.Z) * MathUtil.Rad2Deg;
        float pitch = MathF.Atan2(to.Y, MathF.Max(0.01f, new Vector2(to.X, to.Z).Length())) * MathUtil.Rad2Deg;
        float err = MathF.Sqrt(MathF.Pow(Delta(yaw, player.Yaw), 2) + MathF.Pow(pitch - player.Pitch, 2));
        // On target when the cross is within the torso's size (at least a degree and a half).
        float tolerance = MathF.Max(1.5f, MathF.Atan2(0.35f, MathF.Max(1f, distance)) * MathUtil.Rad2Deg);
        bool onTarget = visible && err <= tolerance && (w.Kind != WeaponKind.Scoped || weapons.IsScoped || distance < 14f);
        if (!onTarget || now < _triggerRestUntil)
        {
            input.Button(MouseButton.Left, false);
            return;
        }
        if (w.Automatic)
        {
            // Bursts of about half a second, then a short rest for the spread to close.
            if (!input.IsHeld(MouseButton.Left)) _triggerUntil = now + 0.45;
            if (now >= _triggerUntil)
            {
                input.Button(MouseButton.Left, false);
                _triggerRestUntil = now + 0.2;
                return;
            }
            input.Button(MouseButton.Left, true);
        }
        else
        {
            // One click a shot: down one frame, up the next.
            bool held = input.IsHeld(MouseButton.Left);
            input.Button(MouseButton.Left, !held);
            if (held) _triggerRestUntil = now + MathF.Max(0.05f, w.Interval);
        }
    }

    // Cover that hides a crouching body but not a standing one: the line to the enemy is blocked
    // from 0.9 m up and clear from the standing eye.
    private bool LowCover(FpsPlayer player, Vector3 enemy)
    {
        var feet = player.Transform.Position;
        int mask = SightMask;
        var low = feet + new Vector3(0, 0.9f, 0);
        var to = enemy - low;
        float d = to.Length();
        if (d < 1f) return false;
        return PhysicsWorld.Of(World).Raycast(low, to / d, MathF.Min(d, 4f), out _, mask, player.Transform);
    }

    // How near a player closes in with each kind of gun, metres.
    private static float EngageRange(Weapon? w) => w?.Kind switch
    {
        WeaponKind.Melee => 1.5f,
        WeaponKind.Scoped => 130f,
        _ when w is null => 15f,
        _ when w.Pellets > 1 => 9f,
        _ when !w.Automatic => 16f,
        _ when w.SpreadMin >= 1.2f => 18f,
        _ => 26f,
    };

    private void SwitchWeapon(WeaponManager weapons)
    {
        for (int i = 0; i < WeaponSlots.Count; i++)
        {
            var s = weapons[i];
            if (s.Owned && s.Slot != weapons.CurrentSlot && (s.TotalAmmo > 0 || !s.UsesAmmo) && s.Kind != WeaponKind.Melee)
            {
                Tap(Key.One + i);
                return;
            }
        }
    }

    private void Tap(Key key) => Input.Tap(key);

    // ---- where to go --------------------------------------------------------------------------

    private bool Goal(FpsPlayer player, double now, out Vector3 goal)
    {
        var here = player.Transform.Position;
        goal = here;
        float best = float.MaxValue;
        // Badly hurt: a medkit on the map first.
        if (player.Health < player.MaxHealth * 0.5f && MarkerGoal(here, now, healthOnly: true, hurt: true, out var kit)) { goal = kit; return true; }
        // The enemies last seen or shown on the map come first.
        foreach (var (_, at) in _lastSeen)
        {
            float d = Vector3.Distance(at, here);
            if (d < best) { best = d; goal = at; }
        }
        if (best < float.MaxValue) return true;
        // The glowing checkpoint ahead (the HUD's arrow points to it).
        var level = Gameplay_Script_Handler.gsh?.CurrentLevel?.GameObject;
        if (level is not null)
        {
            foreach (var cp in World.FindObjectsOfType<Checkpoint>())
            {
                if (!cp.GameObject.ActiveInHierarchy) continue;
                float d = Vector3.Distance(cp.Transform.Position, here);
                if (d < best) { best = d; goal = cp.Transform.Position; }
            }
            if (best < float.MaxValue) return true;
        }
        // Markers: objectives always, pickups (medkits, caches) unless already tried at full health.
        if (MarkerGoal(here, now, healthOnly: false, hurt: player.Health < player.MaxHealth * 0.85f, out goal)) return true;
        // Otherwise explore the ground the map covers, cell by cell, looking round at each.
        return Explore(here, now, out goal);
    }

    private bool NearestMarker(Vector3 here, bool health, out Vector3 at)
    {
        at = here;
        float best = float.MaxValue;
        var markers = MiniMapData.Of(World).Markers;
        for (int i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            if (!m.Active || !m.GameObject.ActiveInHierarchy || (health && m.GameObject.Tag != "Health")) continue;
            float d = Vector3.Distance(m.Transform.Position, here);
            if (d < best) { best = d; at = m.Transform.Position; }
        }
        return best < float.MaxValue;
    }

    /// <summary>Seconds the bot keeps making for one pickup before it counts as out of reach.</summary>
    private const double MarkerPatience = 25;

    private MapMarker? _heading;
    private double _headingSince;

    private bool Wanted(MapMarker m, bool healthOnly, bool hurt)
    {
        if (!m.Active || m.IsDestroyed || !m.GameObject.ActiveInHierarchy) return false;
        bool health = m.GameObject.Tag == "Health";
        if (healthOnly) return health;
        if (m.Kind != MarkerKind.Pickup) return true;
        return (!health || hurt) && !_triedPickups.Contains(m.GameObject);
    }

    // The nearest marker worth going to; once set off for one it keeps to it (the nearest changes as
    // it walks round things, and swapping goals walks it in circles) until it is taken or gone, or a
    // pickup stays out of reach for a while and counts as tried.
    private bool MarkerGoal(Vector3 here, double now, bool healthOnly, bool hurt, out Vector3 goal)
    {
        goal = here;
        if (_heading is { } h && Wanted(h, healthOnly, hurt))
        {
            float dh = Vector3.Distance(h.Transform.Position, here);
            bool pickup = h.Kind == MarkerKind.Pickup;
            if (pickup && (dh < 1.2f || now - _headingSince > MarkerPatience)) _triedPickups.Add(h.GameObject);
            else { goal = h.Transform.Position; return true; }
        }
        _heading = null;
        float best = float.MaxValue;
        var markers = MiniMapData.Of(World).Markers;
        for (int i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            if (!Wanted(m, healthOnly, hurt)) continue;
            float d = Vector3.Distance(m.Transform.Position, here);
            if (d < 1.2f && m.Kind == MarkerKind.Pickup) { _triedPickups.Add(m.GameObject); continue; }
            if (d < best) { best = d; _heading = m; }
        }
        if (_heading is null) return false;
        _headingSince = now;
        goal = _heading.Transform.Position;
        return true;
    }

    private const float Cell = 14f;

    private const int CellsAcross = 11; // ±70 m around the middle of the map

    private bool Explore(Vector3 here, double now, out Vector3 goal)
    {
        int Index(Vector3 p)
        {
            int cx = (int)MathF.Round((p.X - _origin.X) / Cell) + CellsAcross / 2;
            int cz = (int)MathF.Round((p.Z - _origin.Z) / Cell) + CellsAcross / 2;
            return Math.Clamp(cx, 0, CellsAcross - 1) * CellsAcross + Math.Clamp(cz, 0, CellsAcross - 1);
        }
        Vector3 Centre(int idx) => _origin + new Vector3((idx / CellsAcross - CellsAcross / 2) * Cell, 0, (idx % CellsAcross - CellsAcross / 2) * Cell);
        int at = Index(here);
        if (_visitedCells.Add(at)) _scanUntil = now + 1.2;
        // A cell no way it knows of leads to (past the edge of the ground, inside a closed yard) is given up at once.
        bool shut = _goalCell >= 0 && !_planReaches && now - _goalCellSince > 1.5
            && new Vector2(_planGoal.X - Centre(_goalCell).X, _planGoal.Z - Centre(_goalCell).Z).Length() < 3f;
        if (_goalCell >= 0 && (_visitedCells.Contains(_goalCell) || now - _goalCellSince > 15 || shut))
        {
            _visitedCells.Add(_goalCell);
            _goalCell = -1;
        }
        if (_goalCell < 0)
        {
            float best = float.MaxValue;
            for (int i = 0; i < CellsAcross * CellsAcross; i++)
            {
                if (_visitedCells.Contains(i)) continue;
                float d = Vector3.Distance(Centre(i), here) + Vector3.Distance(Centre(i), _origin) * 0.3f;
                if (d < best) { best = d; _goalCell = i; }
            }
            _goalCellSince = now;
            if (_goalCell < 0) { _visitedCells.Clear(); goal = _origin; return true; }
        }
        goal = Centre(_goalCell);
        goal.Y = here.Y;
        return true;
    }

    // ---- walking ------------------------------------------------------------------------------

    private void Walk(FpsPlayer player, Vector3 goal, bool haveGoal, bool fighting, double now)
    {
        var here = player.Transform.Position;
        var input = Input;
        Vector3 dir = Vector3.Zero;
        if (haveGoal)
        {
            var to = new Vector3(goal.X - here.X, 0, goal.Z - here.Z);
            if (to.Length() > 0.6f) dir = Vector3.Normalize(to);
        }
        // A marksman holds still on the perch; everyone else strafes while fighting.
        if (fighting && player.Weapons?.Current?.Kind != WeaponKind.Scoped)
        {
            if (now >= _strafeFlip)
            {
                _strafeFlip = now + _random.Range(1.0f, 2.2f);
                _strafe = _random.Value < 0.5f ? -1f : 1f;
            }
            float yawR = player.Yaw * MathUtil.Deg2Rad;
            var right = new Vector3(MathF.Cos(yawR), 0, -MathF.Sin(yawR));
            dir = dir * 0.8f + right * _strafe * 0.7f;
        }

        // Stuck: no headway towards the goal for a while; hop and go round the other way.
        if (now >= _stuckCheck)
        {
            float dist = haveGoal ? new Vector2(goal.X - here.X, goal.Z - here.Z).Length() : 0f;
            bool noHeadway = _wasMoving && (Vector3.Distance(here, _lastPos) < 0.6f || (haveGoal && dist > 4f && dist > _lastGoalDistance - 0.8f));
            _stuckCheck = now + 2.0;
            _lastPos = here;
            _lastGoalDistance = dist;
            if (noHeadway)
            {
                _side = -_side;
                _sideUntil = now + 3.5;
                Tap(Key.Space);
                // Stuck again and again (inside a building, in a corner): go back the way it came.
                // Stuck again and again (in a room, a corner): look round for the widest opening and take it.
                if (++_stuckCount >= 2 && now >= _escapeUntil)
                {
                    // A point it can see from which the goal shows (round the wall, out of the door);
                    // failing that, the widest opening.
                    if (haveGoal && Detour(player, goal, out var via)) { _detour = via; _escapeUntil = now + 8; }
                    else { _detour = null; _escapeDir = Opening(player); _escapeUntil = now + 2.5; }
                    _stuckCount = 0;
                }
            }
            else _stuckCount = 0;
        }
        if (now < _escapeUntil)
        {
            if (_detour is { } via)
            {
                var to = new Vector3(via.X - here.X, 0, via.Z - here.Z);
                if (to.Length() < 1.2f) { _escapeUntil = 0; _detour = null; }
                else dir = Vector3.Normalize(to);
            }
            else dir = _escapeDir;
            _wasMoving = true;
        }
        if (haveGoal && dir != Vector3.Zero && now >= _escapeUntil && !fighting) dir = FollowPlan(player, goal, dir, now);
        else if (haveGoal && dir != Vector3.Zero && now >= _escapeUntil && fighting && !SeesTarget(now)) dir = FollowPlan(player, goal, dir, now);
        if (dir != Vector3.Zero && now >= _escapeUntil) dir = Steer(player, dir, now);

        _wasMoving = dir.LengthSquared() > 0.01f;
        float yaw = player.Yaw * MathUtil.Deg2Rad;
        var fwd = new Vector3(-MathF.Sin(yaw), 0, -MathF.Cos(yaw));
        var r = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
        float f = Vector3.Dot(dir, fwd), s = Vector3.Dot(dir, r);
        Hold(Key.W, f > 0.35f);
        Hold(Key.S, f < -0.35f);
        Hold(Key.D, s > 0.35f);
        Hold(Key.A, s < -0.35f);
        Hold(Key.LeftShift, !fighting && f > 0.8f);
        if (!fighting) Hold(Key.C, false);
        _ = input;
    }

    private BotMap? _map;
    private readonly List<Vector3> _path = new();
    private Vector3 _planGoal;
    private double _replanAt;
    private double _aimPathAt;
    private Vector3 _pathAim;
    private bool _onPlan;
    private bool _planReaches = true;

    private bool SeesTarget(double now) => _target is not null && _inView.TryGetValue(_target, out var since) && now - since >= ReactionSeconds;

    // With the goal out of a straight walk (a wall, a building in between), walks the way its
    // memory of the ground gives: towards the farthest point of the plan it can walk to straight.
    private Vector3 FollowPlan(FpsPlayer player, Vector3 goal, Vector3 dir, double now)
    {
        if (_map is null) return dir;
        var here = player.Transform.Position;
        var chest = here + new Vector3(0, 1.0f, 0);
        var goalChest = new Vector3(goal.X, chest.Y, goal.Z);
        if (now >= _aimPathAt)
        {
            _aimPathAt = now + 0.15;
            if (Clear(chest, goalChest, player, 0.3f) && !LowBlock(player, here, goal))
            {
                _onPlan = false;
                return dir;
            }
            if (now >= _replanAt || Vector3.Distance(goal, _planGoal) > 2f)
            {
                _replanAt = now + 0.6;
                _planGoal = goal;
                _planReaches = _map.Plan(here, goal, _path);
            }
            _onPlan = false;
            if (_path.Count > 1)
            {
                // The nearest point of the plan to where the body is now, then look ahead from there.
                int nearest = 0;
                float nd = float.MaxValue;
                for (int i = 0; i < _path.Count; i++)
                {
                    float d = new Vector2(_path[i].X - here.X, _path[i].Z - here.Z).LengthSquared();
                    if (d < nd) { nd = d; nearest = i; }
                }
                int pick = Math.Min(nearest + 1, _path.Count - 1);
                for (int i = Math.Min(_path.Count - 1, nearest + 20); i > nearest + 1; i -= 3)
                {
                    var p = new Vector3(_path[i].X, chest.Y, _path[i].Z);
                    if (Clear(chest, p, player, 0.3f)) { pick = i; break; }
                }
                _pathAim = _path[pick];
                _onPlan = true;
            }
        }
        if (!_onPlan) return dir;
        var to = new Vector3(_pathAim.X - here.X, 0, _pathAim.Z - here.Z);
        return to.LengthSquared() > 0.01f ? Vector3.Normalize(to) : dir;
    }

    // Something knee-high across the straight line (sandbags, a low wall) that the chest-high look misses.
    private bool LowBlock(FpsPlayer player, Vector3 here, Vector3 goal)
    {
        var from = here + new Vector3(0, 0.5f, 0);
        var to = new Vector3(goal.X, from.Y, goal.Z) - from;
        float len = to.Length();
        if (len < 0.5f) return false;
        return PhysicsWorld.Of(World).Raycast(from, to / len, len, out _, WalkMask, player.Transform);
    }

    // Looks along the wanted direction at knee and chest height; when a wall is close it keeps to
    // one side of it (the side it chose), following it round until the way ahead is clear.
    private Vector3 Steer(FpsPlayer player, Vector3 dir, double now)
    {
        var physics = PhysicsWorld.Of(World);
        var feet = player.Transform.Position;
        int mask = WalkMask;
        bool Free(Vector3 d) =>
            !physics.Raycast(feet + new Vector3(0, 1.0f, 0), d, 2.2f, out _, mask, player.Transform)
            && !physics.Raycast(feet + new Vector3(0, 0.55f, 0), d, 1.6f, out _, mask, player.Transform);
        if (Free(dir) && now >= _sideUntil) return dir;
        if (now >= _sideUntil)
        {
            _side = _random.Value < 0.5f ? -1f : 1f;
            _sideUntil = now + 2.5;
        }
        for (float a = 25f; a <= 160f; a += 15f)
        {
            var d = Rotate(dir, a * _side);
            if (Free(d)) return d;
        }
        return Rotate(dir, 180f);
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        float a = degrees * MathUtil.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X * c + v.Z * s, 0, -v.X * s + v.Z * c);
    }

    private void Hold(Key key, bool held)
    {
        var input = Input;
        if (held == input.IsHeld(key)) return;
        if (held) input.Down(key);
        else input.Up(key);
    }

    private float Gauss()
    {
        float u = MathF.Max(1e-6f, _random.Value), v = _random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(MathF.Tau * v);
    }
}
