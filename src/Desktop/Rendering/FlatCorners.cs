using System.Numerics;

namespace TalonOps.Desktop.Rendering;

/// <summary>
/// Numbers the corners of a mesh whose every triangle is one colour and faces one way (flat-shaded
/// models; scenery with its light baked in) by position alone, for stages that read the colour and
/// normal flat from each triangle's last corner (<see cref="LitShaderSource.FlatColors"/>,
/// <see cref="LitShaderSource.FlatNormals"/>): each triangle is turned, keeping its winding, to end
/// on a corner carrying its colour and normal, shared with the triangles alike beside it. A software rasteriser's vertex stage pays
/// for every corner: this needs about half of what welding by position and colour leaves. Reused
/// from mesh to mesh, so it allocates only to grow.
/// </summary>
public sealed class FlatCorners
{
    private const uint Unclaimed = 0;
    private const int MaxCorners = ushort.MaxValue + 1;
    private readonly Dictionary<Vector3, int> _firstAt = new();
    private Vector3[] _positions = new Vector3[1024];
    private uint[] _colors = new uint[1024];
    private Vector3[] _normals = new Vector3[1024];
    private bool[] _claimed = new bool[1024];
    private int[] _next = new int[1024];
    private ushort[] _indices = new ushort[3072];

    /// <summary>Corners numbered by the last <see cref="Build"/>.</summary>
    public int Count { get; private set; }

    public Vector3 Position(int corner) => _positions[corner];

    /// <summary>RGBA bytes of a corner: the colour of the triangles ending on it (0 where none does).</summary>
    public uint Color(int corner) => _colors[corner];

    /// <summary>The normal of the triangles ending on a corner (zero where none does, or none was given).</summary>
    public Vector3 Normal(int corner) => _normals[corner];

    /// <summary>Three corner numbers a triangle, each triangle ending on a corner of its colour.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);

    private int _indexCount;

    /// <summary>
    /// Numbers the corners of the triangles <paramref name="indices"/> over <paramref name="positions"/>
    /// with the colour <paramref name="rgba"/> and (unless empty) the normal <paramref name="normals"/>
    /// of each of the mesh's corners; false (and nothing usable) when a triangle's corners differ in either,
    /// or the corners would not fit 16-bit numbers (a mesh already sharing its corners can need more).
    /// </summary>
    public bool Build(ReadOnlySpan<Vector3> positions, ReadOnlySpan<uint> rgba, ReadOnlySpan<Vector3> normals, ReadOnlySpan<ushort> indices)
    {
        bool lit = !normals.IsEmpty;
        _firstAt.Clear();
        Count = 0;
        _indexCount = 0;
        if (_indices.Length < indices.Length) Array.Resize(ref _indices, Math.Max(indices.Length, _indices.Length * 2));
        Span<int> at = stackalloc int[3];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            uint colour = rgba[indices[t]];
            if (rgba[indices[t + 1]] != colour || rgba[indices[t + 2]] != colour) return false;
            var normal = lit ? normals[indices[t]] : Vector3.Zero;
            if (lit && (normals[indices[t + 1]] != normal || normals[indices[t + 2]] != normal)) return false;
            // The corner to end on: one of its colour already there, else one of no colour yet, else a new one.
            int end = -1, endCorner = -1;
            // Last corner first: a quad's second triangle then finds the corner its first one ended on.
            for (int k = 2; k >= 0 && end < 0; k--)
                for (int c = First(positions[indices[t + k]]); c >= 0; c = _next[c])
                    if (_claimed[c] && _colors[c] == colour && _normals[c] == normal)
                    {
                        end = k;
                        endCorner = c;
                        break;
                    }
            for (int k = 2; k >= 0 && end < 0; k--)
                for (int c = First(positions[indices[t + k]]); c >= 0; c = _next[c])
                    if (!_claimed[c])
                    {
                        end = k;
                        endCorner = c;
                        break;
                    }
            if (end < 0)
            {
                end = 0;
                endCorner = New(positions[indices[t]]);
            }
            // Room for this triangle's corners, each a new one at worst.
            if (Count > MaxCorners - 3) return false;
            _claimed[endCorner] = true;
            _colors[endCorner] = colour;
            _normals[endCorner] = normal;
            for (int k = 0; k < 3; k++)
                at[k] = k == end ? endCorner : Any(positions[indices[t + k]]);
            // Turned to end on its own corner: the same winding.
            _indices[_indexCount++] = (ushort)at[(end + 1) % 3];
            _indices[_indexCount++] = (ushort)at[(end + 2) % 3];
            _indices[_indexCount++] = (ushort)at[end];
        }
        return true;
    }

    private int First(Vector3 p) => _firstAt.TryGetValue(p, out int c) ? c : -1;

    private int Any(Vector3 p) => _firstAt.TryGetValue(p, out int c) ? c : New(p);

    private int New(Vector3 p)
    {
        if (Count == _positions.Length)
        {
            int n = Count * 2;
            Array.Resize(ref _positions, n);
            Array.Resize(ref _colors, n);
            Array.Resize(ref _normals, n);
            Array.Resize(ref _claimed, n);
            Array.Resize(ref _next, n);
        }
        int corner = Count++;
        _positions[corner] = p;
        _colors[corner] = Unclaimed;
        _normals[corner] = Vector3.Zero;
        _claimed[corner] = false;
        // Newest first in the chain of corners at this place.
        _next[corner] = First(p);
        _firstAt[p] = corner;
        return corner;
    }
}
