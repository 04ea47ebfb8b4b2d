using System.Numerics;
using StbImageWriteSharp;

namespace TalonOps.Desktop.Video;

/// <summary>
/// Draws the five studio logo videos in code and writes them as Motion-JPEG MP4 files: a few seconds
/// each of a coloured emblem growing out of black, the studio's initial in its centre, a sweep of
/// light, and a fade back to black. Written once, on the first start that needs them.
/// </summary>
public static class StudioVideos
{
    public const int Width = 640;
    public const int Height = 360;
    public const int Fps = 24;
    public const float Seconds = 3f;

    private sealed record Studio(string File, Vector3 Color, int Sides, string Letter);

    private static readonly Studio[] Studios =
    {
        new("Ombrel.mp4", new(0.95f, 0.65f, 0.09f), 6, "O"),
        new("Dravik.mp4", new(0.85f, 0.25f, 0.22f), 3, "D"),
        new("Sulmar.mp4", new(0.21f, 0.82f, 0.73f), 4, "S"),
        new("Fenwray.mp4", new(0.36f, 0.55f, 0.95f), 5, "F"),
        new("Torvix.mp4", new(0.75f, 0.45f, 0.95f), 8, "T"),
    };

    public static IEnumerable<string> FileNames => Studios.Select(s => s.File);

    /// <summary>Writes the video <paramref name="fileName"/> into <paramref name="folder"/> when it is one of the studios' and missing.</summary>
    public static bool EnsureWritten(string folder, string fileName, Action<string> log)
    {
        var studio = Array.Find(Studios, s => s.File == fileName);
        var path = Path.Combine(folder, fileName);
        if (studio is null || File.Exists(path)) return false;
        Directory.CreateDirectory(folder);
        var bytes = Render(studio, Width, Height, Fps, Seconds);
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
        log($"Studio video written: {path} ({bytes.Length / 1024} KiB)");
        return true;
    }

    /// <summary>The MP4 bytes of one studio video.</summary>
    public static byte[] Render(string fileName, int width, int height, int fps, float seconds) =>
        Render(Array.Find(Studios, s => s.File == fileName) ?? throw new ArgumentException($"no studio video '{fileName}'"), width, height, fps, seconds);

    private static byte[] Render(Studio s, int width, int height, int fps, float seconds)
    {
        int frames = Math.Max(1, (int)(fps * seconds));
        var rgb = new byte[width * height * 3];
        var writer = new ImageWriter();
        var jpegs = new List<byte[]>(frames);
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Math.Max(1, frames - 1);
            DrawFrame(rgb, width, height, s, t);
            using var ms = new MemoryStream();
            writer.WriteJpg(rgb, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlue, ms, 85);
            jpegs.Add(ms.ToArray());
        }
        return Mp4MjpegWriter.Write(jpegs, width, height, fps);
    }

    private static void DrawFrame(byte[] rgb, int w, int h, Studio s, float t)
    {
        // Grow in over the first third, hold, fade out over the last fifth.
        float grow = Smooth(Math.Clamp(t / 0.35f, 0, 1));
        float fade = t > 0.8f ? 1 - Smooth((t - 0.8f) / 0.2f) : 1;
        float radius = h * 0.3f * (0.6f + 0.4f * grow);
        float angle = t * MathF.PI * 0.5f;
        float sweep = (t * 1.6f - 0.3f) * w;
        var c = new Vector2(w / 2f, h / 2f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - c;
                float d = PolygonDistance(p, radius, s.Sides, angle);
                Vector3 col = Vector3.Zero;
                if (d < 0)
                {
                    float rim = Math.Clamp(-d / 6f, 0, 1);
                    col = s.Color * (0.35f + 0.65f * rim) * (0.8f + 0.2f * (1 - p.Length() / radius));
                    if (Letter(s.Letter, p / (radius * 0.55f))) col = new Vector3(0.1f, 0.12f, 0.18f);
                }
                else if (d < 14)
                {
                    col = s.Color * (0.25f * (1 - d / 14f));
                }
                float band = MathF.Exp(-MathF.Pow((x + y * 0.4f - sweep) / 40f, 2)) * 0.35f * (d < 0 ? 1 : 0.2f);
                col = (col + new Vector3(band)) * grow * fade;
                int o = (y * w + x) * 3;
                rgb[o] = (byte)(Math.Clamp(col.X, 0, 1) * 255);
                rgb[o + 1] = (byte)(Math.Clamp(col.Y, 0, 1) * 255);
                rgb[o + 2] = (byte)(Math.Clamp(col.Z, 0, 1) * 255);
            }
        }
    }

    private static float Smooth(float x) => x * x * (3 - 2 * x);

    /// <summary>Signed distance in pixels to a regular polygon (negative inside).</summary>
    private static float PolygonDistance(Vector2 p, float r, int sides, float rotation)
    {
        float a = MathF.Atan2(p.Y, p.X) - rotation;
        float sector = MathF.Tau / sides;
        float local = (a % sector + sector) % sector - sector / 2;
        float apothem = r * MathF.Cos(MathF.PI / sides);
        return p.Length() * MathF.Cos(local) - apothem;
    }

    /// <summary>A blocky initial on a 5 × 7 grid in the unit square around the centre.</summary>
    private static bool Letter(string letter, Vector2 q)
    {
        int gx = (int)MathF.Floor((q.X + 0.5f) * 5), gy = (int)MathF.Floor((q.Y + 0.7f) * 5);
        if (gx < 0 || gx > 4 || gy < 0 || gy > 6) return false;
        string[] rows = letter switch
        {
            "O" => new[] { "01110", "10001", "10001", "10001", "10001", "10001", "01110" },
            "D" => new[] { "11110", "10001", "10001", "10001", "10001", "10001", "11110" },
            "S" => new[] { "01111", "10000", "10000", "01110", "00001", "00001", "11110" },
            "F" => new[] { "11111", "10000", "10000", "11110", "10000", "10000", "10000" },
            _ => new[] { "11111", "00100", "00100", "00100", "00100", "00100", "00100" },
        };
        return rows[gy][gx] == '1';
    }
}
