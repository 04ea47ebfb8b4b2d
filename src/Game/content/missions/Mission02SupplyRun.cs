using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;
using TalonOps.Game.Ui;
using TalonOps.Shooter;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// Mission 2, Supply Run: a desert village. Eight supply caches lie between the huts; a checkpoint
/// chain with a guiding arrow leads through the village past them, and a few guards patrol.
/// The pickup counter reads "n/ 8"; no cross and no weapon button.
/// </summary>
public static class Mission02SupplyRun
{
    public static readonly Vector3[] Caches =
    {
        new(-18, 0, 22), new(-24, 0, 4), new(-10, 0, -8), new(6, 0, -20),
        new(22, 0, -6), new(26, 0, 14), new(10, 0, 26), new(-2, 0, -34),
    };

    /// <summary>The caches in the order the route visits them: a loop from the player's start at the north edge.</summary>
    public static readonly int[] RouteOrder = { 6, 5, 4, 3, 7, 2, 1, 0 };

    /// <summary>The village's one medkit, in the lee of the east hut.</summary>
    public static readonly Vector3 Medkit = new(23, 0, 7);

    public static MissionSite Build(World world)
    {
        var site = MissionSite.Begin(world, 2, Palette.Desert);
        site.Sky(120f);
        site.Ground(55f, hills: 14f, seed: 5);

        // The village: huts around a square with a well of crates, palms, walls and fences.
        foreach (var (x, z, yaw) in new[] { (-22f, 16f, 90f), (-26f, -4f, 90f), (-14f, -18f, 20f), (14f, -22f, -20f), (26f, -12f, 270f), (28f, 8f, 270f), (16f, 22f, 200f), (-4f, 28f, 180f) })
            site.Prop(ModelKinds.Hut, new(x, 0, z), yaw);
        site.Prop(ModelKinds.Barracks, new(0, 0, -40), 0);
        foreach (var (x, z) in new[] { (-2f, 2f), (2f, 2.5f), (0.5f, -1.5f) })
            site.Prop(ModelKinds.Crate, new(x, 0, z), x * 30);
        foreach (var (x, z) in new[] { (-34f, 20f), (-36f, -14f), (36f, -20f), (38f, 22f), (-16f, 42f), (20f, 38f), (-30f, -36f), (30f, -38f) })
            site.Prop(ModelKinds.Palm, new(x, 0, z), x * 5);
        foreach (var (x, z, yaw) in new[] { (-8f, 12f, 0f), (8f, 12f, 0f), (-8f, -12f, 0f), (8f, -12f, 0f) })
            site.Prop(ModelKinds.WallShort, new(x, 0, z), yaw);
        for (int i = 0; i < 5; i++)
        {
            site.Prop(ModelKinds.Fence, new(-24f + i * 3f, 0, 34), 0);
            site.Prop(ModelKinds.Fence, new(12f + i * 3f, 0, 34), 0);
        }
        site.Prop(ModelKinds.Tent, new(34, 0, -2), 270);
        site.Prop(ModelKinds.Barrel, new(12, 0, 4), 0);
        site.Prop(ModelKinds.Barrel, new(12.7f, 0, 4.6f), 40);
        foreach (var (x, z) in new[] { (-40f, 0f), (40f, 4f), (0f, 46f) })
            site.Prop(ModelKinds.RockRound, new(x, 0, z), x);
        site.Skyline(ModelKinds.RockTall, 92f, 16, 2.2f);

        var player = site.AddPlayer(new Vector3(0, 0, 44), 0, first: LevelModel.Weapons.MP5);
        // A medkit between the hut and the tent, on the way from the east caches down to the south ones,
        // where the guards from the west usually catch up.
        site.AddPickup("Health", Medkit);

        // The caches: each a trigger with its mesh and marker; one shared pickup sound.
        var sound = site.SoundSource("Sounds/Pickup");
        var caches = new Level2Props[Caches.Length];
        for (int i = 0; i < Caches.Length; i++)
        {
            var cache = site.Trigger<Level2Props>($"SupplyCache{i}", Caches[i], new Vector3(1.6f, 1.6f, 1.6f), site.Environment.Transform);
            new GameObject(world, "mesh", cache.Transform).AddComponent<MeshRenderer>().Mesh = PickupMeshes.SupplyCache();
            var marker = cache.GameObject.AddComponent<MapMarker>();
            marker.Kind = MarkerKind.Pickup;
            marker.Color = UiStyle.Gold;
            cache.SoundManager = sound;
            caches[i] = cache;
        }

        // The route through the village, cache by cache: each ring lies round its cache.
        // A ring moves on when its cache is taken (a guard walking past does not), and a cache taken
        // out of turn drops its ring from the route.
        var route = site.AddCheckpoints(RouteOrder.Select(i => Caches[i]).ToArray());
        for (int k = 0; k < RouteOrder.Length; k++)
        {
            var ring = route.CheckpointsList[k];
            ring.Enabled = false;
            caches[RouteOrder[k]].RouteRing = ring;
            caches[RouteOrder[k]].Route = route;
        }

        // Hard: the guards are veterans, not sentries half asleep, and three more watch the far caches.
        if (site.Hard) site.EnemyProfile = EnemyProfile.Veteran;
        site.AddEnemy(new(-12, 0, 6), 90, 0.3f, null, new(-12, 0, 6), new(-12, 0, -14));
        site.AddEnemy(new(18, 0, 0), 270, 0.3f, null, new(18, 0, 0), new(18, 0, 18));
        site.AddEnemy(new(0, 0, -28), 0, 0.35f, null, new(-10, 0, -28), new(10, 0, -28));
        site.AddEnemy(new(4, 0, 14), 180, 0.3f);
        if (site.Hard)
        {
            site.AddSentry(new(-20, 0, 0), 120, EnemyProfile.Veteran, new(-20, 0, 0), new(-14, 0, -12));
            site.AddSentry(new(4, 0, -24), 0, EnemyProfile.Veteran, new(4, 0, -24), new(-6, 0, -32));
            site.AddSentry(new(22, 0, 18), 240, EnemyProfile.Veteran, new(22, 0, 18), new(20, 0, -4));
        }
        _ = player;
        return site;
    }
}
