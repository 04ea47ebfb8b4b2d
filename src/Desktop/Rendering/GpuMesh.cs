using System.Numerics;
using Raylib_cs;
using TalonOps.Engine;
using EngineColor = TalonOps.Engine.Color;

namespace TalonOps.Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU, kept in <see cref="MeshData.GpuHandle"/>.</summary>
public sealed unsafe class GpuMesh
{
    private GpuMesh(Mesh mesh, MeshData source)
    {
        Mesh = mesh;
        Source = new WeakReference<MeshData>(source);
    }

    public Mesh Mesh { get; private set; }

    /// <summary>Lets the renderer free the GPU copy once the game drops the mesh.</summary>
    public WeakReference<MeshData> Source { get; }

    public bool Transparent { get; private init; }

    /// <summary>
    /// Set when the mesh is one axis-aligned box in one colour (a figure's part far off): where the
    /// unit cube goes to stand in its place, so every such box can share one instanced draw per tint.
    /// </summary>
    public Matrix4x4? BoxPlacement { get; private init; }

    /// <summary>The one colour of a <see cref="BoxPlacement"/> box.</summary>
    public EngineColor BoxColor { get; private init; }

    /// <summary>The copy with its sun and ambient light baked in, and the light and placement it was baked for.</summary>
    public GpuMesh? Baked { get; private set; }
    private BakeKey _bakedFor;

    /// <summary>How many visible renderers use this mesh in frame <see cref="UsesFrame"/>.</summary>
    public int Uses { get; set; }
    public int UsesFrame { get; set; }

    /// <summary>The instance group this mesh filled last (the renderer looks there first).</summary>
    public InstanceGroup? Group { get; set; }

    /// <summary>Copies positions, normals, colours and indices into buffers the window library owns.</summary>
    public static GpuMesh Upload(MeshData data) => Upload(data, null);

    /// <summary>
    /// The copy of this mesh lit by the sun and ambient of <paramref name="light"/> as it stands
    /// at <paramref name="world"/>, for the fog-only shader; baked again when either changes.
    /// </summary>
    public GpuMesh BakedFor(MeshData data, in Matrix4x4 world, in BakeLight light)
    {
        var key = new BakeKey(world, light);
        if (Baked is not null && _bakedFor.Equals(key)) return Baked;
        Baked?.Unload();
        Baked = Upload(data, key);
        _bakedFor = key;
        return Baked;
    }

    private static GpuMesh Upload(MeshData data, BakeKey? bake)
    {
        int n = data.Positions.Length;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = data.Indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            // The baked copy is drawn by a shader that reads no normal.
            Normals = bake is null ? (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))) : null,
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort))),
        };
        bool transparent = false;
        for (int i = 0; i < n; i++)
        {
            var p = data.Positions[i];
            var q = data.Normals[i];
            var c = data.Colors[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            if (bake is { } k)
            {
                var lit = k.Light.At(Vector3.TransformNormal(q, k.World)) * LitShaderSource.BakedScale;
                c = new EngineColor(c.R * lit.X, c.G * lit.Y, c.B * lit.Z, c.A);
            }
            else
            {
                mesh.Normals[i * 3] = q.X;
                mesh.Normals[i * 3 + 1] = q.Y;
                mesh.Normals[i * 3 + 2] = q.Z;
            }
            mesh.Colors[i * 4] = RayMath.ToByte(c.R);
            mesh.Colors[i * 4 + 1] = RayMath.ToByte(c.G);
            mesh.Colors[i * 4 + 2] = RayMath.ToByte(c.B);
            mesh.Colors[i * 4 + 3] = RayMath.ToByte(c.A);
            if (c.A < 0.99f) transparent = true;
        }
        for (int i = 0; i < data.Indices.Length; i++) mesh.Indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        var placement = bake is null && !transparent ? BoxOf(data) : null;
        return new GpuMesh(mesh, data)
        {
            Transparent = transparent,
            BoxPlacement = placement,
            BoxColor = placement is null ? default : data.Colors[0],
        };
    }

    /// <summary>
    /// The placement of the unit cube (centred on the origin) that draws <paramref name="data"/>
    /// exactly, or null when it is anything but one box of 12 triangles in one colour.
    /// </summary>
    public static Matrix4x4? BoxOf(MeshData data)
    {
        if (data.TriangleCount != 12) return null;
        var min = data.BoundsMin;
        var max = data.BoundsMax;
        var size = max - min;
        if (size.X <= 1e-5f || size.Y <= 1e-5f || size.Z <= 1e-5f) return null;
        var colour = data.Colors[0];
        for (int i = 0; i < data.Positions.Length; i++)
        {
            var p = data.Positions[i];
            if (data.Colors[i] != colour || !AtEdge(p.X, min.X, max.X) || !AtEdge(p.Y, min.Y, max.Y) || !AtEdge(p.Z, min.Z, max.Z)) return null;
        }
        // Twelve triangles on the corners of its own bounds may still be folded: each face's normal must point out.
        var centre = (min + max) / 2f;
        for (int i = 0; i < data.Indices.Length; i += 3)
        {
            var a = data.Positions[data.Indices[i]];
            var n = Vector3.Cross(data.Positions[data.Indices[i + 1]] - a, data.Positions[data.Indices[i + 2]] - a);
            if (Vector3.Dot(n, (a + data.Positions[data.Indices[i + 1]] + data.Positions[data.Indices[i + 2]]) / 3f - centre) <= 0) return null;
        }
        return Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);
    }

    private static bool AtEdge(float v, float min, float max) => MathF.Abs(v - min) < 1e-5f || MathF.Abs(v - max) < 1e-5f;

    /// <summary>The unit cube <see cref="BoxPlacement"/> places, in white, cut from <paramref name="box"/> (any mesh <see cref="BoxOf"/> accepts).</summary>
    public static MeshData UnitCube(MeshData box)
    {
        var placement = BoxOf(box) ?? throw new ArgumentException("not a box", nameof(box));
        Matrix4x4.Invert(placement, out var back);
        var positions = new Vector3[box.Positions.Length];
        for (int i = 0; i < positions.Length; i++) positions[i] = Vector3.Transform(box.Positions[i], back);
        var white = new EngineColor[positions.Length];
        Array.Fill(white, EngineColor.White);
        return new MeshData(positions, (Vector3[])box.Normals.Clone(), white, (ushort[])box.Indices.Clone(), "unit-cube");
    }

    public void Unload()
    {
        Baked?.Unload();
        Baked = null;
        Raylib.UnloadMesh(Mesh);
        Mesh = default;
    }

    private readonly record struct BakeKey(Matrix4x4 World, BakeLight Light);
}
