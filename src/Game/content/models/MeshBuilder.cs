using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// Builds flat-shaded low-poly meshes: every triangle gets its own three vertices carrying the face
/// normal and one colour. Shapes are added in the builder's current transform (see
/// <see cref="Push"/>), wound counter-clockwise seen from outside. Degenerate triangles are dropped,
/// so a mesh never carries a NaN normal.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Most vertices one <see cref="MeshData"/> can hold (16-bit indices), a multiple of 3.</summary>
    public const int MaxVertices = 65535;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly Stack<Matrix4x4> _stack = new();
    // The far stand-in's boxes as they went in: first vertex and where the unit cube goes.
    private readonly List<(int First, Matrix4x4 Placement)> _boxes = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private bool _mirrored;

    public int VertexCount => _positions.Count;
    public int TriangleCount => _positions.Count / 3;

    /// <summary>
    /// Brightness varied per triangle by up to this fraction (0 = none), keyed by the triangle's
    /// position so the same shape always comes out the same; it breaks up large flat areas.
    /// </summary>
    public float ShadeJitter { get; set; }

    /// <summary>
    /// Builds the low-detail stand-in of the same shapes: bevelled boxes come out as plain boxes,
    /// spheres one subdivision coarser, cylinders and capsules with half the sides (at least six
    /// for cylinders).
    /// </summary>
    public bool Coarse { get; set; }

    /// <summary>
    /// Builds the far stand-in (with <see cref="Coarse"/>): every round shape comes out as the box
    /// around it, and a box under <see cref="FarSmallest"/> on every side (smaller than a pixel
    /// where the far stand-in is drawn) is left out.
    /// </summary>
    public bool Far { get; set; }

    /// <summary>Metres: the far stand-in leaves out boxes smaller than this on every side (a sight, a trigger).</summary>
    public const float FarSmallest = 0.05f;

    /// <summary>Metres: the same for the distant stand-in, drawn from twice as far off (a magazine, a grip).</summary>
    public const float DistantSmallest = 2 * FarSmallest;

    /// <summary>With <see cref="Far"/>: boxes smaller than this on every side are left out.</summary>
    public float Smallest { get; set; } = FarSmallest;

    /// <summary>The transform shapes are placed with (row vectors: local × this).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set { _transform = value; _mirrored = value.GetDeterminant() < 0; }
    }

    /// <summary>Places the following shapes with <paramref name="local"/> inside the current transform.</summary>
    public MeshBuilder Push(Matrix4x4 local)
    {
        _stack.Push(_transform);
        Transform = local * _transform;
        return this;
    }

    /// <summary>Moves, then turns (yaw, pitch, roll in degrees) the following shapes.</summary>
    public MeshBuilder Push(Vector3 position, float yaw = 0, float pitch = 0, float roll = 0) =>
        Push(Matrix4x4.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, pitch * MathUtil.Deg2Rad, roll * MathUtil.Deg2Rad)
             * Matrix4x4.CreateTranslation(position));

    public MeshBuilder Pop()
    {
        Transform = _stack.Count > 0 ? _stack.Pop() : Matrix4x4.Identity;
        return this;
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _boxes.Clear();
        _stack.Clear();
        Transform = Matrix4x4.Identity;
    }

    /// <summary>One triangle, counter-clockwise seen from its front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => Triangle(a, b, c, color, color, color);

    /// <summary>One triangle with a colour per corner.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        a = Vector3.Transform(a, _transform);
        b = Vector3.Transform(b, _transform);
        c = Vector3.Transform(c, _transform);
        if (_mirrored) { (b, c) = (c, b); (cb, cc) = (cc, cb); }
        return AddWorld(a, b, c, ca, cb, cc);
    }

    private MeshBuilder AddWorld(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len)) return this;
        n /= len;
        if (ShadeJitter > 0)
        {
            float k = 1f + ShadeJitter * (Hash((a + b + c) / 3f) * 2f - 1f);
            ca = ca.Scale(k); cb = cb.Scale(k); cc = cc.Scale(k);
        }
        _positions.Add(a); _positions.Add(b); _positions.Add(c);
        _normals.Add(n); _normals.Add(n); _normals.Add(n);
        _colors.Add(ca); _colors.Add(cb); _colors.Add(cc);
        return this;
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from its front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        return Triangle(a, c, d, color);
    }

    /// <summary>A triangle turned so its front faces along <paramref name="facing"/>.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 facing)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0) (b, c) = (c, b);
        return Triangle(a, b, c, color);
    }

    /// <summary>A quad a-b-c-d (in order around its edge) turned so its front faces along <paramref name="facing"/>.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 facing)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0) (b, d) = (d, b);
        return Quad(a, b, c, d, color);
    }

    /// <summary>A triangle of a convex solid: wound so its normal points away from <paramref name="inside"/>.</summary>
    private void Facing(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside) < 0) (b, c) = (c, b);
        Triangle(a, b, c, color);
    }

    private void Facing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        Facing(a, b, c, inside, color);
        Facing(a, c, d, inside, color);
    }

    /// <summary>An axis-aligned box of full extents <paramref name="size"/> around <paramref name="center"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, color);

    /// <summary>A box whose top face has its own colour (grass on earth, a lid on a crate).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color sides, Color top)
    {
        var h = size / 2f;
        if (Far && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < Smallest) return this;
        int first = _positions.Count;
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            p[i] = center + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
        Facing(p[0], p[2], p[6], p[4], center, sides); // -X
        Facing(p[1], p[3], p[7], p[5], center, sides); // +X
        Facing(p[0], p[1], p[5], p[4], center, sides); // -Y
        Facing(p[2], p[3], p[7], p[6], center, top);   // +Y
        Facing(p[0], p[1], p[3], p[2], center, sides); // -Z
        Facing(p[4], p[5], p[7], p[6], center, sides); // +Z
        // A far stand-in remembers its plain boxes, so a renderer can draw it as placed cubes.
        if (Far && _positions.Count - first == 36 && !_mirrored && MathF.Min(size.X, MathF.Min(size.Y, size.Z)) > 1e-5f)
            _boxes.Add((first, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * _transform));
        return this;
    }

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public MeshBuilder BoxFromTo(Vector3 min, Vector3 max, Color color) => Box((min + max) / 2f, Vector3.Abs(max - min), color);

    /// <summary>A box with its twelve edges chamfered by <paramref name="bevel"/> metres.</summary>
    public MeshBuilder BevelBox(Vector3 center, Vector3 size, float bevel, Color color)
    {
        var h = size / 2f;
        float minHalf = MathF.Min(h.X, MathF.Min(h.Y, h.Z));
        bevel = Math.Clamp(bevel, 0, minHalf * 0.95f);
        if (bevel <= 0 || Coarse || Far) return Box(center, size, color);
        // The point on the face across axis a (side sa) with the other two axes at signs su, sv.
        Vector3 P(int a, float sa, float su, float sv)
        {
            int u = (a + 1) % 3, v = (a + 2) % 3;
            var r = Vector3.Zero;
            r = Set(r, a, sa * h[a]);
            r = Set(r, u, su * (h[u] - bevel));
            r = Set(r, v, sv * (h[v] - bevel));
            return center + r;
        }
        for (int a = 0; a < 3; a++)
            for (int s = -1; s <= 1; s += 2)
                Facing(P(a, s, -1, -1), P(a, s, 1, -1), P(a, s, 1, 1), P(a, s, -1, 1), center, color);
        // Chamfers along each edge: between the face across a and the face across b = a + 1.
        for (int a = 0; a < 3; a++)
        {
            int b = (a + 1) % 3;
            for (int sa = -1; sa <= 1; sa += 2)
                for (int sb = -1; sb <= 1; sb += 2)
                {
                    // On face a, axis b is its "u"; on face b, axis a is its "v".
                    var a0 = P(a, sa, sb, -1); var a1 = P(a, sa, sb, 1);
                    var b0 = P(b, sb, -1, sa); var b1 = P(b, sb, 1, sa);
                    Facing(a0, a1, b1, b0, center, color);
                }
        }
        for (int i = 0; i < 8; i++)
        {
            float sx = (i & 1) != 0 ? 1 : -1, sy = (i & 2) != 0 ? 1 : -1, sz = (i & 4) != 0 ? 1 : -1;
            // Face X's (u, v) are (Y, Z); face Y's are (Z, X); face Z's are (X, Y).
            Facing(P(0, sx, sy, sz), P(1, sy, sz, sx), P(2, sz, sx, sy), center, color);
        }
        return this;
    }

    /// <summary>
    /// A prism or frustum of <paramref name="sides"/> sides standing on <paramref name="baseCenter"/>
    /// along +Y; <paramref name="topRadius"/> below 0 means the same as the base (a cylinder), 0 a cone.
    /// </summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, int sides, Color color,
        float topRadius = -1, bool caps = true)
    {
        if (topRadius < 0) topRadius = radius;
        if (Far)
        {
            float r = MathF.Max(radius, topRadius);
            return Box(baseCenter + new Vector3(0, height / 2f, 0), new Vector3(2 * r, height, 2 * r), color);
        }
        // Coarse: half the sides, but at least six so round parts keep their width.
        sides = Math.Max(3, Coarse ? Math.Min(sides, Math.Max(6, sides / 2)) : sides);
        var top = baseCenter + new Vector3(0, height, 0);
        var inside = baseCenter + new Vector3(0, height / 2f, 0);
        float offset = MathF.PI / sides;
        for (int i = 0; i < sides; i++)
        {
            float a0 = offset + i * MathF.Tau / sides, a1 = offset + (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var b0 = baseCenter + d0 * radius; var b1 = baseCenter + d1 * radius;
            var t0 = top + d0 * topRadius; var t1 = top + d1 * topRadius;
            if (topRadius > 0) Facing(b0, b1, t1, t0, inside, color);
            else Facing(b0, b1, top, inside, color);
            if (caps)
            {
                Facing(baseCenter, b0, b1, inside, color);
                if (topRadius > 0) Facing(top, t0, t1, inside, color);
            }
        }
        return this;
    }

    /// <summary>A cone of <paramref name="sides"/> sides on <paramref name="baseCenter"/>, tip up.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, int sides, Color color) =>
        Cylinder(baseCenter, radius, height, sides, color, 0);

    /// <summary>A cylinder between two points (a gun barrel, a pole, a strut).</summary>
    public MeshBuilder CylinderBetween(Vector3 from, Vector3 to, float radius, int sides, Color color, float toRadius = -1)
    {
        var axis = to - from;
        float len = axis.Length();
        if (len < 1e-6f) return this;
        Push(AlignY(axis / len) * Matrix4x4.CreateTranslation(from));
        Cylinder(Vector3.Zero, radius, len, sides, color, toRadius);
        return Pop();
    }

    /// <summary>A box between two points with a square cross-section (beams, rails, wires).</summary>
    public MeshBuilder BeamBetween(Vector3 from, Vector3 to, float thickness, Color color)
    {
        var axis = to - from;
        float len = axis.Length();
        if (len < 1e-6f) return this;
        Push(AlignY(axis / len) * Matrix4x4.CreateTranslation(from));
        Box(new Vector3(0, len / 2f, 0), new Vector3(thickness, len, thickness), color);
        return Pop();
    }

    /// <summary>A rotation turning +Y onto <paramref name="dir"/> (a unit vector).</summary>
    public static Matrix4x4 AlignY(Vector3 dir)
    {
        float d = Vector3.Dot(Vector3.UnitY, dir);
        if (d > 0.9999f) return Matrix4x4.Identity;
        if (d < -0.9999f) return Matrix4x4.CreateRotationX(MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Matrix4x4.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    /// <summary>
    /// A low-poly ellipsoid from a subdivided icosahedron: detail 0 has 20 faces, 1 has 80, 2 has 320.
    /// <paramref name="bump"/> (0..1) pushes each corner in or out by a fixed amount keyed by its
    /// direction, so rocks and bushes come out lumpy but closed.
    /// </summary>
    public MeshBuilder Sphere(Vector3 center, Vector3 radii, int detail, Color color, float bump = 0, int seed = 0)
    {
        if (Far) return Box(center, 2 * radii, color);
        detail = Math.Clamp(Coarse ? detail - 1 : detail, 0, 3);
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Span<Vector3> v = stackalloc Vector3[]
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        int[] f =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        for (int i = 0; i < f.Length; i += 3)
            SphereFace(Vector3.Normalize(v[f[i]]), Vector3.Normalize(v[f[i + 1]]), Vector3.Normalize(v[f[i + 2]]),
                detail, center, radii, color, bump, seed);
        return this;
    }

    public MeshBuilder Sphere(Vector3 center, float radius, int detail, Color color) =>
        Sphere(center, new Vector3(radius), detail, color);

    private void SphereFace(Vector3 a, Vector3 b, Vector3 c, int detail, Vector3 center, Vector3 radii, Color color, float bump, int seed)
    {
        if (detail == 0)
        {
            Vector3 Place(Vector3 d)
            {
                float k = bump > 0 ? 1f + bump * (Hash(d * 7.3f + new Vector3(seed)) * 2f - 1f) : 1f;
                return center + d * radii * k;
            }
            var pa = Place(a); var pb = Place(b); var pc = Place(c);
            // Outward for the unit sphere's face; the lumps never fold a face over.
            if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), a + b + c) < 0) (pb, pc) = (pc, pb);
            Triangle(pa, pb, pc, color);
            return;
        }
        var ab = Vector3.Normalize(a + b); var bc = Vector3.Normalize(b + c); var ca = Vector3.Normalize(c + a);
        SphereFace(a, ab, ca, detail - 1, center, radii, color, bump, seed);
        SphereFace(b, bc, ab, detail - 1, center, radii, color, bump, seed);
        SphereFace(c, ca, bc, detail - 1, center, radii, color, bump, seed);
        SphereFace(ab, bc, ca, detail - 1, center, radii, color, bump, seed);
    }

    /// <summary>
    /// A capsule along Y centred on <paramref name="center"/>, <paramref name="height"/> tall in all
    /// (at least two radii), with <paramref name="sides"/> around and rounded ends.
    /// </summary>
    public MeshBuilder Capsule(Vector3 center, float radius, float height, int sides, Color color)
    {
        if (Far) return Box(center, new Vector3(2 * radius, MathF.Max(height, 2 * radius), 2 * radius), color);
        sides = Math.Max(3, Coarse ? Math.Max(4, sides / 2) : sides);
        float half = MathF.Max(0, height / 2f - radius);
        int rings = Math.Max(2, sides / 4);
        // Latitude rows from the bottom pole to the top pole; the two equator rows are split by the straight part.
        int rows = rings * 2 + 2;
        Vector3 Point(int row, int col)
        {
            float lat; float yOff;
            if (row <= rings) { lat = -MathF.PI / 2f + row * (MathF.PI / 2f) / rings; yOff = -half; }
            else { lat = (row - rings - 1) * (MathF.PI / 2f) / rings; yOff = half; }
            float lon = col * MathF.Tau / sides;
            float r = MathF.Cos(lat) * radius;
            return center + new Vector3(MathF.Cos(lon) * r, yOff + MathF.Sin(lat) * radius, MathF.Sin(lon) * r);
        }
        for (int row = 0; row < rows - 1; row++)
        {
            var inside = center;
            for (int col = 0; col < sides; col++)
            {
                var a = Point(row, col); var b = Point(row, col + 1);
                var c = Point(row + 1, col + 1); var d = Point(row + 1, col);
                // Rows at the poles collapse to one point: those quads are triangles.
                if (row == 0) Facing(a, c, d, inside, color);
                else if (row == rows - 2) Facing(a, b, c, inside, color);
                else Facing(a, b, c, d, inside, color);
            }
        }
        return this;
    }

    /// <summary>
    /// A ramp: a box footprint <paramref name="size"/>.X × .Z whose top slopes from full height
    /// <paramref name="size"/>.Y at the −Z end down to the ground at the +Z end.
    /// </summary>
    public MeshBuilder Wedge(Vector3 center, Vector3 size, Color color)
    {
        var h = size / 2f;
        var b0 = center + new Vector3(-h.X, -h.Y, -h.Z); var b1 = center + new Vector3(h.X, -h.Y, -h.Z);
        var b2 = center + new Vector3(h.X, -h.Y, h.Z); var b3 = center + new Vector3(-h.X, -h.Y, h.Z);
        var t0 = center + new Vector3(-h.X, h.Y, -h.Z); var t1 = center + new Vector3(h.X, h.Y, -h.Z);
        var inside = center + new Vector3(0, -h.Y / 3f, -h.Z / 3f);
        Facing(b0, b1, b2, b3, inside, color); // bottom
        Facing(b0, b1, t1, t0, inside, color); // back wall
        Facing(t0, t1, b2, b3, inside, color); // slope
        Facing(b0, t0, b3, inside, color);     // sides
        Facing(b1, t1, b2, inside, color);
        return this;
    }

    /// <summary>
    /// A height-map terrain <paramref name="sizeX"/> × <paramref name="sizeZ"/> metres centred on the
    /// origin, <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells of two triangles. Each
    /// triangle is coloured by <paramref name="color"/> from its centre and its normal (the normal's
    /// Y is 1 on flat ground, lower on slopes).
    /// </summary>
    public MeshBuilder Terrain(float sizeX, float sizeZ, int cellsX, int cellsZ, Func<float, float, float> height,
        Func<Vector3, Vector3, Color> color)
    {
        cellsX = Math.Max(1, cellsX); cellsZ = Math.Max(1, cellsZ);
        float dx = sizeX / cellsX, dz = sizeZ / cellsZ;
        float x0 = -sizeX / 2f, z0 = -sizeZ / 2f;
        Vector3 P(int i, int j)
        {
            float x = x0 + i * dx, z = z0 + j * dz;
            return new Vector3(x, height(x, z), z);
        }
        for (int j = 0; j < cellsZ; j++)
            for (int i = 0; i < cellsX; i++)
            {
                var a = P(i, j); var b = P(i + 1, j); var c = P(i + 1, j + 1); var d = P(i, j + 1);
                // Alternate the diagonal so the facets do not all lean one way.
                if (((i + j) & 1) == 0) { GroundTri(a, c, b, color); GroundTri(a, d, c, color); }
                else { GroundTri(a, d, b, color); GroundTri(b, d, c, color); }
            }
        return this;
    }

    private void GroundTri(Vector3 a, Vector3 b, Vector3 c, Func<Vector3, Vector3, Color> color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.Y < 0) { (b, c) = (c, b); n = -n; }
        if (n.LengthSquared() < 1e-12f) return;
        Triangle(a, b, c, color((a + b + c) / 3f, Vector3.Normalize(n)));
    }

    /// <summary>Adds a whole mesh placed with <paramref name="transform"/>, optionally tinted.</summary>
    public MeshBuilder Append(MeshData mesh, Matrix4x4 transform, Color? tint = null)
    {
        Push(transform);
        var p = mesh.Positions; var c = mesh.Colors; var idx = mesh.Indices;
        float jitter = ShadeJitter;
        ShadeJitter = 0;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            Color ca = c[idx[i]], cb = c[idx[i + 1]], cc = c[idx[i + 2]];
            if (tint is { } t) { ca = Mul(ca, t); cb = Mul(cb, t); cc = Mul(cc, t); }
            Triangle(p[idx[i]], p[idx[i + 1]], p[idx[i + 2]], ca, cb, cc);
        }
        ShadeJitter = jitter;
        return Pop();
    }

    /// <summary>Adds what another builder holds, in this builder's current transform.</summary>
    public MeshBuilder Append(MeshBuilder other)
    {
        for (int i = 0; i + 2 < other._positions.Count; i += 3)
            Triangle(other._positions[i], other._positions[i + 1], other._positions[i + 2],
                other._colors[i], other._colors[i + 1], other._colors[i + 2]);
        return this;
    }

    /// <summary>The mesh built so far; fails when it holds more than <see cref="MaxVertices"/>.</summary>
    public MeshData ToMesh(string name)
    {
        if (_positions.Count > MaxVertices)
            throw new InvalidOperationException($"mesh '{name}' has {_positions.Count} vertices; use ToMeshes to split it");
        return Slice(name, 0, _positions.Count);
    }

    /// <summary>The mesh built so far, split into pieces of at most <see cref="MaxVertices"/> vertices.</summary>
    public List<MeshData> ToMeshes(string name)
    {
        var list = new List<MeshData>();
        int total = _positions.Count;
        if (total == 0) { list.Add(Slice(name, 0, 0)); return list; }
        for (int start = 0, part = 0; start < total; start += MaxVertices, part++)
            list.Add(Slice(total > MaxVertices ? $"{name}#{part}" : name, start, Math.Min(MaxVertices, total - start)));
        return list;
    }

    private MeshData Slice(string name, int start, int count)
    {
        var pos = new Vector3[count]; var nrm = new Vector3[count]; var col = new Color[count];
        var idx = new ushort[count];
        _positions.CopyTo(start, pos, 0, count);
        _normals.CopyTo(start, nrm, 0, count);
        _colors.CopyTo(start, col, 0, count);
        for (int i = 0; i < count; i++) idx[i] = (ushort)i;
        return new MeshData(pos, nrm, col, idx, name) { Boxes = start == 0 && count == _positions.Count ? BoxesOf() : null };
    }

    /// <summary>The boxes the whole mesh is made of, each in one colour, or null when it holds anything else.</summary>
    private MeshBox[]? BoxesOf()
    {
        if (_boxes.Count == 0 || _boxes.Count * 36 != _positions.Count) return null;
        var boxes = new MeshBox[_boxes.Count];
        for (int i = 0; i < boxes.Length; i++)
        {
            var (first, placement) = _boxes[i];
            var colour = _colors[first];
            for (int v = first; v < first + 36; v++)
                if (_colors[v] != colour) return null;
            boxes[i] = new MeshBox(placement, colour);
        }
        return boxes;
    }

    /// <summary>
    /// The mesh built so far cut into square cells of <paramref name="cell"/> metres on the ground
    /// (each triangle goes to the cell under its centre), so a renderer can leave out the cells out
    /// of view; each cell is split further at the vertex limit. A cell of 0 or less keeps it whole.
    /// </summary>
    public List<MeshData> ToChunks(string name, float cell)
    {
        if (cell <= 0) return ToMeshes(name);
        var cells = new SortedDictionary<(int X, int Z), MeshBuilder>();
        for (int i = 0; i + 2 < _positions.Count; i += 3)
        {
            var c = (_positions[i] + _positions[i + 1] + _positions[i + 2]) / 3f;
            var key = ((int)MathF.Floor(c.X / cell), (int)MathF.Floor(c.Z / cell));
            if (!cells.TryGetValue(key, out var b)) cells[key] = b = new MeshBuilder();
            for (int k = i; k < i + 3; k++)
            {
                b._positions.Add(_positions[k]);
                b._normals.Add(_normals[k]);
                b._colors.Add(_colors[k]);
            }
        }
        var list = new List<MeshData>();
        foreach (var ((x, z), b) in cells) list.AddRange(b.ToMeshes($"{name}@{x},{z}"));
        if (list.Count == 0) list.Add(Slice(name, 0, 0));
        return list;
    }

    /// <summary>Merges many placed meshes into as few meshes as the vertex limit allows.</summary>
    public static List<MeshData> Merge(IEnumerable<(MeshData Mesh, Matrix4x4 Transform)> parts, string name)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, transform) in parts) b.Append(mesh, transform);
        return b.ToMeshes(name);
    }

    private static Color Mul(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>A fixed pseudo-random value in [0, 1) for a point.</summary>
    public static float Hash(Vector3 p)
    {
        float h = MathF.Sin(p.X * 12.9898f + p.Y * 78.233f + p.Z * 37.719f) * 43758.5453f;
        return h - MathF.Floor(h);
    }

    private static Vector3 Set(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }
}
