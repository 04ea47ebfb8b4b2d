using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Desktop.Rendering;

/// <summary>Copies of one mesh with one tint and shading, drawn in a single instanced call.</summary>
public sealed class InstanceGroup
{
    // Room for a crowd from the start (a far crowd's boxes of one colour run to hundreds), so a
    // fight does not grow the arrays in the middle of play.
    private Matrix4x4[] _transforms = new Matrix4x4[256];

    public GpuMesh? Mesh { get; private set; }
    public Color Tint { get; private set; }
    public Shading Shading { get; private set; }
    public int Count { get; private set; }

    /// <summary>Distance key of the nearest member, so groups draw roughly front to back.</summary>
    public float NearestKey { get; private set; }

    /// <summary>Transforms in the window library's layout, ready to upload.</summary>
    public Matrix4x4[] Transforms => _transforms;

    /// <summary>The renderer's pass this group was last filled in.</summary>
    public int Frame { get; private set; } = int.MinValue;

    /// <summary>Takes a new mesh, tint and shading, empty.</summary>
    public void Reset(GpuMesh mesh, Color tint, Shading shading)
    {
        Mesh = mesh;
        Tint = tint;
        Shading = shading;
        Count = 0;
        NearestKey = float.MaxValue;
    }

    /// <summary>Empties the group for pass <paramref name="frame"/>, keeping its mesh, tint and shading.</summary>
    public void Begin(int frame)
    {
        Frame = frame;
        Count = 0;
        NearestKey = float.MaxValue;
    }

    public bool Matches(GpuMesh mesh, Color tint, Shading shading) =>
        ReferenceEquals(Mesh, mesh) && Shading == shading && Tint == tint;

    public void Add(in Matrix4x4 world, float key)
    {
        if (Count == _transforms.Length) Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = RayMath.ToRaylib(world);
        if (key < NearestKey) NearestKey = key;
    }
}
