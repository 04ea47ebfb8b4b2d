/*
 * Tests the mission list: which buttons are open, how choosing a mission spends energy, how the
 * pages turn, and how a watched video unlocks everything. Each test goes from a fresh start
 * through the menu's play button to the list. Panel methods are called directly where the rule is
 * the subject, and buttons are clicked where the way between panels matters.
 */
using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests;

public class LevelPanelTests
{
    private static LevelPanel OpenList(GameHarness g)
    {
        g.ToMainMenu();
        g.Click("playBtn");
        g.Frames(2);
        return g.Panel<LevelPanel>()!;
    }

    /// <summary>
    /// A button counts as open only if it can be pressed and its second child, shown while the
    /// mission is locked, is off. Checking both catches a button whose look and behaviour disagree.
    /// </summary>
    private static bool Unlocked(GameObject button) =>
        button.GetComponent<Button>()!.Interactable && !button.Transform.GetChild(1).GameObject.ActiveSelf;

    /// <summary>
    /// A count above the list is allowed: 40 opens the 11 missions there are, and 0 opens none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(40, 11)]
    public void Missions_up_to_the_unlocked_count_are_open_and_the_rest_locked(int levels, int open)
    {
        using var g = new GameHarness();
        var list = OpenList(g);
        BrawnManager.Instance.Levels = levels;
        // The list was filled before Levels changed, so it is redone by hand: lock everything
        // first, then open the missions up to the count.
        list.LockLevels();
        list.SetUnLockingStatus();
        Assert.Equal(11, list.levelButtons.Length);
        for (int i = 0; i < 11; i++) Assert.Equal(i < open, Unlocked(list.levelButtons[i]));
    }

    [Fact]
    public void The_last_energy_starts_a_mission_and_the_next_choice_opens_the_energy_offer()
    {
        using var g = new GameHarness();
        var list = OpenList(g);
        BrawnManager.Instance.Brawns = 1;
        list.GetClickLevelID(1);
        g.Frames(1);
        Assert.Equal("LoadScene", g.World.Scenes.ActiveSceneName);
        // The unit is taken when the mission is chosen, before the gameplay scene is reached.
        Assert.Equal(0, BrawnManager.Instance.Brawns);
        Assert.Equal(1, g.Prefs.GetInt("SelectedLevelPrefs"));

        g.Seconds(1.5f);
        g.World.Scenes.LoadScene("MainMenu");
        g.Frames(3);
        g.Click("playBtn");
        g.Frames(2);
        // The scene change made a new list, so the earlier reference must not be used again.
        list = g.Panel<LevelPanel>()!;
        list.GetClickLevelID(1);
        g.Frames(2);
        // With nothing to spend no scene loads, the offer opens above the list, and energy stays
        // at 0 instead of going to -1.
        Assert.Equal("MainMenu", g.World.Scenes.ActiveSceneName);
        Assert.NotNull(g.Panel<BrawnPanel>());
        Assert.NotNull(g.Panel<LevelPanel>());
        Assert.Equal(0, BrawnManager.Instance.Brawns);
    }

    [Fact]
    public void Pages_wrap_in_both_directions()
    {
        using var g = new GameHarness();
        var list = OpenList(g);
        // Stepping back from page 0 lands on page 1, the last of two; stepping forward from there
        // returns to 0.
        list.PagePrev();
        Assert.Equal(1, list.pageIndex);
        Assert.True(list.pages[1].ActiveSelf);
        Assert.False(list.pages[0].ActiveSelf);
        list.PageNext();
        Assert.Equal(0, list.pageIndex);
        Assert.True(list.pages[0].ActiveSelf);
    }

    [Fact]
    public void Unlocking_all_by_video_opens_the_list_at_once_and_stores_both_counts()
    {
        using var g = new GameHarness();
        var list = OpenList(g);
        g.Host.VideoWatched = true;
        g.Click("unlockButton");
        g.Frames(2);
        g.Click("unLockBtn");
        g.Frames(2);
        // 12 is one past the last of the 11 missions, the same count that winning mission 11
        // gives.
        Assert.Equal((12, 12), (g.Prefs.GetInt("RobotLevels"), g.Prefs.GetInt("UnlockedLevelsPrefs")));
        Assert.All(list.levelButtons, b => Assert.True(Unlocked(b)));
        Assert.Contains(("ADShowAlert", "Congratulations on successfully unlocking all level!"), g.Bridge.Sent);
    }

    [Fact]
    public void A_failed_unlock_video_only_alerts_and_the_offer_stays()
    {
        using var g = new GameHarness();
        OpenList(g);
        g.Host.VideoWatched = false;
        g.Click("unlockButton");
        g.Frames(2);
        g.Click("unLockBtn");
        g.Frames(2);
        // Still the single level that the first run grants.
        Assert.Equal(1, g.Prefs.GetInt("RobotLevels"));
        Assert.NotNull(g.Panel<UnlockPanel>());
        Assert.Contains(("ADShowAlert", "Unlock level failed!"), g.Bridge.Sent);
    }
}
