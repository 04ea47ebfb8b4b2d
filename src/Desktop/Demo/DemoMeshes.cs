/*
 * Builds a box mesh centred on the origin from six separate faces, each adding four vertices and
 * two triangles, for 24 vertices and 36 indices in all.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Desktop.Demo;

/// <summary>Flat-shaded boxes for the demo scene, wound counter-clockwise seen from outside.</summary>
public static class DemoMeshes
{
    public static MeshData Box(Vector3 size, Color color, string name = "box")
    {
        var h = size * 0.5f;
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var idx = new List<ushort>();
        // Requires u × v = n, which gives the counter-clockwise winding; swapping u and v would
        // turn the face inside out. For size (2, 2, 2) the +X face has its centre at (1, 0, 0) and
        // its first corner at (1, -1, -1).
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            int b = pos.Count;
            pos.Add(c - du - dv);
            pos.Add(c + du - dv);
            pos.Add(c + du + dv);
            pos.Add(c - du + dv);
            // Corners are not shared between faces, because each face needs its own normal for
            // flat shading.
            for (int i = 0; i < 4; i++) nrm.Add(n);
            idx.AddRange(new[] { (ushort)b, (ushort)(b + 1), (ushort)(b + 2), (ushort)b, (ushort)(b + 2), (ushort)(b + 3) });
        }
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        var colors = new Color[pos.Count];
        Array.Fill(colors, color);
        return new MeshData(pos.ToArray(), nrm.ToArray(), colors, idx.ToArray(), name);
    }
}
