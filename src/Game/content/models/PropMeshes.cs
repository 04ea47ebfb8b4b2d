using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// Meshes of the small props, vertex-coloured and cached: crates, barrels, sandbags, walls,
/// fences, the helipad, lamps and tents. Each stands on its local origin (y = 0), sizes in metres.
/// </summary>
public static class PropMeshes
{
    private static MeshData M(string key, Action<MeshBuilder> build) => MeshCache.GetWithLowDetail(key, build);

    /// <summary>A plank crate of edge <paramref name="size"/> metres with a darker frame.</summary>
    public static MeshData Crate(float size = 1f) => M($"crate.{size:0.00}", b =>
    {
        float h = size / 2f, f = size * 0.09f, e = size * 0.02f;
        b.ShadeJitter = 0.05f;
        b.BevelBox(new(0, h, 0), new(size - 2 * e, size - 2 * e, size - 2 * e), size * 0.02f, Palette.Wood);
        // Frame boards along the four vertical edges and around the top and bottom.
        for (int i = 0; i < 4; i++)
        {
            float sx = (i & 1) == 0 ? -1 : 1, sz = (i & 2) == 0 ? -1 : 1;
            b.Box(new(sx * (h - f / 2 + e), h, sz * (h - f / 2 + e)), new(f, size, f), Palette.WoodDark);
        }
        foreach (float y in new[] { f / 2, size - f / 2 })
        {
            b.Box(new(0, y, -h + f / 2 - e), new(size, f, f), Palette.WoodDark);
            b.Box(new(0, y, h - f / 2 + e), new(size, f, f), Palette.WoodDark);
            b.Box(new(-h + f / 2 - e, y, 0), new(f, f, size), Palette.WoodDark);
            b.Box(new(h - f / 2 + e, y, 0), new(f, f, size), Palette.WoodDark);
        }
        // A diagonal brace on two opposite faces.
        float d = h - f;
        b.BeamBetween(new(-d, f, -h), new(d, size - f, -h), f * 0.8f, Palette.WoodDark);
        b.BeamBetween(new(d, f, h), new(-d, size - f, h), f * 0.8f, Palette.WoodDark);
    });

    public static MeshData AmmoCrate() => M("crate.ammo", b =>
    {
        b.BevelBox(new(0, 0.2f, 0), new(0.9f, 0.36f, 0.45f), 0.03f, Palette.Olive);
        b.Box(new(0, 0.39f, 0), new(0.92f, 0.05f, 0.47f), Palette.OliveDark);
        b.Box(new(0, 0.22f, -0.228f), new(0.3f, 0.07f, 0.01f), Palette.HazardYellow);
        b.Box(new(-0.38f, 0.3f, 0), new(0.05f, 0.04f, 0.5f), Palette.GunBlack);
        b.Box(new(0.38f, 0.3f, 0), new(0.05f, 0.04f, 0.5f), Palette.GunBlack);
    });

    /// <summary>An oil drum (0.6 m across, 0.9 m tall); the explosive one is red with hazard bands.</summary>
    public static MeshData Barrel(bool explosive) => M(explosive ? "barrel.red" : "barrel", b =>
    {
        var body = explosive ? Palette.ExplosiveRed : Palette.BarrelBlue;
        var rim = explosive ? Palette.HazardYellow : Palette.SteelDark;
        b.Cylinder(Vector3.Zero, 0.29f, 0.9f, 12, body);
        foreach (float y in new[] { 0.02f, 0.3f, 0.58f, 0.86f })
            b.Cylinder(new(0, y, 0), 0.302f, 0.035f, 12, rim, caps: false);
        b.Cylinder(new(0.12f, 0.9f, 0.08f), 0.04f, 0.02f, 6, Palette.SteelDark);
        if (explosive)
        {
            // Flame mark on the front.
            b.Box(new(0, 0.45f, -0.298f), new(0.16f, 0.16f, 0.01f), Palette.PaintWhite);
            b.Box(new(0, 0.45f, -0.302f), new(0.08f, 0.1f, 0.01f), Palette.ExplosiveRed);
        }
    });

