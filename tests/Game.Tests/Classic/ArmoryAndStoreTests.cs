/*
 * Plays the menu's weapon armory and its store by clicking named controls in a headless game, then
 * reads the outcome from stored preferences, visible objects and text. Starting state goes in
 * through the seed callback, because the fixture has already reached the menu when its constructor
 * returns. Weapons are counted from zero on screen, while their ownership keys run two higher, so
 * index 0 is "Weapons2" and index 3 is "Weapons5". Video rewards depend on what the test host says
 * about watching.
 */
using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;

namespace TalonOps.Game.Tests.Classic;

public class ArmoryAndStoreTests
{
    private static ClassicFixture OpenArmory(Action<MemoryPreferences>? seed = null)
    {
        var f = new ClassicFixture(seed);
        f.Click("weaponSelectionButton");
        return f;
    }

    /// <summary>
    /// Searches the world at each call, so a test that reloads the menu scene gets the new script
    /// and not one kept from the old scene.
    /// </summary>
    private static WeaponSelectionScript Armory(ClassicFixture f) => f.World.FindObjectOfType<WeaponSelectionScript>()!;

    [Fact]
    public void A_new_player_owns_the_first_weapon_and_it_reads_owned_without_a_price_icon()
    {
        using var f = OpenArmory();
        Assert.Equal(1, f.Prefs.GetInt("Weapons2"));
        Assert.True(f.Active("_selectImage"));
        Assert.Equal("Owned", Armory(f).PriceText!.Value);
        Assert.False(Armory(f)._priceIcon!.ActiveSelf);
        f.Click("RightButtonPressed");
        // One step right shows index 1, which is not owned, so its price takes the place of
        // "Owned" and the icon comes on.
        Assert.Equal("2500", Armory(f).PriceText!.Value);
        Assert.True(Armory(f)._priceIcon!.ActiveSelf);
        Assert.Equal("10", Armory(f).TotalCashText!.Value);
    }

    [Fact]
    public void Arrows_wrap_around_both_ends()
    {
        using var f = OpenArmory();
        f.Click("LeftButtonPressed");
        // Index 0 steps back to 5, the last of six, and a step right from there gives 0 again.
        Assert.Equal(5, Armory(f).CurrentWeapon);
        Assert.True(Armory(f)._weapons[5]!.ActiveSelf);
        Assert.False(Armory(f)._weapons[0]!.ActiveSelf);
        f.Click("RightButtonPressed");
        Assert.Equal(0, Armory(f).CurrentWeapon);
    }

    /// <summary>
    /// The rows sit on either side of the price of 8000: the exact amount buys and leaves 0, one
    /// less is refused and keeps its 7999.
    /// </summary>
    [Theory]
    [InlineData(8000, true)]
    [InlineData(7999, false)]
    public void Buying_weapon_3_sets_the_slot_5_key_when_cash_reaches_the_price(int cash, bool bought)
    {
        // defaultCash is set to 1 together with the cash; a player seeded with neither shows 10.
        using var f = OpenArmory(p => { p.SetInt(MyGameConstants.defaultCash, 1); p.SetInt(MyGameConstants.cashPref, cash); });
        for (int i = 0; i < 3; i++) f.Click("RightButtonPressed");
        f.Click("_buyImage");
        Assert.Equal(bought ? 1 : 0, f.Prefs.GetInt("Weapons5"));
        Assert.Equal(bought ? 0 : cash, f.Prefs.GetInt(MyGameConstants.cashPref));
        Assert.Equal(!bought, f.Active("_notEnoughCoins"));
        Assert.Equal(bought, f.Active("WeaponDisplay"));
    }

