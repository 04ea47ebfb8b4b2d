using System.Numerics;
using TalonOps.Desktop.Ui;

namespace TalonOps.Desktop.Tests.Ui;

/// <summary>Keeps what a painter sends, as triangles in window pixels, and answers what covers a point.</summary>
public sealed class QuadRecorder : IVertexSink
{
    private readonly List<Vector2> _points = new();
    private readonly List<uint> _colours = new();

    public int VertexCount => _points.Count;

    public void Vertex(Vector2 window, uint rgba)
    {
        _points.Add(window);
        _colours.Add(rgba);
    }

    /// <summary>How many triangles have <paramref name="p"/> inside them, further than a hair from their edges.</summary>
    public int OverlapCount(Vector2 p) => Count(p, 1e-3f);

    /// <summary>Whether any triangle holds <paramref name="p"/>, its edges included.</summary>
    public bool Covers(Vector2 p) => Count(p, -1e-3f) > 0;

    private int Count(Vector2 p, float hair)
    {
        int n = 0;
        for (int q = 0; q + 3 < _points.Count; q += 4)
        {
            if (Inside(p, _points[q], _points[q + 1], _points[q + 2], hair)) n++;
            if (Inside(p, _points[q], _points[q + 2], _points[q + 3], hair)) n++;
        }
        return n;
    }

    /// <summary>The colour of the vertex nearest <paramref name="p"/> (flat shapes have one colour).</summary>
    public uint ColourNear(Vector2 p)
    {
        int best = 0;
        for (int i = 1; i < _points.Count; i++)
            if (Vector2.DistanceSquared(_points[i], p) < Vector2.DistanceSquared(_points[best], p)) best = i;
        return _colours[best];
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float hair)
    {
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f) return false;
        float s = MathF.Sign(area);
        return Edge(p, a, b) * s > hair && Edge(p, b, c) * s > hair && Edge(p, c, a) * s > hair;
    }

    // Signed distance of p from the line through a and b.
    private static float Edge(Vector2 p, Vector2 a, Vector2 b) => Cross(b - a, p - a) / Math.Max((b - a).Length(), 1e-9f);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
