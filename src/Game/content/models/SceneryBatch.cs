using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// Collects placed static meshes and merges them into as few meshes as the 16-bit index limit
/// allows, so a level's scenery costs one draw call per 65,535 vertices instead of one per prop.
/// </summary>
public sealed class SceneryBatch
{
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
    /// all, or, past the vertex limit, one child per piece.
    /// </summary>
    public GameObject Build(World world, string name, Transform? parent = null)
    {
        var meshes = MeshBuilder.Merge(_parts, name);
        var root = new GameObject(world, name, parent);
        if (meshes.Count == 1)
        {
            root.AddComponent<MeshRenderer>().Mesh = meshes[0];
            return root;
        }
        for (int i = 0; i < meshes.Count; i++)
            new GameObject(world, $"{name}#{i}", root.Transform).AddComponent<MeshRenderer>().Mesh = meshes[i];
        return root;
    }
}
