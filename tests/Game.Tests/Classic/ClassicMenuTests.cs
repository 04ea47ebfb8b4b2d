/*
 * Checks the classic menu's energy, mission list, offers and arrival rules against stored
 * preferences. Tests seed values before the menu scene starts, since arrival itself reads and
 * rewrites several of them, then click controls and run frames until the next screen is usable.
 * FirstTimeMM matters to the energy tests: when unset, the first start fills the bars to six, so a
 * test with its own bar count also sets it to 1. Frames between clicks matter because the fixture
 * refuses to click an inactive control.
 */
using TalonOps.Engine;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Classic;

public class ClassicMenuTests
{
    [Fact]
    public void First_start_fills_six_bars_and_both_layers_are_live()
    {
        using var f = new ClassicFixture();
        Assert.Equal(6, f.Prefs.GetInt(MyGameConstants.EnergyBars));
        Assert.Equal(1, f.Prefs.GetInt(MyGameConstants.FirstTimeMM));
        Assert.Equal(1f, f.Menu.EnergyFiller!.FillAmount);
        Assert.True(f.Active("main_menu_screen"));
        Assert.NotNull(f.Game.Panel<MainPanel>());
        Assert.False(f.Active("level_selection"));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    [InlineData(-2, false)]
    public void A_mission_launches_only_with_two_bars_and_spends_none(int bars, bool launches)
    {
        using var f = new ClassicFixture(p => { p.SetInt(MyGameConstants.FirstTimeMM, 1); p.SetInt(MyGameConstants.EnergyBars, bars); });
        // The gauge is the share of six bars, held within 0 and 1: 2 bars give about 0.33, and -2
        // gives 0.
        Assert.Equal(Math.Clamp(bars / 6f, 0, 1), f.Menu.EnergyFiller!.FillAmount);
        f.Click("playButton");
        f.Frames(10);
        f.Click("level[0]");
        f.Frames(1);
        Assert.Equal(launches, f.World.Scenes.ActiveSceneName == SceneNames.GamePlay);
        // Launching leaves the count as it was; bars are taken later, when a mission is lost.
        Assert.Equal(bars, f.Prefs.GetInt(MyGameConstants.EnergyBars));
        if (launches) Assert.Equal(1, f.Prefs.GetInt(MyGameConstants.currentLevelPref));
        else Assert.True(f.Active("EnergyFillerDialogue"));
    }

    /// <summary>
    /// In the first row -1 leaves the key unset, which counts as one unlocked mission; 12 goes past
    /// the eleven entries, so eleven markers are hidden.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(3, 3)]
    [InlineData(12, 11)]
    public void Level_check_hides_the_markers_of_unlocked_missions_only(int unlocked, int hidden)
    {
        using var f = new ClassicFixture(p => { if (unlocked >= 0) p.SetInt(MyGameConstants.unlockedLevelPref, unlocked); });
        f.Click("playButton");
        f.Frames(10);
        // Child 0 is the marker. With 3 unlocked, entries 0 to 2 have it off and 3 to 10 have it
        // on.
        for (int i = 0; i < 11; i++)
            Assert.Equal(i >= hidden, f.Menu.level[i]!.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_mission_opens_the_unlock_offer_instead_of_launching()
    {
        using var f = new ClassicFixture();
        f.Click("playButton");
        f.Frames(10);
        // Messages sent on the way here are dropped, so the empty check below covers just the
        // click on the locked mission.
        f.Game.Bridge.ClearSent();
        f.Click("level[2]");
        // The offer asks first; its button plays the video.
        Assert.Empty(f.Sent("TestADShowVideo"));
        Assert.True(f.Active("ClassicCanvas/UnlockPanel"));
        Assert.Equal(SceneNames.MainMenu, f.World.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void A_watched_energy_video_fills_all_six_bars(int bars)
    {
        using var f = new ClassicFixture(p => { p.SetInt(MyGameConstants.FirstTimeMM, 1); p.SetInt(MyGameConstants.EnergyBars, bars); });
        f.Click("energy");
        f.Game.Host.VideoWatched = false;
        f.Click("Get6EnergyBars");
        f.Frames(2);
        Assert.Equal(bars, f.Prefs.GetInt(MyGameConstants.EnergyBars));
        Assert.Contains("Get supply failed!", f.Sent("ADShowAlert"));
        f.Game.Host.VideoWatched = true;
        f.Click("Get6EnergyBars");
        f.Frames(2);
        // A refill sets the count to 6 and does not add 6: five bars become 6, not 11.
        Assert.Equal(6, f.Prefs.GetInt(MyGameConstants.EnergyBars));
        Assert.Equal(1f, f.Menu.EnergyFiller!.FillAmount);
        Assert.True(f.Active("EnergyFillerDialogue"));
    }

    [Fact]
    public void The_coin_video_adds_1200_coins_and_the_menu_counter_shows_them()
    {
        using var f = new ClassicFixture(p => p.SetInt(MyGameConstants.XP, 50));
        f.Game.Host.VideoWatched = true;
        f.Click("addcoin");
        f.Frames(2);
        Assert.Equal(1250, f.Prefs.GetInt(MyGameConstants.XP));
        // The earned total counts the 1200 from the video and leaves out the 50 coins held before.
        Assert.Equal(1200, f.Prefs.GetInt(MyGameConstants.totalCoinsEarned));
        Assert.Equal("1250", f.Menu.TotalCoinsText!.Value);
    }

    /// <summary>
    /// The match on "Yes" is case-sensitive, so "yes" stays on the main menu and keeps its value.
    /// With the character flag at 1 the roster opens and "Yes" is kept for the next arrival; with 0
    /// the level list opens and the value turns to "No".
    /// </summary>
    [Theory]
    [InlineData("Yes", 1, "RobotSelection", "Yes")]
    [InlineData("Yes", 0, "level_selection", "No")]
    [InlineData("yes", 1, "main_menu_screen", "yes")]
    [InlineData("No", 1, "main_menu_screen", "No")]
    public void Arriving_from_a_mission_opens_the_screen_its_flags_ask_for(string coming, int characterFlag, string opens, string comingAfter)
    {
        using var f = new ClassicFixture(p =>
        {
            p.SetString("Coming_From_GP", coming);
            p.SetInt(MyGameConstants.characterSelection, characterFlag);
        });
        f.Frames(10);
        Assert.True(f.Active(opens), opens + " should be open");
        Assert.Equal(comingAfter, f.Prefs.GetString("Coming_From_GP"));
        if (coming == "Yes") Assert.Equal(0, f.Prefs.GetInt(MyGameConstants.characterSelection));
    }

    [Fact]
    public void The_energy_flag_opens_the_refill_dialog_on_arrival_once()
    {
        using var f = new ClassicFixture(p => p.SetInt(MyGameConstants.EnergyGetter, 1));
        Assert.True(f.Active("EnergyFillerDialogue"));
        Assert.Equal(0, f.Prefs.GetInt(MyGameConstants.EnergyGetter));
    }

    [Fact]
    public void Mode_dialog_leads_to_either_roster_and_back_returns_to_the_menu()
    {
        using var f = new ClassicFixture();
        f.Click("mode");
        f.Click("commandoButton");
        f.Frames(2);
        Assert.True(f.Active("RobotSelection"));
        Assert.False(f.Active("main_menu_screen"));
        f.Click("RobotSelection/BackClicked");
        // This click passes only if Back has made the menu live again, as the fixture fails on an
        // inactive control.
        f.Click("mode");
        f.Click("halloweenButton");
        f.Frames(2);
        Assert.True(f.Active("HalloweenSelection"));
        Assert.False(f.Active("RobotSelection"));
    }

    [Fact]
    public void The_briefing_is_typed_before_the_first_level_selection_only()
    {
        using var f = new ClassicFixture();
        f.Click("playButton");
        f.Frames(10);
        Assert.True(f.Active("storyBriefing"));
        f.Click("skipIt");
        f.Game.Seconds(1.1f);
        f.Click("Ok");
        Assert.False(f.Active("storyBriefing"));
        f.Click("backButton");
        f.Click("playButton");
        f.Frames(10);
        Assert.True(f.Active("level_selection"));
        Assert.False(f.Active("storyBriefing"));
    }
}
