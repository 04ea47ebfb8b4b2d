using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Hud;
using TalonOps.Shooter;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// The pieces every mission is built from, so each mission's builder reads like a scene file: a
/// level root with its <see cref="LevelModel"/>, the place (ground, sky, merged scenery with box
/// colliders), the player rig, enemies wired to the model, pickups, triggers and markers.
/// The root and its enemies group are created inactive; the controller activates them.
/// </summary>
public sealed class MissionSite
{
    private readonly List<Enemy> _enemies = new();
    private bool _finished;

    private MissionSite(World world, int number, PlacePalette place, GameObject root)
    {
        World = world;
        Number = number;
        Place = place;
        Root = root;
        Model = root.AddComponent<LevelModel>();
        Environment = new GameObject(world, "Environment", root.Transform);
        Environment.SetActive(false);
        Colliders = new GameObject(world, "Colliders", Environment.Transform);
        Enemies = new GameObject(world, "Enemies", root.Transform);
        Enemies.SetActive(false);
        Model.Environment = Environment;
        Model.Enemies = Enemies;
        Enemies.AddComponent<LastEnemiesHunt>();
        Difficulty = DifficultySetting.Read(world.Prefs);
        PendingHuds.TryGetValue(world, out var hud);
        HeadShotText = hud?.headShotText;
        WarningText = hud?.WarningTextBox;
    }

    /// <summary>Per world, the overlay the site being built uses for its shared texts (set while the scene builds).</summary>
    internal static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, MissionHud> PendingHuds = new();

    public World World { get; }
    public int Number { get; }
    public PlacePalette Place { get; }
    public GameObject Root { get; }
    public LevelModel Model { get; }
    public GameObject Environment { get; }
    public GameObject Colliders { get; }
    public GameObject Enemies { get; }
    public SceneryBatch Scenery { get; } = new();
    public MissionPlayer? Player { get; private set; }
    public IReadOnlyList<Enemy> EnemyList => _enemies;

    /// <summary>The difficulty the mission is built for, from the store as the mission loads.</summary>
    public Difficulty Difficulty { get; }

    /// <summary>Whether the mission is built for Hard: some missions post extra guards then.</summary>
    public bool Hard => Difficulty == Difficulty.Hard;

    /// <summary>Starts level root "Level <paramref name="number"/>" (inactive) under <paramref name="parent"/>.</summary>
    public static MissionSite Begin(World world, int number, PlacePalette place, Transform? parent = null)
    {
        var root = new GameObject(world, $"Level {number}", parent);
        root.SetActive(false);
        return new MissionSite(world, number, place, root);
    }

    /// <summary>The sky, sun and fog of the place; returns the atmosphere to tune further.</summary>
    public Atmosphere Sky(float sunAzimuth = 35f)
    {
        var a = new GameObject(World, "Atmosphere", Environment.Transform).AddComponent<Atmosphere>();
        Place.ApplyTo(a, sunAzimuth);
        return a;
    }

