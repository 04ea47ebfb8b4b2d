namespace TalonOps.Desktop.Platform;

/// <summary>Names for screenshots taken with F12.</summary>
public static class ScreenshotNames
{
    /// <summary>The first free screenshot-&lt;n&gt;.png in <paramref name="dir"/>, counting from 1.</summary>
    public static string Next(string dir)
    {
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(dir, $"screenshot-{n}.png");
            if (!File.Exists(path)) return path;
        }
    }
}
