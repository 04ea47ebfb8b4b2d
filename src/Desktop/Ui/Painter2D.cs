using System.Numerics;
using Raylib_cs;
using TalonOps.Desktop.Rendering;
using EColor = TalonOps.Engine.Color;

namespace TalonOps.Desktop.Ui;

/// <summary>
/// Emits flat-coloured quads in an element's local frame (canvas units, Y up); the current
/// <see cref="Transform"/> carries them to window pixels, so rotation and scale come for free.
/// Curves get as many chords as keep them within <see cref="CurveTolerancePx"/> of the true curve
/// at the size they are drawn, and the colour is sent only when it changes.
/// </summary>
public sealed class Painter2D
{
    private const int RlQuads = 0x0007;

    /// <summary>The most a chord may stray from the curve it stands for, in window pixels.</summary>
    public const float CurveTolerancePx = 0.25f;

    private const int MaxCornerSegments = 48;
    private const int MaxCircleSegments = 256;

    private readonly Vector2[] _outer = new Vector2[MaxCircleSegments + 8];
    private readonly Vector2[] _inner = new Vector2[MaxCircleSegments + 8];
    private readonly IVertexSink? _sink;
    private uint _colour;
    private bool _colourSent;

    /// <param name="sink">Null draws through the GPU batch; tests pass a recorder.</param>
    public Painter2D(IVertexSink? sink = null) => _sink = sink;

    /// <summary>Local frame to window pixels.</summary>
    public Matrix3x2 Transform = Matrix3x2.Identity;

    /// <summary>Window pixels per local unit (for choosing how many segments a curve needs).</summary>
    public float PixelScale = 1f;

    /// <summary>A texture with a plain white texel at <see cref="WhiteTexel"/> to paint with (0: the window library's white texture).</summary>
    public uint WhiteTexture { get; set; }

    public System.Numerics.Vector2 WhiteTexel { get; set; }

    public void Begin()
    {
        _colourSent = false;
        if (_sink is not null) return;
        if (WhiteTexture != 0)
        {
            // The text's atlas, at its white texel: text and shapes shade alike, with no change of texture.
            Rlgl.SetTexture(WhiteTexture);
            Rlgl.Begin(RlQuads);
            Rlgl.TexCoord2f(WhiteTexel.X, WhiteTexel.Y);
            return;
        }
        // The white texture by name: texture 0 would keep whatever the last text bound.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RlQuads);
    }

