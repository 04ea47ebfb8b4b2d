using System.Numerics;

namespace TalonOps.Desktop.Rendering;

/// <summary>The sun and ambient light baked into static scenery: the lit shader's terms, per vertex instead of per pixel.</summary>
public readonly record struct BakeLight(Vector3 SunDir, Vector3 SunColor, Vector3 Ambient)
{
    /// <summary>Light falling on a surface facing <paramref name="normal"/> (world space), as the lit shader sums it.</summary>
    public Vector3 At(Vector3 normal)
    {
        float len = normal.Length();
        var n = len > 1e-6f ? normal / len : normal;
        return Ambient + SunColor * MathF.Max(Vector3.Dot(n, -SunDir), 0f);
    }
}
