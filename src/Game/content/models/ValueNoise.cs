namespace TalonOps.Game.Content.Models;

/// <summary>Smooth 2D value noise from a seed, for terrain shapes that come out the same every run.</summary>
public static class ValueNoise
{
    /// <summary>Noise in [0, 1] at (<paramref name="x"/>, <paramref name="z"/>), one feature per unit.</summary>
    public static float At(float x, float z, int seed = 0)
    {
        int xi = (int)MathF.Floor(x), zi = (int)MathF.Floor(z);
        float fx = x - xi, fz = z - zi;
        float u = fx * fx * (3 - 2 * fx), v = fz * fz * (3 - 2 * fz);
        float a = Lattice(xi, zi, seed), b = Lattice(xi + 1, zi, seed);
        float c = Lattice(xi, zi + 1, seed), d = Lattice(xi + 1, zi + 1, seed);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    /// <summary>Several octaves, each twice as fine and half as strong; result in [0, 1].</summary>
    public static float Fractal(float x, float z, int octaves, int seed = 0)
    {
        float sum = 0, amp = 1, norm = 0, f = 1;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(x * f, z * f, seed + i * 101) * amp;
            norm += amp;
            amp *= 0.5f;
            f *= 2f;
        }
        return sum / norm;
    }

    private static float Lattice(int x, int z, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + z * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