    public void End()
    {
        if (_sink is not null) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Chords a full circle of <paramref name="radiusPx"/> window pixels needs when its corners sit just
    /// outside the circle and the middles of its sides just inside (<see cref="RimScale"/>), neither
    /// further than the tolerance.
    /// </summary>
    public static int CircleSegments(float radiusPx)
    {
        if (radiusPx <= 0) return 6;
        float halfStep = MathF.Acos((radiusPx - CurveTolerancePx) / (radiusPx + CurveTolerancePx));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / halfStep), 6, MaxCircleSegments);
    }

    /// <summary>
    /// How far out to put the corners of chords <paramref name="step"/> radians apart so they stray from the
    /// circle as much outwards (at the corners) as inwards (at the middles of the sides).
    /// </summary>
    public static float RimScale(float step) => 2f / (1f + MathF.Cos(step * 0.5f));

    /// <summary>
    /// Chords a quarter circle (a rounded corner) of <paramref name="radiusPx"/> window pixels needs with its
    /// ends on the box's straight edges and every chord inside the curve.
    /// </summary>
    public static int CornerSegments(float radiusPx)
    {
        if (radiusPx <= CurveTolerancePx) return 1;
        float halfStep = MathF.Acos(1f - CurveTolerancePx / radiusPx);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 4 / halfStep), 1, MaxCornerSegments);
    }

    public void Triangle(Vector2 a, EColor ca, Vector2 b, EColor cb, Vector2 c, EColor cc)
    {
        uint pc = Pack(cc);
        Emit(a, Pack(ca), b, Pack(cb), c, pc, c, pc);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, EColor col)
    {
        uint pc = Pack(col);
        Emit(a, pc, b, pc, c, pc, c, pc);
    }

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, EColor col)
    {
        uint pc = Pack(col);
        Emit(a, pc, b, pc, c, pc, d, pc);
    }

    /// <summary>An axis-aligned box with a vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void Rect(float x0, float y0, float x1, float y1, EColor bottom, EColor top)
    {
        uint pb = Pack(bottom), pt = Pack(top);
        Emit(new Vector2(x0, y0), pb, new Vector2(x1, y0), pb, new Vector2(x1, y1), pt, new Vector2(x0, y1), pt);
    }

    public void Rect(float x0, float y0, float x1, float y1, EColor col) => Rect(x0, y0, x1, y1, col, col);

    /// <summary>A rounded box, gradient from bottom to top; radius is clamped to half the short side.</summary>
    public void RoundedRect(Engine.Rect r, float radius, EColor bottom, EColor top)
    {
        radius = Math.Clamp(radius, 0, Math.Min(r.Width, r.Height) * 0.5f);
        if (radius * PixelScale < 0.75f)
        {
            Rect(r.X, r.Y, r.X + r.Width, r.Y + r.Height, bottom, top);
            return;
        }
        if (IsDisc(r, radius) && bottom == top)
        {
            Circle(r.Center, radius, bottom);
            return;
        }
        // Horizontal bands between the right edge's points and their mirror images on the left:
        // the bottom-right arc up to its rightmost point, then the top-right arc from there.
        int segs = CornerSegments(radius * PixelScale);
        float x0 = r.X, x1 = r.X + r.Width;
        float cxRight = x1 - radius;
        Vector2 prevR = default, prevL = default;
        uint prevCol = 0;
        for (int k = 0; k < 2 * (segs + 1); k++)
        {
            bool upper = k > segs;
            int s = upper ? k - segs - 1 : k;
            float a = (upper ? 0f : -MathF.PI / 2) + MathF.PI / 2 * s / segs;
            float cy = upper ? r.Y + r.Height - radius : r.Y + radius;
            var right = new Vector2(cxRight + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
            var left = new Vector2(x0 + (x1 - right.X), right.Y);
            uint col = Pack(GradientAt(right.Y, r, bottom, top));
            if (k > 0 && right.Y > prevR.Y) Emit(prevL, prevCol, prevR, prevCol, right, col, left, col);
            prevR = right;
            prevL = left;
            prevCol = col;
        }
    }

    /// <summary>A border of <paramref name="width"/> drawn inside the edge of a (rounded) box.</summary>
    public void RoundedRectOutline(Engine.Rect r, float radius, float width, EColor col)
    {
        if (width <= 0) return;
        radius = Math.Clamp(radius, 0, Math.Min(r.Width, r.Height) * 0.5f);
        width = Math.Min(width, Math.Min(r.Width, r.Height) * 0.5f);
        uint pc = Pack(col);
        float innerRadius = Math.Max(radius - width, 0);
        if (radius * PixelScale < 0.75f)
        {
            // Square corners: four bands, no corner points to repeat.
            float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
            Emit(new(x0, y0), pc, new(x1, y0), pc, new(x1, y0 + width), pc, new(x0, y0 + width), pc);
            Emit(new(x0, y1 - width), pc, new(x1, y1 - width), pc, new(x1, y1), pc, new(x0, y1), pc);
            Emit(new(x0, y0 + width), pc, new(x0 + width, y0 + width), pc, new(x0 + width, y1 - width), pc, new(x0, y1 - width), pc);
            Emit(new(x1 - width, y0 + width), pc, new(x1, y0 + width), pc, new(x1, y1 - width), pc, new(x1 - width, y1 - width), pc);
            return;
        }
        if (IsDisc(r, radius))
        {
            Ring(r.Center, radius, innerRadius, col);
            return;
        }
        int segs = CornerSegments(radius * PixelScale);
        int n = RoundedOutline(_outer, r, radius, segs);
        var inner = new Engine.Rect(r.X + width, r.Y + width, r.Width - 2 * width, r.Height - 2 * width);
        RoundedOutline(_inner, inner, innerRadius, segs);
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            if (_outer[i] == _outer[j] && _inner[i] == _inner[j]) continue;
            Emit(_outer[i], pc, _outer[j], pc, _inner[j], pc, _inner[i], pc);
        }
    }

    /// <summary>An ellipse, optionally only a clockwise sector of it from 12 o'clock (radial fills).</summary>
    public void Ellipse(Vector2 centre, Vector2 radii, EColor col, float fill = 1f) =>
        Sector(centre, radii, 0f, fill * MathF.Tau, col);

    public void Circle(Vector2 centre, float radius, EColor col) => Sector(centre, new Vector2(radius), 0f, MathF.Tau, col);

    /// <summary>A pie slice; angles in radians, clockwise from 12 o'clock.</summary>
    public void Sector(Vector2 centre, Vector2 radii, float start, float sweep, EColor col)
    {
        if (sweep <= 0) return;
        int steps = Steps(Math.Max(radii.X, radii.Y), sweep);
        float step = sweep / steps;
        radii *= RimScale(step);
        var turn = new Turn(start, step);
        for (int i = 0; i < steps; i++) _outer[i] = centre + turn.Next() * radii;
        _outer[steps] = centre + Dir(start + sweep) * radii;
        Fan(centre, _outer.AsSpan(0, steps + 1), Pack(col));
    }

    /// <summary>A ring between two radii, optionally a clockwise part of it from 12 o'clock.</summary>
    public void Ring(Vector2 centre, float outer, float inner, EColor col, float fill = 1f) =>
        Arc(centre, new Vector2(outer), new Vector2(inner), 0f, fill * MathF.Tau, col);

    /// <summary>Part of an (elliptic) ring; angles in radians, clockwise from 12 o'clock.</summary>
    public void Arc(Vector2 centre, Vector2 outer, Vector2 inner, float start, float sweep, EColor col)
    {
        if (sweep <= 0) return;
        int steps = Steps(Math.Max(outer.X, outer.Y), sweep);
        float step = sweep / steps;
        float k = RimScale(step);
        outer *= k;
        inner *= k;
        uint pc = Pack(col);
        var turn = new Turn(start, step);
        var d0 = turn.Next();
        for (int i = 0; i < steps; i++)
        {
            var d1 = i + 1 == steps ? Dir(start + sweep) : turn.Next();
            Emit(centre + d0 * inner, pc, centre + d0 * outer, pc, centre + d1 * outer, pc, centre + d1 * inner, pc);
            d0 = d1;
        }
    }

    private int Steps(float radius, float sweep) =>
        Math.Max(1, (int)MathF.Ceiling(CircleSegments(radius * PixelScale) * Math.Min(sweep, MathF.Tau) / MathF.Tau - 1e-3f));

    private static Vector2 Dir(float clockwiseFromTop) => new(MathF.Sin(clockwiseFromTop), MathF.Cos(clockwiseFromTop));

    /// <summary>Directions <see cref="Dir"/> would give at a start angle and equal steps on, one rotation each.</summary>
    private struct Turn(float start, float step)
    {
        private Vector2 _d = Dir(start);
        private readonly float _cos = MathF.Cos(step), _sin = MathF.Sin(step);

        public Vector2 Next()
        {
            var d = _d;
            _d = new Vector2(d.X * _cos + d.Y * _sin, d.Y * _cos - d.X * _sin);
            return d;
        }
    }

    /// <summary>A thick straight stroke with square ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, EColor col)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        Quad(a - n, b - n, b + n, a + n, col);
    }

    /// <summary>A thick stroke with round caps, for check marks and glyph-like icons.</summary>
    public void Stroke(Vector2 a, Vector2 b, float width, EColor col)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f)
        {
            Circle(a, width * 0.5f, col);
            return;
        }
        Line(a, b, width, col);
        // Only the half of each cap outside the stroke shows.
        float away = MathF.Atan2(-d.X, -d.Y);
        var radii = new Vector2(width * 0.5f);
        Sector(a, radii, away - MathF.PI / 2, MathF.PI, col);
        Sector(b, radii, away + MathF.PI / 2, MathF.PI, col);
    }

    /// <summary>A convex polygon as a fan from its first point.</summary>
    public void Convex(ReadOnlySpan<Vector2> points, EColor col)
    {
        if (points.Length >= 3) Fan(points[0], points[1..], Pack(col));
    }

    /// <summary>A polygon every point of which the centre sees (a star), as a fan round the centre.</summary>
    public void StarShaped(Vector2 centre, ReadOnlySpan<Vector2> rim, EColor col) => Fan(centre, rim, Pack(col));

    /// <summary>
    /// A box filled clockwise from 12 o'clock around its centre by <paramref name="fill"/> (radial timers).
    /// </summary>
    public void RadialRect(Engine.Rect r, float fill, EColor col)
    {
        if (fill <= 0) return;
        if (fill >= 1f)
        {
            Rect(r.X, r.Y, r.X + r.Width, r.Y + r.Height, col);
            return;
        }
        var c = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float sweep = fill * MathF.Tau;
        // The swept part is a polygon: top middle, the corners passed, and where the hand meets the edge.
        Span<Vector2> pts = stackalloc Vector2[6];
        int n = 0;
        pts[n++] = c + new Vector2(0, hh);
        float corner = MathF.Atan2(hw, hh);
        if (sweep > corner) pts[n++] = c + new Vector2(hw, hh);
        if (sweep > MathF.PI - corner) pts[n++] = c + new Vector2(hw, -hh);
        if (sweep > MathF.PI + corner) pts[n++] = c + new Vector2(-hw, -hh);
        if (sweep > MathF.Tau - corner) pts[n++] = c + new Vector2(-hw, hh);
        var dir = Dir(sweep);
        float t = MathF.Min(MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue,
            MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue);
        pts[n++] = c + dir * t;
        Fan(c, pts[..n], Pack(col));
    }

    /// <summary>A square box whose corners' radius is half its side: a circle.</summary>
    private bool IsDisc(Engine.Rect r, float radius) =>
        MathF.Abs(r.Width - r.Height) * PixelScale < 0.05f && (r.Width * 0.5f - radius) * PixelScale < 0.05f;

    private static EColor GradientAt(float y, Engine.Rect r, EColor bottom, EColor top) =>
        r.Height <= 0 ? bottom : EColor.Lerp(bottom, top, Math.Clamp((y - r.Y) / r.Height, 0f, 1f));

    /// <summary>Corner arcs counter-clockwise from the bottom-right corner; returns the point count.</summary>
    private static int RoundedOutline(Vector2[] into, Engine.Rect r, float radius, int segs)
    {
        int n = 0;
        Span<Vector2> centres = stackalloc Vector2[4]
        {
            new(r.X + r.Width - radius, r.Y + radius),
            new(r.X + r.Width - radius, r.Y + r.Height - radius),
            new(r.X + radius, r.Y + r.Height - radius),
            new(r.X + radius, r.Y + radius),
        };
        for (int corner = 0; corner < 4; corner++)
        {
            float start = -MathF.PI / 2 + corner * MathF.PI / 2;
            for (int s = 0; s <= segs; s++)
            {
                float a = start + MathF.PI / 2 * s / segs;
                into[n++] = centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return n;
    }

    /// <summary>Triangles (centre, p[i], p[i+1]), two to a quad.</summary>
    private void Fan(Vector2 centre, ReadOnlySpan<Vector2> pts, uint col)
    {
        int i = 0;
        for (; i + 2 < pts.Length; i += 2) Emit(centre, col, pts[i], col, pts[i + 1], col, pts[i + 2], col);
        if (i + 1 < pts.Length) Emit(centre, col, pts[i], col, pts[i + 1], col, pts[i + 1], col);
    }

    private static uint Pack(EColor c) => RayMath.ToRgba(c);

    private void Emit(Vector2 a, uint ca, Vector2 b, uint cb, Vector2 c, uint cc, Vector2 d, uint cd)
    {
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(d, cd);
    }

    private void Vertex(Vector2 p, uint rgba)
    {
        var s = Vector2.Transform(p, Transform);
        if (_sink is not null)
        {
            _sink.Vertex(s, rgba);
            return;
        }
        if (!_colourSent || rgba != _colour)
        {
            Rlgl.Color4ub((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
            _colour = rgba;
            _colourSent = true;
        }
        Rlgl.Vertex2f(s.X, s.Y);
    }
}
