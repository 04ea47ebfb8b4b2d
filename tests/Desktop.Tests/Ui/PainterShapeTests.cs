/*
 * Records the quads that Painter2D and IconPainter emit and tests them point by point, without a
 * window. Case pairs each drawing with a formula for the exact shape, and a fine grid of points is
 * put to both: they may disagree only close to the edge, which NearEdge decides. The rim test
 * compares in the same way, but with a second recorded drawing as its reference. The remaining
 * tests check the colours of a gradient and the number of chords in a circle.
 */
using System.Numerics;
using TalonOps.Desktop.Ui;
using TalonOps.Engine;
using EColor = TalonOps.Engine.Color;

namespace TalonOps.Desktop.Tests.Ui;

public class PainterShapeTests
{
    /// <summary>
    /// Half transparent, the kind of colour with which a point covered twice would show.
    /// </summary>
    private static readonly EColor Half = new(0.2f, 0.4f, 0.9f, 0.5f);

    /// <summary>
    /// Nine shapes at three scales make 27 cases. Each name here needs an arm in Case, which throws
    /// on a name it does not know.
    /// </summary>
    public static TheoryData<string, float> Shapes()
    {
        var data = new TheoryData<string, float>();
        foreach (var shape in new[] { "circle", "ring", "rounded", "disc", "outline", "disc-outline", "square-outline", "radial", "stroke" })
            foreach (float scale in new[] { 0.5f, 1f, 2.5f })
                data.Add(shape, scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_cover_their_true_outline_within_a_quarter_pixel_and_each_point_once(string shape, float scale)
    {
        // Drawn at several window scales: the chords are chosen for the size on screen, so a big
        // circle must not look faceted and a small one needs no more than it shows.
        var (draw, inside) = Case(shape);
        var rec = new QuadRecorder();
        // PixelScale has to match the scale in the transform, as it tells the painter how large
        // the shape is on screen. The fractional shift keeps the shape's edges off whole pixels.
        var p = new Painter2D(rec) { Transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(7.3f, 5.1f), PixelScale = scale };
        p.Begin();
        draw(p);
        p.End();

        // The grid runs in window pixels while the formulas use the shape's own units, so each
        // point is taken back through the inverse transform.
        Matrix3x2.Invert(p.Transform, out var toLocal);
        bool Truth(Vector2 window) => inside(Vector2.Transform(window, toLocal));
        int covered = 0;
        for (float y = 0; y < 110 * scale + 10; y += 0.37f)
            for (float x = 0; x < 110 * scale + 10; x += 0.37f)
            {
                var w = new Vector2(x, y);
                int count = rec.OverlapCount(w);
                Assert.True(count <= 1, $"({x:0.00}, {y:0.00}) is drawn {count} times: a translucent shape would show a seam there");
                bool drawn = rec.Covers(w);
                if (drawn) covered++;
                // A mismatch passes if the exact shape's edge lies within the curve tolerance. The
                // 0.02 leaves room for rounding.
                if (drawn != Truth(w))
                    Assert.True(NearEdge(Truth, w, Painter2D.CurveTolerancePx + 0.02f),
                        $"({x:0.00}, {y:0.00}) is {(drawn ? "drawn" : "left out")} though more than a quarter pixel from the edge");
            }
        Assert.True(covered > 20, "the shape drew next to nothing");
    }

    private static (Action<Painter2D> Draw, Func<Vector2, bool> Inside) Case(string shape)
    {
        var c = new Vector2(50, 50);
        var box = new Rect(10, 20, 90, 60);
        // The formulas do not use the painter's geometry, so an error there cannot hide itself. An
        // outline lies inside the box's edge but outside an inner one: thickness 4 shrinks the
        // radius from 14 to 10. A 90-unit square with radius 45 is a full circle, and a stroke 18
        // wide reaches 9 to each side with round ends.
        return shape switch
        {
            "circle" => (p => p.Circle(c, 45, Half), q => Vector2.Distance(q, c) <= 45),
            "ring" => (p => p.Ring(c, 45, 30, Half), q => Vector2.Distance(q, c) is <= 45 and >= 30),
            "rounded" => (p => p.RoundedRect(box, 14, Half, Half), q => RoundedBox(q, box, 14) <= 0),
            "disc" => (p => p.RoundedRect(new Rect(5, 5, 90, 90), 45, Half, Half), q => Vector2.Distance(q, c) <= 45),
            "outline" => (p => p.RoundedRectOutline(box, 14, 4, Half), q => RoundedBox(q, box, 14) <= 0 && RoundedBox(q, Inset(box, 4), 10) >= 0),
            "disc-outline" => (p => p.RoundedRectOutline(new Rect(5, 5, 90, 90), 45, 3, Half), q => Vector2.Distance(q, c) is <= 45 and >= 42),
            "square-outline" => (p => p.RoundedRectOutline(box, 0, 4, Half), q => RoundedBox(q, box, 0) <= 0 && RoundedBox(q, Inset(box, 4), 0) >= 0),
            "radial" => (p => p.RadialRect(box, 0.62f, Half), q => RoundedBox(q, box, 0) <= 0 && Clockwise(q - box.Center) <= 0.62f * MathF.Tau),
            "stroke" => (p => p.Stroke(new Vector2(15, 20), new Vector2(85, 75), 18, Half), q => SegmentDistance(q, new Vector2(15, 20), new Vector2(85, 75)) <= 9),
            _ => throw new ArgumentException(shape),
        };
    }

    [Fact]
    public void Rounded_boxes_keep_their_vertical_gradient()
    {
        var rec = new QuadRecorder();
        var p = new Painter2D(rec);
        p.Begin();
        p.RoundedRect(new Rect(0, 0, 40, 100), 12, new EColor(0, 0, 0, 1), new EColor(1, 1, 1, 1));
        p.End();
        // Red channel, low byte: 0 at the bottom edge, 255 at the top, and where the bottom-left
        // corner meets the straight side (12 up) the colour of that height.
        Assert.Equal(0u, rec.ColourNear(new Vector2(20, 0)) & 0xFF);
        Assert.Equal(255u, rec.ColourNear(new Vector2(20, 100)) & 0xFF);
        // Height 12 of 100 gives 0.12 × 255 = 30.6, rounded to 31.
        Assert.Equal(31u, rec.ColourNear(new Vector2(0, 12)) & 0xFF);
    }

    [Theory]
    [InlineData(ImageShape.Crosshair, 1f)]
    [InlineData(ImageShape.Crosshair, 1.5f)]
    [InlineData(ImageShape.Cross, 1f)]
    [InlineData(ImageShape.Cross, 1.5f)]
    public void A_rim_drawn_once_covers_what_the_mark_drawn_offset_all_round_covered(ImageShape shape, float scale)
    {
        // The old look: the mark drawn eight times, moved by the rim's width in each direction.
        const float width = 1.5f;
        var r = new Rect(10, 10, 60, 60);
        var copies = new QuadRecorder();
        var once = new QuadRecorder();
        var transform = Matrix3x2.CreateScale(scale);
        var old = new Painter2D(copies) { Transform = transform, PixelScale = scale };
        old.Begin();
        for (int k = 0; k < 8; k++)
        {
            // Eight directions, 45 degrees apart, each as long as the rim is wide.
            var d = new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4)) * width;
            IconPainter.Draw(old, shape, r with { X = r.X + d.X, Y = r.Y + d.Y }, EColor.Black, 1f);
        }
        old.End();
        var now = new Painter2D(once) { Transform = transform, PixelScale = scale };
        now.Begin();
        IconPainter.DrawRim(now, shape, r, EColor.Black, width);
        now.End();

        // The copies make an octagon's worth of rim, the single pass a round or square one: they may
        // differ by the octagon's corners, well under a pixel at these sizes.
        int rim = 0;
        for (float y = 0; y < 80 * scale; y += 0.29f)
            for (float x = 0; x < 80 * scale; x += 0.29f)
            {
                var w = new Vector2(x, y);
                bool was = copies.Covers(w);
                if (was) rim++;
                // The offset copies serve as the truth here. The distance allowed grows with the
                // rim: 0.975 pixels at scale 1, about 1.31 at scale 1.5.
                if (once.Covers(w) != was)
                    Assert.True(NearEdge(copies.Covers, w, 0.45f * width * scale + 0.3f), $"({x:0.00}, {y:0.00}) differs from the offset copies");
            }
        // Two empty drawings would agree at every point, so the reference must have drawn
        // something.
        Assert.True(rim > 100);
        // The single pass has to take less than a quarter of the copies' vertices.
        Assert.True(once.VertexCount * 4 < copies.VertexCount, $"{once.VertexCount} vertices in one pass against {copies.VertexCount} for the copies");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(12f)]
    [InlineData(60f)]
    [InlineData(400f)]
    public void Circles_take_the_fewest_chords_that_stay_within_tolerance(float radiusPx)
    {
        int n = Painter2D.CircleSegments(radiusPx);
        // The largest distance between a true circle and its polygon. RimScale moves the corners
        // outward, so the error is split between corners outside the circle and sides inside it,
        // and the larger one counts.
        static float Stray(float r, int steps)
        {
            float step = MathF.Tau / steps, k = Painter2D.RimScale(step);
            // Corners stick out by r(k - 1), the middles of the sides sink in by r(1 - k cos(step / 2)).
            return MathF.Max(r * (k - 1), r * (1 - k * MathF.Cos(step / 2)));
        }
        Assert.True(Stray(radiusPx, n) <= Painter2D.CurveTolerancePx + 1e-4f);
        // One chord fewer has to break the tolerance, which shows that the count is the smallest
        // possible. Circles of six chords or fewer are not held to this.
        if (n > 6) Assert.True(Stray(radiusPx, n - 1) > Painter2D.CurveTolerancePx, $"{n - 1} chords would do for a {radiusPx} px circle");
    }