    /// <summary>Two courses of sandbags about 2 m long, 0.75 m high.</summary>
    public static MeshData Sandbags() => M("sandbags", b =>
    {
        b.ShadeJitter = 0.07f;
        for (int row = 0; row < 3; row++)
        {
            int n = row == 1 ? 4 : 5;
            float w = 2f / 5f;
            float x0 = -(n - 1) * w / 2f;
            for (int i = 0; i < n; i++)
            {
                var col = ((i + row) & 1) == 0 ? Palette.Sandbag : Palette.SandbagDark;
                b.BevelBox(new(x0 + i * w, 0.12f + row * 0.24f, (row == 1 ? 0.03f : 0f)), new(w * 0.98f, 0.25f, 0.5f), 0.08f, col);
            }
        }
    });

    /// <summary>A concrete wall <paramref name="length"/> × <paramref name="height"/> × 0.3 m, with a coping.</summary>
    public static MeshData Wall(float length, float height) => M($"wall.{length:0.0}x{height:0.0}", b =>
    {
        b.Box(new(0, height / 2f, 0), new(length, height, 0.3f), Palette.ConcreteLight);
        b.Box(new(0, height + 0.04f, 0), new(length + 0.04f, 0.08f, 0.36f), Palette.ConcreteDark);
        b.Box(new(0, 0.08f, 0), new(length + 0.02f, 0.16f, 0.34f), Palette.ConcreteDark);
    });

    /// <summary>A 3 m wooden fence section: two posts and three rails.</summary>
    public static MeshData Fence() => M("fence.wood", b =>
    {
        b.ShadeJitter = 0.06f;
        b.Box(new(-1.45f, 0.6f, 0), new(0.12f, 1.2f, 0.12f), Palette.WoodDark);
        b.Box(new(1.45f, 0.6f, 0), new(0.12f, 1.2f, 0.12f), Palette.WoodDark);
        foreach (float y in new[] { 0.3f, 0.65f, 1.0f })
            b.Box(new(0, y, -0.07f), new(3f, 0.12f, 0.04f), Palette.Wood);
    });

    /// <summary>A 3 m wire fence section: steel posts, wire strands and a concertina top.</summary>
    public static MeshData WireFence() => M("fence.wire", b =>
    {
        b.Cylinder(new(-1.5f, 0, 0), 0.04f, 2f, 6, Palette.SteelDark);
        b.Cylinder(new(1.5f, 0, 0), 0.04f, 2f, 6, Palette.SteelDark);
        foreach (float y in new[] { 0.25f, 0.6f, 0.95f, 1.3f, 1.65f, 1.95f })
            b.Box(new(0, y, 0), new(3f, 0.015f, 0.015f), Palette.Steel);
        for (int i = 0; i < 8; i++)
        {
            float x = -1.4f + i * 0.4f;
            b.BeamBetween(new(x, 0.05f, 0), new(x + 0.4f, 1.95f, 0), 0.012f, Palette.Steel);
            b.BeamBetween(new(x + 0.4f, 0.05f, 0), new(x, 1.95f, 0), 0.012f, Palette.Steel);
        }
    });

