using System.Numerics;
using Raylib_cs;
using TalonOps.Engine;
using EColor = TalonOps.Engine.Color;

namespace TalonOps.Desktop.Ui;

/// <summary>
/// Emits flat-coloured triangles in an element's local frame (canvas units, Y up); the current
/// <see cref="Transform"/> carries them to window pixels, so rotation and scale come for free.
/// </summary>
public sealed class Painter2D
{
    private const int RlTriangles = 0x0004;

    private readonly Vector2[] _outer = new Vector2[256];
    private readonly Vector2[] _inner = new Vector2[256];

    /// <summary>Local frame to window pixels.</summary>
    public Matrix3x2 Transform;

    /// <summary>Window pixels per local unit (for choosing how many segments a curve needs).</summary>
    public float PixelScale = 1f;

    public void Begin()
    {
        Rlgl.SetTexture(0);
        Rlgl.Begin(RlTriangles);
    }

    public static void End() => Rlgl.End();

    public void Triangle(Vector2 a, EColor ca, Vector2 b, EColor cb, Vector2 c, EColor cc)
    {
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, EColor col) => Triangle(a, col, b, col, c, col);

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, EColor col)
    {
        Triangle(a, b, c, col);
        Triangle(a, c, d, col);
    }

    /// <summary>An axis-aligned box with a vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void Rect(float x0, float y0, float x1, float y1, EColor bottom, EColor top)
    {
        Vector2 a = new(x0, y0), b = new(x1, y0), c = new(x1, y1), d = new(x0, y1);
        Triangle(a, bottom, b, bottom, c, top);
        Triangle(a, bottom, c, top, d, top);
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
        int n = RoundedOutline(_outer, r, radius);
        var centre = r.Center;
        var cc = GradientAt(centre.Y, r, bottom, top);
        for (int i = 0; i < n; i++)
        {
            var p = _outer[i];
            var q = _outer[(i + 1) % n];
            Triangle(centre, cc, p, GradientAt(p.Y, r, bottom, top), q, GradientAt(q.Y, r, bottom, top));
        }
    }

    /// <summary>A border of <paramref name="width"/> drawn inside the edge of a (rounded) box.</summary>
    public void RoundedRectOutline(Engine.Rect r, float radius, float width, EColor col)
    {
        if (width <= 0) return;
        radius = Math.Clamp(radius, 0, Math.Min(r.Width, r.Height) * 0.5f);
        width = Math.Min(width, Math.Min(r.Width, r.Height) * 0.5f);
        int segs = CornerSegments(radius);
        int n = RoundedOutline(_outer, r, radius, segs);
        var inner = new Engine.Rect(r.X + width, r.Y + width, r.Width - 2 * width, r.Height - 2 * width);
        RoundedOutline(_inner, inner, Math.Max(radius - width, 0), segs);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(_outer[i], _outer[j], _inner[j], _inner[i], col);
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
        int steps = Math.Max(2, (int)MathF.Ceiling(Segments(Math.Max(radii.X, radii.Y)) * sweep / MathF.Tau));
        var prev = centre + Dir(start) * radii;
        for (int i = 1; i <= steps; i++)
        {
            var p = centre + Dir(start + sweep * i / steps) * radii;
            Triangle(centre, prev, p, col);
            prev = p;
        }
    }

    /// <summary>A ring between two radii, optionally a clockwise part of it from 12 o'clock.</summary>
    public void Ring(Vector2 centre, float outer, float inner, EColor col, float fill = 1f) =>
        Arc(centre, new Vector2(outer), new Vector2(inner), 0f, fill * MathF.Tau, col);

    /// <summary>Part of an (elliptic) ring; angles in radians, clockwise from 12 o'clock.</summary>
    public void Arc(Vector2 centre, Vector2 outer, Vector2 inner, float start, float sweep, EColor col)
    {
        if (sweep <= 0) return;
        int steps = Math.Max(2, (int)MathF.Ceiling(Segments(Math.Max(outer.X, outer.Y)) * sweep / MathF.Tau));
        for (int i = 0; i < steps; i++)
        {
            var d0 = Dir(start + sweep * i / steps);
            var d1 = Dir(start + sweep * (i + 1) / steps);
            Quad(centre + d0 * inner, centre + d0 * outer, centre + d1 * outer, centre + d1 * inner, col);
        }
    }

    private static Vector2 Dir(float clockwiseFromTop) => new(MathF.Sin(clockwiseFromTop), MathF.Cos(clockwiseFromTop));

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
        Line(a, b, width, col);
        Circle(a, width * 0.5f, col);
        Circle(b, width * 0.5f, col);
    }

    /// <summary>A convex polygon as a fan from its first point.</summary>
    public void Convex(ReadOnlySpan<Vector2> points, EColor col)
    {
        for (int i = 1; i + 1 < points.Length; i++) Triangle(points[0], points[i], points[i + 1], col);
    }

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
        int steps = Math.Max(4, (int)(64 * fill));
        float sweep = fill * MathF.Tau;
        var prev = c + new Vector2(0, hh);
        for (int i = 1; i <= steps; i++)
        {
            float a = sweep * i / steps;
            var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
            float t = MathF.Min(MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue,
                MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue);
            var p = c + dir * t;
            Triangle(c, prev, p, col);
            prev = p;
        }
    }

    private static EColor GradientAt(float y, Engine.Rect r, EColor bottom, EColor top) =>
        r.Height <= 0 ? bottom : EColor.Lerp(bottom, top, Math.Clamp((y - r.Y) / r.Height, 0f, 1f));

    private int CornerSegments(float radius) => Math.Clamp((int)(radius * PixelScale / 2.5f) + 2, 2, 16);

    private int Segments(float radius) => Math.Clamp((int)(radius * PixelScale * 0.8f) + 8, 12, 96);

    private int RoundedOutline(Vector2[] into, Engine.Rect r, float radius) => RoundedOutline(into, r, radius, CornerSegments(radius));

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

    private void Vertex(Vector2 p, EColor c)
    {
        var s = Vector2.Transform(p, Transform);
        Rlgl.Color4ub(Rendering.RayMath.ToByte(c.R), Rendering.RayMath.ToByte(c.G), Rendering.RayMath.ToByte(c.B), Rendering.RayMath.ToByte(c.A));
        Rlgl.Vertex2f(s.X, s.Y);
    }
}
