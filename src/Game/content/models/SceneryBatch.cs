using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// Collects placed static meshes and merges them into as few meshes as the 16-bit index limit
/// allows, so a level's scenery costs one draw call per 65,535 vertices instead of one per prop.
/// </summary>
public sealed class SceneryBatch
{
    /// <summary>
    /// Side in metres of the ground cells merged scenery and terrain are cut into, so the renderer
    /// can leave out the cells out of view; 0 merges each into as few meshes as possible.
    /// </summary>
    public static float ChunkSize { get; set; } = 40f;

    private readonly List<(MeshData Mesh, Matrix4x4 Transform)> _parts = new();

    public int PartCount => _parts.Count;

    public int TriangleCount { get; private set; }

    public SceneryBatch Add(MeshData mesh, Matrix4x4 transform)
    {
        _parts.Add((mesh, transform));
        TriangleCount += mesh.TriangleCount;
        return this;
    }

    /// <summary>Adds a mesh at <paramref name="position"/>, turned about Y and uniformly scaled.</summary>
    public SceneryBatch Add(MeshData mesh, Vector3 position, float yawDegrees = 0, float scale = 1) =>
        Add(mesh, Placement(position, yawDegrees, scale));

    /// <summary>Adds the mesh of a single-mesh model kind (see <see cref="ModelKit.Mesh"/>).</summary>
    public SceneryBatch Add(string kind, Vector3 position, float yawDegrees = 0, float scale = 1, PlacePalette? place = null) =>
        Add(ModelKit.Mesh(kind, place), position, yawDegrees, scale);

    public static Matrix4x4 Placement(Vector3 position, float yawDegrees, float scale = 1) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Creates the merged scenery: one object named <paramref name="name"/> whose renderer draws it
    /// all, or, with several ground cells or past the vertex limit, one child per piece. The
    /// renderers are marked static (their light may be baked).
    /// </summary>
    public GameObject Build(World world, string name, Transform? parent = null)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, transform) in _parts) b.Append(mesh, transform);
        var meshes = b.ToChunks(name, ChunkSize);
        var root = new GameObject(world, name, parent);
        if (meshes.Count == 1)
        {
            AddStatic(root, meshes[0]);
            return root;
        }
        for (int i = 0; i < meshes.Count; i++)
            AddStatic(new GameObject(world, $"{name}#{i}", root.Transform), meshes[i]);
        return root;
    }

    /// <summary>Terrain (or any scenery built by hand): cut into ground cells, one static renderer per piece, named "<paramref name="name"/>N".</summary>
    public static void BuildStatic(World world, MeshBuilder built, string meshName, string name, Transform? parent)
    {
        int part = 0;
        foreach (var mesh in built.ToChunks(meshName, ChunkSize))
            AddStatic(new GameObject(world, $"{name}{part++}", parent), mesh);
    }

    private static void AddStatic(GameObject go, MeshData mesh)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Static = true;
    }
}
