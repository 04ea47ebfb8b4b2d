/*
 * Checks the simplified weapon meshes drawn at a distance, and the box merging that helps make
 * them. Detail levels form a chain through LowDetail: the full mesh leads to a coarse one, that to
 * a far one made of boxes, and for the rifles that to a distant one with fewer boxes still. Each
 * step is compared with the one before it for triangle count, bounds and length. Volume, Inside
 * and Side read a box's measures from its placement matrix, and the last tests feed small
 * hand-made shapes to MeshBuilder and BoxMerge.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Game.Tests.Content.Models;

public class WeaponMeshTests
{
    public static TheoryData<string> Weapons
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var kind in ModelKinds.Weapons) data.Add(kind);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void far_off_a_carried_weapon_keeps_its_length_inside_its_coarse_shape_with_fewer_triangles(string kind)
    {
        var low = WeaponMeshes.For(kind).LowDetail;
        // A weapon lacking either the coarse or the far mesh passes here, which is why the rifles
        // are required to have both in a test of their own.
        if (low?.LowDetail is not { } far) return; // too simple to need it: drawn coarse all the way out
        MeshAssert.WellFormed(far);
        // At least an eighth of the triangles must go. The division is in integers and rounds
        // down: of 100 triangles, at most 87 may stay.
        Assert.True(far.TriangleCount <= low.TriangleCount * 7 / 8, $"{kind}: {far.TriangleCount} of {low.TriangleCount}");
        // Round parts become the boxes around them (out past them by at most a radius); only parts
        // under a pixel drop out, so the weapon keeps its length.
        var slack = new Vector3(0.03f);
        // A component-wise Min that returns the second argument shows the first is nowhere below
        // it; Max works likewise. Together they say the far bounds lie within the coarse bounds
        // grown by 0.03 on every side.
        Assert.True(Vector3.Min(far.BoundsMin, low.BoundsMin - slack) == low.BoundsMin - slack
            && Vector3.Max(far.BoundsMax, low.BoundsMax + slack) == low.BoundsMax + slack,
            $"{kind}: {far.BoundsMin}..{far.BoundsMax} against {low.BoundsMin}..{low.BoundsMax}");
        float length = low.BoundsMax.Z - low.BoundsMin.Z;
        // The 0.06 on top is the slack of 0.03 at both ends; the tenth below leaves room for tiny
        // end parts that drop out.
        Assert.InRange(far.BoundsMax.Z - far.BoundsMin.Z, length * 0.9f, length + 0.06f);
    }

    [Fact]
    public void the_rifles_enemies_carry_have_a_far_stand_in()
    {
        foreach (var kind in new[] { ModelKinds.RifleAk, ModelKinds.RifleM4 })
            Assert.NotNull(WeaponMeshes.For(kind).LowDetail?.LowDetail);
    }

    [Fact]
    public void the_enemies_rifles_in_the_distance_keep_the_far_boxes_that_are_over_a_pixel_there_and_their_length()
    {
        foreach (var kind in new[] { ModelKinds.RifleAk, ModelKinds.RifleM4 })
        {
            var far = WeaponMeshes.For(kind).LowDetail!.LowDetail!;
            var distant = far.LowDetail;
            Assert.NotNull(distant);
            MeshAssert.WellFormed(distant);
            Assert.True(distant.TriangleCount <= far.TriangleCount * 7 / 8, $"{kind}: {distant.TriangleCount} of {far.TriangleCount}");
            Assert.NotNull(far.Boxes);
            Assert.NotNull(distant.Boxes);
            // Every far box at least DistantSmallest on some side (a box right at the limit may go either
            // way in the last bit) stands inside a distant box of its colour, itself or a join of neighbours;
            // and the distant boxes fill little more than the kept far boxes do.
            float kept = 0;
            foreach (var b in far.Boxes)
            {
                // The margin is added here, so a box right at the limit is not demanded of the
                // distant mesh.
                if (Side(b) < MeshBuilder.DistantSmallest + 1e-4f) continue;
                kept += Volume(b);
                Assert.Contains(distant.Boxes, d => d.Color == b.Color && Inside(b, d));
            }
            // The lower bound allows for rounding; the upper one holds the joins to the growth
            // BoxMerge permits.
            Assert.InRange(distant.Boxes.Sum(Volume), kept * 0.999f, kept * BoxMerge.MaxGrowth);
            float length = far.BoundsMax.Z - far.BoundsMin.Z;
            // No slack above this time: the distant mesh may lose a little length but not gain
            // any.
            Assert.InRange(distant.BoundsMax.Z - distant.BoundsMin.Z, length * 0.9f, length);
        }
        // The AK's receiver and its cover, and its handguard's two halves, are one box each there.
        var ak = WeaponMeshes.For(ModelKinds.RifleAk).LowDetail!.LowDetail!;
        // Here the margin is subtracted, so boxes right at the limit count as kept. Two joins of
        // two boxes each take away one box apiece, hence the 2: ten kept boxes must become eight.
        Assert.Equal(ak.Boxes!.Count(b => Side(b) >= MeshBuilder.DistantSmallest - 1e-4f) - 2, ak.LowDetail!.Boxes!.Length);
    }

    /// <summary>
    /// Each row places a second box beside a unit cube at the origin and ends with the number of
    /// boxes expected. The rail adds 0.072 to the cube's volume of 1 and a box around both fills
    /// 1.1, so they join; the cubes 3 apart would need a volume of 4 for their 2, so they stay
    /// separate.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, bool, int> Pairs => new()
    {
        { "a lid on its box", new(0, 0.5f, 0), new(1, 0.2f, 1), true, false, 1 },
        { "a thin rail along the top", new(0, 0.55f, 0), new(0.8f, 0.1f, 0.9f), true, false, 1 },
        { "two of a colour far apart", new(3, 0, 0), new(1, 1, 1), true, false, 2 },
        { "touching, another colour", new(0, 0.5f, 0), new(1, 0.2f, 1), false, false, 2 },
        { "touching, turned", new(0, 0.5f, 0), new(1, 0.2f, 1), true, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void neighbouring_boxes_of_one_colour_join_where_the_join_fills_little_more(string what, Vector3 at, Vector3 size, bool sameColour, bool turned, int boxes)
    {
        var b = new MeshBuilder { Far = true };
        b.Box(Vector3.Zero, Vector3.One, Color.White);
        // Pushed after the first box, so the turn affects the second alone.
        if (turned) b.Push(Matrix4x4.CreateRotationY(0.3f));
        b.Box(at, size, sameColour ? Color.White : Color.Black);
        var mesh = b.ToMesh("pair");
        var merged = BoxMerge.Merged(mesh, "pair.merged");
        Assert.True(boxes == merged.Boxes!.Length, what);
        MeshAssert.WellFormed(merged);
        // Nothing shrinks: the join covers both.
        Assert.True(Vector3.Distance(mesh.BoundsMin, merged.BoundsMin) < 1e-4f && Vector3.Distance(mesh.BoundsMax, merged.BoundsMax) < 1e-4f, what);
        // Two boxes left means nothing joined, and then Merged must hand back the mesh it was
        // given, not a copy.
        if (boxes == 2) Assert.Same(mesh, merged);
    }

    /// <summary>
    /// The placement maps a unit cube onto the box, so its determinant is the volume; Abs covers
    /// mirrored placements, whose determinant is negative.
    /// </summary>
    private static float Volume(MeshBox box) => MathF.Abs(box.Placement.GetDeterminant());

    /// <summary>
    /// Takes the inner box's corners into the outer box's own space, where the outer one is a cube
    /// from -0.5 to 0.5. This works for turned boxes too, and corners suffice because a box is
    /// convex.
    /// </summary>
    private static bool Inside(MeshBox inner, MeshBox outer)
    {
        Matrix4x4.Invert(outer.Placement, out var inv);
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i pick the sides: i = 5 is binary 101 and gives (0.5, -0.5, 0.5).
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            var p = Vector3.Transform(Vector3.Transform(corner, inner.Placement), inv);
            if (MathF.Abs(p.X) > 0.5001f || MathF.Abs(p.Y) > 0.5001f || MathF.Abs(p.Z) > 0.5001f) return false;
        }
        return true;
    }

    /// <summary>
    /// The longest side of the box. The first three matrix rows are the box's edges as vectors, so
    /// their lengths are its sides even when it is turned.
    /// </summary>
    private static float Side(MeshBox box)
    {
        var p = box.Placement;
        return MathF.Max(new Vector3(p.M11, p.M12, p.M13).Length(), MathF.Max(new Vector3(p.M21, p.M22, p.M23).Length(), new Vector3(p.M31, p.M32, p.M33).Length()));
    }

    [Fact]
    public void far_shapes_are_the_boxes_around_round_ones_and_tiny_boxes_drop_out()
    {
        var b = new MeshBuilder { Coarse = true, Far = true };
        b.Cylinder(new Vector3(0, -1, 0), 0.5f, 2, 12, Color.White);
        b.Sphere(new Vector3(3, 0, 0), new Vector3(0.5f, 1, 0.5f), 2, Color.White);
        b.Capsule(new Vector3(-3, 0, 0), 0.25f, 2, 8, Color.White);
        b.Box(new Vector3(0, 5, 0), new Vector3(0.04f, 0.02f, 0.03f), Color.White);
        var mesh = b.ToMesh("far.test");
        MeshAssert.WellFormed(mesh);
        // Three boxes of 12 triangles, for the cylinder, the sphere and the capsule; the tiny box
        // is gone, or there would be 48.
        Assert.Equal(36, mesh.TriangleCount);
        // The capsule sets X (-3 - 0.25) and the cylinder's radius sets Z. In the upper corner the
        // sphere gives 3 + 0.5, and Y ending at 1 shows again that the box at y = 5 was dropped.
        Assert.Equal(new Vector3(-3.25f, -1, -0.5f), mesh.BoundsMin);
        Assert.Equal(new Vector3(3.5f, 1, 0.5f), mesh.BoundsMax);
    }
}
