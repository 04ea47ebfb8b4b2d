/*
 * Builds the scene behind the main menu: dusk atmosphere, terrain, merged static scenery, then the
 * helicopter, lamps, soldiers and drifting camera as separate objects. Height defines the ground
 * for both the terrain mesh and the objects placed away from the pad, so changing it moves them
 * together. Soldier sets up each team member, and Smooth supplies the blends Height uses. Rotor
 * and soldier animation are set to unscaled time, so they do not depend on the game's time scale.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Scenes;

/// <summary>
/// The main menu's 3D backdrop: a forward landing pad at dusk, the transport helicopter idling on
/// it with its door open, the team waiting by crates and barrels, lamps coming on, tents, a
/// watchtower and hills fading into the evening haze. The camera drifts slowly on real time.
/// </summary>
public static class MenuBackdropBuilder
{
    /// <summary>The most triangles the backdrop may draw (checked by a content test).</summary>
    public const int TriangleBudget = 30000;

    /// <summary>
    /// Returns the "MenuBackdrop" root; the atmosphere and the camera are created without a parent
    /// and stay outside it.
    /// </summary>
    public static GameObject Build(World world)
    {
        var place = Palette.Dusk;
        var atmosphereObject = new GameObject(world, "Atmosphere");
        place.ApplyTo(atmosphereObject.AddComponent<Atmosphere>(), sunAzimuthDegrees: 215f);

        var root = new GameObject(world, "MenuBackdrop");

        var terrain = new MeshBuilder { ShadeJitter = 0.05f };
        terrain.Terrain(280, 280, 56, 56, Height, (c, n) => GroundColor(place, c, n));
        SceneryBatch.BuildStatic(world, terrain, "menu.terrain", "Terrain", root.Transform);

        // Gathers the static models; they enter the world at the Build call below, so additions
        // belong before it.
        var scenery = new SceneryBatch();
        scenery.Add(ModelKinds.Helipad, Vector3.Zero);
        // Supply dump right of the pad.
        scenery.Add(ModelKinds.Crate, new(8.2f, 0, -3.5f), 8);
        scenery.Add(ModelKinds.Crate, new(9.3f, 0, -3.2f), -5);
        // Base at y = 1, on top of the two crates before it, and placed between them in x.
        scenery.Add(ModelKinds.Crate, new(8.7f, 1f, -3.35f), 20);
        scenery.Add(ModelKinds.CrateSmall, new(10.2f, 0, -4.6f), 30);
        scenery.Add(ModelKinds.AmmoCrate, new(7.2f, 0, -1.6f), 80);
        scenery.Add(ModelKinds.AmmoCrate, new(7.2f, 0.4f, -1.6f), 84);
        scenery.Add(ModelKinds.Barrel, new(10.4f, 0, -2.0f));
        scenery.Add(ModelKinds.Barrel, new(11.0f, 0, -2.6f), 40);
        scenery.Add(ModelKinds.ExplosiveBarrel, new(10.9f, 0, -1.5f), 10);
        scenery.Add(ModelKinds.Crate, new(-7.6f, 0, 3.5f), 12);
        scenery.Add(ModelKinds.CrateSmall, new(-7.5f, 1f, 3.4f), 40);
        scenery.Add(ModelKinds.CrateSmall, new(-8.9f, 0, 4.1f), -20);
        scenery.Add(ModelKinds.Barrel, new(-9.2f, 0, 2.4f));
        // Sandbag emplacement and the camp behind the pad.
        for (int i = 0; i < 4; i++) scenery.Add(ModelKinds.Sandbags, new(2f + i * 2f, 0, 11.5f), (i - 1.5f) * -6f);
        scenery.Add(ModelKinds.Sandbags, new(10.6f, 0, 10.6f), -55);
        scenery.Add(ModelKinds.Tent, new(-14f, 0, 8f), 200);
        scenery.Add(ModelKinds.Tent, new(-19f, 0, 6f), 195);
        scenery.Add(ModelKinds.Tent, new(-16f, 0, 15f), 170);
        scenery.Add(ModelKinds.Tower, new(15f, 0, 14f), 210);
        scenery.Add(ModelKinds.Barracks, new(-4f, 0, 24f), 180, 1, Palette.Dusk);
        scenery.Add(ModelKinds.Hut, new(16f, 0, -16f), 250, 1, Palette.Dusk);
        // Seven panels 3 m apart along x = 24, from z = −10 to z = 8.
        for (int i = 0; i < 7; i++) scenery.Add(ModelKinds.WireFence, new(24f, 0, -10f + i * 3f), 90);
        // A tree line and boulders towards the hills.
        var trees = new (float x, float z, float s)[]
        {
            (28, -24, 1.1f), (33, -14, 0.9f), (38, -2, 1.2f), (31, 10, 1f), (36, 22, 1.15f), (26, 30, 0.95f),
            (-30, -20, 1.1f), (-36, -8, 1f), (-33, 20, 1.2f), (-26, 30, 0.9f), (-40, 6, 1.05f), (-22, -32, 1f),
            (8, -38, 1.1f), (-8, -42, 1f), (20, -36, 0.9f), (-18, 40, 1.1f), (12, 42, 1f), (46, 14, 1.3f),
        };
        // These stand beyond the 22 m flat circle, so their y comes from Height; a fixed 0 would
        // bury them in rising ground. The yaw is derived from the position: (28, −24) gives 172°.
        foreach (var (x, z, s) in trees)
            scenery.Add(ModelKinds.Pine, new(x, Height(x, z), z), x * 7 + z, s, place);
        scenery.Add(ModelKinds.Broadleaf, new(-24f, Height(-24, -4), -4f), 30, 1, place);
        // About 20 m from the centre, still inside the flat circle, so y = 0 is right. The tall
        // rock below, at 32 m, has to ask Height.
        scenery.Add(ModelKinds.Rock, new(-12f, 0, -16f), 20, 1.2f, place);
        scenery.Add(ModelKinds.RockRound, new(18f, 0, 4f), 70, 0.8f, place);
        scenery.Add(ModelKinds.RockTall, new(25f, Height(25, -20), -20f), 10, 1.4f, place);
        scenery.Add(ModelKinds.Bush, new(-10f, 0, -14f), 0, 1, place);
        scenery.Add(ModelKinds.Bush, new(13f, 0, 7f), 60, 1.2f, place);
        scenery.Build(world, "Scenery", root.Transform);

        var heli = HelicopterBuilder.Build(world, root.Transform);
        // The same 0.2 m lift is used for the soldiers standing beside the helicopter; change them
        // together.
        heli.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        heli.Transform.LocalEulerAngles = new Vector3(0, -28f, 0);
        var rig = heli.GetComponent<HelicopterRig>()!;
        rig.RotorSpeed = 80f;
        // Keeps the rotor turning even if the time scale is set to zero.
        rig.UseUnscaledTime = true;
        rig.DoorOpen = 1f;

        foreach (var (x, z, yaw) in new[] { (-6.4f, 6.4f, 315f), (6.4f, 6.4f, 225f), (6.6f, -6.4f, 135f) })
            ModelKit.Spawn(world, ModelKinds.Lamp, new Vector3(x, 0, z), yaw, root.Transform);

        // The team, waiting for the flight.
        var team = new GameObject(world, "Team", root.Transform);
        // The y of each soldier follows what he is on: 0.2 beside the helicopter, 0.4 for the
        // seated one, 0 on bare ground. The last argument offsets his animation in time.
        Soldier(world, team, 0, new(-3.2f, 0.2f, -2.6f), 120f, FigureClips.Idle, ModelKinds.RifleM4, 0.0f);
        Soldier(world, team, 2, new(-3.9f, 0.2f, -1.2f), 95f, FigureClips.Idle, ModelKinds.RifleAk, 1.1f);
        Soldier(world, team, 1, new(7.6f, 0.4f, -1.6f), 250f, FigureClips.Sit, ModelKinds.Smg, 0.6f);
        Soldier(world, team, 3, new(5.2f, 0, 10.9f), 200f, FigureClips.Aim, ModelKinds.MachineGun, 0.3f);
        Soldier(world, team, 4, new(8.9f, 0, -5.2f), 200f, FigureClips.Crouch, ModelKinds.Shotgun, 1.7f);
        Soldier(world, team, 5, new(-2.2f, 0.2f, -3.6f), 160f, FigureClips.Idle, ModelKinds.Sniper, 2.2f);

        var cam = new GameObject(world, "MainCamera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Far = 400f;
        var drift = cam.AddComponent<CameraDrift>();
        drift.Focus = new Vector3(0.5f, 1.6f, -1f);
        drift.Distance = 16f;
        drift.Height = 1.3f;
        drift.Azimuth = 238f;
        drift.Sweep = 14f;
        drift.Period = 48f;
        drift.Bob = 0.4f;
        // Called after the settings above; earlier, it could only have worked from the component's
        // default values.
        drift.Place();
        return root;
    }

    /// <summary>
    /// Relies on the built character carrying a Figure component; without one the method fails at
    /// the first use of its animator.
    /// </summary>
    private static void Soldier(World world, GameObject team, int index, Vector3 at, float yaw, string clip, string weapon, float timeOffset)
    {
        var go = FigureBuilder.BuildCharacter(world, index, team.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var fig = go.GetComponent<Figure>()!;
        fig.Animator.UseUnscaledTime = true;
        // Play has to come before Advance, so that the offset applies to this clip.
        fig.Animator.Play(clip);
        // Stagger the breathing so the team does not move in step.
        fig.Animator.Advance(timeOffset);
        fig.Hold(ModelKit.Spawn(world, weapon));
    }

    /// <summary>Ground height: flat around the pad, rolling ground, then hills that close the view.</summary>
    public static float Height(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        // Blend by distance from the centre: 0 up to 22 m, which keeps the pad area level, and 1
        // from 60 m on.
        float flat = Smooth(22f, 60f, r);
        // Subtracting 0.35 makes low noise negative. At full blend, noise 0.6 gives 1.5 m, while
        // 0.2 gives −0.9 m, which the clamp below turns into level ground.
        float rolling = (ValueNoise.Fractal(x / 30f, z / 30f, 3, 7) - 0.35f) * 6f * flat;
        // Nothing up to 70 m, full height from 130 m: noise 0.5 gives 23 m there. The different
        // seed and offset keep the hills from repeating the pattern of the rolling ground.
        float hills = Smooth(70f, 130f, r) * (10f + 26f * ValueNoise.Fractal(x / 45f + 3, z / 45f, 3, 19));
        return MathF.Max(0, rolling) + hills;
    }

    /// <summary>
    /// Eased step from 0 at a to 1 at b, level at both ends so the terrain shows no crease. Needs a
    /// &lt; b. Smooth(22, 60, 31.5) has t = 0.25 and returns about 0.156.
    /// </summary>
    private static float Smooth(float a, float b, float x)
    {
        float t = MathUtil.Clamp01((x - a) / (b - a));
        return t * t * (3 - 2 * t);
    }

    private static Color GroundColor(PlacePalette p, Vector3 c, Vector3 n)
    {
        // Steepest first: a unit normal's Y below 0.8 means more than about 37°, below 0.93 more
        // than about 22°. Flatter ground is split into two colours by noise.
        if (n.Y < 0.8f) return p.Rock;
        if (n.Y < 0.93f) return p.Slope;
        return ValueNoise.At(c.X / 9f, c.Z / 9f, 3) > 0.55f ? p.GroundAlt : p.Ground;
    }
}
