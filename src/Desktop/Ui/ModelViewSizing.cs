using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Desktop.Ui;

/// <summary>How big a model view's picture is in pixels, and how big a texture holds it.</summary>
public static class ModelViewSizing
{
    /// <summary>Textures grow in steps of this many pixels, so an opening panel's scale tween reuses them.</summary>
    public const int Step = 64;

    /// <summary>The longest texture side made, in pixels.</summary>
    public const int MaxSide = 2048;

    /// <summary>
    /// Pixels the rect covers along its own axes under <paramref name="toScreen"/> (rotation and
    /// scale included), times <paramref name="supersample"/>, at least 1 and at most <see cref="MaxSide"/>.
    /// </summary>
    public static (int Width, int Height) PixelSize(Rect rect, in Matrix3x2 toScreen, int supersample = 1)
    {
        float sx = new Vector2(toScreen.M11, toScreen.M12).Length();
        float sy = new Vector2(toScreen.M21, toScreen.M22).Length();
        return (Side(rect.Width * sx * supersample), Side(rect.Height * sy * supersample));
    }

    /// <summary>
    /// The texture side for a picture <paramref name="need"/> pixels long: the current one while it
    /// still holds the picture without wasting much, else <paramref name="need"/> rounded up to a
    /// <see cref="Step"/>.
    /// </summary>
    public static int Capacity(int need, int current)
    {
        if (need <= current && current <= need + need / 2 + Step) return current;
        return Math.Min((need + Step - 1) / Step * Step, MaxSide);
    }

    private static int Side(float pixels)
    {
        if (!(pixels > 0)) return 1;
        return (int)Math.Clamp(MathF.Ceiling(pixels - 0.01f), 1f, MaxSide);
    }
}
