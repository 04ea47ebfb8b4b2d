/*
 * Stores a colour as four unclamped floats; every operation returns a new value.
 */
using System.Globalization;

namespace TalonOps.Engine;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // Strips every leading '#', so the prefix is optional; fewer than six characters after it
        // make a slice throw.
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        int r = int.Parse(s[..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int g = int.Parse(s[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int b = int.Parse(s[4..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Without both alpha digits, 255 makes the colour opaque.
        int a = s.Length >= 8 ? int.Parse(s[6..8], NumberStyles.HexNumber, CultureInfo.InvariantCulture) : 255;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped: going from 0 to 1, t = 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Alpha keeps its value, so scaling changes brightness but not opacity.
    /// </summary>
    public Color Scale(float k) => new(R * k, G * k, B * k, A);
}
