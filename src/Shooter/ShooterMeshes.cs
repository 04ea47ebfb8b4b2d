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
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            u = Vector3.Cross(v, n);
            int start = positions.Count;
            positions.Add((n - u - v) * 0.5f);
            positions.Add((n + u - v) * 0.5f);
            positions.Add((n + u + v) * 0.5f);
            positions.Add((n - u + v) * 0.5f);
            for (int i = 0; i < 4; i++) normals.Add(n);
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
            float a = k * MathF.PI / 3f;
            var side = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.5f;
            int s = positions.Count;
            positions.Add(-side); positions.Add(side); positions.Add(side + new Vector3(0, 0, -0.8f)); positions.Add(-side + new Vector3(0, 0, -0.8f));
            for (int i = 0; i < 4; i++) normals.Add(Vector3.Normalize(new Vector3(-side.Y, side.X, 0)));
            indices.AddRange([(ushort)s, (ushort)(s + 1), (ushort)(s + 2), (ushort)s, (ushort)(s + 2), (ushort)(s + 3)]);
            indices.AddRange([(ushort)s, (ushort)(s + 2), (ushort)(s + 1), (ushort)s, (ushort)(s + 3), (ushort)(s + 2)]);
        }
        var colors = new Color[positions.Count];
        Array.Fill(colors, color);
        return new MeshData(positions.ToArray(), normals.ToArray(), colors, indices.ToArray(), "shooter.flash");
    }
}
