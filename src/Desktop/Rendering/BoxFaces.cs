using System.Numerics;
using EColor = TalonOps.Engine.Color;

namespace TalonOps.Desktop.Rendering;

/// <summary>
/// The sun-lit plain boxes of one frame (far figures' parts, far weapons) as the faces the eye
/// can see, already placed in the world and lit by the sun and ambient once per face, the way the
/// lit shader lights a flat face per pixel: a box shows at most three faces, so this sends half
/// the triangles the instanced unit cube does and none of them to be culled. The faces of a box
/// share its corners (seven for three faces); each face's two triangles end on a corner of its
/// own that carries its colour, read flat (<see cref="LitShaderSource.FlatColors"/>). Colours are
/// stored at <see cref="LitShaderSource.BakedScale"/> for the baked (fog-only) shader. Corners are
/// numbered per chunk of at most <see cref="ChunkCorners"/>, one draw each; grows once, never
/// allocates after.
/// </summary>
public sealed class BoxFaces
{
    /// <summary>Corners one draw can take: numbered in 16 bits.</summary>
    public const int ChunkCorners = 65535;

    private float[] _positions = new float[ChunkCorners * 3];
    private uint[] _colors = new uint[ChunkCorners];
    private ushort[] _indices = new ushort[ChunkCorners * 2];
    private int[] _chunkCorner = new int[8];
    private int[] _chunkIndex = new int[8];
    private readonly int[] _slot = new int[8];
    private Vector3 _eye;
    private BakeLight _light;

