using Raylib_cs;

namespace TalonOps.Desktop.Window;

/// <summary>
/// The game's icon, drawn by code like the other sprites: an amber sight ring with its cross on a
/// dark slate rounded square. The same pixels make the window icon and the packaged icon files.
/// </summary>
public static class WindowIcon
{
    /// <summary>RGBA pixels, row by row from the top, <paramref name="size"/> × <paramref name="size"/>.</summary>
    public static byte[] Pixels(int size)
    {
        var px = new byte[size * size * 4];
        float s = size;
        float c = (s - 1) / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x - c, dy = y - c;
            float r = MathF.Sqrt(dx * dx + dy * dy) / s;
            // Rounded square: distance outside a square inset by the corner radius.
            float corner = 0.18f * s, half = s / 2f - corner;
            float qx = MathF.Max(MathF.Abs(dx) - half, 0), qy = MathF.Max(MathF.Abs(dy) - half, 0);
            float outside = MathF.Sqrt(qx * qx + qy * qy) - corner;
            float bgAlpha = Math.Clamp(0.5f - outside, 0f, 1f);
            (float R, float G, float B) col = (0x1B, 0x24, 0x33);
            float ring = Coverage(MathF.Abs(r - 0.30f) * s, 0.045f * s);
            bool crossBand = MathF.Abs(dx) < 0.035f * s || MathF.Abs(dy) < 0.035f * s;
            float cross = crossBand && r > 0.12f && r < 0.44f ? 1f : 0f;
            float dot = Coverage(r * s, 0.05f * s);
            float amber = MathF.Max(ring, MathF.Max(cross, dot));
            col = (Mix(col.R, 0xF2, amber), Mix(col.G, 0xA5, amber), Mix(col.B, 0x16, amber));
            int i = (y * size + x) * 4;
            px[i] = (byte)col.R;
            px[i + 1] = (byte)col.G;
            px[i + 2] = (byte)col.B;
            px[i + 3] = (byte)MathF.Round(bgAlpha * 255f);
        }
        return px;
    }

    private static float Coverage(float distance, float halfWidth) => Math.Clamp(halfWidth - distance + 0.5f, 0f, 1f);

    private static float Mix(float a, float b, float t) => MathF.Round(a + (b - a) * t);

    /// <summary>Sets the window's icon (after the window opened).</summary>
    public static unsafe void Apply(int size = 64)
    {
        var pixels = Pixels(size);
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
