using System.Numerics;
using TalonOps.Desktop.Rendering;

namespace TalonOps.Desktop.Tests;

public class FlatCornersTests
{
    // A mesh as the game builds it: every triangle with three corners of its own.
    private static (Vector3[] Positions, uint[] Rgba, ushort[] Indices) Own(IEnumerable<(Vector3 A, Vector3 B, Vector3 C, uint Rgba)> triangles)
    {
        var p = new List<Vector3>();
        var c = new List<uint>();
        foreach (var t in triangles)
        {
            p.AddRange([t.A, t.B, t.C]);
            c.AddRange([t.Rgba, t.Rgba, t.Rgba]);
        }
        return (p.ToArray(), c.ToArray(), Enumerable.Range(0, p.Count).Select(i => (ushort)i).ToArray());
    }

    private static IEnumerable<(Vector3, Vector3, Vector3, uint)> Box(Vector3 at)
    {
        var cube = GpuMesh.UnitCube();
        for (int t = 0; t < cube.Indices.Length; t += 3)
        {
            var n = cube.Normals[cube.Indices[t + 2]];
            // One colour a face, as light baked by the face's normal gives.
            uint rgba = 0xFF000000u | (uint)(n.X * 60 + 100) | (uint)(n.Y * 60 + 100) << 8 | (uint)(n.Z * 60 + 100) << 16;
            yield return (cube.Positions[cube.Indices[t]] + at, cube.Positions[cube.Indices[t + 1]] + at, cube.Positions[cube.Indices[t + 2]] + at, rgba);
        }
    }

    private static IEnumerable<(Vector3, Vector3, Vector3, uint)> Fan(int spokes)
    {
        // Every triangle a colour of its own round one shared centre: some must get corners of their own.
        for (int i = 0; i < spokes; i++)
        {
            float a0 = i * MathF.Tau / spokes, a1 = (i + 1) * MathF.Tau / spokes;
            yield return (Vector3.Zero, new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)), new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)), 0xFF000000u | (uint)(i * 20));
        }
    }

    public static TheoryData<string> Meshes => new() { "box", "two boxes", "fan" };

    private static IEnumerable<(Vector3, Vector3, Vector3, uint)> Named(string name) => name switch
    {
        "box" => Box(Vector3.Zero),
        "two boxes" => Box(Vector3.Zero).Concat(Box(new Vector3(3, 0, 0))),
        _ => Fan(12),
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_triangle_keeps_its_place_and_winding_and_ends_on_a_corner_of_its_colour_on_half_the_corners_welding_leaves(string name)
    {
        var (positions, rgba, indices) = Own(Named(name));
        var flat = new FlatCorners();
        Assert.True(flat.Build(positions, rgba, [], indices));
        var out_ = flat.Indices;
        Assert.Equal(indices.Length, out_.Length);
        // Welding by position and colour keeps a corner for every colour meeting at a place.
        int welded = positions.Zip(rgba).Distinct().Count();
        Assert.InRange(flat.Count, positions.Distinct().Count(), welded / 2);
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = positions[indices[t]], b = positions[indices[t + 1]], c = positions[indices[t + 2]];
            Vector3 p = flat.Position(out_[t]), q = flat.Position(out_[t + 1]), r = flat.Position(out_[t + 2]);
            // The same three places in the same turn (a rotation of a, b, c).
            bool rotation = (p, q, r) == (a, b, c) || (p, q, r) == (b, c, a) || (p, q, r) == (c, a, b);
            Assert.True(rotation, $"triangle {t / 3} moved or turned over");
            Assert.Equal(rgba[indices[t]], flat.Color(out_[t + 2]));
        }
    }

    [Fact]
    public void A_lit_box_ends_each_triangle_on_a_corner_with_its_face_normal_and_a_bent_triangle_is_refused()
    {
        var (positions, rgba, indices) = Own(Box(Vector3.Zero));
        var cube = GpuMesh.UnitCube();
        // All faces one colour: only the normal tells them apart.
        Array.Fill(rgba, 0xFF808080u);
        var normals = new Vector3[positions.Length];
        for (int t = 0; t < cube.Indices.Length; t += 3)
            normals[t] = normals[t + 1] = normals[t + 2] = cube.Normals[cube.Indices[t + 2]];
        var flat = new FlatCorners();
        Assert.True(flat.Build(positions, rgba, normals, indices));
        for (int t = 0; t < indices.Length; t += 3) Assert.Equal(normals[t], flat.Normal(flat.Indices[t + 2]));

        normals[4] = Vector3.UnitY;
        Assert.False(flat.Build(positions, rgba, normals, indices));
    }

    [Fact]
    public void A_triangle_of_two_colours_is_refused_so_the_mesh_keeps_its_smooth_corners()
    {
        var (positions, rgba, indices) = Own(Box(Vector3.Zero));
        rgba[4] ^= 0x00FF00u;
        Assert.False(new FlatCorners().Build(positions, rgba, [], indices));
    }
}
