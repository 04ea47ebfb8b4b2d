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
        var ax = new Vector3(world.M11, world.M12, world.M13);
        var ay = new Vector3(world.M21, world.M22, world.M23);
        var az = new Vector3(world.M31, world.M32, world.M33);
        // Each pair of faces across an axis: n out of the face on that axis's + side. The three
        // products a · (b × c) are the one volume, so the planes stand half |det| / |n| either side.
        var nx = Vector3.Cross(ay, az);
        var ny = Vector3.Cross(az, ax);
        var nz = Vector3.Cross(ax, ay);
        float det = Vector3.Dot(ax, nx);
        if (MathF.Abs(det) < 1e-12f) return;
        if (det < 0)
        {
            nx = -nx;
            ny = -ny;
            nz = -nz;
        }
        float half = 0.5f * MathF.Abs(det);
        var toEye = _eye - centre;
        // 1 when the face on the + side is seen, -1 the − side, 0 neither (the eye between the planes).
        int sx = Side(Vector3.Dot(nx, toEye), half), sy = Side(Vector3.Dot(ny, toEye), half), sz = Side(Vector3.Dot(nz, toEye), half);
        if ((sx | sy | sz) == 0) return;
        if (Chunks == 0 || Corners + 8 - _chunkCorner[Chunks - 1] > ChunkCorners) NewChunk();
        Grow(Corners + 8, IndexCount + 18);
        _slot.AsSpan().Fill(-1);
        _centre = centre;
        _hx = ax * 0.5f;
        _hy = ay * 0.5f;
        _hz = az * 0.5f;
        // Across every other seen axis a face's own corner takes the far side: on no other seen face.
        int far = (sx < 0 ? 1 : 0) | (sy < 0 ? 2 : 0) | (sz < 0 ? 4 : 0);
        bool mirrored = det < 0;
        if (sx != 0) Face(0, sx, (far & ~1) | (sx > 0 ? 1 : 0), sx * nx, mirrored, colour);
        if (sy != 0) Face(1, sy, (far & ~2) | (sy > 0 ? 2 : 0), sy * ny, mirrored, colour);
        if (sz != 0) Face(2, sz, (far & ~4) | (sz > 0 ? 4 : 0), sz * nz, mirrored, colour);
        if (key < NearestKey) NearestKey = key;
    }

    private static int Side(float d, float half) => d > half ? 1 : d < -half ? -1 : 0;

    // Corner bits: x in bit 0, y in bit 1, z in bit 2, set on the + side. Each face's four corners
    // anticlockwise seen from outside an unmirrored box, for the − and + side of x, y and z.
    private static readonly int[] Rings =
    {
        0, 4, 6, 2, 1, 3, 7, 5,
        0, 1, 5, 4, 2, 6, 7, 3,
        0, 2, 3, 1, 4, 5, 7, 6,
    };

    private Vector3 _centre, _hx, _hy, _hz;

    private void Face(int axis, int side, int own, Vector3 outward, bool mirrored, EColor colour)
    {
        int ring = axis * 8 + (side > 0 ? 4 : 0);
        int at = 0;
        while (Rings[ring + at] != own) at++;
        // Turned to end on its own corner; a mirrored box turns the other way round.
        int step = mirrored ? 3 : 1;
        int q2 = Corner(own);
        int q3 = Corner(Rings[ring + (at + step) % 4]);
        int q0 = Corner(Rings[ring + (at + 2) % 4]);
        int q1 = Corner(Rings[ring + (at + 4 - step) % 4]);
        var lit = _light.At(outward) * LitShaderSource.BakedScale;
        _colors[q2] = RayMath.ToRgba(new EColor(colour.R * lit.X, colour.G * lit.Y, colour.B * lit.Z, colour.A));
        int first = _chunkCorner[Chunks - 1];
        int i = IndexCount;
        _indices[i] = (ushort)(q0 - first);
        _indices[i + 1] = (ushort)(q1 - first);
        _indices[i + 2] = (ushort)(q2 - first);
        _indices[i + 3] = (ushort)(q3 - first);
        _indices[i + 4] = (ushort)(q0 - first);
        _indices[i + 5] = (ushort)(q2 - first);
        IndexCount = i + 6;
        Count++;
    }

    private int Corner(int bits)
    {
        int n = _slot[bits];
        if (n >= 0) return n;
        var p = _centre + ((bits & 1) != 0 ? _hx : -_hx) + ((bits & 2) != 0 ? _hy : -_hy) + ((bits & 4) != 0 ? _hz : -_hz);
        n = Corners++;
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
