/*
 * Tests the life of a panel in the UI manager: shown, started a frame later, faded in, hidden, and
 * destroyed when the fade-out ends. The manager keeps one live panel per type, and a hidden one
 * still counts until its fade is over. BrawnPanel serves as the sample throughout. Frame counts
 * matter here, since its fade-out takes more than 20 and at most 40 frames of 1/60 s.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests;

public class PanelManagerTests
{
    [Fact]
    public void Showing_a_panel_twice_returns_the_same_panel_and_fades_in_once()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        var first = UIManager.Instance.ShowPanel<BrawnPanel>();
        g.Frames(3);
        var second = UIManager.Instance.ShowPanel<BrawnPanel>();
        Assert.Same(first, second);
        Assert.True(first!.panelCanvasGroup!.Alpha > 0);
        // Counts objects in the world too, so a stray second copy would be noticed even if the
        // manager returned the first.
        Assert.Single(g.World.Objects, o => o.Name == nameof(BrawnPanel));
    }

    [Fact]
    public void A_panel_starts_the_frame_after_it_is_shown()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        var panel = UIManager.Instance.ShowPanel<BrawnPanel>()!;
        // Listeners are attached when the panel starts, so a click in the same frame as ShowPanel
        // would reach nobody.
        Assert.Equal(0, panel.freeBtn!.OnClick.ListenerCount);
        g.Frames(1);
        Assert.Equal(1, panel.freeBtn.OnClick.ListenerCount);
    }

    [Fact]
    public void A_hidden_panel_stays_until_its_fade_completes_then_a_new_one_is_made()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        // A baseline, because panels removed on the way to the menu may have logged the same line.
        int removedBefore = g.World.Log.Lines.Count(l => l == "删除面板");
        var first = UIManager.Instance.ShowPanel<BrawnPanel>()!;
        g.Frames(30);
        UIManager.Instance.HidePanel<BrawnPanel>();
        g.Frames(10);
        // Ten frames into the fade the old panel is handed back, but for this panel asking again
        // does not stop the removal: 30 frames later it is destroyed.
        Assert.Same(first, UIManager.Instance.ShowPanel<BrawnPanel>());
        Assert.Same(first, UIManager.Instance.GetPanel<BrawnPanel>());
        g.Frames(30);
        Assert.Null(UIManager.Instance.GetPanel<BrawnPanel>());
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Equal(removedBefore + 1, g.World.Log.Lines.Count(l => l == "删除面板"));
        var fresh = UIManager.Instance.ShowPanel<BrawnPanel>();
        Assert.NotSame(first, fresh);
    }

    [Fact]
    public void Hiding_twice_restarts_the_fade_and_removes_the_panel_once()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        int removedBefore = g.World.Log.Lines.Count(l => l == "删除面板");
        UIManager.Instance.ShowPanel<BrawnPanel>();
        g.Frames(30);
        UIManager.Instance.HidePanel<BrawnPanel>();
        g.Frames(20);
        UIManager.Instance.HidePanel<BrawnPanel>();
        // 40 frames after the first call the panel would be gone, but only 20 have passed since
        // the second, so it is still there. One removal line at the end shows that the first
        // fade's completion did not also run.
        g.Frames(20);
        Assert.NotNull(UIManager.Instance.GetPanel<BrawnPanel>());
        g.Frames(20);
        Assert.Null(UIManager.Instance.GetPanel<BrawnPanel>());
        Assert.Equal(removedBefore + 1, g.World.Log.Lines.Count(l => l == "删除面板"));
    }

    [Fact]
    public void At_time_scale_zero_the_fade_out_waits_but_the_fade_in_plays()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        // The fade-in runs on unscaled time, so a dialog can appear while the game is stopped. The
        // fade-out follows the time scale, so code that hides a panel at scale 0 keeps it until
        // time runs again.
        g.World.Time.TimeScale = 0;
        var panel = UIManager.Instance.ShowPanel<BrawnPanel>()!;
        g.Frames(30);
        Assert.Equal(1f, panel.panelCanvasGroup!.Alpha, 3);
        Assert.Equal(Vector3.One, panel.formTransForm!.LocalScale);
        UIManager.Instance.HidePanel<BrawnPanel>();
        g.Frames(120);
        Assert.NotNull(UIManager.Instance.GetPanel<BrawnPanel>());
        g.World.Time.TimeScale = 1;
        g.Frames(40);
        Assert.Null(UIManager.Instance.GetPanel<BrawnPanel>());
    }

    [Fact]
    public void Hiding_or_getting_an_absent_panel_does_nothing()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        UIManager.Instance.HidePanel<WinPanel>();
        Assert.Null(UIManager.Instance.GetPanel<WinPanel>());
        g.Frames(5);
        Assert.Null(UIManager.Instance.GetPanel<WinPanel>());
    }

    /// <summary>
    /// In landscape a margin of 40 moves the left edge to 40 and the right edge to -40. In portrait
    /// only OffsetMax.Y takes the margin, and the row's maxX is not used.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0f, 0f)]
    [InlineData(false, 40f, 40f, 0f, -40f)]
    [InlineData(true, 40f, 0f, 0f, 0f)]
    public void The_safe_margin_insets_the_content_frame(bool portrait, float safe, float minX, float minY, float maxX)
    {
        using var g = new GameHarness();
        g.Host.ChannelJson = $"{{\"safeSize\":{safe}}}";
        g.ToMainMenu();
        // The channel answer is handled at the start of the next frame, after the template set the orientation.
        var panel = UIManager.Instance.ShowPanel<BrawnPanel>()!;
        // Set before any frame runs, so the margin is worked out for the orientation under test.
        panel.IsPortrait = portrait;
        g.Frames(2);
        var form = panel.formTransForm!;
        Assert.Equal(new Vector2(minX, minY), form.OffsetMin);
        Assert.Equal(portrait ? new Vector2(0, safe) : new Vector2(maxX, 0), form.OffsetMax);
    }

    [Fact]
    public void Buttons_pop_in_with_a_bounce_only_when_asked()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        var panel = UIManager.Instance.ShowPanel<BrawnPanel>()!;
        // The panel reads these settings when it starts, so they must be in place before the first
        // frame.
        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.5f;
        panel.buttons.Add(panel.freeBtn!.GameObject);
        g.Frames(1);
        Assert.InRange(panel.freeBtn.Transform.LocalScale.X, 0f, 0.05f);
        // 40 frames outlast the 0.5 s animation, which is 30 frames, so the bounce has settled at
        // full size.
        g.Frames(40);
        Assert.Equal(1f, panel.freeBtn.Transform.LocalScale.X, 3);
        // This button was not added to the list and so keeps its normal scale.
        Assert.Equal(Vector3.One, panel.noBtn!.Transform.LocalScale);
    }
}
