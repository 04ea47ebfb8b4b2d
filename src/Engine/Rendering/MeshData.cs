using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// A triangle mesh made in code: positions, flat normals and vertex colours, indexed with 16-bit
/// indices (at most 65,535 vertices). The desktop uploads it once and keeps it by reference.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Color[] colors, ushort[] indices, string name = "mesh")
    {
        if (positions.Length != normals.Length || positions.Length != colors.Length)
            throw new ArgumentException("positions, normals and colours must have the same length");
        if (positions.Length > ushort.MaxValue)
            throw new ArgumentException("a mesh holds at most 65,535 vertices");
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Name = name;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public ushort[] Indices { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// A simpler stand-in drawn when the mesh is small on screen (far away); an empty mesh leaves
    /// the part out there. Null: always drawn as it is.
    /// </summary>
    public MeshData? LowDetail { get; set; }

    /// <summary>
    /// Set when the mesh is nothing but plain boxes of one colour each, exactly these: a renderer may
    /// draw them as placed copies of one cube. Null: the mesh is drawn as its triangles.
    /// </summary>
    public MeshBox[]? Boxes { get; init; }

    /// <summary>A mesh with nothing in it (a low-detail stand-in for parts too small to see far off).</summary>
    public static MeshData Empty { get; } = new(Array.Empty<Vector3>(), Array.Empty<Vector3>(), Array.Empty<Color>(), Array.Empty<ushort>(), "empty");

    /// <summary>Set by the renderer that uploaded this mesh.</summary>
    public object? GpuHandle { get; set; }
}
