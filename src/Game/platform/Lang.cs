namespace TalonOps.Game.Platform;

/// <summary>
/// The player's language, fixed at start: Chinese when the device language is Chinese (Simplified or
/// Traditional), English otherwise. <c>--lang</c> overrides the device.
/// </summary>
public static class Lang
{
    /// <summary>
    /// The running session's language; English when no game runs, and when no font can draw Chinese
    /// (the English texts then stand in for blank labels).
    /// </summary>
    public static bool IsChinese => GameSession.IsRunning && GameSession.Current.IsChinese && GameSession.Current.ChineseDrawable;

    /// <summary>Sets the running session's language from an override ("en"/"zh") or the device's language tag.</summary>
    public static void Choose(string? overrideLang, string deviceLanguage) =>
        GameSession.Current.IsChinese = Decide(overrideLang, deviceLanguage);

    /// <summary>Chinese for the override "zh" or, without an override, for a Chinese device language.</summary>
    public static bool Decide(string? overrideLang, string deviceLanguage) => overrideLang switch
    {
        "zh" => true,
        "en" => false,
        _ => IsChineseTag(deviceLanguage),
    };

    /// <summary>The language the player picked in the options, taken when the next scene is built; null when none waits.</summary>
    public static string? Pending => GameSession.Running?.Find<LanguagePick>()?.Language;

    /// <summary>Switches to "en" or "zh" when the next scene is built (texts already on screen stay as they are).</summary>
    public static void ChooseAtNextScene(string lang) =>
        GameSession.Current.Set(lang is "en" or "zh" ? new LanguagePick(lang) : null);

    /// <summary>Takes the pending choice, if any; true when the language changed.</summary>
    public static bool ApplyPending()
    {
        var session = GameSession.Running;
        if (session?.Find<LanguagePick>() is not { } pick) return false;
        session.Set<LanguagePick>(null);
        bool was = session.IsChinese;
        session.IsChinese = pick.Language == "zh";
        return was != session.IsChinese;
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
