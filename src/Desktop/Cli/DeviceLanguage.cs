using System.Globalization;

namespace TalonOps.Desktop.Cli;

/// <summary>Finds the language the player's system is set to.</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// The language tag from LC_ALL, then LANG (POSIX locales such as "zh_CN.UTF-8"), else the UI
    /// culture. "C" and "POSIX" say nothing and are skipped.
    /// </summary>
    public static string Detect(Func<string, string?> env, CultureInfo uiCulture)
    {
        foreach (var name in new[] { "LC_ALL", "LANG" })
        {
            var raw = env(name);
            if (string.IsNullOrWhiteSpace(raw)) continue;
            var tag = raw.Split('.', '@')[0].Replace('_', '-');
            if (tag is "C" or "POSIX" || tag.Length == 0) continue;
            return tag;
        }
        return string.IsNullOrEmpty(uiCulture.Name) ? "en-US" : uiCulture.Name;
    }

    /// <summary>True for every Chinese tag: zh, zh-CN, zh-TW, zh-Hans, zh-Hant, ...</summary>
    public static bool IsChinese(string tag) =>
        tag.Equals("zh", StringComparison.OrdinalIgnoreCase)
        || tag.StartsWith("zh-", StringComparison.OrdinalIgnoreCase)
        || tag.StartsWith("zh_", StringComparison.OrdinalIgnoreCase);
}
