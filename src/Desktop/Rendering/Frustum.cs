using System.Numerics;

namespace TalonOps.Desktop.Rendering;

/// <summary>The six planes of a view-projection matrix, for culling boxes that are off screen.</summary>
public struct Frustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes of <paramref name="viewProj"/> (System.Numerics, clip = v × viewProj, OpenGL depth).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = c4 + c1,
            _right = c4 - c1,
            _bottom = c4 + c2,
            _top = c4 - c2,
            _near = c4 + c3,
            _far = c4 - c3,
        };
    }

    /// <summary>
    /// False when the box <paramref name="min"/>–<paramref name="max"/> in local space, moved by
    /// <paramref name="world"/>, lies wholly outside one plane.
    /// </summary>
    public readonly bool Intersects(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var (centre, ext) = WorldBox(min, max, world);
        return Inside(_left, centre, ext) && Inside(_right, centre, ext) && Inside(_bottom, centre, ext)
            && Inside(_top, centre, ext) && Inside(_near, centre, ext) && Inside(_far, centre, ext);
    }

    /// <summary>Centre and half extents of the world-aligned box around a local box moved by <paramref name="world"/>.</summary>
    public static (Vector3 Centre, Vector3 Extents) WorldBox(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var e = (max - min) * 0.5f;
        var ext = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
        return (centre, ext);
    }

    private static bool Inside(Vector4 p, Vector3 c, Vector3 ext)
    {
        float dist = p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
        float radius = MathF.Abs(p.X) * ext.X + MathF.Abs(p.Y) * ext.Y + MathF.Abs(p.Z) * ext.Z;
        return dist + radius >= 0;
    }
}