    /// <summary>Faces gathered since <see cref="Begin"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Corners and indices gathered since <see cref="Begin"/>.</summary>
    public int Corners { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>Chunks begun since <see cref="Begin"/> (none while empty).</summary>
    public int Chunks { get; private set; }

    /// <summary>Distance key of the nearest box, so the faces draw in their place front to back.</summary>
    public float NearestKey { get; private set; } = float.MaxValue;

    /// <summary>x, y, z of each corner.</summary>
    public float[] Positions => _positions;

    /// <summary>RGBA bytes (red lowest) of each corner: the face colour on the corner a face ends on.</summary>
    public uint[] Colors => _colors;

    /// <summary>Three corners a triangle, anticlockwise seen from outside, numbered from their chunk's first corner.</summary>
    public ushort[] Indices => _indices;

    /// <summary>First corner and first index of chunk <paramref name="chunk"/>; chunk <see cref="Chunks"/> ends them all.</summary>
    public int ChunkCorner(int chunk) => chunk < Chunks ? _chunkCorner[chunk] : Corners;
    public int ChunkIndex(int chunk) => chunk < Chunks ? _chunkIndex[chunk] : IndexCount;

    public void Begin(Vector3 eye, in BakeLight light)
    {
        _eye = eye;
        _light = light;
        Count = Corners = IndexCount = Chunks = 0;
        NearestKey = float.MaxValue;
    }

    /// <summary>
    /// Adds the faces of the unit cube (centred on the origin) placed by <paramref name="world"/>
    /// that look towards the eye, in <paramref name="colour"/>.
    /// </summary>
    public void Add(in Matrix4x4 world, EColor colour, float key)
    {
        var centre = world.Translation;
        Span<Vector3> axis = stackalloc Vector3[3];
        axis[0] = new Vector3(world.M11, world.M12, world.M13);
        axis[1] = new Vector3(world.M21, world.M22, world.M23);
        axis[2] = new Vector3(world.M31, world.M32, world.M33);
        var toEye = _eye - centre;
        // Per axis: 1 when the face on its + side is seen, -1 the − side, 0 neither (the eye between their planes).
        Span<int> side = stackalloc int[3];
        Span<Vector3> outward = stackalloc Vector3[3];
        int seen = 0;
        for (int a = 0; a < 3; a++)
        {
            var n = Vector3.Cross(axis[(a + 1) % 3], axis[(a + 2) % 3]);
            float det = Vector3.Dot(axis[a], n);
            if (MathF.Abs(det) < 1e-12f) return;
            // n points out of the face on a's + side; the planes stand half |det| / |n| either side of the centre.
            if (det < 0) n = -n;
            float half = 0.5f * MathF.Abs(det);
            float d = Vector3.Dot(n, toEye);
            side[a] = d > half ? 1 : d < -half ? -1 : 0;
            outward[a] = side[a] * n;
            if (side[a] != 0) seen++;
        }
        if (seen == 0) return;
        if (Chunks == 0 || Corners + 8 - _chunkCorner[Chunks - 1] > ChunkCorners) NewChunk();
        Grow(Corners + 8, IndexCount + 18);
        _slot.AsSpan().Fill(-1);
        Span<int> ring = stackalloc int[4];
        for (int a = 0; a < 3; a++)
        {
            if (side[a] == 0) continue;
            // The face's own corner, on no other seen face: across every other seen axis it takes the far side.
            int own = Bit(a, side[a]);
            for (int b = 0; b < 3; b++)
                if (b != a && side[b] != 0) own |= Bit(b, -side[b]);
            // Its four corners anticlockwise seen from outside, starting after the own corner so it comes third.
            int u = (a + 1) % 3, v = (a + 2) % 3;
            ring[0] = Bit(a, side[a]);
            ring[1] = ring[0] | 1 << u;
            ring[2] = ring[1] | 1 << v;
            ring[3] = ring[0] | 1 << v;
            // The ring turns anticlockwise seen from where u × v points: reversed when that is not outward.
            if (Vector3.Dot(Vector3.Cross(axis[u], axis[v]), outward[a]) < 0) (ring[1], ring[3]) = (ring[3], ring[1]);
            int at = ring.IndexOf(own);
            var lit = _light.At(outward[a]) * LitShaderSource.BakedScale;
            uint rgba = RayMath.ToByte(colour.R * lit.X) | (uint)RayMath.ToByte(colour.G * lit.Y) << 8
                | (uint)RayMath.ToByte(colour.B * lit.Z) << 16 | (uint)RayMath.ToByte(colour.A) << 24;
            int q0 = Corner(ring[(at + 2) % 4], centre, axis), q1 = Corner(ring[(at + 3) % 4], centre, axis);
            int q2 = Corner(own, centre, axis), q3 = Corner(ring[(at + 1) % 4], centre, axis);
            _colors[q2] = rgba;
            int first = _chunkCorner[Chunks - 1];
            _indices[IndexCount++] = (ushort)(q0 - first);
            _indices[IndexCount++] = (ushort)(q1 - first);
            _indices[IndexCount++] = (ushort)(q2 - first);
            _indices[IndexCount++] = (ushort)(q3 - first);
            _indices[IndexCount++] = (ushort)(q0 - first);
            _indices[IndexCount++] = (ushort)(q2 - first);
            Count++;
        }
        if (key < NearestKey) NearestKey = key;
    }

    // Corner bits: x in bit 0, y in bit 1, z in bit 2, set on the + side.
    private static int Bit(int axis, int side) => side > 0 ? 1 << axis : 0;

    private int Corner(int bits, Vector3 centre, ReadOnlySpan<Vector3> axis)
    {
        if (_slot[bits] >= 0) return _slot[bits];
        var p = centre + axis[0] * ((bits & 1) - 0.5f) + axis[1] * (((bits >> 1) & 1) - 0.5f) + axis[2] * (((bits >> 2) & 1) - 0.5f);
        int n = Corners++;
        _positions[n * 3] = p.X;
        _positions[n * 3 + 1] = p.Y;
        _positions[n * 3 + 2] = p.Z;
        _slot[bits] = n;
        return n;
    }

    private void NewChunk()
    {
        if (Chunks == _chunkCorner.Length)
        {
            Array.Resize(ref _chunkCorner, Chunks * 2);
            Array.Resize(ref _chunkIndex, Chunks * 2);
        }
        _chunkCorner[Chunks] = Corners;
        _chunkIndex[Chunks] = IndexCount;
        Chunks++;
    }

    private void Grow(int corners, int indices)
    {
        if (corners > _colors.Length)
        {
            Array.Resize(ref _positions, _positions.Length * 2);
            Array.Resize(ref _colors, _colors.Length * 2);
        }
        if (indices > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
    }
}
