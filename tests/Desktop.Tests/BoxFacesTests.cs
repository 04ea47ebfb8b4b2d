using System.Numerics;
using TalonOps.Desktop.Rendering;
using EColor = TalonOps.Engine.Color;

namespace TalonOps.Desktop.Tests;

public class BoxFacesTests
{
    private static readonly BakeLight Light = new(Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)), new Vector3(0.9f, 0.85f, 0.7f), new Vector3(0.35f, 0.38f, 0.45f));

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
        var boxCentre = Vector3.Transform(Vector3.Zero, m);
        for (int axis = 0; axis < 3; axis++)
            for (int side = -1; side <= 1; side += 2)
            {
                var n = Vector3.Zero;
                n[axis] = side;
                var corners = new List<Vector3>();
                for (int c = 0; c < 8; c++)
                {
                    var p = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                    if (MathF.Sign(p[axis]) == side) corners.Add(Vector3.Transform(p, m));
                }
                var centre = Vector3.Transform(n * 0.5f, m);
                var a = corners[0];
                var outward = Vector3.Normalize(Vector3.Cross(corners[1] - a, corners[2] - a));
                if (Vector3.Dot(outward, centre - boxCentre) < 0) outward = -outward;
                yield return (centre, outward, corners.ToArray());
            }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Only_the_faces_towards_the_eye_go_each_on_its_own_corners_anticlockwise_and_lit_as_the_shader_lights_it(string placement, Vector3 eye)
    {
        var m = Placement(placement);
        var colour = new EColor(0.8f, 0.5f, 0.3f);
        var faces = new BoxFaces();
        faces.Begin(eye, Light);
        faces.Add(m, colour, key: 7f);

        var expected = PlacedFaces(m).Where(f => Vector3.Dot(f.Outward, eye - f.Centre) > 0).ToList();
        Assert.InRange(expected.Count, 1, 3);
        Assert.Equal(expected.Count, faces.Count);
        Assert.Equal(7f, faces.NearestKey);
        var seen = new HashSet<int>();
        for (int f = 0; f < faces.Count; f++)
        {
            var quad = Enumerable.Range(0, 4).Select(k => new Vector3(faces.Positions[f * 12 + k * 3], faces.Positions[f * 12 + k * 3 + 1], faces.Positions[f * 12 + k * 3 + 2])).ToArray();
            int match = expected.FindIndex(e => quad.All(q => e.Corners.Any(c => Vector3.Distance(c, q) < 1e-4f)));
            Assert.True(match >= 0, $"face {f} is not one of the visible faces");
            Assert.True(seen.Add(match), "a face came twice");
            // Both triangles (0 1 2, 0 2 3) turn anticlockwise seen from the eye, so back-face culling keeps them.
            Assert.True(Vector3.Dot(Vector3.Cross(quad[1] - quad[0], quad[2] - quad[0]), eye - quad[0]) > 0);
            Assert.True(Vector3.Dot(Vector3.Cross(quad[2] - quad[0], quad[3] - quad[0]), eye - quad[0]) > 0);
            var lit = Light.At(expected[match].Outward) * LitShaderSource.BakedScale;
            uint want = RayMath.ToByte(colour.R * lit.X) | (uint)RayMath.ToByte(colour.G * lit.Y) << 8 | (uint)RayMath.ToByte(colour.B * lit.Z) << 16 | 255u << 24;
            for (int k = 0; k < 4; k++) Assert.Equal(want, faces.Colors[f * 4 + k]);
        }
    }

    [Fact]
    public void An_eye_inside_the_box_sees_no_face_and_a_new_frame_starts_empty_with_the_nearest_key_kept()
    {
        var faces = new BoxFaces();
        faces.Begin(new Vector3(1, 1.2f, 3), Light);
        faces.Add(Placement("upright"), EColor.White, key: 1f);
        Assert.Equal(0, faces.Count);
        Assert.Equal(float.MaxValue, faces.NearestKey);

        faces.Begin(new Vector3(40, 3, 25), Light);
        faces.Add(Placement("upright"), EColor.White, key: 9f);
        faces.Add(Placement("turned and stretched"), EColor.White, key: 4f);
        Assert.Equal(4f, faces.NearestKey);
        faces.Begin(new Vector3(40, 3, 25), Light);
        Assert.Equal(0, faces.Count);
    }

    [Fact]
    public void A_crowd_larger_than_one_draw_grows_the_arrays_and_keeps_every_face()
    {
        var faces = new BoxFaces();
        var eye = new Vector3(0, 30, 0);
        faces.Begin(eye, Light);
        int boxes = BoxFaces.ChunkFaces / 2 + 10;
        for (int i = 0; i < boxes; i++)
            faces.Add(Matrix4x4.CreateScale(0.3f) * Matrix4x4.CreateTranslation(i % 100 * 2f - 100, 0, i / 100 * 2f - 100), EColor.White, i);
        // Seen from high above, off every box's axis lines but its own column: two or three faces each.
        Assert.True(faces.Count > BoxFaces.ChunkFaces);
        Assert.True(faces.Positions.Length >= faces.Count * 12);
        Assert.True(faces.Colors.Length >= faces.Count * 4);
        Assert.Equal(0f, faces.NearestKey);
    }
}
