/*
 * Checks that Chinese mode gives way to English when the session cannot draw Chinese, and that a
 * second game with default drawing still uses Chinese.
 */
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Tests;

public class ChineseFallbackTests
{
    [Fact]
    public void Without_a_font_for_Chinese_the_Chinese_mode_shows_the_English_texts()
    {
        using (var g = new GameHarness(lang: "zh"))
        {
            // Cleared before the menu is reached, so the label checked below is already filled in
            // English.
            GameSession.Of(g.World)!.ChineseDrawable = false;
            g.ToMainMenu();
            Assert.False(Lang.IsChinese);
            Assert.Equal("Settings", g.Control("settingBtn/label").GetComponent<TalonOps.Engine.Text>()!.Value);
        }
        using var zh = new GameHarness(lang: "zh");
        Assert.True(Lang.IsChinese);
        Assert.Equal("设置", (string)PanelTexts.Settings);
    }
}
