using System.Numerics;

namespace TalonOps.Desktop.Rendering;

/// <summary>
/// Numbers a mesh's corners so that corners alike in position, normal and colour share one number:
/// the game gives every triangle three corners of its own, and a software rasteriser's vertex stage
/// pays for each one it is given. Reused from mesh to mesh, so it allocates only to grow.
/// </summary>
public sealed class CornerWeld
{
    private readonly Dictionary<Corner, ushort> _numbers = new();
    private Corner[] _corners = new Corner[1024];
    private ushort[] _remap = new ushort[1024];

    /// <summary>Distinct corners so far.</summary>
    public int Count { get; private set; }

    /// <summary>Starts a mesh of <paramref name="corners"/> corners.</summary>
    public void Begin(int corners)
    {
        _numbers.Clear();
        Count = 0;
        if (_remap.Length < corners) _remap = new ushort[Math.Max(corners, _remap.Length * 2)];
    }

    /// <summary>
    /// Corner <paramref name="index"/> of the mesh; <paramref name="apart"/> keeps it from any other
    /// (numbers then follow the corners as they come).
    /// </summary>
    public void Add(int index, Vector3 position, Vector3 normal, uint rgba, bool apart = false)
    {
        var corner = new Corner(position, normal, rgba, apart ? index : -1);
        if (!_numbers.TryGetValue(corner, out var number))
        {
            number = (ushort)Count;
            _numbers.Add(corner, number);
            if (Count == _corners.Length) Array.Resize(ref _corners, Count * 2);
            _corners[Count++] = corner;
        }
        _remap[index] = number;
    }

    /// <summary>The shared number of the mesh's corner <paramref name="index"/>.</summary>
    public ushort NumberOf(int index) => _remap[index];

    /// <summary>Distinct corner <paramref name="number"/>.</summary>
    public Corner this[int number] => _corners[number];

    /// <summary>One corner: where it is, its normal and its colour as four bytes (red lowest).</summary>
    public readonly record struct Corner(Vector3 Position, Vector3 Normal, uint Rgba, int Apart);
}