    /// <summary>A 12 m square landing pad: concrete slab, painted ring and "H", edge lights.</summary>
    public static MeshData Helipad() => M("helipad", b =>
    {
        b.Box(new(0, 0.1f, 0), new(12f, 0.2f, 12f), Palette.ConcreteDark, Palette.Asphalt);
        const int seg = 24;
        for (int i = 0; i < seg; i++)
        {
            float a0 = i * MathF.Tau / seg, a1 = (i + 1) * MathF.Tau / seg;
            Vector3 P(float r, float a) => new(MathF.Cos(a) * r, 0.205f, MathF.Sin(a) * r);
            b.Quad(P(4.6f, a0), P(4.2f, a0), P(4.2f, a1), P(4.6f, a1), Palette.HazardYellow, Vector3.UnitY);
        }
        var white = Palette.PaintWhite;
        b.Box(new(-1.1f, 0.205f, 0), new(0.45f, 0.01f, 3.2f), white);
        b.Box(new(1.1f, 0.205f, 0), new(0.45f, 0.01f, 3.2f), white);
        b.Box(new(0, 0.205f, 0), new(1.8f, 0.01f, 0.45f), white);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            b.Box(new(MathF.Cos(a) * 5.8f, 0.24f, MathF.Sin(a) * 5.8f), new(0.16f, 0.08f, 0.16f), Palette.LampGlow);
        }
        foreach (var (x, z) in new[] { (-5.9f, -5.9f), (5.9f, -5.9f), (-5.9f, 5.9f), (5.9f, 5.9f) })
            b.Box(new(x, 0.24f, z), new(0.16f, 0.08f, 0.16f), Palette.ExplosiveRed);
    });

    /// <summary>A 5 m lamp post with an arm reaching towards −Z; the bulb is a separate unlit mesh.</summary>
    public static MeshData LampPost() => M("lamp.post", b =>
    {
        b.Cylinder(Vector3.Zero, 0.16f, 0.3f, 8, Palette.ConcreteDark);
        b.Cylinder(new(0, 0.3f, 0), 0.06f, 4.7f, 6, Palette.SteelDark, 0.045f);
        b.BeamBetween(new(0, 4.8f, 0), new(0, 4.95f, -0.9f), 0.05f, Palette.SteelDark);
        b.Cylinder(new(0, 4.78f, -0.9f), 0.22f, 0.16f, 8, Palette.Gunmetal, 0.08f);
    });

    /// <summary>The glowing lamp glass, placed under the lamp head.</summary>
    public static MeshData LampBulb() => M("lamp.bulb", b => b.Cylinder(new(0, 4.74f, -0.9f), 0.18f, 0.04f, 8, Palette.LampGlow));

    /// <summary>A lamp's local light position (just under the bulb).</summary>
    public static Vector3 LampLightPosition => new(0, 4.6f, -0.9f);

    /// <summary>A canvas ridge tent 3 m wide, 4 m deep, 2.2 m high, door at −Z.</summary>
    public static MeshData Tent() => M("tent", b =>
    {
        const float hw = 1.6f, hd = 2f, h = 2.2f;
        var c = Palette.Canvas; var dark = Palette.CanvasDark;
        b.Quad(new(-hw, 0, hd), new(-hw, 0, -hd), new(0, h, -hd), new(0, h, hd), c, new Vector3(-h, hw, 0));
        b.Quad(new(hw, 0, -hd), new(hw, 0, hd), new(0, h, hd), new(0, h, -hd), dark, new Vector3(h, hw, 0));
        b.Triangle(new(-hw, 0, hd), new(0, h, hd), new(hw, 0, hd), c, Vector3.UnitZ);
        // Front gable with a dark doorway and open flaps.
        b.Triangle(new(-hw, 0, -hd), new(-0.55f, 0, -hd), new(0, h, -hd), dark, -Vector3.UnitZ);
        b.Triangle(new(0.55f, 0, -hd), new(hw, 0, -hd), new(0, h, -hd), dark, -Vector3.UnitZ);
        b.Triangle(new(-0.55f, 0, -hd + 0.05f), new(0.55f, 0, -hd + 0.05f), new(0, h * 0.85f, -hd + 0.05f), Palette.DarkOpening, -Vector3.UnitZ);
        b.Triangle(new(-0.55f, 0, -hd), new(-0.95f, 0, -hd - 0.5f), new(0, h, -hd), c, new Vector3(-0.6f, 0, -1));
        b.Triangle(new(-0.55f, 0, -hd), new(-0.95f, 0, -hd - 0.5f), new(0, h, -hd), dark, new Vector3(0.6f, 0, 1));
        b.Triangle(new(0.55f, 0, -hd), new(0, h, -hd), new(0.95f, 0, -hd - 0.5f), c, new Vector3(0.6f, 0, -1));
        b.Triangle(new(0.55f, 0, -hd), new(0, h, -hd), new(0.95f, 0, -hd - 0.5f), dark, new Vector3(-0.6f, 0, 1));
        b.Cylinder(new(0, 0, -hd - 0.05f), 0.03f, h + 0.15f, 5, Palette.WoodDark);
        b.Cylinder(new(0, 0, hd + 0.05f), 0.03f, h + 0.15f, 5, Palette.WoodDark);
        b.BeamBetween(new(0, h + 0.1f, -hd), new(0, 0, -hd - 1.2f), 0.015f, Palette.Sandbag);
        b.BeamBetween(new(0, h + 0.1f, hd), new(0, 0, hd + 1.2f), 0.015f, Palette.Sandbag);
    });
}
