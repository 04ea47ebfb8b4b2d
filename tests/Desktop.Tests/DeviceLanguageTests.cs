/*
 * Checks how DeviceLanguage.Detect turns locale variables, or failing them the UI culture, into a
 * language tag, and how IsChinese judges such a tag.
 */
using System.Globalization;
using TalonOps.Desktop.Cli;

namespace TalonOps.Desktop.Tests;

public class DeviceLanguageTests
{
    /// <summary>
    /// LC_ALL beats LANG, so en_GB with zh_TW gives zh-TW. The encoding or @ suffix is dropped and
    /// the underscore becomes a hyphen; C and POSIX name no language, so the culture decides.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", null, "en-US", "zh-CN", true)]
    [InlineData("en_GB.UTF-8", "zh_TW.UTF-8", "en-US", "zh-TW", true)]
    [InlineData(null, null, "zh-Hans", "zh-Hans", true)]
    [InlineData("C.UTF-8", null, "zh-Hant", "zh-Hant", true)]
    [InlineData("POSIX", "C", "en-US", "en-US", false)]
    [InlineData("de_DE@euro", null, "zh-CN", "de-DE", false)]
    [InlineData("zh", null, "en-US", "zh", true)]
    public void The_locale_variables_win_over_the_ui_culture(string? lang, string? lcAll, string culture, string tag, bool chinese)
    {
        string? Env(string name) => name switch { "LANG" => lang, "LC_ALL" => lcAll, _ => null };
        var detected = DeviceLanguage.Detect(Env, CultureInfo.GetCultureInfo(culture));
        Assert.Equal(tag, detected);
        Assert.Equal(chinese, DeviceLanguage.IsChinese(detected));
    }

    [Theory]
    [InlineData("zho", false)]
    [InlineData("ZH-cn", true)]
    [InlineData("en-ZH", false)]
    public void Only_the_language_part_counts(string tag, bool chinese) =>
        Assert.Equal(chinese, DeviceLanguage.IsChinese(tag));
}
