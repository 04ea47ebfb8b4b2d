using System.Numerics;
using TalonOps.Desktop.Rendering;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Desktop.Tests;

public class UnitBoxTests
{
    private static MeshData Built(Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.ToMesh("test");
    }

    [Fact]
    public void A_far_box_is_the_unit_cube_placed_over_its_corners_and_faces()
    {
        var box = MeshCache.FarBox(Built(b => b.BevelBox(new(0.1f, -0.2f, 0.3f), new(0.2f, 0.5f, 0.1f), 0.02f, Color.White)), "box");
        var placement = GpuMesh.BoxOf(box);
        Assert.NotNull(placement);
        var cube = GpuMesh.UnitCube(box);
        Assert.All(cube.Colors, c => Assert.Equal(Color.White, c));
        // The placed cube draws the very triangles of the box, facing the same way.
        for (int i = 0; i < box.Positions.Length; i++)
        {
            Assert.True(Vector3.Distance(Vector3.Transform(cube.Positions[i], placement!.Value), box.Positions[i]) < 1e-5f);
            Assert.Equal(box.Normals[i], cube.Normals[i]);
        }
        Assert.Equal(box.Indices, cube.Indices);
    }

    public static TheoryData<string> NotBoxes => new() { "bevelled", "two colours", "flat", "inside out" };

    [Theory]
    [MemberData(nameof(NotBoxes))]
    public void Anything_but_one_plain_box_in_one_colour_keeps_its_own_mesh(string what)
    {
        var mesh = what switch
        {
            "bevelled" => Built(b => b.BevelBox(Vector3.Zero, Vector3.One, 0.1f, Color.White)),
            "two colours" => Built(b => b.Box(Vector3.Zero, Vector3.One, Color.White, Color.FromHex("#336633"))),
            "flat" => Built(b => b.Box(Vector3.Zero, new Vector3(1, 0, 1), Color.White)),
            _ => InsideOut(Built(b => b.Box(Vector3.Zero, Vector3.One, Color.White))),
        };
        Assert.Null(GpuMesh.BoxOf(mesh));
    }

    private static MeshData InsideOut(MeshData m)
    {
        var idx = (ushort[])m.Indices.Clone();
        for (int i = 0; i < idx.Length; i += 3) (idx[i + 1], idx[i + 2]) = (idx[i + 2], idx[i + 1]);
        return new MeshData(m.Positions, m.Normals, m.Colors, idx);
    }
}
