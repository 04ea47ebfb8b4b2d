/*
 * Plays through the classic menu's two character selection screens with clicks on a
 * ClassicFixture, then checks the stored preferences and the active objects. Preferences are
 * seeded through the fixture's constructor, so ownership, coins and first-opening marks are in
 * place before a screen opens. After the opening click, the tests reach the screens through the
 * static references RobotSelectionHandler.rsh and CharacterHalloweenSel.chs, which are read again
 * in each test because every test builds its own fixture.
 */
using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.State;

namespace TalonOps.Game.Tests.Classic;

public class SelectionTests
{
    /// <summary>
    /// The seed goes in with the constructor and so precedes the click that opens the screen; two
    /// frames then run before the caller looks at anything. The caller owns the returned fixture
    /// and disposes it with using.
    /// </summary>
    private static ClassicFixture OpenRobots(Action<MemoryPreferences>? seed = null)
    {
        var f = new ClassicFixture(seed);
        f.Click("playButton_new");
        f.Frames(2);
        return f;
    }

    [Fact]
    public void First_opening_keeps_an_operative_bought_in_the_role_shop()
    {
        // RobotSelectionFirstTime is not seeded, so this opening counts as the first one. It must
        // set that mark to 1 and still leave the seeded ownership of robot1 alone.
        using var f = OpenRobots(p => p.SetInt(MyGameConstants.robot1, 1));
        Assert.Equal(1, f.Prefs.GetInt(MyGameConstants.RobotSelectionFirstTime));
        Assert.Equal(1, f.Prefs.GetInt(MyGameConstants.robot1));
        f.Click("RobotSelection/rightArrow");
        Assert.True(f.Active("RobotSelection/SelectClicked"));
    }

    [Fact]
    public void An_old_store_with_the_role_shops_in_use_mark_reads_as_that_operative_owned()
    {
        // The old role shop stored role 3 (operative 2) in use as "robot3" = 2.
        using var f = OpenRobots(p => { p.SetInt("robot3", 2); p.SetInt(MyGameConstants.characterPrefs, 2); });
        // Ownership moves down one index: the seeded "robot3" = 2 has to come out as "robot2" = 1
        // with "robot3" back at 0. Two steps right therefore reach an owned character with a
        // select button, and the third step reaches one still for sale.
        Assert.Equal(1, f.Prefs.GetInt("robot2"));
        Assert.Equal(0, f.Prefs.GetInt("robot3"));
        f.Click("RobotSelection/rightArrow");
        f.Click("RobotSelection/rightArrow");
        Assert.True(f.Active("RobotSelection/SelectClicked"));
        f.Click("RobotSelection/rightArrow");
        Assert.True(f.Active("RobotSelection/BuyClicked"));
    }

    /// <summary>
    /// The first two rows sit on either side of a threshold: 2199 coins stay on character 0 and
    /// 2200 step to character 1. With 7400 coins the screen ends on index 5, the last one, where
    /// the right arrow must be hidden.
    /// </summary>
    [Theory]
    [InlineData(2199, 0)]
    [InlineData(2200, 1)]
    [InlineData(5000, 3)]
    [InlineData(7400, 5)]
    public void Opening_from_the_menu_steps_to_the_character_the_coins_reach(int coins, int shown)
    {
        using var f = new ClassicFixture(p => p.SetInt(MyGameConstants.XP, coins));
        // Messages sent while the fixture started would spoil the count below, so they are dropped
        // before the click.
        f.Game.Bridge.ClearSent();
        f.Click("playButton_new");
        var r = RobotSelectionHandler.rsh!;
        // No frame runs between the click and this check, so the stepping has to be finished when
        // Click returns.
        Assert.Equal(shown, r.currentRobot);
        // One "101" message is expected for each step taken, so 5000 coins give three and 2199
        // coins give none.
        Assert.Equal(shown, f.Sent("ADShowNative").Count(c => c == "101"));
        Assert.True(r.robotSprites[shown]!.ActiveSelf);
        Assert.Equal(shown < 5, r.rightArrow!.ActiveSelf);
        Assert.Equal(shown > 0, r.leftArrow!.ActiveSelf);
    }

    [Theory]
    [InlineData(5000, true)]
    [InlineData(4999, false)]
    public void Buying_character_3_needs_its_full_price(int coins, bool bought)
    {
        using var f = OpenRobots(p => p.SetInt(MyGameConstants.XP, coins));
        var r = RobotSelectionHandler.rsh!;
        // The index is set directly because the opening position depends on the coins.
        // SwitchButtons then brings the buttons in line with character 3, so both rows buy the
        // same one.
        r.currentRobot = 3;
        r.SwitchButtons(3);
        f.Click("RobotSelection/BuyClicked");
        f.Click("RobotSelection/YesClicked");
        Assert.Equal(bought ? 1 : 0, f.Prefs.GetInt(MyGameConstants.robot3));
        // A purchase takes the whole price, 5000 - 5000 = 0, while a refused one leaves all 4999
        // coins.
        Assert.Equal(bought ? 0 : coins, f.Prefs.GetInt(MyGameConstants.XP));
        Assert.Equal(bought, f.Active("RobotSelection/purchaseSuccessfulDialogue"));
        Assert.Equal(!bought, f.Active("RobotSelection/notEnoughCoinsDialogue"));
        Assert.Equal(bought, f.Active("RobotSelection/SelectClicked"));
    }

