using System.Numerics;

namespace TalonOps.Desktop.Rendering;

/// <summary>
/// Conversions between the engine's System.Numerics values (row vectors) and the window library's
/// matrices and colours. Its matrices are the transpose of ours: this is the one place that knows.
/// </summary>
public static class RayMath
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 numerics) => Matrix4x4.Transpose(numerics);

    public static Matrix4x4 FromRaylib(in Matrix4x4 raylib) => Matrix4x4.Transpose(raylib);

    /// <summary>A 2D affine transform as a 4 × 4 matrix in the window library's layout.</summary>
    public static Matrix4x4 ToRaylib(in Matrix3x2 m) => Matrix4x4.Transpose(new Matrix4x4(
        m.M11, m.M12, 0, 0,
        m.M21, m.M22, 0, 0,
        0, 0, 1, 0,
        m.M31, m.M32, 0, 1));

    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>A colour as four bytes in one number, red lowest, as vertex colours are stored.</summary>
    public static uint ToRgba(Engine.Color c) =>
        ToByte(c.R) | (uint)ToByte(c.G) << 8 | (uint)ToByte(c.B) << 16 | (uint)ToByte(c.A) << 24;

    /// <summary>
    /// OpenGL perspective projection (depth −1 … 1) in System.Numerics layout; vertical field of
    /// view in degrees.
    /// </summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }
}
