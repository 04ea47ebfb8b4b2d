/*
 * Checks that a mesh made up of plain boxes, one colour to a box, can be drawn as a shared unit
 * cube placed once per box, and that other meshes are turned down. Built makes the test meshes,
 * MeshData.Boxes or GpuMesh.BoxesOf gives the placements, and AssertBoxesDraw compares the placed
 * cube with the mesh's own corners. Winding matters throughout, since FaceNormal reads the outward
 * direction from the order of the corners. The last test covers CornerWeld, which numbers a mesh's
 * distinct corners.
 */
using System.Numerics;
using TalonOps.Desktop.Rendering;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Desktop.Tests;

public class UnitBoxTests
{
    private static MeshData Built(Action<MeshBuilder> build, bool far = false)
    {
        var b = new MeshBuilder { Coarse = far, Far = far };
        build(b);
        return b.ToMesh("test");
    }

    /// <summary>
    /// Here t is the position in idx of the triangle's first corner, a multiple of 3, not the
    /// triangle's number. The sign follows the winding, so swapping two corners turns the normal
    /// round.
    /// </summary>
    private static Vector3 FaceNormal(Vector3[] p, ushort[] idx, int t) =>
        Vector3.Normalize(Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]));

    [Fact]
    public void The_unit_cube_has_eight_corners_and_every_triangle_ends_on_one_carrying_its_face_normal()
    {
        var cube = GpuMesh.UnitCube();
        // Faces share these eight corners, and a corner holds a single normal, so the index order
        // has to end a triangle on a corner that holds the right one.
        Assert.Equal(8, cube.Positions.Length);
        Assert.Equal(12, cube.TriangleCount);
        var area = new Dictionary<Vector3, float>();
        for (int t = 0; t < cube.Indices.Length; t += 3)
        {
            var n = FaceNormal(cube.Positions, cube.Indices, t);
            var centre = (cube.Positions[cube.Indices[t]] + cube.Positions[cube.Indices[t + 1]] + cube.Positions[cube.Indices[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(n, centre) > 0, "faces outwards");
            // The shaders take the normal flat from the last corner: it must be this face's.
            Assert.True(Vector3.Distance(n, cube.Normals[cube.Indices[t + 2]]) < 1e-5f);
            // Rounding lets the two triangles of a face fall under one key despite float error.
            // Each adds half a cross product's length, 0.5, so a whole face sums to 1; a missing
            // triangle would leave 0.5 and a doubled face 2.
            var key = new Vector3(MathF.Round(n.X), MathF.Round(n.Y), MathF.Round(n.Z));
            area[key] = area.GetValueOrDefault(key) + Vector3.Cross(cube.Positions[cube.Indices[t + 1]] - cube.Positions[cube.Indices[t]],
                cube.Positions[cube.Indices[t + 2]] - cube.Positions[cube.Indices[t]]).Length() / 2f;
        }
        // Six whole faces of the unit cube, none twice.
        Assert.Equal(6, area.Count);
        Assert.All(area.Values, a => Assert.Equal(1f, a, 4));
    }

    /// <summary>The unit cube placed by each box lands on that box's own corners, in its colour.</summary>
    private static void AssertBoxesDraw(MeshData mesh, MeshBox[] boxes)
    {
        var cube = GpuMesh.UnitCube();
        // A box is 6 faces × 2 triangles × 3 corners = 36 unshared corners. Box b owns corners b *
        // 36 to b * 36 + 35, so the placements must come in the order the boxes were built.
        Assert.Equal(mesh.Positions.Length, boxes.Length * 36);
        for (int b = 0; b < boxes.Length; b++)
        {
            var own = mesh.Positions.Skip(b * 36).Take(36).ToArray();
            var placed = cube.Positions.Select(p => Vector3.Transform(p, boxes[b].Placement)).ToArray();
            // Both directions are needed: a placement that squashed the cube onto one corner would
            // pass this check, and only the next one would notice the box corners left uncovered.
            Assert.All(placed, p => Assert.Contains(own, q => Vector3.Distance(p, q) < 1e-5f));
            Assert.All(own, q => Assert.Contains(placed, p => Vector3.Distance(p, q) < 1e-5f));
            Assert.Equal(mesh.Colors[b * 36], boxes[b].Color);
            // Placed, every face still looks out of the box.
            var centre = Vector3.Transform(Vector3.Zero, boxes[b].Placement);
            for (int t = 0; t < cube.Indices.Length; t += 3)
                Assert.True(Vector3.Dot(FaceNormal(placed, cube.Indices, t), placed[cube.Indices[t]] - centre) > 0);
        }
    }

    [Fact]
    public void A_far_box_is_the_unit_cube_placed_over_its_corners()
    {
        // The bevel must be gone after FarBox, because AssertBoxesDraw accepts exactly 36 corners
        // for the single box.
        var box = MeshCache.FarBox(Built(b => b.BevelBox(new(0.1f, -0.2f, 0.3f), new(0.2f, 0.5f, 0.1f), 0.02f, Color.White)), "box");
        var boxes = GpuMesh.BoxesOf(box);
        Assert.NotNull(boxes);
        Assert.Single(boxes);
        AssertBoxesDraw(box, boxes);
    }

    [Fact]
    public void A_far_stand_in_of_turned_boxes_and_round_parts_is_drawn_as_placed_cubes()
    {
        var mesh = Built(b =>
        {
            b.Box(new(0, 0.05f, -0.1f), new(0.05f, 0.06f, 0.3f), Palette.Gunmetal);
            // This box is turned, so its placement has to carry a rotation besides offset and
            // size. Pop restores the frame for the cylinder that follows.
            b.Push(new Vector3(0, 0.02f, 0.1f), 20, -16, 5).Box(new(0, -0.04f, 0), new(0.06f, 0.09f, 0.04f), Palette.Polymer).Pop();
            b.CylinderBetween(new(0, 0.06f, -0.2f), new(0, 0.06f, -0.5f), 0.02f, 8, Palette.GunBlack);
            b.Box(new(0, 0, 0), new(0.01f, 0.01f, 0.01f), Palette.GunBlack); // under a pixel: left out
        }, far: true);
        Assert.NotNull(mesh.Boxes);
        // Two boxes plus the cylinder, which is reduced to a box of its own, make three.
        Assert.Equal(3, mesh.Boxes.Length);
        AssertBoxesDraw(mesh, mesh.Boxes);
        Assert.Same(mesh.Boxes, GpuMesh.BoxesOf(mesh));
    }

    /// <summary>
    /// These names select the arms of the switch below. "inside out" is the one that reaches the
    /// default arm, so a new name needs its own arm or it would build that mesh again.
    /// </summary>
    public static TheoryData<string> NotBoxes => new() { "bevelled", "two colours", "flat", "inside out", "near", "a triangle besides", "mirrored" };

    [Theory]
    [MemberData(nameof(NotBoxes))]
    public void Anything_but_plain_boxes_in_one_colour_each_keeps_its_own_mesh(string what)
    {
        // "near" holds two good boxes but is built without the far flags, and "mirrored" adds a
        // good box after the bad one, so one unfit box must rule out the whole mesh.
        var mesh = what switch
        {
            "bevelled" => Built(b => b.BevelBox(Vector3.Zero, Vector3.One, 0.1f, Color.White)),
            "two colours" => Built(b => b.Box(Vector3.Zero, Vector3.One, Color.White, Color.FromHex("#336633")), far: true),
            "flat" => Built(b => b.Box(Vector3.Zero, new Vector3(1, 0, 1), Color.White), far: true),
            "near" => Built(b => { b.Box(Vector3.Zero, Vector3.One, Color.White); b.Box(Vector3.One, Vector3.One, Color.White); }),
            "a triangle besides" => Built(b => b.Box(Vector3.Zero, Vector3.One, Color.White).Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Color.White), far: true),
            "mirrored" => Built(b => b.Push(Matrix4x4.CreateScale(-1, 1, 1)).Box(new(0.3f, 0, 0), Vector3.One, Color.White).Pop().Box(Vector3.One, Vector3.One, Color.White), far: true),
            _ => InsideOut(Built(b => b.Box(Vector3.Zero, Vector3.One, Color.White))),
        };
        Assert.Null(mesh.Boxes);
        Assert.Null(GpuMesh.BoxesOf(mesh));
    }

    private static MeshData InsideOut(MeshData m)
    {
        // The indices are copied so that m keeps its own winding. Swapping the last two corners of
        // a triangle reverses its winding while the stored normals stay as they were.
        var idx = (ushort[])m.Indices.Clone();
        for (int i = 0; i < idx.Length; i += 3) (idx[i + 1], idx[i + 2]) = (idx[i + 2], idx[i + 1]);
        return new MeshData(m.Positions, m.Normals, m.Colors, idx);
    }

    [Theory]
    [InlineData(false, 24)] // a box's 36 triangle corners are its 6 faces × 4
    [InlineData(true, 36)]
    public void Welding_shares_corners_alike_in_place_normal_and_colour_and_keeps_every_triangle(bool apart, int expected)
    {
        var mesh = Built(b => b.Box(Vector3.Zero, Vector3.One, Color.White, Color.FromHex("#336633")));
        var weld = new CornerWeld();
        weld.Begin(mesh.Positions.Length);
        // The colour only has to tell the two apart, so 1 and 2 stand for white and green. With
        // apart set, corner i must keep number i and nothing is shared.
        for (int i = 0; i < mesh.Positions.Length; i++)
            weld.Add(i, mesh.Positions[i], mesh.Normals[i], mesh.Colors[i] == Color.White ? 1u : 2u, apart);
        Assert.Equal(expected, weld.Count);
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var corner = weld[weld.NumberOf(i)];
            Assert.Equal(mesh.Positions[i], corner.Position);
            Assert.Equal(mesh.Normals[i], corner.Normal);
            Assert.Equal(mesh.Colors[i] == Color.White ? 1u : 2u, corner.Rgba);
            if (apart) Assert.Equal(i, weld.NumberOf(i));
        }
    }
}