    /// <summary>
    /// Asks at 24 points on a circle of radius reach, 15 degrees apart, and one differing answer
    /// means an edge lies between. A direction can be 7.5 degrees off, so a straight edge is found
    /// up to about 0.99 of reach.
    /// </summary>
    private static bool NearEdge(Func<Vector2, bool> truth, Vector2 w, float reach)
    {
        bool here = truth(w);
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24;
            if (truth(w + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach) != here) return true;
        }
        return false;
    }

    /// <summary>
    /// Each side moves in by the same amount, so width and height lose it twice: 90 × 60 inset by 4
    /// becomes 82 × 52.
    /// </summary>
    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    // Signed distance from a rounded box (negative inside).
    private static float RoundedBox(Vector2 q, Rect r, float radius)
    {
        // Half the size without the corner radius, which puts the corner circles' centres at its
        // ends. For the 90 × 60 box with radius 14 it is (31, 16). A point in the middle of the
        // right edge gives d = (14, -16), so a length of 14 less the radius: 0, on the edge.
        var half = new Vector2(r.Width, r.Height) * 0.5f - new Vector2(radius);
        var d = Vector2.Abs(q - r.Center) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0) - radius;
    }

    // Clockwise angle from 12 o'clock (Y up), 0 … 2π.
    private static float Clockwise(Vector2 d)
    {
        // X comes first, which measures from the Y axis towards X: (1, 0) gives a quarter turn.
        // Points on the left come out negative, so (-1, 0) goes from -π/2 to 3π/2.
        float a = MathF.Atan2(d.X, d.Y);
        return a < 0 ? a + MathF.Tau : a;
    }

    private static float SegmentDistance(Vector2 q, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t keeps the nearest point between a and b, which is what makes the stroke's
        // ends round. The two must differ, as the division is by the squared length between them.
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(q, a + ab * t);
    }
}
