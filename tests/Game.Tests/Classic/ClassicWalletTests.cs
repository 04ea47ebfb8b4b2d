/*
 * Checks that coin and energy changes made through the static wallet reach the menu's live
 * counters, and that a counter from a destroyed scene no longer follows it.
 */
using TalonOps.Game.Menu;
using TalonOps.Game.State;

namespace TalonOps.Game.Tests.Classic;

public class ClassicWalletTests
{
    [Fact]
    public void The_menu_and_selection_counters_follow_the_wallet_and_stop_when_the_scene_goes()
    {
        using var f = new ClassicFixture(p => p.SetInt(MyGameConstants.XP, 100));
        // The old handler is held on to so its text can be read after the reload: it stays at
        // "1000" while the new menu shows 5.
        var robots = RobotSelectionHandler.rsh!;
        var menu = f.Menu;

        ClassicWallet.AddCoins(900);
        Assert.Equal("1000", menu.TotalCoinsText!.Value);
        Assert.Equal("1000", robots.totalCoinsText!.Value);

        ClassicWallet.SetEnergyBars(3);
        Assert.Equal(0.5f, menu.EnergyFiller!.FillAmount);

        f.World.Scenes.LoadScene(Scenes.SceneNames.MainMenu);
        f.Frames(2);
        Assert.True(robots.GameObject.IsDestroyed);
        ClassicWallet.SetCoins(5);
        Assert.Equal("1000", robots.totalCoinsText.Value);
        Assert.Equal("5", Menus_Script_Handler.msh!.TotalCoinsText!.Value);
    }
}
