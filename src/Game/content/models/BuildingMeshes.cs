/*
 * Builds the meshes of four buildings from boxes, beams and triangles. Each building method hands
 * MeshCache a key and a callback; the callback pushes the builder to a wall's place, calls Wall
 * with the openings to leave free, pops, and then adds trim and a roof. Wall and GableRoof draw in
 * the builder's current space, so every Push needs its Pop before the next piece. Where a place's
 * palette colours a mesh its name is part of the key, so palettes that differ must also differ in
 * name.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// Buildings with real door openings (a figure can walk through them): hut, barracks, watchtower
/// and warehouse. Each stands on its local origin with its main door facing −Z. Wall colours come
/// from a place's palette (concrete by default).
/// </summary>
public static class BuildingMeshes
{
    /// <summary>A hole in a wall: centre along the wall, width, and bottom and top heights (metres).</summary>
    public readonly record struct Opening(float Center, float Width, float Bottom, float Top);

    /// <summary>Footprints (full extents, metres) for placing and colliders.</summary>
    public static readonly Vector3 HutSize = new(4f, 3.5f, 4f);
    /// <summary>
    /// X and Z are the walls' outer faces and Y is the ridge: the same numbers as w, d and the
    /// roof's peak in Barracks, so change both together. Floor slab, canopy and eaves reach beyond
    /// them.
    /// </summary>
    public static readonly Vector3 BarracksSize = new(10f, 3.9f, 5.5f);
    /// <summary>
    /// 3.4 m is the spread of the legs at the ground, twice the baseHalf in Tower. The eaves (±1.8
    /// m) and the ladder's foot (z = −2.3) lie outside it.
    /// </summary>
    public static readonly Vector3 TowerSize = new(3.4f, 8f, 3.4f);
    public static readonly Vector3 WarehouseSize = new(14f, 7.4f, 10f);

    /// <summary>
    /// A wall along X from −length/2 to +length/2 at the builder's origin, <paramref name="thickness"/>
    /// deep, with the given openings (doors reach the ground, windows do not).
    /// </summary>
    public static void Wall(MeshBuilder b, float length, float height, float thickness, Color color, params Opening[] openings)
    {
        // Callers may list openings in any order (the barracks names its door first), but the
        // sweep below runs from −X to +X and needs them sorted. Openings must not overlap or pass
        // the wall's ends, since nothing clips them.
        var sorted = openings.OrderBy(o => o.Center).ToArray();
        float x = -length / 2f;
        // x is where the wall built so far ends. For the hut's front (length 4, height 2.6, a door
        // 1 wide and 2 high at 0) it starts at −2: a pier fills −2 to −0.5, a bottom of 0 gives no
        // sill, a lintel fills heights 2 to 2.6, and x moves to 0.5, leaving the last pier from
        // 0.5 to 2.
        foreach (var o in sorted)
        {
            float l = o.Center - o.Width / 2f, r = o.Center + o.Width / 2f;
            if (l > x) b.BoxFromTo(new(x, 0, -thickness / 2), new(l, height, thickness / 2), color);
            if (o.Bottom > 0) b.BoxFromTo(new(l, 0, -thickness / 2), new(r, o.Bottom, thickness / 2), color);
            if (o.Top < height) b.BoxFromTo(new(l, o.Top, -thickness / 2), new(r, height, thickness / 2), color);
            x = r;
        }
        if (x < length / 2f) b.BoxFromTo(new(x, 0, -thickness / 2), new(length / 2f, height, thickness / 2), color);
    }

    /// <summary>A gabled roof with its ridge along X over a <paramref name="width"/> × <paramref name="depth"/> footprint.</summary>
    public static void GableRoof(MeshBuilder b, float width, float depth, float wallTop, float peak, float overhang, Color roof, Color gable)
    {
        float run = depth / 2f, rise = peak - wallTop;
        float angle = MathF.Atan2(rise, run) * MathUtil.Rad2Deg;
        // The slab starts at the ridge, so the overhang lengthens it at the eaves only. For the
        // barracks run is 2.75 and rise 0.9: the slope is 2.89 m long at about 18°, the slab 3.29
        // m with its 0.4 m overhang.
        float slab = MathF.Sqrt(run * run + rise * rise) + overhang;
        var dir = Vector3.Normalize(new Vector3(0, -rise, -run));
        for (int side = -1; side <= 1; side += 2)
        {
            // Side 1 is the −Z slope and side −1 its mirror on +Z, so the direction's Z and the
            // tilt must flip together. The slab's middle lies half its length down from the ridge,
            // raised by half its 0.1 m thickness.
            var d = new Vector3(0, dir.Y, dir.Z * side);
            var center = new Vector3(0, peak, 0) + d * (slab / 2f) + new Vector3(0, 0.05f, 0);
            b.Push(center, 0, -angle * side).Box(Vector3.Zero, new(width + 2 * overhang, 0.1f, slab), roof).Pop();
        }
        // The last argument points out of the building at either end, which tells the triangle
        // which way to face.
        foreach (float x in new[] { -width / 2f, width / 2f })
            b.Triangle(new(x, wallTop, -run), new(x, wallTop, run), new(x, peak, 0), gable, new Vector3(x, 0, 0));
    }

    public static MeshData Hut(PlacePalette? place = null)
    {
        var p = place ?? Palette.Forest;
        // Only the roof takes the place's colour here; walls and trim are wood everywhere.
        return MeshCache.Get($"hut.{p.Name}", b =>
        {
            const float w = 4f, d = 4f, h = 2.6f, t = 0.16f;
            b.ShadeJitter = 0.04f;
            b.Box(new(0, 0.05f, 0), new(w + 0.2f, 0.1f, d + 0.2f), Palette.WoodDark);
            var wall = Palette.Wood;
            b.Push(new Vector3(0, 0, -d / 2 + t / 2)); Wall(b, w, h, t, wall, new Opening(0, 1f, 0, 2f)); b.Pop();
            b.Push(new Vector3(0, 0, d / 2 - t / 2)); Wall(b, w, h, t, wall, new Opening(0.6f, 0.9f, 1.0f, 1.7f)); b.Pop();
            // The side walls are shorter by two wall thicknesses (4 − 2 × 0.16 = 3.68), so they
            // fit between the front and back walls without overlapping them at the corners.
            b.Push(new Vector3(-w / 2 + t / 2, 0, 0), 90); Wall(b, d - 2 * t, h, t, wall, new Opening(0, 0.8f, 1.0f, 1.7f)); b.Pop();
            b.Push(new Vector3(w / 2 - t / 2, 0, 0), 90); Wall(b, d - 2 * t, h, t, wall); b.Pop();
            // Door frame and window sills in the dark trim.
            b.Box(new(-0.55f, 1f, -d / 2), new(0.1f, 2f, t + 0.04f), Palette.WoodDark);
            b.Box(new(0.55f, 1f, -d / 2), new(0.1f, 2f, t + 0.04f), Palette.WoodDark);
            b.Box(new(0, 2.05f, -d / 2), new(1.2f, 0.1f, t + 0.04f), Palette.WoodDark);
            b.ShadeJitter = 0;
            GableRoof(b, w, d, h, 3.5f, 0.35f, p.Roof, Palette.WoodDark);
        });
    }

    public static MeshData Barracks(PlacePalette? place = null)
    {
        var p = place ?? Palette.Concrete;
        return MeshCache.Get($"barracks.{p.Name}", b =>
        {
            const float w = 10f, d = 5.5f, h = 3f, t = 0.25f;
            b.Box(new(0, 0.08f, 0), new(w + 0.4f, 0.16f, d + 0.4f), Palette.ConcreteDark);
            // A window is 1.1 m wide, so its centre must stay over 1.2 m from that of the 1.3 m
            // front door; at ±1.6 a pier of 0.4 m remains.
            Opening Win(float x) => new(x, 1.1f, 1.0f, 2.1f);
            b.Push(new Vector3(0, 0, -d / 2 + t / 2));
            Wall(b, w, h, t, p.Wall, new Opening(0, 1.3f, 0, 2.2f), Win(-3.2f), Win(-1.6f), Win(1.6f), Win(3.2f));
            b.Pop();
            b.Push(new Vector3(0, 0, d / 2 - t / 2));
            Wall(b, w, h, t, p.Wall, new Opening(3.6f, 1.1f, 0, 2.2f), Win(-3.2f), Win(-0.8f), Win(1.6f));
            b.Pop();
            b.Push(new Vector3(-w / 2 + t / 2, 0, 0), 90); Wall(b, d - 2 * t, h, t, p.Wall, Win(0)); b.Pop();
            b.Push(new Vector3(w / 2 - t / 2, 0, 0), 90); Wall(b, d - 2 * t, h, t, p.Wall, new Opening(0, 1.1f, 0, 2.2f)); b.Pop();
            // A trim band, a door canopy and the step.
            b.Box(new(0, h - 0.1f, 0), new(w + 0.06f, 0.2f, d + 0.06f), p.WallTrim);
            b.Box(new(0, 2.45f, -d / 2 - 0.45f), new(2.2f, 0.1f, 0.9f), p.WallTrim);
            b.Box(new(0, 0.12f, -d / 2 - 0.4f), new(1.8f, 0.24f, 0.8f), Palette.ConcreteDark);
            GableRoof(b, w, d, h, 3.9f, 0.4f, Palette.Corrugated, p.Wall);
        });
    }

    public static MeshData Tower() => MeshCache.Get("tower", b =>
    {
        b.ShadeJitter = 0.05f;
        const float floorY = 5f, baseHalf = 1.7f, topHalf = 1.35f;
        var wood = Palette.Wood; var dark = Palette.WoodDark;
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the X side and bit 1 the Z side, so 0 to 3 visit the four corners
            // once each.
            float sx = (i & 1) == 0 ? -1 : 1, sz = (i & 2) == 0 ? -1 : 1;
            b.BeamBetween(new(sx * baseHalf, 0, sz * baseHalf), new(sx * topHalf, floorY, sz * topHalf), 0.2f, dark);
            // Roof posts on top of the legs.
            b.Box(new(sx * (topHalf - 0.05f), floorY + 1.1f, sz * (topHalf - 0.05f)), new(0.14f, 2.2f, 0.14f), dark);
        }
        // Cross braces on the four sides.
        for (int s = 0; s < 4; s++)
        {
            // The braces are laid out for the −Z side and turned a quarter at a time. The legs
            // lean in a straight line, so halfway up they stand at the mean of 1.7 and 1.35, where
            // the level brace meets them.
            float yaw = s * 90;
            b.Push(Vector3.Zero, yaw);
            float mid = (baseHalf + topHalf) / 2f;
            b.BeamBetween(new(-baseHalf + 0.1f, 0.4f, -baseHalf + 0.1f), new(topHalf - 0.1f, floorY - 0.4f, -topHalf + 0.1f), 0.1f, wood);
            b.BeamBetween(new(-mid, floorY / 2f, -mid), new(mid, floorY / 2f, -mid), 0.1f, wood);
            b.Pop();
        }
        // Platform with a hatch at the −Z side where the ladder arrives.
        float ph = topHalf + 0.2f;
        // Three boxes leave a hole 0.8 m square at the −Z edge, x from −0.4 to 0.4.
        b.BoxFromTo(new(-ph, floorY - 0.15f, -ph + 0.8f), new(ph, floorY, ph), wood);
        b.BoxFromTo(new(-ph, floorY - 0.15f, -ph), new(-0.4f, floorY, -ph + 0.8f), wood);
        b.BoxFromTo(new(0.4f, floorY - 0.15f, -ph), new(ph, floorY, -ph + 0.8f), wood);
        // Parapet: plank walls 1.1 m high; the −Z side is open over the hatch.
        b.Push(new Vector3(0, floorY, ph - 0.05f)); Wall(b, 2 * ph, 1.1f, 0.08f, wood); b.Pop();
        b.Push(new Vector3(-ph + 0.05f, floorY, 0), 90); Wall(b, 2 * ph, 1.1f, 0.08f, wood); b.Pop();
        b.Push(new Vector3(ph - 0.05f, floorY, 0), 90); Wall(b, 2 * ph, 1.1f, 0.08f, wood); b.Pop();
        // The opening is as high as the wall and starts at the floor, so Wall adds neither sill
        // nor lintel; its width matches the hatch.
        b.Push(new Vector3(0, floorY, -ph + 0.05f)); Wall(b, 2 * ph, 1.1f, 0.08f, wood, new Opening(0, 0.8f, 0, 1.1f)); b.Pop();
        // Ladder down the −Z side.
        float lz = -ph - 0.15f;
        b.BeamBetween(new(-0.3f, 0, lz - 0.6f), new(-0.3f, floorY, lz), 0.07f, dark);
        b.BeamBetween(new(0.3f, 0, lz - 0.6f), new(0.3f, floorY, lz), 0.07f, dark);
        for (int r = 1; r < 12; r++)
        {
            // k is the share of the climb, used for height and lean alike to keep the rungs on the
            // slanted rails: rung 6 sits at 2.5 m, 0.3 m out from the rails' top.
            float k = r / 12f;
            b.Box(new(0, floorY * k, lz - 0.6f * (1 - k)), new(0.6f, 0.05f, 0.05f), wood);
        }
        // Pyramid roof.
        float rh = topHalf + 0.45f, ry = floorY + 2.2f;
        var apex = new Vector3(0, ry + 0.9f, 0);
        var c = new[] { new Vector3(-rh, ry, -rh), new Vector3(rh, ry, -rh), new Vector3(rh, ry, rh), new Vector3(-rh, ry, rh) };
        for (int i = 0; i < 4; i++)
        {
            var a = c[i]; var n = c[(i + 1) % 4];
            // The hint is the edge's midpoint brought down to height 0, plus one up: outwards and
            // upwards. The triangle after it closes the roof from below.
            b.Triangle(a, n, apex, Palette.Corrugated, (a + n) / 2f - new Vector3(0, ry, 0) + new Vector3(0, 1, 0));
            b.Triangle(a, n, new Vector3(0, ry, 0), Palette.CanvasDark, -Vector3.UnitY);
        }
    });

    public static MeshData Warehouse(PlacePalette? place = null)
    {
        var p = place ?? Palette.Concrete;
        return MeshCache.Get($"warehouse.{p.Name}", b =>
        {
            const float w = 14f, d = 10f, h = 6f, t = 0.2f;
            var metal = Palette.Corrugated;
            b.Box(new(0, 0.1f, 0), new(w + 0.3f, 0.2f, d + 0.3f), Palette.ConcreteDark);
            Opening High(float x) => new(x, 1.6f, 4.2f, 5.2f);
            b.Push(new Vector3(0, 0, -d / 2 + t / 2));
            Wall(b, w, h, t, metal, new Opening(0, 4f, 0, 4.2f), new Opening(5f, 1.1f, 0, 2.2f), High(-4.5f));
            b.Pop();
            b.Push(new Vector3(0, 0, d / 2 - t / 2)); Wall(b, w, h, t, metal, High(-4f), High(0), High(4f)); b.Pop();
            b.Push(new Vector3(-w / 2 + t / 2, 0, 0), 90); Wall(b, d - 2 * t, h, t, metal, new Opening(2f, 1.1f, 0, 2.2f)); b.Pop();
            b.Push(new Vector3(w / 2 - t / 2, 0, 0), 90); Wall(b, d - 2 * t, h, t, metal, High(0)); b.Pop();
            // Corrugation ribs and a rusted skirt outside the long walls.
            for (float x = -w / 2 + 0.5f; x < w / 2; x += 1f)
            {
                // Ribs stand at −6.5, −5.5 and so on to 6.5. On the front, those at ±0.5 and ±1.5
                // would cross the rolling door and those at 4.5 and 5.5 the side door, so they are
                // left out; the back wall has no doors and takes them all.
                if (MathF.Abs(x) > 2.1f && MathF.Abs(x - 5f) > 0.7f)
                    b.Box(new(x, h / 2f, -d / 2 - 0.02f), new(0.08f, h, 0.06f), Palette.SteelDark);
                b.Box(new(x, h / 2f, d / 2 + 0.02f), new(0.08f, h, 0.06f), Palette.SteelDark);
            }
            b.Box(new(-4.6f, 0.3f, -d / 2 - 0.03f), new(4.8f, 0.6f, 0.06f), Palette.Rust);
            b.Box(new(4.6f, 0.3f, -d / 2 - 0.03f), new(1.5f, 0.6f, 0.06f), Palette.Rust);
            // Rolling door header and a sign band above it.
            b.Box(new(0, 4.45f, -d / 2 - 0.15f), new(4.6f, 0.5f, 0.3f), Palette.Gunmetal);
            b.Box(new(0, 5.4f, -d / 2 - 0.05f), new(3.5f, 0.6f, 0.08f), Palette.HazardYellow);
            GableRoof(b, w, d, h, 7.4f, 0.5f, p.Roof, metal);
        });
    }
}
