/*
 * Builds small single-colour meshes in code, centred on or starting at the origin, at about unit
 * size so that callers set the real size through scale. Each method fills position, normal and
 * index lists, paints every vertex one colour and returns a new MeshData; nothing is cached here,
 * so ShooterEffects and WeaponManager keep the results in static fields. Faces never share
 * vertices, which lets each carry its own flat normal.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>Small flat-coloured meshes the framework draws itself: tracers, marks, flashes, grenades.</summary>
public static class ShooterMeshes
{
    /// <summary>A unit cube centred on the origin in one colour, flat normals.</summary>
    public static MeshData Cube(Color color, string name)
    {
        var positions = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var indices = new List<ushort>(36);
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Any axis not parallel to n will do for u: X on the ±Y faces, Y elsewhere. For n =
            // +X, u is Y and v is Z.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            u = Vector3.Cross(v, n);
            int start = positions.Count;
            positions.Add((n - u - v) * 0.5f);
            positions.Add((n + u - v) * 0.5f);
            positions.Add((n + u + v) * 0.5f);
            positions.Add((n - u + v) * 0.5f);
            for (int i = 0; i < 4; i++) normals.Add(n);
            // Both triangles run counter-clockwise seen from outside, since u × v = n; reordering
            // the corners would turn the face inward.
            indices.AddRange([(ushort)start, (ushort)(start + 1), (ushort)(start + 2), (ushort)start, (ushort)(start + 2), (ushort)(start + 3)]);
        }
        var colors = new Color[positions.Count];
        Array.Fill(colors, color);
        return new MeshData(positions.ToArray(), normals.ToArray(), colors, indices.ToArray(), name);
    }

    /// <summary>A muzzle-flash star: three crossed quads, unlit, facing −Z.</summary>
    public static MeshData Flash(Color color)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        for (int k = 0; k < 3; k++)
        {
            // Steps of 60° suffice because each quad spans both sides of the axis: 0°, 60° and
            // 120° give six points.
            float a = k * MathF.PI / 3f;
            var side = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.5f;
            int s = positions.Count;
            positions.Add(-side); positions.Add(side); positions.Add(side + new Vector3(0, 0, -0.8f)); positions.Add(-side + new Vector3(0, 0, -0.8f));
            for (int i = 0; i < 4; i++) normals.Add(Vector3.Normalize(new Vector3(-side.Y, side.X, 0)));
            indices.AddRange([(ushort)s, (ushort)(s + 1), (ushort)(s + 2), (ushort)s, (ushort)(s + 2), (ushort)(s + 3)]);
            // The same quad wound the other way, so it shows from both sides even with back faces
            // culled.
            indices.AddRange([(ushort)s, (ushort)(s + 2), (ushort)(s + 1), (ushort)s, (ushort)(s + 3), (ushort)(s + 2)]);
        }
        var colors = new Color[positions.Count];
        Array.Fill(colors, color);
        return new MeshData(positions.ToArray(), normals.ToArray(), colors, indices.ToArray(), "shooter.flash");
    }

    /// <summary>A low-poly ball of radius 0.5 centred on the origin, in one colour, flat-shaded.</summary>
    public static MeshData Ball(Color color, string name, int rings = 6, int segments = 10)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        Vector3 At(int ring, int seg)
        {
            // Ring 0 is the +Y pole and the last ring the −Y pole.
            float theta = MathF.PI * ring / rings;
            float phi = MathF.Tau * seg / segments;
            return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * 0.5f;
        }
        void Tri(Vector3 a, Vector3 b, Vector3 c)
        {
            var n = Vector3.Cross(b - a, c - a);
            // At the poles one edge of the quad shrinks to a point, so one of its two triangles
            // has no area and no usable normal.
            if (n.LengthSquared() < 1e-12f) return;
            n = Vector3.Normalize(n);
            // The corner sum points from the centre towards the face, so a negative dot means
            // inward winding; swapping two corners turns it outward.
            if (Vector3.Dot(n, a + b + c) < 0) { (b, c) = (c, b); n = -n; }
            int s = positions.Count;
            positions.Add(a); positions.Add(b); positions.Add(c);
            normals.Add(n); normals.Add(n); normals.Add(n);
            // Indices are 16-bit, and 6 · segments · (rings − 1) vertices must fit: 300 at the
            // defaults.
            indices.Add((ushort)s); indices.Add((ushort)(s + 1)); indices.Add((ushort)(s + 2));
        }
        for (int r = 0; r < rings; r++)
            for (int g = 0; g < segments; g++)
            {
                var a = At(r, g); var b = At(r + 1, g); var c = At(r + 1, g + 1); var d = At(r, g + 1);
                Tri(a, b, c);
                Tri(a, c, d);
            }
        var colors = new Color[positions.Count];
        Array.Fill(colors, color);
        return new MeshData(positions.ToArray(), normals.ToArray(), colors, indices.ToArray(), name);
    }
}
