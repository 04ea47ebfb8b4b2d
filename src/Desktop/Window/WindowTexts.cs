namespace TalonOps.Desktop.Window;

/// <summary>The few lines the window itself shows over the game, in the game's language.</summary>
public static class WindowTexts
{
    public static string ScreenshotSaved(bool chinese, string path) => (chinese ? "截图已保存：" : "Screenshot saved: ") + path;

    /// <summary>Every letter these lines use, for the font's glyph set.</summary>
    public static IEnumerable<string> All => [ScreenshotSaved(true, ""), ScreenshotFailed(true)];

    public static string ScreenshotFailed(bool chinese) => chinese ? "截图未能保存" : "Screenshot could not be saved";
}