    [Fact]
    public void Selecting_an_owned_character_stores_it_and_opens_the_level_selection()
    {
        using var f = OpenRobots(p => p.SetInt(MyGameConstants.robot2, 1));
        f.Click("RobotSelection/rightArrow");
        f.Click("RobotSelection/rightArrow");
        f.Click("RobotSelection/SelectClicked");
        f.Frames(10);
        Assert.Equal(2, f.Prefs.GetInt(MyGameConstants.characterPrefs));
        Assert.Equal(2, f.Prefs.GetInt(MyGameConstants.prev_robot));
        Assert.True(f.Active("level_selection"));
        Assert.False(f.Active("RobotSelection"));
        Assert.False(f.Active("RobotSelectionDisplay"));
    }

    [Fact]
    public void The_halloween_tutorial_unlocks_for_free_and_changes_no_key_and_no_coins()
    {
        using var f = new ClassicFixture(p => p.SetInt(MyGameConstants.XP, 700));
        // ToList takes the snapshot now, before the screen opens; a lazy query would be evaluated
        // at the comparison and see the later state.
        var before = f.Prefs.All().Where(e => e.Key.Contains("halloween") || e.Key == MyGameConstants.XP).ToList();
        f.Click("mode");
        f.Click("halloweenButton");
        var c = CharacterHalloweenSel.chs!;
        Assert.True(c.IsShowingTutorial);
        Assert.True(c.FreeOfCost!.ActiveSelf);
        Assert.Equal(ImageShape.Lock, c.buyIcon!.Shape);
        // While the tutorial shows, these four controls must not respond. The name is passed as
        // the assertion message so a failure tells which one did.
        foreach (var name in new[] { "BackClicked", "rightArrow", "NoClicked", "watchVideoButton" })
            Assert.False(c.GameObject.Find(FindPath(c.GameObject, name))!.GetComponent<Button>()!.Interactable, name);
        f.Click("HalloweenSelection/BuyClicked");
        Assert.Equal("You want to unlock this character?", c.ConfirmationText!.Value);
        f.Click("HalloweenSelection/YesClicked");
        Assert.Equal("Character Unlocked!", c.PurchaseText!.Value);
        f.Click("HalloweenSelection/OkButtonClicked");
        Assert.False(c.IsShowingTutorial);
        Assert.Equal("You want to buy this character?", c.ConfirmationText.Value);
        // && binds before ||, so the coins entry is kept in any case and only the first-time mark
        // is left out, as the tutorial is meant to write it. The comparison also fails if a new
        // halloween key appears.
        var after = f.Prefs.All().Where(e => e.Key.Contains("halloween") && e.Key != MyGameConstants.RobotSelectionFirstTimeHalloween || e.Key == MyGameConstants.XP).ToList();
        Assert.Equal(before, after);
        Assert.Equal(1, f.Prefs.GetInt(MyGameConstants.RobotSelectionFirstTimeHalloween));

        // After the tutorial a purchase is a real one: too few coins for character 1.
        f.Click("HalloweenSelection/rightArrow");
        f.Click("HalloweenSelection/BuyClicked");
        f.Click("HalloweenSelection/YesClicked");
        Assert.True(f.Active("HalloweenSelection/notEnoughCoinsDialogue"));
        Assert.Equal(700, f.Prefs.GetInt(MyGameConstants.XP));
    }

    /// <summary>
    /// Gives the path relative to root of the first object with this name below it: for root "A/B",
    /// an object at "A/B/C/No" yields "C/No". The added slash keeps out a neighbour such as "A/B2".
    /// </summary>
    private static string FindPath(GameObject root, string name)
    {
        foreach (var o in root.World.Objects)
            if (o.Name == name && o.Path.StartsWith(root.Path + "/", StringComparison.Ordinal)) return o.Path[(root.Path.Length + 1)..];
        throw new InvalidOperationException(name);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_halloween_marker_shows_on_the_last_selected_character_only(int stepTo, bool marked)
    {
        using var f = new ClassicFixture(p =>
        {
            // With this mark set the tutorial is skipped; it would otherwise disable the right
            // arrow used below.
            p.SetInt(MyGameConstants.RobotSelectionFirstTimeHalloween, 1);
            p.SetInt(MyGameConstants.prev_robothalloween, 3);
            p.SetInt(MyGameConstants.robot2halloween, 1);
            p.SetInt(MyGameConstants.robot3halloween, 1);
        });
        f.Click("mode");
        f.Click("halloweenButton");
        for (int i = 0; i < stepTo; i++) f.Click("HalloweenSelection/rightArrow");
        Assert.Equal(marked, CharacterHalloweenSel.chs!.selectedImage!.ActiveSelf);
        // Characters 2 and 3 are both owned, so selecting works in either row and stores the index
        // stepped to. Unlike the ordinary selection, this screen stays open.
        f.Click("HalloweenSelection/SelectClicked");
        Assert.Equal(stepTo, f.Prefs.GetInt(MyGameConstants.characterPrefsHalloween));
        Assert.True(f.Active("HalloweenSelection"));
    }
}
