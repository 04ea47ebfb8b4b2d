/*
 * Checks the box face batcher against a slow, independent calculation of which faces an eye can
 * see, and checks the shader text that goes with it. Placement supplies world matrices,
 * PlacedFaces derives the six faces from each, and the tests compare these with what BoxFaces
 * collected. Every batch follows one order: Begin with an eye and a light, Add for each box, then
 * read the counts and arrays. The last test fills more than one chunk to check the limits on
 * corner indices.
 */
using System.Numerics;
using TalonOps.Desktop.Rendering;
using EColor = TalonOps.Engine.Color;

namespace TalonOps.Desktop.Tests;

public class BoxFacesTests
{
    /// <summary>
    /// The direction is normalised, and the colour channels differ from one another, so a mix-up of
    /// red, green and blue would change the expected bytes.
    /// </summary>
    private static readonly BakeLight Light = new(Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)), new Vector3(0.9f, 0.85f, 0.7f), new Vector3(0.35f, 0.38f, 0.45f));

    /// <summary>
    /// The first value is a name that Placement turns into a matrix, the second the eye's position
    /// in the world.
    /// </summary>
    public static TheoryData<string, Vector3> Views => new()
    {
        { "upright", new Vector3(40, 3, 25) },
        { "upright", new Vector3(0.1f, 0.2f, 60) },
        { "turned and stretched", new Vector3(-30, 10, 5) },
        { "turned and stretched", new Vector3(2, -50, 1) },
        { "mirrored", new Vector3(25, 8, -40) },
        { "mirrored", new Vector3(-3, 2, -70) },
        { "sheared", new Vector3(18, 25, 30) },
    };

    /// <summary>
    /// Vectors are rows here, so the leftmost matrix acts first: scale, then turn, then move. The
    /// negative x scale of "mirrored" reverses the winding of the corners, and the last arm,
    /// reached by "sheared", skews the axes so that faces no longer meet at right angles.
    /// </summary>
    private static Matrix4x4 Placement(string name) => name switch
    {
        "upright" => Matrix4x4.CreateScale(0.3f, 0.6f, 0.2f) * Matrix4x4.CreateTranslation(1, 1.2f, 3),
        "turned and stretched" => Matrix4x4.CreateScale(0.1f, 0.8f, 0.25f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 1.1f) * Matrix4x4.CreateTranslation(-2, 0.5f, 4),
        "mirrored" => Matrix4x4.CreateScale(-0.4f, 0.5f, 0.3f) * Matrix4x4.CreateRotationY(2.2f) * Matrix4x4.CreateTranslation(3, 1, -1),
        _ => new Matrix4x4(0.5f, 0, 0, 0, 0.2f, 0.4f, 0, 0, 0, 0.1f, 0.3f, 0, 0, 1, 2, 1),
    };

    // The unit cube's six faces placed in the world: centre, outward normal and their four corners.
    private static IEnumerable<(Vector3 Centre, Vector3 Outward, Vector3[] Corners)> PlacedFaces(Matrix4x4 m)
    {
        // The cube is centred on the origin, so this is simply the matrix's translation.
        var boxCentre = Vector3.Transform(Vector3.Zero, m);
        for (int axis = 0; axis < 3; axis++)
            for (int side = -1; side <= 1; side += 2)
            {
                var n = Vector3.Zero;
                n[axis] = side;
                var corners = new List<Vector3>();
                for (int c = 0; c < 8; c++)
                {
                    // The three low bits of c choose the sign of x, y and z: c = 5 gives (0.5,
                    // -0.5, 0.5). Four of the eight corners then lie on the chosen side of the
                    // axis.
                    var p = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                    if (MathF.Sign(p[axis]) == side) corners.Add(Vector3.Transform(p, m));
                }
                var centre = Vector3.Transform(n * 0.5f, m);
                var a = corners[0];
                // The normal comes from two placed edges, not from transforming n, because a
                // sheared or unevenly scaled direction need not stay perpendicular to its face.
                var outward = Vector3.Normalize(Vector3.Cross(corners[1] - a, corners[2] - a));
                // The cross product's sign depends on corner order and mirroring, so it is turned
                // to point away from the box's centre.
                if (Vector3.Dot(outward, centre - boxCentre) < 0) outward = -outward;
                yield return (centre, outward, corners.ToArray());
            }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Only_the_faces_towards_the_eye_go_on_shared_corners_anticlockwise_each_ending_on_its_own_corner_lit_as_the_shader_lights_it(string placement, Vector3 eye)
    {
        var m = Placement(placement);
        var colour = new EColor(0.8f, 0.5f, 0.3f);
        var faces = new BoxFaces();
        faces.Begin(eye, Light);
        faces.Add(m, colour, key: 7f);

        // A face is visible when the eye lies strictly on the outer side of its plane.
        var expected = PlacedFaces(m).Where(f => Vector3.Dot(f.Outward, eye - f.Centre) > 0).ToList();
        // From outside, a box shows one to three faces. This guards the test data: an eye inside
        // would give none and leave the loop below nothing to check.
        Assert.InRange(expected.Count, 1, 3);
        Assert.Equal(expected.Count, faces.Count);
        Assert.Equal(6 * expected.Count, faces.IndexCount);
        // Shared corners: 4, 6 or 7 for one, two or three faces, each placed once.
        Assert.Equal(expected.Count switch { 1 => 4, 2 => 6, _ => 7 }, faces.Corners);
        Assert.Equal(1, faces.Chunks);
        Assert.Equal(7f, faces.NearestKey);
        // Positions is a flat list of x, y, z, so corner i starts at 3 × i.
        Vector3 At(int i) => new(faces.Positions[i * 3], faces.Positions[i * 3 + 1], faces.Positions[i * 3 + 2]);
        var seen = new HashSet<int>();
        var ends = new HashSet<int>();
        for (int f = 0; f < faces.Count; f++)
        {
            var idx = faces.Indices.Skip(f * 6).Take(6).Select(i => (int)i).ToArray();
            // All six indices must land on corners of one expected face. Two faces of a box share
            // at most two corners, so only one can match; the tolerance absorbs rounding.
            int match = expected.FindIndex(e => idx.All(i => e.Corners.Any(c => Vector3.Distance(c, At(i)) < 1e-4f)));
            Assert.True(match >= 0, $"face {f} is not one of the visible faces");
            Assert.True(seen.Add(match), "a face came twice");
            Assert.Equal(4, idx.Distinct().Count());
            for (int t = 0; t < 6; t += 3)
                // Anticlockwise seen from the eye, so back-face culling keeps it.
                Assert.True(Vector3.Dot(Vector3.Cross(At(idx[t + 1]) - At(idx[t]), At(idx[t + 2]) - At(idx[t])), eye - At(idx[t])) > 0);
            // Both triangles end on one corner, no other face's end, carrying this face's light.
            Assert.Equal(idx[2], idx[5]);
            // The face's colour is read from its last corner, so with shared corners two faces
            // ending on the same one would have to share a colour.
            Assert.True(ends.Add(idx[2]), "two faces end on one corner");
            var lit = Light.At(expected[match].Outward) * LitShaderSource.BakedScale;
            // Red sits in the lowest byte, then green, blue and a full alpha of 255 at the top.
            uint want = RayMath.ToByte(colour.R * lit.X) | (uint)RayMath.ToByte(colour.G * lit.Y) << 8 | (uint)RayMath.ToByte(colour.B * lit.Z) << 16 | 255u << 24;
            Assert.Equal(want, faces.Colors[idx[2]]);
        }
    }

    [Fact]
    public void The_flat_colour_stages_read_the_colour_from_the_last_corner_and_nothing_else_changes()
    {
        var vertex = LitShaderSource.FlatColors(LitShaderSource.FogVertex);
        var fragment = LitShaderSource.FlatColors(LitShaderSource.BakedFragment);
        Assert.Contains("\nflat out vec4 fragColor;", vertex);
        Assert.Contains("\nflat in vec4 fragColor;", fragment);
        // Taking the added word out again must give back the source exactly, which proves that
        // nothing else was edited.
        Assert.Equal(LitShaderSource.FogVertex, vertex.Replace("flat out", "out"));
        Assert.Equal(LitShaderSource.BakedFragment, fragment.Replace("flat in", "in"));
    }

    [Fact]
    public void An_eye_inside_the_box_sees_no_face_and_a_new_frame_starts_empty_with_the_nearest_key_kept()
    {
        var faces = new BoxFaces();
        // This eye is the translation of "upright", the exact centre of the box, so every face
        // points away from it.
        faces.Begin(new Vector3(1, 1.2f, 3), Light);
        faces.Add(Placement("upright"), EColor.White, key: 1f);
        Assert.Equal(0, faces.Count);
        // A box that shows no face must not lower the nearest key, or its key of 1 would appear
        // here.
        Assert.Equal(float.MaxValue, faces.NearestKey);

        faces.Begin(new Vector3(40, 3, 25), Light);
        faces.Add(Placement("upright"), EColor.White, key: 9f);
        faces.Add(Placement("turned and stretched"), EColor.White, key: 4f);
        Assert.Equal(4f, faces.NearestKey);
        faces.Begin(new Vector3(40, 3, 25), Light);
        Assert.Equal(0, faces.Count);
    }

    [Fact]
    public void A_crowd_larger_than_one_draw_goes_in_chunks_whose_corners_stay_within_sixteen_bits()
    {
        var faces = new BoxFaces();
        var eye = new Vector3(0, 30, 0);
        faces.Begin(eye, Light);
        // A box uses at most 7 corners, so ChunkCorners / 7 boxes roughly fill one chunk. Boxes in
        // line with the eye on x or z show fewer faces; the 500 extra cover that and force a
        // second chunk.
        int boxes = BoxFaces.ChunkCorners / 7 + 500;
        // Rows of 100 boxes, 2 apart: i = 250 stands at x = 0, z = -96. The integer division must
        // come before the multiplication by 2f.
        for (int i = 0; i < boxes; i++)
            faces.Add(Matrix4x4.CreateScale(0.3f) * Matrix4x4.CreateTranslation(i % 100 * 2f - 100, 0, i / 100 * 2f - 100), EColor.White, i);
        Assert.True(faces.Chunks >= 2);
        Assert.Equal(0f, faces.NearestKey);
        for (int c = 0; c < faces.Chunks; c++)
        {
            int corners = faces.ChunkCorner(c + 1) - faces.ChunkCorner(c);
            Assert.InRange(corners, 1, BoxFaces.ChunkCorners);
            // Indices count from their own chunk's first corner, not from the start of the batch,
            // which keeps them small however many boxes are added.
            for (int i = faces.ChunkIndex(c); i < faces.ChunkIndex(c + 1); i++) Assert.InRange(faces.Indices[i], 0, corners - 1);
        }
        Assert.Equal(faces.Corners, faces.ChunkCorner(faces.Chunks));
        Assert.Equal(faces.Count * 6, faces.IndexCount);
    }
}
