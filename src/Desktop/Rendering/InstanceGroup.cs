using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Desktop.Rendering;

/// <summary>Copies of one mesh with one tint and shading, drawn in a single instanced call.</summary>
public sealed class InstanceGroup
{
    private Matrix4x4[] _transforms = new Matrix4x4[64];

    public GpuMesh? Mesh { get; private set; }
    public Color Tint { get; private set; }
    public Shading Shading { get; private set; }
    public int Count { get; private set; }

    /// <summary>Distance key of the nearest member, so groups draw roughly front to back.</summary>
    public float NearestKey { get; private set; }

    /// <summary>Transforms in the window library's layout, ready to upload.</summary>
    public Matrix4x4[] Transforms => _transforms;

    public void Reset(GpuMesh mesh, Color tint, Shading shading)
    {
        Mesh = mesh;
        Tint = tint;
        Shading = shading;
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

    public void Release() => Mesh = null;
}
