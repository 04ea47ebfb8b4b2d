/*
 * Builds the gameplay arena in one pass: atmosphere, terrain, merged scenery, invisible box
 * colliders, separate explosive barrels, spawn markers and the camera. What the player sees and
 * what blocks movement are mostly made apart: models are queued in a SceneryBatch, while the local
 * function Block adds a matching collider object from hand-written sizes. Moving a piece of cover
 * therefore means changing both calls. Height shapes the terrain and also seats the trees outside
 * the walls, and GroundColor picks the terrain's colours. Placement uses fixed tables and seeded
 * noise, so the same palette gives the same layout.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Scenes;

/// <summary>
/// A walled outdoor arena for the gameplay scene: flat ground at y = 0 inside a 96 m square of
/// concrete walls, cover (crates, sandbags, barrels, rocks), a few buildings and trees, hills
/// beyond the walls. Static scenery is merged; walls, cover and the ground carry box colliders;
/// explosive barrels stay separate objects ("Arena/Props/barrel_explosive"). Spawn points are
/// empty children of "Arena/Spawns": "PlayerSpawn" and "EnemySpawn0" … "EnemySpawn7".
/// The camera tagged "MainCamera" stands at eye height on the player spawn looking north (−Z).
/// </summary>
public static class ArenaBuilder
{
    /// <summary>Half the side of the walled square, metres.</summary>
    public const float HalfSize = 48f;

    /// <summary>Eye height of the camera above the ground, metres.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>The most triangles the arena may draw (checked by a content test).</summary>
    public const int TriangleBudget = 40000;

    /// <summary>
    /// Ten metres inside the south wall; both the "PlayerSpawn" marker and the camera position are
    /// taken from it.
    /// </summary>
    public static readonly Vector3 PlayerSpawn = new(0, 0, 38f);

    public static GameObject Build(World world) => Build(world, Palette.Desert);

    /// <summary>
    /// Returns the "Arena" root. The atmosphere and the camera are created without a parent, so
    /// they do not belong to that root and are not reached through it.
    /// </summary>
    public static GameObject Build(World world, PlacePalette place)
    {
        var atmosphereObject = new GameObject(world, "Atmosphere");
        place.ApplyTo(atmosphereObject.AddComponent<Atmosphere>(), 40f);

        var root = new GameObject(world, "Arena");
        var colliders = new GameObject(world, "Colliders", root.Transform);
        // Adds an unseen box under "Colliders". The centre is the middle of the box, not its foot,
        // so a box standing on the ground needs y at half its height; yaw is in degrees and should
        // match the model's.
        void Block(string name, Vector3 center, Vector3 size, float yaw = 0)
        {
            var go = new GameObject(world, name, colliders.Transform);
            go.Transform.LocalPosition = center;
            go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            go.AddComponent<Collider>().Size = size;
        }
        // One metre thick and centred at −0.5, so the top face lies at y = 0. The side is 100 m,
        // reaching 50 m from the centre, which is exactly where Height stops returning 0.
        Block("Ground", new Vector3(0, -0.5f, 0), new Vector3(2 * HalfSize + 4, 1, 2 * HalfSize + 4));

        var terrain = new MeshBuilder { ShadeJitter = 0.02f };
        terrain.Terrain(200, 200, 50, 50, Height, (c, n) => GroundColor(place, c, n));
        // The builder may hand back several meshes; each gets its own numbered object, Terrain0
        // onwards.
        int part = 0;
        foreach (var mesh in terrain.ToMeshes("arena.terrain"))
            new GameObject(world, $"Terrain{part++}", root.Transform).AddComponent<MeshRenderer>().Mesh = mesh;

        // Only collects placements until its Build call further down, so scenery has to be added
        // before that call.
        var scenery = new SceneryBatch();
        // Perimeter: 4 m wall segments on each side, one collider per side.
        int perSide = (int)(2 * HalfSize / 4f);
        for (int i = 0; i < perSide; i++)
        {
            // Centre of segment i: with 24 segments a side, i = 0 gives −46 and i = 23 gives 46,
            // covering −48 to 48. The segment count is truncated, so HalfSize must stay a multiple
            // of 2 for the wall to close.
            float t = -HalfSize + 2f + i * 4f;
            scenery.Add(ModelKinds.Wall, new(t, 0, -HalfSize), 0);
            scenery.Add(ModelKinds.Wall, new(t, 0, HalfSize), 180);
            scenery.Add(ModelKinds.Wall, new(-HalfSize, 0, t), 90);
            scenery.Add(ModelKinds.Wall, new(HalfSize, 0, t), 270);
        }
        Block("WallNorth", new(0, 1.25f, -HalfSize), new(2 * HalfSize, 2.5f, 0.3f));
        Block("WallSouth", new(0, 1.25f, HalfSize), new(2 * HalfSize, 2.5f, 0.3f));
        Block("WallWest", new(-HalfSize, 1.25f, 0), new(0.3f, 2.5f, 2 * HalfSize));
        Block("WallEast", new(HalfSize, 1.25f, 0), new(0.3f, 2.5f, 2 * HalfSize));

        // Cover clusters: crates, sandbag arcs and short walls.
        var crates = new (float x, float z, float yaw, bool small)[]
        {
            (-8, 20, 10, false), (-7, 21.2f, -6, false), (-9.2f, 21.5f, 30, true), (9, 18, 4, false), (10.1f, 18.4f, 20, false),
            (0, 6, 45, false), (1.2f, 6.5f, 20, true), (-14, -4, 0, false), (-14, -5.1f, 8, false), (15, -6, 15, false),
            (4, -16, 0, false), (5.1f, -16.3f, 12, false), (4.5f, -16.1f, 30, true), (-20, 12, 60, false), (22, 8, 5, false),
            (-4, -30, 20, false), (12, -30, 40, false), (-28, -14, 10, false), (28, 24, 70, false), (-30, 32, 15, true),
        };
        // Shared by the loops below and never reset, so numbers run on across kinds: Crate0 to
        // Crate19, then Sandbags20. Adding a crate renames every later numbered collider.
        int n = 0;
        foreach (var (x, z, yaw, small) in crates)
        {
            float s = small ? 0.6f : 1f;
            scenery.Add(small ? ModelKinds.CrateSmall : ModelKinds.Crate, new(x, 0, z), yaw);
            Block($"Crate{n++}", new(x, s / 2f, z), new(s, s, s), yaw);
        }
        // Stacked on the pair near (−8, 20): its base is at y = 1, the top of a full-size crate,
        // so its collider is centred at 1.5.
        scenery.Add(ModelKinds.Crate, new(-7.5f, 1f, 20.6f), 25);
        Block("CrateStack", new(-7.5f, 1.5f, 20.6f), Vector3.One, 25);
        foreach (var (x, z, yaw) in new[] { (-3f, 12f, 0f), (-1f, 12f, 0f), (1f, 12f, 0f), (3f, 12f, 0f), (-18f, 0f, 90f), (-18f, 2f, 90f), (18f, 20f, 30f), (19.7f, 21f, 30f), (-2f, -22f, 0f), (0f, -22f, 0f) })
        {
            scenery.Add(ModelKinds.Sandbags, new(x, 0, z), yaw);
            Block($"Sandbags{n++}", new(x, 0.37f, z), new(2f, 0.75f, 0.55f), yaw);
        }
        foreach (var (x, z, yaw) in new[] { (24f, -20f, 0f), (26f, -20f, 0f), (-24f, 24f, 90f), (-10f, -12f, 45f) })
        {
            scenery.Add(ModelKinds.WallShort, new(x, 0, z), yaw);
            Block($"LowWall{n++}", new(x, 0.6f, z), new(2f, 1.2f, 0.3f), yaw);
        }
        foreach (var (x, z) in new[] { (10.7f, 17.2f), (-15f, -6.2f), (6f, -14.8f), (21f, 9f), (-3f, -31f) })
        {
            // The yaw comes from x, which varies the barrels without a random source. The collider
            // below stays unrotated because its footprint is square.
            scenery.Add(ModelKinds.Barrel, new(x, 0, z), x * 13);
            Block($"Barrel{n++}", new(x, 0.45f, z), new(0.58f, 0.9f, 0.58f));
        }

        // Buildings, doors towards the middle.
        scenery.Add(ModelKinds.Barracks, new(-30f, 0, -30f), 45, 1, place);
        scenery.Add(ModelKinds.Hut, new(32f, 0, -32f), -45, 1, place);
        scenery.Add(ModelKinds.Hut, new(-34f, 0, 6f), 90, 1, place);
        scenery.Add(ModelKinds.Tower, new(36f, 0, 36f), 225);
        scenery.Add(ModelKinds.Tower, new(-38f, 0, -40f), 45);
        scenery.Add(ModelKinds.Tent, new(30f, 0, 2f), 270);

        // Trees and rocks; palms in the desert, pines elsewhere.
        string tree = place == Palette.Desert ? ModelKinds.Palm : ModelKinds.Pine;
        foreach (var (x, z, s) in new[] { (-40f, 20f, 1f), (-42f, 40f, 1.1f), (40f, -10f, 0.9f), (41f, 12f, 1.05f), (-20f, 42f, 1f), (20f, -42f, 1.1f), (14f, 30f, 0.9f), (-26f, -42f, 1f) })
        {
            scenery.Add(tree, new(x, 0, z), x * 5 + z, s, place);
            // Covers the trunk only and ignores the tree's scale, leaving the crown free to pass
            // through.
            Block($"Trunk{n++}", new(x, 1.5f, z), new(0.45f, 3f, 0.45f));
        }
        foreach (var (x, z, v, s) in new[] { (-12f, 30f, 0, 1f), (26f, -8f, 1, 1.2f), (-36f, -20f, 2, 1f), (8f, 34f, 1, 0.8f), (-24f, -8f, 0, 1.3f) })
        {
            string kind = v switch { 0 => ModelKinds.Rock, 1 => ModelKinds.RockRound, _ => ModelKinds.RockTall };
            scenery.Add(kind, new(x, 0, z), x * 11, s, place);
            var bounds = ModelKit.Mesh(kind, place);
            // Rock shapes differ, so the box comes from the mesh bounds, scaled by s like the
            // model. The factor 0.8 pulls it inside the irregular outline: bounds 2 m wide at s =
            // 1.2 give 1.92 m.
            Block($"Rock{n++}", new Vector3(x, 0, z) + (bounds.BoundsMin + bounds.BoundsMax) / 2f * s, (bounds.BoundsMax - bounds.BoundsMin) * s * 0.8f, x * 11);
        }
        // Outside the walls: a ring of trees on the hills.
        for (int i = 0; i < 16; i++)
        {
            // Steps of 22.5° from 0.2 rad miss the diagonals. At r = 62 the larger coordinate is
            // then at least about 51.4 m, outside the walls; a tree exactly on a diagonal would
            // stand at 43.8 m, inside them.
            float a = i * MathF.Tau / 16f + 0.2f;
            float r = 62f + 10f * ValueNoise.At(i * 0.7f, 1.3f, 5);
            float x = MathF.Cos(a) * r, z = MathF.Sin(a) * r;
            // Sunk 0.2 m below the terrain height so that the downhill side of the trunk does not
            // float on a slope.
            scenery.Add(place == Palette.Desert ? ModelKinds.Palm : ModelKinds.Pine, new(x, Height(x, z) - 0.2f, z), i * 37, 1.2f, place);
        }
        scenery.Build(world, "Scenery", root.Transform);

        var props = new GameObject(world, "Props", root.Transform);
        foreach (var (x, z) in new[] { (11.6f, 18.6f), (-13.2f, -3.1f), (2f, -23.2f) })
        {
            // Spawned as its own object with the collider on it, so model and collision go
            // together when the barrel is removed.
            var barrel = ModelKit.Spawn(world, ModelKinds.ExplosiveBarrel, new Vector3(x, 0, z), 0, props.Transform);
            barrel.AddComponent<Collider>().Size = new Vector3(0.58f, 0.9f, 0.58f);
            // Raises the box by half its height, because the object's origin is at the barrel's
            // foot.
            barrel.GetComponent<Collider>()!.Center = new Vector3(0, 0.45f, 0);
        }

        var spawns = new GameObject(world, "Spawns", root.Transform);
        new GameObject(world, "PlayerSpawn", spawns.Transform).Transform.LocalPosition = PlayerSpawn;
        var enemySpawns = new[]
        {
            new Vector3(-20, 0, -20), new Vector3(20, 0, -20), new Vector3(0, 0, -36), new Vector3(-36, 0, -6),
            new Vector3(36, 0, -4), new Vector3(-12, 0, 2), new Vector3(14, 0, 0), new Vector3(30, 0, 30),
        };
        for (int i = 0; i < enemySpawns.Length; i++)
            new GameObject(world, $"EnemySpawn{i}", spawns.Transform).Transform.LocalPosition = enemySpawns[i];

        var cam = new GameObject(world, "MainCamera") { Tag = "MainCamera" };
        cam.Transform.Position = PlayerSpawn + new Vector3(0, EyeHeight, 0);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.Far = 400f;
        return root;
    }

    /// <summary>Ground height: exactly 0 inside the walls, hills rising beyond them.</summary>
    public static float Height(float x, float z)
    {
        // The larger of the two axis distances, not the radius, makes the flat area a square like
        // the walls.
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        if (edge <= HalfSize + 2f) return 0;
        float t = MathUtil.Clamp01((edge - HalfSize - 2f) / 40f);
        // Squaring t makes the slope start at zero, so no crease shows where the flat ground ends.
        // At edge = 70, t is 0.5; with noise 0.5 the height is 0.25 × 17 = 4.25 m.
        return t * t * (6f + 22f * ValueNoise.Fractal(x / 35f, z / 35f, 3, 23));
    }

    private static Color GroundColor(PlacePalette p, Vector3 c, Vector3 n)
    {
        // The Y of a unit normal is the cosine of the slope: below 0.82 is steeper than about 35°,
        // below 0.95 steeper than about 18°. The steeper test must come first, or rock would never
        // be chosen.
        if (n.Y < 0.82f) return p.Rock;
        if (n.Y < 0.95f) return p.Slope;
        return ValueNoise.At(c.X / 7f, c.Z / 7f, 9) > 0.58f ? p.GroundAlt : p.Ground;
    }
}
