/*
 * Builds low-poly trees, rocks and shrubs as vertex-coloured meshes. Each public method settles on
 * a palette, forms a cache key, and hands MeshCache.Get a callback that shapes the mesh in a
 * MeshBuilder. Whatever alters the result must appear in the key, or two different requests would
 * share one mesh. Shapes are laid out in metres around a local origin at ground level.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>Trees (pine, broadleaf, palm) and rocks, coloured from a place's palette.</summary>
public static class NatureMeshes
{
    /// <summary>A pine about <paramref name="height"/> metres tall: a trunk and three stacked cones.</summary>
    public static MeshData Pine(PlacePalette? place = null, float height = 7f)
    {
        var p = place ?? Palette.Forest;
        // The height is keyed to one decimal, so 7.01 and 7.04 both become "7.0" and share an
        // entry.
        return MeshCache.Get($"tree.pine.{p.Name}.{height:0.0}", b =>
        {
            // All sizes are written for a 7 m tree and scaled by k. The top cone starts at 4.1 and
            // is 2.9 high, which ends at 7; a height of 3.5 gives k = 0.5.
            float k = height / 7f;
            b.Cylinder(Vector3.Zero, 0.18f * k, 1.6f * k, 6, p.Trunk, 0.12f * k);
            b.ShadeJitter = 0.08f;
            b.Cone(new(0, 1.1f * k, 0), 1.9f * k, 2.8f * k, 7, p.FoliageDark);
            b.Cone(new(0, 2.6f * k, 0), 1.5f * k, 2.6f * k, 7, p.Foliage);
            b.Cone(new(0, 4.1f * k, 0), 1.05f * k, 2.9f * k, 7, p.Foliage);
            // Records compare by their members, not by reference, so only a palette equal to Snow
            // in every member gets the cap, which ends at the same 7 m tip.
            if (p == Palette.Snow)
            {
                b.Cone(new(0, 5.6f * k, 0), 0.5f * k, 1.4f * k, 7, Palette.Snow.Ground);
            }
        });
    }

    /// <summary>A round-crowned broadleaf tree about 6 m tall.</summary>
    public static MeshData Broadleaf(PlacePalette? place = null) 
    {
        var p = place ?? Palette.Forest;
        return MeshCache.Get($"tree.broadleaf.{p.Name}", b =>
        {
            b.Cylinder(Vector3.Zero, 0.22f, 2.6f, 6, p.Trunk, 0.15f);
            // Both boughs start below the trunk's 2.6 m top and end inside the side crowns, so no
            // joint shows a gap.
            b.BeamBetween(new(0, 2.2f, 0), new(0.9f, 3.4f, 0.3f), 0.14f, p.Trunk);
            b.BeamBetween(new(0, 2.3f, 0), new(-0.7f, 3.5f, -0.4f), 0.14f, p.Trunk);
            b.ShadeJitter = 0.1f;
            b.Sphere(new(0, 4.1f, 0), new Vector3(1.9f, 1.6f, 1.9f), 1, p.Foliage, 0.15f, 1);
            b.Sphere(new(1.1f, 3.6f, 0.4f), new Vector3(1.2f, 1.0f, 1.2f), 1, p.FoliageDark, 0.18f, 2);
            b.Sphere(new(-0.9f, 3.7f, -0.5f), new Vector3(1.1f, 1.0f, 1.1f), 1, p.FoliageDark, 0.18f, 3);
        });
    }

    /// <summary>A palm about 6 m tall with a leaning, segmented trunk and drooping fronds.</summary>
    public static MeshData Palm(PlacePalette? place = null)
    {
        var p = place ?? Palette.Desert;
        return MeshCache.Get($"tree.palm.{p.Name}", b =>
        {
            var pos = Vector3.Zero;
            const int segments = 6;
            for (int i = 0; i < segments; i++)
            {
                // Using i + 1 makes t run from 1/6 to 1, the upper end of each segment. The lean
                // works out as t squared: halfway up it is 0.25 m, and the top lands at (1, 5.8,
                // 0).
                float t = (i + 1f) / segments;
                var next = new Vector3(0.25f * t * t * 4f, t * 5.8f, 0);
                b.CylinderBetween(pos, next, 0.2f - 0.07f * t, 6, (i & 1) == 0 ? p.Trunk : p.Trunk.Scale(0.85f));
                pos = next;
            }
            var top = pos;
            b.ShadeJitter = 0.08f;
            for (int i = 0; i < 7; i++)
            {
                float a = i * MathF.Tau / 7f + 0.3f;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                // The frond's direction turned a quarter circle in the ground plane; 0.35 m to
                // either side makes it 0.7 m wide at the middle.
                var side = new Vector3(-dir.Z, 0, dir.X) * 0.35f;
                var mid = top + dir * 1.3f + new Vector3(0, 0.35f, 0);
                var tip = top + dir * 2.6f + new Vector3(0, -0.7f, 0);
                var col = (i & 1) == 0 ? p.Foliage : p.FoliageDark;
                // Fronds are thin, so both faces are built.
                b.Triangle(top, mid + side, mid - side, col, Vector3.UnitY);
                b.Triangle(top, mid + side, mid - side, col.Scale(0.8f), -Vector3.UnitY);
                b.Triangle(mid + side, tip, mid - side, col, Vector3.UnitY);
                b.Triangle(mid + side, tip, mid - side, col.Scale(0.8f), -Vector3.UnitY);
            }
            b.Sphere(top + new Vector3(0, -0.15f, 0), new Vector3(0.3f), 0, p.Trunk);
        });
    }

    /// <summary>A lumpy boulder; <paramref name="variant"/> 0..2 picks a shape (flat slab, round, tall).</summary>
    public static MeshData Rock(PlacePalette? place = null, int variant = 0)
    {
        var p = place ?? Palette.Forest;
        // Clamped before the key is formed, so variant 9 shares the entry of variant 2 and -1 that
        // of 0.
        variant = Math.Clamp(variant, 0, 2);
        return MeshCache.Get($"rock.{p.Name}.{variant}", b =>
        {
            b.ShadeJitter = 0.1f;
            var radii = variant switch
            {
                0 => new Vector3(1.3f, 0.55f, 1.0f),
                1 => new Vector3(0.9f, 0.8f, 0.85f),
                _ => new Vector3(0.8f, 1.5f, 0.7f),
            };
            // Sunk a little into the ground so the bottom never floats on a slope.
            b.Sphere(new(0, radii.Y * 0.7f, 0), radii, 1, p.Rock, 0.22f, 11 + variant);
        });
    }

    /// <summary>A low shrub about 1 m high.</summary>
    public static MeshData Bush(PlacePalette? place = null)
    {
        var p = place ?? Palette.Forest;
        return MeshCache.Get($"bush.{p.Name}", b =>
        {
            b.ShadeJitter = 0.12f;
            // The centre is lower than the vertical radius, so the shrub reaches about 0.1 m below
            // ground and 1 m above.
            b.Sphere(new(0, 0.45f, 0), new Vector3(0.8f, 0.55f, 0.7f), 1, p.FoliageDark, 0.2f, 5);
            b.Sphere(new(0.45f, 0.35f, 0.2f), new Vector3(0.5f, 0.4f, 0.5f), 0, p.Foliage, 0.2f, 6);
        });
    }
}