    [Fact]
    public void Selecting_equips_the_weapon_asks_which_mission_and_shows_it_first_next_time()
    {
        // Weapons4 is the key of index 2, and three unlocked missions let level[2] launch.
        using var f = OpenArmory(p => { p.SetInt("Weapons4", 1); p.SetInt(MyGameConstants.unlockedLevelPref, 3); });
        f.Click("RightButtonPressed");
        f.Click("RightButtonPressed");
        f.Click("_selectImage");
        f.Frames(1);
        Assert.Equal(2, f.Prefs.GetInt(MyGameConstants.equippedWeapon));
        Assert.Equal(SceneNames.MainMenu, f.World.Scenes.ActiveSceneName);
        Assert.True(f.Active("level_selection"));
        Assert.False(f.Active("WeaponDisplay"));
        f.Click("level[2]");
        f.Frames(2);
        Assert.Equal(SceneNames.GamePlay, f.World.Scenes.ActiveSceneName);
        Assert.Equal(3, f.Prefs.GetInt(MyGameConstants.currentLevelPref));
        // A newly loaded menu has to take weapon 2 from the stored equippedWeapon value; a player
        // who has equipped nothing starts at index 0.
        f.World.Scenes.LoadScene(SceneNames.MainMenu);
        f.Frames(3);
        f.Click("weaponSelectionButton");
        Assert.Equal(2, Armory(f).CurrentWeapon);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void The_grenade_pack_sells_when_cash_covers_its_price(int cash, bool bought)
    {
        using var f = new ClassicFixture(p => { p.SetInt(MyGameConstants.defaultCash, 1); p.SetInt(MyGameConstants.cashPref, cash); });
        f.Click("shop");
        f.Click("Shop/Buy3Gernades");
        Assert.Equal(bought ? 3 : 0, f.Prefs.GetInt(MyGameConstants.gernadesQuantity));
        Assert.Equal(bought ? 0 : cash, f.Prefs.GetInt(MyGameConstants.cashPref));
        var warning = f.World.FindObjectOfType<StoreHandlerScript>()!.WarningText!.Value;
        Assert.Equal(bought ? "You have successfully bought 3 Gernades for Cash: 300" : "Dont have Enough Cash: 300", warning);
        Assert.True(f.Active("Shop/TextDialogue"));
    }

    [Fact]
    public void Double_health_is_bought_once_and_its_control_stays_hidden()
    {
        using var f = new ClassicFixture(p => { p.SetInt(MyGameConstants.defaultCash, 1); p.SetInt(MyGameConstants.cashPref, 1000); });
        f.Click("shop");
        f.Click("Shop/DoubleHealth");
        Assert.Equal(2, f.Prefs.GetInt(MyGameConstants.healthFactor));
        // The price is 900, taken from 1000. Closing and reopening the shop then checks that the
        // control stays hidden when the shop is shown again.
        Assert.Equal(100, f.Prefs.GetInt(MyGameConstants.cashPref));
        f.Click("Shop/WarningDialogueClose");
        f.Click("shopClose");
        f.Click("shop");
        Assert.False(f.Active("Shop/DoubleHealth"));
    }

    [Fact]
    public void The_store_videos_grant_only_when_watched()
    {
        using var f = new ClassicFixture(p => { p.SetInt(MyGameConstants.defaultCash, 1); p.SetInt(MyGameConstants.cashPref, 5); });
        f.Click("weaponSelectionButton");
        f.Click("storeButton");
        Assert.False(f.Active("WeaponDisplay"));
        f.Game.Host.VideoWatched = false;
        f.Click("_storeDialogue/WatchVideoClickedForCash");
        f.Frames(2);
        Assert.Equal(5, f.Prefs.GetInt(MyGameConstants.cashPref));
        f.Game.Host.VideoWatched = true;
        f.Click("_storeDialogue/WatchVideoClickedForCash");
        f.Frames(2);
        f.Click("_storeDialogue/WatchVideoClickedForGernades");
        f.Frames(2);
        // Cash is 5 + 200 from the one watched video; the earlier unwatched one added nothing.
        Assert.Equal(205, f.Prefs.GetInt(MyGameConstants.cashPref));
        Assert.Equal(1, f.Prefs.GetInt(MyGameConstants.gernadesQuantity));
        f.Click("storeClose");
        Assert.True(f.Active("WeaponDisplay"));
        Assert.Equal("205", Armory(f).TotalCashText!.Value);
    }
}