    /// <summary>A box collider (static scenery) centred at <paramref name="center"/>, full extents <paramref name="size"/>.</summary>
    public Collider Block(string name, Vector3 center, Vector3 size, float yaw = 0)
    {
        var go = new GameObject(World, name, Colliders.Transform);
        go.Transform.LocalPosition = center;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>
    /// Ground: flat at y = 0 within <paramref name="half"/> metres (one collider), hills beyond it,
    /// a ring of boundary walls, and the terrain mesh coloured from the place.
    /// </summary>
    public void Ground(float half, float hills = 20f, bool walls = true, int seed = 3)
    {
        Block("Ground", new Vector3(0, -0.5f, 0), new Vector3(2 * half + 80, 1, 2 * half + 80));
        float Height(float x, float z)
        {
            float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
            if (edge <= half + 2f) return 0;
            float t = MathUtil.Clamp01((edge - half - 2f) / 40f);
            return t * t * (4f + hills * ValueNoise.Fractal(x / 35f, z / 35f, 3, seed));
        }
        var terrain = new MeshBuilder { ShadeJitter = 0.02f };
        float size = 2 * half + 120;
        terrain.Terrain(size, size, 48, 48, Height, GroundColor);
        SceneryBatch.BuildStatic(World, terrain, $"level{Number}.terrain", "Terrain", Environment.Transform);
        if (!walls) return;
        // Invisible edges keep the player inside the play area.
        Block("EdgeNorth", new(0, 3, -half - 1), new(2 * half + 4, 6, 1));
        Block("EdgeSouth", new(0, 3, half + 1), new(2 * half + 4, 6, 1));
        Block("EdgeWest", new(-half - 1, 3, 0), new(1, 6, 2 * half + 4));
        Block("EdgeEast", new(half + 1, 3, 0), new(1, 6, 2 * half + 4));
    }

    private Color GroundColor(Vector3 c, Vector3 n)
    {
        if (n.Y < 0.82f) return Place.Rock;
        if (n.Y < 0.95f) return Place.Slope;
        return ValueNoise.At(c.X / 7f, c.Z / 7f, 9) > 0.58f ? Place.GroundAlt : Place.Ground;
    }

    /// <summary>
    /// A static prop merged into the scenery. With <paramref name="solid"/>, a box collider from the
    /// mesh's bounds (buildings get their four walls instead, so their doors can be walked through).
    /// </summary>
    public void Prop(string kind, Vector3 position, float yaw = 0, float scale = 1, bool solid = true)
    {
        Scenery.Add(kind, position, yaw, scale, Place);
        if (!solid) return;
        if (ModelKinds.Buildings.Contains(kind))
        {
            BuildingWalls(kind, position, yaw, scale);
            return;
        }
        var mesh = ModelKit.Mesh(kind, Place);
        var size = (mesh.BoundsMax - mesh.BoundsMin) * scale;
        var center = (mesh.BoundsMax + mesh.BoundsMin) / 2f * scale;
        bool tree = ModelKinds.Nature.Contains(kind) && kind.StartsWith("tree", StringComparison.Ordinal);
        if (tree) { size = new Vector3(0.5f, 3f, 0.5f) * scale; center = new Vector3(0, 1.5f * scale, 0); }
        else if (ModelKinds.Nature.Contains(kind)) size *= 0.8f;
        var rot = Matrix4x4.CreateRotationY(yaw * MathUtil.Deg2Rad);
        var block = Block(kind, position + Vector3.Transform(center, rot), size, yaw);
        // Wire stops whoever walks into it; shots, sight and blasts go through its gaps.
        if (kind == ModelKinds.WireFence) block.Layer = Layers.SeeThrough;
    }

    private void BuildingWalls(string kind, Vector3 position, float yaw, float scale)
    {
        var size = kind switch
        {
            ModelKinds.Hut => BuildingMeshes.HutSize,
            ModelKinds.Barracks => BuildingMeshes.BarracksSize,
            ModelKinds.Tower => BuildingMeshes.TowerSize,
            _ => BuildingMeshes.WarehouseSize,
        } * scale;
        var rot = Matrix4x4.CreateRotationY(yaw * MathUtil.Deg2Rad);
        Vector3 At(Vector3 local) => position + Vector3.Transform(local, rot);
        float t = 0.3f, h = size.Y;
        if (kind == ModelKinds.Tower)
        {
            // Legs and the platform: walk under it, stand on it.
            Block("TowerPlatform", At(new(0, h - 2.6f, 0)), new(size.X, 0.3f, size.Z), yaw);
            return;
        }
        // Back and side walls whole; the front wall split around a 1.6 m door in the middle.
        Block($"{kind}Back", At(new(0, h / 2, size.Z / 2)), new(size.X, h, t), yaw);
        Block($"{kind}Left", At(new(-size.X / 2, h / 2, 0)), new(t, h, size.Z), yaw);
        Block($"{kind}Right", At(new(size.X / 2, h / 2, 0)), new(t, h, size.Z), yaw);
        float side = (size.X - 1.6f) / 2f;
        Block($"{kind}FrontL", At(new(-(0.8f + side / 2), h / 2, -size.Z / 2)), new(side, h, t), yaw);
        Block($"{kind}FrontR", At(new(0.8f + side / 2, h / 2, -size.Z / 2)), new(side, h, t), yaw);
        Block($"{kind}Roof", At(new(0, h, 0)), new(size.X, 0.3f, size.Z), yaw);
    }

    /// <summary>A ring of <paramref name="count"/> trees or rocks around the play area for the skyline.</summary>
    public void Skyline(string kind, float radius, int count, float scale = 1.2f)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count + 0.2f;
            float r = radius + 10f * ValueNoise.At(i * 0.7f, 1.3f, Number);
            Scenery.Add(kind, new Vector3(MathF.Cos(a) * r, 2f, MathF.Sin(a) * r), i * 37, scale, Place);
        }
    }

    /// <summary>An empty named point in the level (spawn points, targets).</summary>
    public GameObject Point(string name, Vector3 position, float yaw = 0, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent ?? Root.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return go;
    }

    /// <summary>
    /// A trigger volume with component <typeparamref name="T"/>: a box of <paramref name="size"/>
    /// standing on <paramref name="position"/>.
    /// </summary>
    public T Trigger<T>(string name, Vector3 position, Vector3 size, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(World, name, parent ?? Root.Transform);
        go.Transform.LocalPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        // Lifted clear of the ground, which would otherwise count as entering.
        box.Center = new Vector3(0, size.Y / 2f + 0.1f, 0);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The player rig "MainFPS" (inactive until set-up) at <paramref name="spawn"/>, its spawn point
    /// "playerPos", the six character models and the view models; the level model points at them.
    /// </summary>
    public MissionPlayer AddPlayer(Vector3 spawn, float yaw, float initialHealth = 100f, LevelModel.Weapons first = LevelModel.Weapons.M4)
    {
        var pos = Point("playerPos", spawn, yaw);
        var rig = PlayerRig.Build(World, spawn, yaw, Root.Transform, "MainFPS");
        rig.Root.SetActive(false);
        rig.Camera.Far = 420f;
        var player = rig.Root.AddComponent<MissionPlayer>();
        var res = World.Resources;
        var weapons = rig.Weapons;
        weapons.ViewModelFactory = ViewModels.For;
        weapons.SightOf = ViewModels.SightOf;
        weapons.HitSound = res.Load<AudioClip>("Sounds/HitMarker");
        weapons.HeadShotSound = res.Load<AudioClip>("Sounds/HitMarker");
        weapons.KillSound = res.Load<AudioClip>("Sounds/HitMarker");
        weapons.Grenade.ExplosionSound = res.Load<AudioClip>("Sounds/Explosion");
        weapons.Grenade.Ammo = StoredAtLeast(MyGameConstants.gernadesQuantity, 3, 0);
        foreach (var w in weapons.Slots)
        {
            w.FireSound = res.Load<AudioClip>(ViewModels.ShotSound(w.Slot));
            w.ReloadSound = res.Load<AudioClip>("Sounds/Reload");
            w.DrySound = res.Load<AudioClip>("Sounds/DryFire");
        }
        rig.Player.LandSound = res.Load<AudioClip>("Sounds/Land");
        rig.Player.PainSound = res.Load<AudioClip>("Sounds/Pain");
        rig.Player.FootstepSound = res.Load<AudioClip>("Sounds/Footstep");
        var models = new GameObject(World, "charachters", rig.Camera.Transform);
        for (int i = 0; i < CharacterIndex.Count; i++)
            Model.charachters.Add(ViewModels.Sleeve(World, i, models.Transform));
        Model.playerPos = pos;
        Model.player = player;
        Model.MainFPS = rig.Root;
        Model.initialHealth = initialHealth;
        Model.FirstWeapon = first;
        Player = player;
        return player;
    }

    /// <summary>A stored count, raised to <paramref name="min"/> with a log line when an old or tampered store holds less.</summary>
    private int StoredAtLeast(string key, int fallback, int min)
    {
        int v = World.Prefs.GetInt(key, fallback);
        if (v >= min) return v;
        World.Log.Write($"Stored {key} {v} is out of range; using {min}");
        return min;
    }

    /// <summary>
    /// An enemy soldier of the shared uniform at <paramref name="position"/> in the enemies group
    /// (or under <paramref name="parent"/>): body parts with their hit locations, its death wired
    /// to the level model's kill count, and optional patrol waypoints.
    /// </summary>
    public Enemy AddEnemy(Vector3 position, float yaw, float skill = 0.5f, Transform? parent = null, params Vector3[] patrol)
    {
        var enemy = EnemySoldier.Build(World, Model, parent ?? Enemies.Transform, $"Enemy{_enemies.Count}", position, yaw, skill, HeadShotText, HeadShotSlowMotionChance);
        if (EnemyProfile is { } profile) enemy.Profile = profile;
        foreach (var p in patrol) enemy.Waypoints.Add(p);
        _enemies.Add(enemy);
        return enemy;
    }

    /// <summary>How the enemies added from now on fight; null picks by their skill (<see cref="Shooter.EnemyProfile.ForSkill"/>).</summary>
    public EnemyProfile? EnemyProfile { get; set; }

    /// <summary>Chance that a head-shot kill starts bullet time, for the enemies added from now on.</summary>
    public float HeadShotSlowMotionChance { get; set; } = 0.35f;

    /// <summary>The overlay's head-shot text, shared by every head part.</summary>
    public Text? HeadShotText { get; set; }

    /// <summary>The overlay's warning text, shared by the health packs.</summary>
    public Text? WarningText { get; set; }

    /// <summary>The trigger box of a medkit or an energy drink, metres (lifted 0.1 m off the ground).</summary>
    public static readonly Vector3 PickupReach = new(1.6f, 2.2f, 1.6f);

    /// <summary>A health pack ("Health") or an energy drink ("EnergyDrink") with its marker.</summary>
    public PickupScript AddPickup(string tag, Vector3 position)
    {
        // Reached by a body brushing past it (capsule and pack overlapping a little) and by one jumping over it.
        var pickup = Trigger<PickupScript>(tag == "Health" ? "medkit" : "energyDrink", position, PickupReach, Environment.Transform);
        pickup.GameObject.Tag = tag;
        var mesh = new GameObject(World, "mesh", pickup.Transform);
        mesh.AddComponent<MeshRenderer>().Mesh = tag == "Health" ? PickupMeshes.Medkit() : PickupMeshes.EnergyDrink();
        mesh.AddComponent<Spin>();
        var marker = pickup.GameObject.AddComponent<MapMarker>();
        marker.Kind = MarkerKind.Pickup;
        marker.Color = tag == "Health" ? UiStyle.Success : UiStyle.Energy;
        pickup.WarningTextBox = WarningText;
        pickup.WarningTexts.Add(HudTexts.HealthFull.Text);
        pickup.SoundManager = SoundSource("Sounds/Pickup");
        return pickup;
    }

    private GameObject? _pickupSound;

    /// <summary>One shared sound object per clip path, for the pickups' sound sources.</summary>
    public GameObject SoundSource(string clip)
    {
        if (_pickupSound is not null) return _pickupSound;
        _pickupSound = new GameObject(World, "PickupSound", Environment.Transform);
        _pickupSound.AddComponent<AudioSource>().Clip = World.Resources.Load<AudioClip>(clip);
        return _pickupSound;
    }

    /// <summary>A guiding arrow floating above <paramref name="position"/>, bobbing; the object is returned inactive or active as asked.</summary>
    public GameObject Arrow(string name, Vector3 position, bool active = true, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent ?? Environment.Transform);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PickupMeshes.Arrow();
        r.Unlit = true;
        go.AddComponent<Spin>().Bob = 0.3f;
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// The follow-up pickup of missions 3 and 5 named <paramref name="name"/> ("map" or "case"): a
    /// trigger with its mesh and marker on one object and a guiding arrow above it. It is the
    /// level model's follow-up object, hidden until the kills are done.
    /// </summary>
    public MapAndBriefCaseHandler AddObjectivePickup(string name, MeshData mesh, Vector3 position, out GameObject arrow)
    {
        var handler = Trigger<MapAndBriefCaseHandler>(name, position, new Vector3(1.6f, 2f, 1.6f));
        var go = handler.GameObject;
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        go.AddComponent<MapMarker>().Kind = MarkerKind.Objective;
        arrow = Arrow(name == "case" ? "ArrowBrief" : "ArrowMap", new Vector3(0, 2.6f, 0), true, go.Transform);
        if (name == "case") handler.ArrowBrief = arrow;
        else handler.ArrowMap = arrow;
        Model.PickupItemAfterKillingEnemies = go;
        go.SetActive(false);
        return handler;
    }

    /// <summary>The mission clock: <paramref name="seconds"/> in minutes and seconds, running from the moment the objective is acknowledged.</summary>
    public TimeScript AddTimer(float seconds)
    {
        var go = new GameObject(World, "MissionTimer", Enemies.Transform);
        var timer = go.AddComponent<TimeScript>();
        timer.TimerVal = seconds;
        timer.mm_ss = true;
        Enemies.AddComponent<TimerBoxReveal>();
        return timer;
    }

    /// <summary>A red barrel that explodes when shot or caught in a blast.</summary>
    public ExplosiveBarrel AddBarrel(Vector3 position)
    {
        var go = ModelKit.Spawn(World, ModelKinds.ExplosiveBarrel, position, position.X * 17, Environment.Transform);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 0.9f, 0.6f);
        box.Center = new Vector3(0, 0.45f, 0);
        var barrel = go.AddComponent<ExplosiveBarrel>();
        barrel.Sound = World.Resources.Load<AudioClip>("Sounds/Explosion");
        return barrel;
    }

    /// <summary>An inactive fireball with its light and sound, for blasts.</summary>
    public GameObject Fireball(string name, Vector3 position, float size, Transform parent)
    {
        var go = new GameObject(World, name, parent);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PickupMeshes.Fireball();
        r.Unlit = true;
        var light = new GameObject(World, "Light", go.Transform).AddComponent<PointLight>();
        light.Color = Color.FromHex("#FFB050");
        light.Range = 30f;
        light.Intensity = 3f;
        var blast = go.AddComponent<BlastEffect>();
        blast.Size = size;
        blast.Sound = World.Resources.Load<AudioClip>("Sounds/Explosion");
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A checkpoint chain through <paramref name="points"/> with a guiding arrow at the top of the
    /// player's view; each checkpoint is a glowing ring.
    /// </summary>
    public CheckpointController AddCheckpoints(params Vector3[] points)
    {
        var chainObject = new GameObject(World, "Checkpoints", Root.Transform);
        var chain = chainObject.AddComponent<CheckpointController>();
        var list = new Checkpoint[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var cp = Trigger<Checkpoint>($"CheckpointsList[{i}]", points[i], new Vector3(5f, 3f, 5f), chainObject.Transform);
            var ring = new GameObject(World, "ring", cp.Transform).AddComponent<MeshRenderer>();
            ring.Mesh = PickupMeshes.Ring(2.5f, Color.FromHex("#F2A516"));
            ring.Unlit = true;
            list[i] = cp;
        }
        chain.CheckpointsList = list;
        var cam = Player?.GetComponentInChildren<CameraControl>(true)?.Transform;
        var arrow = new GameObject(World, "Arrow", cam ?? Root.Transform);
        arrow.Transform.LocalPosition = new Vector3(0, 0.32f, -1.4f);
        arrow.Transform.LocalScale = new Vector3(0.35f);
        var r = arrow.AddComponent<MeshRenderer>();
        r.Mesh = PickupMeshes.Pointer();
        r.Unlit = true;
        chain.Arrow = arrow.AddComponent<LookAtTargetController>();
        return chain;
    }

    /// <summary>An ambush trigger: the player entering wakes <paramref name="sleepers"/>, which wait inactive until then.</summary>
    public AIAlert AddAlert(Vector3 position, Vector3 size, params Enemy[] sleepers)
    {
        var alert = Trigger<AIAlert>("AIAlert", position, size, Enemies.Transform);
        foreach (var e in sleepers)
        {
            e.GameObject.SetActive(false);
            alert.enemies.Add(e);
        }
        return alert;
    }

    /// <summary>
    /// An enemy that waits (inactive) outside the kill count until an alert wakes it: the follow-up
    /// task's ambush, which the player may fight or outrun.
    /// </summary>
    public Enemy AddAmbusher(Vector3 position, float yaw, float skill = 0.5f, params Vector3[] patrol)
    {
        var enemy = EnemySoldier.Build(World, Model, Enemies.Transform, $"Ambusher{_ambushers++}", position, yaw, skill, HeadShotText, HeadShotSlowMotionChance, counted: false);
        if (EnemyProfile is { } profile) enemy.Profile = profile;
        foreach (var p in patrol) enemy.Waypoints.Add(p);
        enemy.GameObject.SetActive(false);
        return enemy;
    }

    private int _ambushers;

    /// <summary>
    /// A sentry outside the kill count, on duty from the start: a guard the objective does not ask
    /// to kill (Hard's extra guards at the landing, the caches, the perch).
    /// </summary>
    public Enemy AddSentry(Vector3 position, float yaw, EnemyProfile profile, params Vector3[] patrol)
    {
        var enemy = EnemySoldier.Build(World, Model, Enemies.Transform, $"Sentry{_sentries++}", position, yaw, 0.5f, HeadShotText, HeadShotSlowMotionChance, counted: false);
        enemy.Profile = profile;
        foreach (var p in patrol) enemy.Waypoints.Add(p);
        Enemies.GetComponent<LastEnemiesHunt>()?.Posted.Add(enemy);
        return enemy;
    }

    private int _sentries;

    /// <summary>
    /// A marksman at a fixed post (a tower's platform, outside the kill count): he turns, aims and
    /// fires from there but never leaves it, seeing <paramref name="sight"/> metres, his cone
    /// scaled by <paramref name="accuracy"/> (below 1 a better shot).
    /// </summary>
    public Enemy AddPostedMarksman(Vector3 position, float yaw, float sight = 80f, float accuracy = 1f)
    {
        var marksman = AddSentry(position, yaw, EnemyProfile.Marksman with { SightRange = sight, MaxRange = sight + 15f, FieldOfView = 90f, Accuracy = accuracy });
        marksman.WalkSpeed = 0;
        marksman.RunSpeed = 0;
        return marksman;
    }

    /// <summary>A lit lamp post (its bulb glows, its light falls on the ground around it).</summary>
    public GameObject Lamp(Vector3 position, float yaw, float range = 14f, float intensity = 1.4f)
    {
        var lamp = ModelKit.Spawn(World, ModelKinds.Lamp, position, yaw, Environment.Transform, Place);
        if (lamp.GetComponentInChildren<PointLight>() is { } light)
        {
            light.Range = range;
            light.Intensity = intensity;
        }
        Block("lampPost", position + new Vector3(0, 2.5f, 0), new Vector3(0.25f, 5f, 0.25f));
        return lamp;
    }

    /// <summary>Merges the scenery and finishes the model's references.</summary>
    public LevelModel Finish()
    {
        if (_finished) return Model;
        _finished = true;
        Scenery.Build(World, "Scenery", Environment.Transform);
        Model.TotalNoEnemies = Math.Max(Model.TotalNoEnemies, 0);
        return Model;
    }
}
