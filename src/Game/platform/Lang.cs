namespace TalonOps.Game.Platform;

/// <summary>
/// The player's language, fixed at start: Chinese when the device language is Chinese (Simplified or
/// Traditional), English otherwise. <c>--lang</c> overrides the device.
/// </summary>
public static class Lang
{
    public static bool IsChinese { get; private set; }

    /// <summary>Decides the language from an override ("en"/"zh") or the device's language tag.</summary>
    public static void Choose(string? overrideLang, string deviceLanguage)
    {
        IsChinese = overrideLang switch
        {
            "zh" => true,
            "en" => false,
            _ => IsChineseTag(deviceLanguage),
        };
    }

    /// <summary>zh, zh-CN, zh-TW, zh-Hans, zh-Hant, zh_CN.UTF-8 ... count as Chinese.</summary>
    public static bool IsChineseTag(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return false;
        var t = tag.Trim();
        return t.Equals("zh", StringComparison.OrdinalIgnoreCase)
            || t.StartsWith("zh-", StringComparison.OrdinalIgnoreCase)
            || t.StartsWith("zh_", StringComparison.OrdinalIgnoreCase)
            || t.StartsWith("zh.", StringComparison.OrdinalIgnoreCase)
            || t.StartsWith("chinese", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The text in the player's language.</summary>
    public static string Pick(string chinese, string english) => IsChinese ? chinese : english;
}
