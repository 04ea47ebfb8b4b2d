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

    /// <summary>Every triangle ends on a corner carrying its colour (and normal): drawn by stages reading them flat.</summary>
    public bool FlatColors { get; private init; }

    /// <summary>
    /// Set when the mesh is nothing but plain boxes of one colour each (a figure's part far off, a
    /// far weapon): where the unit cube goes to stand in the place of each, so every such box can
    /// share one instanced draw per colour.
    /// </summary>
    public MeshBox[]? Boxes { get; private init; }

    /// <summary>The copy with its sun and ambient light baked in, and the light and placement it was baked for.</summary>
    public GpuMesh? Baked { get; private set; }
    private BakeKey _bakedFor;

    /// <summary>How many visible renderers use this mesh in frame <see cref="UsesFrame"/>.</summary>
    public int Uses { get; set; }
    public int UsesFrame { get; set; }

    /// <summary>The instance group this mesh filled last (the renderer looks there first).</summary>
    public InstanceGroup? Group { get; set; }

    /// <summary>
    /// Copies positions, normals, colours and indices into buffers the window library owns; with
    /// <paramref name="weld"/>, corners of several triangles that agree in all three go up once
    /// (<see cref="CornerWeld"/>).
    /// </summary>
    public static GpuMesh Upload(MeshData data, bool weld = true) => Upload(data, null, weld);

    /// <summary>
    /// The copy of this mesh lit by the sun and ambient of <paramref name="light"/> as it stands
    /// at <paramref name="world"/>, for the fog-only shader; baked again when either changes.
    /// </summary>
    public GpuMesh BakedFor(MeshData data, in Matrix4x4 world, in BakeLight light)
    {
        var key = new BakeKey(world, light);
        if (Baked is not null && _bakedFor.Equals(key)) return Baked;
        Baked?.Unload();
        Baked = Upload(data, key, weld: true);
        _bakedFor = key;
        return Baked;
    }

    // Reused by every upload (all on the window's thread), so welding allocates nothing once grown.
    private static readonly CornerWeld s_weld = new();
    private static readonly FlatCorners s_flat = new();
    private static uint[] s_rgba = new uint[1024];

    private static GpuMesh Upload(MeshData data, BakeKey? bake, bool weld)
    {
        int n = data.Positions.Length;
        if (s_rgba.Length < n) s_rgba = new uint[Math.Max(n, s_rgba.Length * 2)];
        bool transparent = false;
        for (int i = 0; i < n; i++)
        {
            var c = data.Colors[i];
            if (bake is { } k)
            {
                var lit = k.Light.At(Vector3.TransformNormal(data.Normals[i], k.World)) * LitShaderSource.BakedScale;
                c = new EngineColor(c.R * lit.X, c.G * lit.Y, c.B * lit.Z, c.A);
            }
            if (c.A < 0.99f) transparent = true;
            s_rgba[i] = RayMath.ToRgba(c);
        }
        var rgba = s_rgba.AsSpan(0, n);
        // Opaque and one colour (and normal) a triangle: corners shared by place (FlatCorners). The
        // baked copy is drawn by stages that read no normal.
        if (weld && !transparent && s_flat.Build(data.Positions, rgba, bake is null ? data.Normals : [], data.Indices))
        {
            var indices = s_flat.Indices;
            var flat = NewMesh(s_flat.Count, indices.Length, normals: bake is null);
            for (int v = 0; v < s_flat.Count; v++) Put(ref flat, v, s_flat.Position(v), s_flat.Normal(v), s_flat.Color(v));
            for (int i = 0; i < indices.Length; i++) flat.Indices[i] = indices[i];
            Raylib.UploadMesh(ref flat, false);
            return new GpuMesh(flat, data)
            {
                FlatColors = true,
                Boxes = bake is null ? BoxesOf(data) : null,
            };
        }
        s_weld.Begin(n);
        // The baked copy is drawn by a shader that reads no normal: corners differing only there are one.
        for (int i = 0; i < n; i++) s_weld.Add(i, data.Positions[i], bake is null ? data.Normals[i] : Vector3.Zero, rgba[i], apart: !weld);
        var mesh = NewMesh(s_weld.Count, data.Indices.Length, normals: bake is null);
        for (int v = 0; v < s_weld.Count; v++) Put(ref mesh, v, s_weld[v].Position, s_weld[v].Normal, s_weld[v].Rgba);
        for (int i = 0; i < data.Indices.Length; i++) mesh.Indices[i] = s_weld.NumberOf(data.Indices[i]);
        Raylib.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh, data)
        {
            Transparent = transparent,
            Boxes = bake is null && !transparent ? BoxesOf(data) : null,
        };
    }

    /// <summary>Buffers the window library owns (and frees with the mesh) for so many corners and indices.</summary>
    private static Mesh NewMesh(int corners, int indices, bool normals) => new()
    {
        VertexCount = corners,
        TriangleCount = indices / 3,
        Vertices = (float*)Raylib.MemAlloc((uint)(Math.Max(corners, 1) * 3 * sizeof(float))),
        Normals = normals ? (float*)Raylib.MemAlloc((uint)(Math.Max(corners, 1) * 3 * sizeof(float))) : null,
        Colors = (byte*)Raylib.MemAlloc((uint)(Math.Max(corners, 1) * 4)),
        Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(indices, 1) * sizeof(ushort))),
    };

    private static void Put(ref Mesh mesh, int v, Vector3 position, Vector3 normal, uint rgba)
    {
        mesh.Vertices[v * 3] = position.X;
        mesh.Vertices[v * 3 + 1] = position.Y;
        mesh.Vertices[v * 3 + 2] = position.Z;
        if (mesh.Normals != null)
        {
            mesh.Normals[v * 3] = normal.X;
            mesh.Normals[v * 3 + 1] = normal.Y;
            mesh.Normals[v * 3 + 2] = normal.Z;
        }
        *(uint*)(mesh.Colors + v * 4) = rgba;
    }

    /// <summary>The mesh's own boxes, or the one box <see cref="BoxOf"/> finds in it, or null.</summary>
    public static MeshBox[]? BoxesOf(MeshData data)
    {
        if (data.Boxes is { Length: > 0 } boxes) return boxes;
        return BoxOf(data) is { } placement ? [new MeshBox(placement, data.Colors[0])] : null;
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

    /// <summary>
    /// The unit cube <see cref="Boxes"/> places (centred on the origin, white), on its eight
    /// corners only: each face is split along a diagonal through a corner of its own, and every
    /// triangle ends on that corner, which carries the face's normal. Drawn with the normal taken
    /// flat from a triangle's last corner (<see cref="LitShaderSource.FlatNormals"/>) it shades
    /// as a box of 24 corners does, for a third of the vertex work.
    /// </summary>
    public static MeshData UnitCube()
    {
        var positions = new Vector3[8];
        for (int i = 0; i < 8; i++) positions[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        var normals = new Vector3[8];
        var indices = new List<ushort>(36);
        for (int axis = 0; axis < 3; axis++)
            for (int side = 0; side < 2; side++)
            {
                var normal = Vector3.Zero;
                SetAxis(ref normal, axis, side == 0 ? -1 : 1);
                int own = FaceCorner[axis * 2 + side];
                normals[own] = normal;
                // The face's corners anticlockwise seen from outside, starting at its own corner.
                var ring = new int[4];
                int n = 0;
                for (int c = 0; c < 8; c++)
                    if (((c >> axis) & 1) == side) ring[n++] = c;
                SortAround(ring, positions, normal);
                int start = Array.IndexOf(ring, own);
                int At(int k) => ring[(start + k) % 4];
                indices.AddRange([(ushort)At(1), (ushort)At(2), (ushort)own, (ushort)At(2), (ushort)At(3), (ushort)own]);
            }
        var white = new EngineColor[8];
        Array.Fill(white, EngineColor.White);
        return new MeshData(positions, normals, white, indices.ToArray(), "unit-cube");
    }

    // For −X, +X, −Y, +Y, −Z, +Z: a corner (bits x, y, z) on that face and on no other's list.
    private static readonly int[] FaceCorner = { 0, 7, 1, 6, 3, 4 };

    private static void SetAxis(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }

    private static void SortAround(int[] ring, Vector3[] positions, Vector3 normal)
    {
        var centre = Vector3.Zero;
        foreach (int c in ring) centre += positions[c] / ring.Length;
        var u = Vector3.Normalize(positions[ring[0]] - centre);
        var v = Vector3.Cross(normal, u);
        float Angle(int c)
        {
            var d = positions[c] - centre;
            return MathF.Atan2(Vector3.Dot(d, v), Vector3.Dot(d, u));
        }
        for (int i = 1; i < ring.Length; i++)
            for (int j = i; j > 0 && Angle(ring[j]) < Angle(ring[j - 1]); j--)
                (ring[j], ring[j - 1]) = (ring[j - 1], ring[j]);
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
