using System.Collections.Concurrent;
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// Generated meshes shared by key, so every crate, barrel or forearm of the same shape uses one
/// <see cref="MeshData"/> (uploaded to the GPU once). Meshes are immutable once built.
/// </summary>
public static class MeshCache
{
    private static readonly ConcurrentDictionary<string, Lazy<MeshData>> Meshes = new();

    /// <summary>The mesh stored under <paramref name="key"/>, built by <paramref name="build"/> the first time.</summary>
    public static MeshData Get(string key, Func<MeshData> build) =>
        Meshes.GetOrAdd(key, _ => new Lazy<MeshData>(build)).Value;

    /// <summary>Builds with a fresh <see cref="MeshBuilder"/> the first time; the mesh is named after the key.</summary>
    public static MeshData Get(string key, Action<MeshBuilder> build) =>
        Get(key, () =>
        {
            var b = new MeshBuilder();
            build(b);
            return b.ToMesh(key);
        });

    /// <summary>
    /// Like <see cref="Get(string, Action{MeshBuilder})"/>, and builds the same shapes once more
    /// coarse (see <see cref="MeshBuilder.Coarse"/>) as the mesh's <see cref="MeshData.LowDetail"/>,
    /// when that saves at least a quarter of the triangles. With <paramref name="far"/> (a weapon a figure carries), the coarse mesh carries a far stand-in
    /// of its own (see <see cref="MeshBuilder.Far"/>), drawn with the figure's far boxes, when that
    /// saves an eighth of the coarse triangles; and that one a distant stand-in
    /// (<see cref="MeshBuilder.DistantSmallest"/>, neighbouring boxes of one colour joined, see <see cref="BoxMerge"/>)
    /// when that saves an eighth of the far triangles.
    /// </summary>
    public static MeshData GetWithLowDetail(string key, Action<MeshBuilder> build, bool far = false) =>
        Get(key, () =>
        {
            var b = new MeshBuilder();
            build(b);
            var mesh = b.ToMesh(key);
            var coarse = new MeshBuilder { Coarse = true };
            build(coarse);
            if (coarse.TriangleCount == 0 || coarse.TriangleCount > mesh.TriangleCount * 3 / 4) return mesh;
            var low = coarse.ToMesh(key + ".low");
            mesh.LowDetail = low;
            if (!far) return mesh;
            var farther = new MeshBuilder { Coarse = true, Far = true };
            build(farther);
            if (farther.TriangleCount == 0 || farther.TriangleCount > low.TriangleCount * 7 / 8) return mesh;
            var farMesh = farther.ToMesh(key + ".far");
            low.LowDetail = farMesh;
            var distant = new MeshBuilder { Coarse = true, Far = true, Smallest = MeshBuilder.DistantSmallest };
            build(distant);
            if (distant.TriangleCount > 0 && distant.TriangleCount <= farther.TriangleCount * 7 / 8)
                farMesh.LowDetail = BoxMerge.Merged(distant.ToMesh(key + ".distant"), key + ".distant");
            return mesh;
        });

    /// <summary>
    /// Like <see cref="GetWithLowDetail"/> for a figure's part, one level further: the coarse mesh
    /// is always the stand-in, and it carries a far stand-in of its own in its
    /// <see cref="MeshData.LowDetail"/>: one box filling the coarse mesh's bounds in its average
    /// colour, or nothing at all when <paramref name="leaveOutFar"/> (a part too small to see there).
    /// With <paramref name="distant"/>, the far box carries a distant stand-in of its own: nothing (a part
    /// under a pixel there, its place covered by a neighbour's box) or the box grown over a neighbour's place.
    /// </summary>
    public static MeshData GetWithFarDetail(string key, Action<MeshBuilder> build, bool leaveOutFar = false, DistantPart? distant = null) =>
        Get(key, () =>
        {
            var b = new MeshBuilder();
            build(b);
            var mesh = b.ToMesh(key);
            var coarse = new MeshBuilder { Coarse = true };
            build(coarse);
            if (coarse.TriangleCount == 0) return mesh;
            var low = coarse.ToMesh(key + ".low");
            low.LowDetail = leaveOutFar ? MeshData.Empty : FarBox(low, key + ".far");
            if (!leaveOutFar && distant is { } far)
                low.LowDetail.LowDetail = far.LeaveOut ? MeshData.Empty : FarBox(low, key + ".distant", far.CoverMin, far.CoverMax);
            mesh.LowDetail = low;
            return mesh;
        });

    /// <summary>One box over <paramref name="mesh"/>'s bounds, in the average of its vertex colours.</summary>
    public static MeshData FarBox(MeshData mesh, string name) => FarBox(mesh, name, mesh.BoundsMin, mesh.BoundsMax);

    /// <summary>One box over <paramref name="mesh"/>'s bounds and the box <paramref name="coverMin"/>–<paramref name="coverMax"/>, in the average of its vertex colours.</summary>
    public static MeshData FarBox(MeshData mesh, string name, Vector3 coverMin, Vector3 coverMax)
    {
        float r = 0, g = 0, bl = 0, a = 0;
        foreach (var c in mesh.Colors) { r += c.R; g += c.G; bl += c.B; a += c.A; }
        float n = Math.Max(mesh.Colors.Length, 1);
        var box = new MeshBuilder();
        box.BoxFromTo(Vector3.Min(mesh.BoundsMin, coverMin), Vector3.Max(mesh.BoundsMax, coverMax), new Color(r / n, g / n, bl / n, a / n));
        return box.ToMesh(name);
    }

    public static int Count => Meshes.Count;
}
