/*
 * Tests the nine-box prize grid: two free draws, then draws paid with a video, each opening a box
 * that was still closed. Opened boxes live in the saved preferences, so they outlast the panel,
 * while the panel keeps the remaining choices in dwIds. Some tests tap buttons and others call the
 * draw methods directly to reach a state faster.
 */
using TalonOps.Game;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Rewards;

public class GirdPanelTests
{
    /// <summary>
    /// A box counts as open only when its saved value is exactly 1; a missing key reads as 0,
    /// closed.
    /// </summary>
    private static int[] Opened(GameHarness g) => Enumerable.Range(0, 9).Where(b => g.Prefs.GetInt("GirdBox" + b, 0) == 1).ToArray();

    private static void Close(GameHarness g)
    {
        // Prize tips are collected before the grid is hidden, each with a second to go away, so
        // none remains when the grid is opened again.
        while (g.Panel<TipsPanel>() is not null) { g.CollectTip(); g.Seconds(1); }
        UIManager.Instance.HidePanel<GirdPanel>();
        g.Seconds(1);
    }

    [Fact]
    public void Two_free_draws_open_two_different_boxes_then_only_the_video_draw_is_offered()
    {
        using var g = RewardGame.AtMenu();
        var p = g.Open<GirdPanel>("girdBtn");
        Assert.All(p.Items, i => Assert.True(i.box!.ActiveSelf));
        Assert.True(p.Shows("freeBtn"));
        Assert.False(p.Shows("openBtn"));
        g.Tap(p, "freeBtn");
        g.CollectTip();
        g.Seconds(1);
        Assert.True(p.Shows("freeBtn"));
        g.Tap(p, "freeBtn");
        var opened = Opened(g);
        Assert.Equal(2, opened.Length);
        Assert.All(opened, b => Assert.False(p.Items[b].box!.ActiveSelf));
        Assert.False(p.Shows("freeBtn"));
        Assert.True(p.Shows("openBtn"));
        // Waits out the opening animation, after which the prize images must stand at full size.
        g.Seconds(1.1f);
        Assert.All(opened, b => Assert.Equal(1f, p.imgs[b].Transform.LocalScale.X, 3));
    }

    [Fact]
    public void The_free_count_starts_again_on_reopening_only_while_fewer_than_two_boxes_are_open()
    {
        using var g = RewardGame.AtMenu();
        g.Open<GirdPanel>("girdBtn").DrawBox();
        Close(g);
        var p = g.Open<GirdPanel>("girdBtn");
        Assert.True(p.Shows("freeBtn"));
        // Only one draw in this visit, but the second overall. On the next opening two boxes are
        // open, so the free button stays away and 9 - 2 = 7 choices remain.
        p.DrawBox();
        Close(g);
        p = g.Open<GirdPanel>("girdBtn");
        Assert.False(p.Shows("freeBtn"));
        Assert.True(p.Shows("openBtn"));
        Assert.Equal(2, Opened(g).Length);
        Assert.Equal(7, p.dwIds.Count);
    }

    /// <summary>
    /// The prize depends on the box number alone. Box 7 gives 4 energy on top of the starting 10,
    /// so the menu must show 14/10 without cutting it to the maximum.
    /// </summary>
    [Theory]
    [InlineData(8, 2000, 0)]
    [InlineData(7, 0, 4)]
    [InlineData(0, 100, 0)]
    public void A_box_pays_its_fixed_prize_and_energy_may_pass_the_maximum(int box, int coins, int energy)
    {
        using var g = RewardGame.AtMenu();
        var p = g.Open<GirdPanel>("girdBtn");
        p.OnDraw(box);
        Assert.Equal(coins, g.Coins());
        Assert.Equal(10 + energy, g.Energy());
        var tip = g.Panel<TipsPanel>()!;
        Assert.Equal((coins + energy).ToString(), tip.countText!.Value);
        // Type 2 marks an energy tip and type 1 a coin tip.
        Assert.Equal(energy > 0 ? 2 : 1, tip.Type);
        g.Frames(2);
        g.CollectTip();
        Assert.Equal($"{10 + energy}/10", g.Panel<MainPanel>()!.brawns!.Value);
    }

    [Fact]
    public void Video_draws_never_repeat_a_box_and_a_complete_grid_grants_nothing_more()
    {
        using var g = RewardGame.AtMenu();
        g.Host.VideoWatched = true;
        var p = g.Open<GirdPanel>("girdBtn");
        for (int i = 0; i < 9; i++)
        {
            p.AdDrawBox();
            g.Frames(2);
        }
        Assert.Equal(9, Opened(g).Length);
        // Each prize appears once in these sums, 3000 coins and 10 added energy, so a repeated box
        // would change a total even if nine boxes were open.
        Assert.Equal(100 + 200 + 300 + 400 + 2000, g.Coins());
        Assert.Equal(10 + 1 + 2 + 3 + 4, g.Energy());
        // With no box left, both a video draw and a free draw are tried, and the coins must stay
        // at 3000.
        p.AdDrawBox();
        g.Frames(2);
        p.DrawBox();
        Assert.Equal(3000, g.Coins());
        Assert.Contains("Congratulations on receiving all the Nine Palaces rewards!", g.Alerts());
    }

    [Fact]
    public void A_failed_video_draw_opens_nothing()
    {
        using var g = RewardGame.AtMenu();
        g.Host.VideoWatched = false;
        var p = g.Open<GirdPanel>("girdBtn");
        p.AdDrawBox();
        g.Frames(2);
        Assert.Empty(Opened(g));
        Assert.Contains("Failed to draw lottery!", g.Alerts());
    }

    [Fact]
    public void An_unreadable_box_state_counts_as_closed_with_one_log_line()
    {
        using var g = RewardGame.AtMenu();
        // 3 is neither open nor closed. The box must remain drawable, and the bad value is
        // reported once.
        g.Prefs.SetInt("GirdBox4", 3);
        var p = g.Open<GirdPanel>("girdBtn");
        Assert.True(p.Items[4].box!.ActiveSelf);
        Assert.Contains(4, p.dwIds);
        Assert.Single(g.World.Log.Lines, l => l.Contains("GirdBox4 holds 3"));
    }
}
