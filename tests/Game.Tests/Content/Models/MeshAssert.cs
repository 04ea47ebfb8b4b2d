/*
 * Gives the model tests their geometry checks and measurements, on single meshes and on whole
 * objects or worlds. The mesh methods read the index array three entries at a time, one triangle
 * each, and look up positions through it. Only WellFormed checks that those indices are complete
 * and in range, so it belongs before FacesOutward or SegmentHits on a mesh not yet checked. No
 * state is kept between calls, and the meshes passed in are only read.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Tests.Content.Models;

/// <summary>Checks shared by the model tests.</summary>
internal static class MeshAssert
{
    /// <summary>
    /// Indices in whole triangles and in range, no NaN anywhere, unit normals that agree with the
    /// triangle's winding (so lighting and back-face culling see the same front).
    /// </summary>
    public static void WellFormed(MeshData mesh)
    {
        // With at most 65,535 vertices the highest index is 65,534, which fits in 16 bits.
        Assert.True(mesh.Positions.Length <= ushort.MaxValue, $"{mesh.Name}: {mesh.Positions.Length} vertices");
        Assert.True(mesh.Indices.Length % 3 == 0, $"{mesh.Name}: {mesh.Indices.Length} indices");
        Assert.True(mesh.Indices.Length > 0, $"{mesh.Name} is empty");
        // Has to come before the triangle loop, which would otherwise stop with an index exception
        // instead of a message naming the mesh.
        foreach (var i in mesh.Indices) Assert.True(i < mesh.Positions.Length, $"{mesh.Name}: index {i} out of range");
        for (int v = 0; v < mesh.Positions.Length; v++)
        {
            var p = mesh.Positions[v]; var n = mesh.Normals[v]; var c = mesh.Colors[v];
            // One sum tests three components: a NaN in any of them makes the sum NaN, and an
            // infinite one makes it infinite, or NaN when opposite infinities meet.
            Assert.False(float.IsNaN(p.X + p.Y + p.Z) || float.IsInfinity(p.X + p.Y + p.Z), $"{mesh.Name}: bad position {p}");
            Assert.False(float.IsNaN(c.R + c.G + c.B + c.A), $"{mesh.Name}: bad colour");
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        }
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            // The cross product of two edges points out of the front for this winding. Only the
            // sign of the dot product is used, so it needs no normalising. A triangle without area
            // gives a zero vector and fails too.
            var face = Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a);
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0, $"{mesh.Name}: triangle {t / 3} normal disagrees with its winding");
        }
    }

    /// <summary>Every face of a convex solid faces away from <paramref name="inside"/>.</summary>
    public static void FacesOutward(MeshData mesh, Vector3 inside)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var centroid = (mesh.Positions[mesh.Indices[t]] + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3f;
            // Uses the stored normal, so it says something about the winding only once WellFormed
            // has tied the two together. For a unit cube around the origin, the top face gives 0.5
            // · 1 > 0.
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t]], centroid - inside) > 0, $"{mesh.Name}: triangle {t / 3} faces inwards");
        }
    }

    /// <summary>World-space bounds of every mesh renderer under <paramref name="root"/>.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(GameObject root, Func<MeshRenderer, bool>? include = null)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        // Starts inside out, so the first vertex replaces both ends. If no renderer qualifies, the
        // result stays that way, with min above max, and is not a box at zero.
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            if (r.Mesh is null || (include is not null && !include(r))) continue;
            var m = r.Transform.WorldMatrix;
            // Transforms each vertex and not just the corners of the mesh's bounds, which would
            // give too large a box for a rotated part.
            foreach (var p in r.Mesh.Positions)
            {
                var w = Vector3.Transform(p, m);
                min = Vector3.Min(min, w); max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> crosses any triangle.</summary>
    public static bool SegmentHits(MeshData mesh, Vector3 from, Vector3 to)
    {
        // Möller–Trumbore test. The direction keeps its full length, so k below runs from 0 at the
        // start of the segment to 1 at its end.
        var dir = to - from;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]]; var b = mesh.Positions[mesh.Indices[t + 1]]; var c = mesh.Positions[mesh.Indices[t + 2]];
            var e1 = b - a; var e2 = c - a;
            var p = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, p);
            // Near zero the segment is parallel to the triangle or the triangle has no area, and
            // the divisions below would blow up. Since only the size is tested, triangles are hit
            // from behind as well.
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = from - a;
            float u = Vector3.Dot(s, p) / det;
            if (u < 0 || u > 1) continue;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(dir, q) / det;
            if (v < 0 || u + v > 1) continue;
            float k = Vector3.Dot(e2, q) / det;
            if (k >= 0 && k <= 1) return true;
        }
        return false;
    }

    /// <summary>
    /// Counts the meshes at full detail, whatever simpler versions they carry.
    /// </summary>
    public static int Triangles(World world) =>
        world.Render.MeshRenderers.Where(r => r.Mesh is not null).Sum(r => r.Mesh!.TriangleCount);
}
