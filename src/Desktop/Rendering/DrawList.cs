using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Desktop.Rendering;

/// <summary>The meshes to draw this frame with a sort key each; grows once, never allocates after.</summary>
public sealed class DrawList
{
    private float[] _keys = new float[256];
    private int[] _order = new int[256];
    private MeshRenderer?[] _renderers = new MeshRenderer?[256];
    private GpuMesh?[] _gpu = new GpuMesh?[256];
    private Matrix4x4[] _world = new Matrix4x4[256];
    private Shading[] _shading = new Shading[256];
    private Color[] _tint = new Color[256];

    public int Count { get; private set; }

    /// <summary>Makes room for <paramref name="capacity"/> entries.</summary>
    public void Begin(int capacity)
    {
        Count = 0;
        Grow(capacity);
    }

    // Room for at least this many entries, the ones so far kept (a mesh drawn as boxes adds several).
    private void Grow(int capacity)
    {
        if (_keys.Length >= capacity) return;
        int n = Math.Max(capacity, _keys.Length * 2);
        Array.Resize(ref _keys, n);
        Array.Resize(ref _order, n);
        Array.Resize(ref _renderers, n);
        Array.Resize(ref _gpu, n);
        Array.Resize(ref _world, n);
        Array.Resize(ref _shading, n);
        Array.Resize(ref _tint, n);
    }

    public void Add(MeshRenderer renderer, GpuMesh gpu, in Matrix4x4 world, float key, Shading shading) =>
        Add(renderer, gpu, world, key, shading, renderer.Tint);

    /// <summary>An entry drawn with <paramref name="tint"/> instead of the renderer's own.</summary>
    public void Add(MeshRenderer renderer, GpuMesh gpu, in Matrix4x4 world, float key, Shading shading, Color tint)
    {
        if (Count == _keys.Length) Grow(Count + 1);
        _tint[Count] = tint;
        _shading[Count] = shading;
        _keys[Count] = key;
        _order[Count] = Count;
        _renderers[Count] = renderer;
        _gpu[Count] = gpu;
        _world[Count] = world;
        Count++;
    }

    /// <summary>Orders entries by ascending key.</summary>
    public void Sort() => Array.Sort(_keys, _order, 0, Count);

    public MeshRenderer Renderer(int i) => _renderers[_order[i]]!;
    public GpuMesh Gpu(int i) => _gpu[_order[i]]!;
    public ref readonly Matrix4x4 World(int i) => ref _world[_order[i]];
    public float Key(int i) => _keys[i];
    public Shading Shading(int i) => _shading[_order[i]];
    public Color Tint(int i) => _tint[_order[i]];

    /// <summary>Drops the references so destroyed objects are not kept alive.</summary>
    public void Clear()
    {
        Array.Clear(_renderers, 0, Count);
        Array.Clear(_gpu, 0, Count);
        Count = 0;
    }
}
