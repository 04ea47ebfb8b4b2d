/*
 * Checks the geometry that the mesh builder produces, from single solids to terrain, split meshes
 * and ground cells, and the cache that shares finished meshes. A test adds shapes to a builder,
 * turns the collected triangles into mesh data with ToMesh, ToMeshes or ToChunks, and examines the
 * result, often through MeshAssert. Solid makes the reference shapes for both the size test and
 * the coarse test, so its sizes must agree with the Solids table and with the shapes in the coarse
 * test. Triangles share no vertices, which is why several tests walk the positions in steps of
 * three.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Game.Tests.Content.Models;

public class MeshBuilderTests
{
    private static readonly Color C = Color.White;

    /// <summary>Kind, the size asked for, and how much of it the shape must fill (a coarse sphere falls short).</summary>
    public static TheoryData<string, Vector3, float> Solids => new()
    {
        { "box", new(2, 1, 3), 1f },
        { "bevelbox", new(2, 1, 3), 1f },
        { "cylinder", new(2, 2, 2), 1f },
        { "prism3", new(2, 2, 2), 1f },
        { "cone", new(2, 2, 2), 1f },
        { "frustum", new(2, 2, 2), 1f },
        { "sphere0", new(2, 1, 3), 0.85f },
        { "sphere2", new(2, 1, 3), 0.98f },
        { "capsule", new(1, 3, 1), 1f },
        { "wedge", new(2, 1, 3), 1f },
    };

    /// <summary>Each solid is built centred on (5, 1, -2) so a wrong centre shows too.</summary>
    private static MeshData Solid(string kind)
    {
        var b = new MeshBuilder();
        var c = new Vector3(5, 1, -2);
        // Cylinders and cones are placed by the centre of their base, so at a height of 2 they
        // start 1 below the common centre.
        var foot = c - new Vector3(0, 1, 0);
        // A name without a case here leaves the builder empty, so each row of Solids needs one.
        switch (kind)
        {
            case "box": b.Box(c, new(2, 1, 3), C); break;
            case "bevelbox": b.BevelBox(c, new(2, 1, 3), 0.2f, C); break;
            case "cylinder": b.Cylinder(foot, 1, 2, 9, C); break;
            case "prism3": b.Cylinder(foot, 1, 2, 3, C); break;
            case "cone": b.Cone(foot, 1, 2, 7, C); break;
            case "frustum": b.Cylinder(foot, 1, 2, 8, C, 0.4f); break;
            case "sphere0": b.Sphere(c, new Vector3(1, 0.5f, 1.5f), 0, C); break;
            case "sphere2": b.Sphere(c, new Vector3(1, 0.5f, 1.5f), 2, C); break;
            case "capsule": b.Capsule(c, 0.5f, 3, 8, C); break;
            case "wedge": b.Wedge(c, new(2, 1, 3), C); break;
        }
        return b.ToMesh(kind);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void solids_are_well_formed_closed_to_the_outside_and_sized_as_asked(string kind, Vector3 size, float fill)
    {
        var mesh = Solid(kind);
        MeshAssert.WellFormed(mesh);
        var center = new Vector3(5, 1, -2);
        // The slope of a wedge runs through the centre of its bounding box, where the outward test
        // would come out near 0. The reference point is moved down and towards −Z, into the solid.
        MeshAssert.FacesOutward(mesh, kind == "wedge" ? center + new Vector3(0, -0.2f, -0.5f) : center);
        var extent = mesh.BoundsMax - mesh.BoundsMin;
        // Prisms with few sides fall short of their radius on some axes; nothing pokes out.
        Assert.True(extent.X <= size.X + 1e-3f && extent.Y <= size.Y + 1e-3f && extent.Z <= size.Z + 1e-3f, $"{kind}: {extent}");
        // Only the height has to be filled, by the share given in the table: the coarsest sphere,
        // asked for a height of 1, may end at 0.849.
        Assert.True(extent.Y >= size.Y * fill - 1e-3f, $"{kind} height {extent.Y}");
        Assert.Equal(center.Y, (mesh.BoundsMin.Y + mesh.BoundsMax.Y) / 2f, 3);
    }

    [Fact]
    public void mirrored_and_rotated_placements_keep_faces_outward()
    {
        var b = new MeshBuilder();
        // Applied from left to right: mirror, turn, then move. The mirroring reverses the winding,
        // so the builder has to turn the triangles back or their faces would point inwards.
        b.Push(Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3, 0, 0));
        b.BevelBox(Vector3.Zero, new(1, 2, 1), 0.1f, C);
        b.Pop();
        b.Box(new(-3, 0, 0), Vector3.One, C);
        var mesh = b.ToMesh("placed");
        MeshAssert.WellFormed(mesh);
        // The plain box was added last, so its 12 triangles are the final 36 vertices. Cutting
        // them off leaves the bevelled box alone, as the outward test works for one convex solid
        // at a time. The indices are cut by the same count because there is one per vertex.
        var right = new MeshData(mesh.Positions[..(mesh.Positions.Length - 36)], mesh.Normals[..(mesh.Positions.Length - 36)],
            mesh.Colors[..(mesh.Positions.Length - 36)], mesh.Indices[..(mesh.Positions.Length - 36)]);
        MeshAssert.FacesOutward(right, new Vector3(3, 0, 0));
    }

    [Fact]
    public void terrain_has_two_upward_triangles_per_cell_coloured_by_slope()
    {
        var rock = Color.FromHex("#777777");
        var grass = Color.FromHex("#33AA33");
        var b = new MeshBuilder();
        // Flat for x < 0, a 45 degree ramp for x > 0.
        b.Terrain(20, 10, 10, 5, (x, z) => x > 0 ? x : 0, (c, n) => n.Y < 0.9f ? rock : grass);
        var mesh = b.ToMesh("terrain");
        MeshAssert.WellFormed(mesh);
        Assert.Equal(10 * 5 * 2, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0));
        for (int v = 0; v < mesh.Positions.Length; v += 3)
        {
            float cx = (mesh.Positions[v].X + mesh.Positions[v + 1].X + mesh.Positions[v + 2].X) / 3f;
            Assert.Equal(cx > 0 ? rock : grass, mesh.Colors[v]);
        }
        Assert.Equal(10f, mesh.BoundsMax.X, 3);
        Assert.Equal(-5f, mesh.BoundsMin.Z, 3);
    }

    [Fact]
    public void big_meshes_split_under_the_vertex_limit_and_lose_no_triangle()
    {
        var b = new MeshBuilder();
        b.Terrain(100, 100, 120, 100, (x, z) => 0, (c, n) => C); // 24,000 triangles, 72,000 vertices
        // The failed call must leave the collected triangles in place, as the same builder is
        // split right after it.
        Assert.Throws<InvalidOperationException>(() => b.ToMesh("too big"));
        var parts = b.ToMeshes("split");
        Assert.Equal(2, parts.Count);
        Assert.All(parts, p => Assert.True(p.Positions.Length <= MeshBuilder.MaxVertices));
        // A split may fall only between triangles, never inside one.
        Assert.All(parts, p => Assert.True(p.Positions.Length % 3 == 0));
        Assert.Equal(24000, parts.Sum(p => p.TriangleCount));
        MeshAssert.WellFormed(parts[1]);
    }

    [Fact]
    public void merging_places_each_part_with_its_transform()
    {
        var box = new MeshBuilder().Box(new(0, 0.5f, 0), Vector3.One, C).ToMesh("unit");
        var merged = MeshBuilder.Merge(
            [(box, Matrix4x4.CreateTranslation(10, 0, 0)), (box, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(-10, 0, 0))], "pair");
        var mesh = Assert.Single(merged);
        MeshAssert.WellFormed(mesh);
        Assert.Equal(24, mesh.TriangleCount);
        // The box spans 1 unit, standing on the ground. Doubled and then moved to −10 it reaches
        // from −11 to −9, while the other ends at 10.5. Moving before scaling would put its near
        // edge at −21.
        Assert.Equal(new Vector3(-11, 0, -1), mesh.BoundsMin);
        Assert.Equal(new Vector3(10.5f, 2, 1), mesh.BoundsMax);
    }

    [Fact]
    public void ground_cells_hold_each_triangle_once_in_the_cell_under_its_centre()
    {
        var b = new MeshBuilder();
        b.Terrain(100, 100, 20, 20, (x, z) => 0, (c, n) => C);
        b.Box(new(12, 1, -3), new(2, 2, 2), C);
        var cells = b.ToChunks("ground", 40f);
        // Terrain from -50 to 50 falls into cells -2..1 on each axis.
        Assert.Equal(16, cells.Count);
        // The box adds 12 triangles to the 800 of the terrain but no cell, as it lies wholly in
        // one that the terrain already fills.
        Assert.Equal(20 * 20 * 2 + 12, cells.Sum(m => m.TriangleCount));
        foreach (var cell in cells)
        {
            MeshAssert.WellFormed(cell);
            for (int v = 0; v < cell.Positions.Length; v += 3)
            {
                var c = (cell.Positions[v] + cell.Positions[v + 1] + cell.Positions[v + 2]) / 3f;
                // The cell's first triangle stands for the cell: the centres of the others must
                // round down to the same pair of numbers. Floor keeps this right below zero, where
                // −50 / 40 gives −2 and not −1.
                var first = (cell.Positions[0] + cell.Positions[1] + cell.Positions[2]) / 3f;
                Assert.Equal(MathF.Floor(first.X / 40f), MathF.Floor(c.X / 40f));
                Assert.Equal(MathF.Floor(first.Z / 40f), MathF.Floor(c.Z / 40f));
            }
        }
        // A cell size of 0 turns the division off and gives a single mesh.
        Assert.Single(b.ToChunks("whole", 0f));
    }

    /// <summary>
    /// The bevelled box falls back to the 12 triangles of a plain one. The cylinder is asked for
    /// nine sides but comes out with six, at four triangles per side.
    /// </summary>
    [Theory]
    [InlineData("bevelbox", 12)]
    [InlineData("sphere2", 80)]
    [InlineData("cylinder", 6 * 4)]
    public void coarse_shapes_keep_their_size_with_fewer_triangles(string kind, int coarseTriangles)
    {
        var fine = Solid(kind);
        // Set before any shape is added. The calls below repeat the arguments used in Solid, so
        // the flag alone accounts for the difference.
        var b = new MeshBuilder { Coarse = true };
        var c = new Vector3(5, 1, -2);
        switch (kind)
        {
            case "bevelbox": b.BevelBox(c, new(2, 1, 3), 0.2f, C); break;
            case "sphere2": b.Sphere(c, new Vector3(1, 0.5f, 1.5f), 2, C); break;
            case "cylinder": b.Cylinder(c - Vector3.UnitY, 1, 2, 9, C); break;
        }
        var coarse = b.ToMesh(kind + ".low");
        MeshAssert.WellFormed(coarse);
        Assert.Equal(coarseTriangles, coarse.TriangleCount);
        Assert.True(coarse.TriangleCount < fine.TriangleCount);
        Assert.Equal(fine.BoundsMax.Y, coarse.BoundsMax.Y, 2);
        Assert.Equal(fine.BoundsMin.Y, coarse.BoundsMin.Y, 2);
        // Looser than the height checks above, since fewer sides draw a round shape in sideways
        // while its top and bottom stay put.
        Assert.True(Vector3.Distance(fine.BoundsMax, coarse.BoundsMax) < 0.3f && Vector3.Distance(fine.BoundsMin, coarse.BoundsMin) < 0.3f);
    }

    [Fact]
    public void degenerate_triangles_are_dropped()
    {
        var b = new MeshBuilder();
        // Three ways to have no area: points on one line, a repeated point, and a cylinder whose
        // zero radius collapses its sides and caps.
        b.Triangle(Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX, C);
        b.Triangle(Vector3.Zero, Vector3.Zero, Vector3.UnitY, C);
        b.Cylinder(Vector3.Zero, 0, 1, 6, C);
        Assert.Equal(0, b.TriangleCount);
    }

    [Fact]
    public void the_cache_builds_a_key_once_and_shares_the_mesh()
    {
        int builds = 0;
        MeshData Make() { builds++; return new MeshBuilder().Box(Vector3.Zero, Vector3.One, C).ToMesh("cached"); }
        // The cache is static, so the key must belong to this test alone: if other code had
        // already filled it, Make would not run and the count would be 0.
        var a = MeshCache.Get("test.cache.box", Make);
        var b = MeshCache.Get("test.cache.box", Make);
        Assert.Same(a, b);
        Assert.Equal(1, builds);
        Assert.Same(PropMeshes.Crate(), PropMeshes.Crate());
    }
}
