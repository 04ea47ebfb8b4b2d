using System.Collections.Concurrent;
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
    /// when that saves at least a quarter of the triangles.
    /// </summary>
    public static MeshData GetWithLowDetail(string key, Action<MeshBuilder> build) =>
        Get(key, () =>
        {
            var b = new MeshBuilder();
            build(b);
            var mesh = b.ToMesh(key);
            var coarse = new MeshBuilder { Coarse = true };
            build(coarse);
            if (coarse.TriangleCount > 0 && coarse.TriangleCount <= mesh.TriangleCount * 3 / 4)
                mesh.LowDetail = coarse.ToMesh(key + ".low");
            return mesh;
        });

    public static int Count => Meshes.Count;
}
