using System.Numerics;
using EColor = TalonOps.Engine.Color;

namespace TalonOps.Desktop.Rendering;

/// <summary>
/// The sun-lit plain boxes of one frame (far figures' parts, far weapons) as the faces the eye
/// can see, already placed in the world and lit by the sun and ambient once per face, the way the
/// lit shader lights a flat face per pixel: a box shows at most three faces, so this sends half
/// the triangles the instanced unit cube does and none of them to be culled. Colours are stored
/// at <see cref="LitShaderSource.BakedScale"/> for the baked (fog-only) shader. Four corners a
/// face, anticlockwise seen from outside; grows once, never allocates after.
/// </summary>
public sealed class BoxFaces
{
    /// <summary>Faces one draw can take: their corners numbered in 16 bits.</summary>
    public const int ChunkFaces = 65536 / 4 - 1;

    private float[] _positions = new float[ChunkFaces * 12];
    private uint[] _colors = new uint[ChunkFaces * 4];
    private Vector3 _eye;
    private BakeLight _light;

    /// <summary>Faces gathered since <see cref="Begin"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Distance key of the nearest box, so the faces draw in their place front to back.</summary>
    public float NearestKey { get; private set; } = float.MaxValue;

    /// <summary>x, y, z of each face's four corners in turn.</summary>
    public float[] Positions => _positions;

    /// <summary>RGBA bytes (red lowest) of each face's four corners.</summary>
    public uint[] Colors => _colors;

    public void Begin(Vector3 eye, in BakeLight light)
    {
        _eye = eye;
        _light = light;
        Count = 0;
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
        var toEye = _eye - centre;
        int before = Count;
        Pair(centre, ax, ay, az, toEye, colour);
        Pair(centre, ay, az, ax, toEye, colour);
        Pair(centre, az, ax, ay, toEye, colour);
        if (Count > before && key < NearestKey) NearestKey = key;
    }

    // The two faces across axis a (spanned by b and c): the one the eye stands in front of, if any.
    private void Pair(Vector3 centre, Vector3 a, Vector3 b, Vector3 c, Vector3 toEye, EColor colour)
    {
        var n = Vector3.Cross(b, c);
        float det = Vector3.Dot(a, n);
        if (MathF.Abs(det) < 1e-12f) return;
        // n points out of the face on a's side; the planes stand half |det| / |n| either side of the centre.
        if (det < 0) n = -n;
        float half = 0.5f * MathF.Abs(det);
        float d = Vector3.Dot(n, toEye);
        if (d > half) Face(centre + a * 0.5f, n, b * 0.5f, c * 0.5f, colour);
        else if (d < -half) Face(centre - a * 0.5f, -n, b * 0.5f, c * 0.5f, colour);
    }

    private void Face(Vector3 mid, Vector3 outward, Vector3 u, Vector3 v, EColor colour)
    {
        // Anticlockwise seen from outside: u × v along the outward normal.
        if (Vector3.Dot(Vector3.Cross(u, v), outward) < 0) (u, v) = (v, u);
        if (Count * 12 + 12 > _positions.Length)
        {
            Array.Resize(ref _positions, _positions.Length * 2);
            Array.Resize(ref _colors, _colors.Length * 2);
        }
        var lit = _light.At(outward) * LitShaderSource.BakedScale;
        uint rgba = RayMath.ToByte(colour.R * lit.X) | (uint)RayMath.ToByte(colour.G * lit.Y) << 8
            | (uint)RayMath.ToByte(colour.B * lit.Z) << 16 | (uint)RayMath.ToByte(colour.A) << 24;
        int p = Count * 12;
        Put(p, mid - u - v);
        Put(p + 3, mid + u - v);
        Put(p + 6, mid + u + v);
        Put(p + 9, mid - u + v);
        int k = Count * 4;
        _colors[k] = _colors[k + 1] = _colors[k + 2] = _colors[k + 3] = rgba;
        Count++;
    }

    private void Put(int at, Vector3 p)
    {
        _positions[at] = p.X;
        _positions[at + 1] = p.Y;
        _positions[at + 2] = p.Z;
    }
}
