/*
 * Checks that UI buttons with no text on them carry a tooltip, that the bubble follows the pointer
 * properly, and that the five balances cannot be confused with one another. The two button tests
 * build real UI in a running game and hand its root objects to one shared scan, which returns the
 * paths of offending buttons, so an empty list passes and a failure names the culprits. The hover
 * test sends pointer events and lets game time run, because the bubble waits out a delay. The
 * balance test reads static definitions and starts no game.
 */
using TalonOps.Engine;
using TalonOps.Game.Tests.Content;
using TalonOps.Game.Tests.Missions;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Tests;

public class TooltipTests
{
    /// <summary>Buttons with neither a word on them nor a tooltip, as "path" lines.</summary>
    private static List<string> Unexplained(IEnumerable<GameObject> roots)
    {
        var found = new List<string>();
        foreach (var root in roots)
        {
            var buttons = new List<Selectable>();
            root.GetComponentsInChildren(buttons, includeInactive: true);
            foreach (var b in buttons)
            {
                // The search also returns inactive objects, so a button that is itself switched
                // off has to be dropped here.
                if (b is not Button || !b.GameObject.ActiveSelf) continue;
                var texts = new List<Text>();
                b.GameObject.GetComponentsInChildren(texts, includeInactive: true);
                // Only the number of Text components counts, so even an inactive or empty text
                // passes as words.
                bool words = texts.Count > 0;
                if (!words && b.GameObject.GetComponent<Tooltip>() is null) found.Add(b.GameObject.Path);
            }
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(ContentLintTests.UiTemplates), MemberType = typeof(ContentLintTests))]
    public void Every_panel_button_without_words_has_a_tooltip(string path)
    {
        // The falling bags of the bag rain are its game pieces; the rain's own line says to tap them.
        if (path == "UI/Btn/FDBtn") return;
        using var h = new GameHarness();
        h.ToMainMenu();
        var built = h.World.Resources.Instantiate(path);
        h.Frames(1);
        Assert.Empty(Unexplained(new[] { built }));
    }

    [Fact]
    public void Every_button_of_both_menu_layers_and_the_mission_overlay_without_words_has_a_tooltip()
    {
        // The block closes the menu game before the mission below starts its own.
        using (var h = new GameHarness())
        {
            h.ToMainMenu();
            // Only parentless objects go in: the scan walks down from each, so passing children as
            // well would list a button more than once.
            Assert.Empty(Unexplained(h.World.Objects.Where(o => !o.IsDestroyed && o.Transform.Parent is null)));
        }
        using var g = MissionGame.Start(1);
        g.Frames(2);
        Assert.Empty(Unexplained(g.World.Objects.Where(o => !o.IsDestroyed && o.Transform.Parent is null)));
    }

    [Fact]
    public void A_tooltip_shows_after_a_rest_on_the_control_inside_the_screen_and_goes_when_the_pointer_leaves()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        var exit = g.World.Find("exitBtn")!;
        g.World.Events.Hover(exit);
        // Half the delay must show nothing; the full delay added below makes 1.5 delays in all,
        // past the threshold without hanging on one exact frame.
        g.Seconds(Tooltip.DelaySeconds * 0.5f);
        Assert.Null(g.World.Find("tooltip"));
        g.Seconds(Tooltip.DelaySeconds);
        var bubble = (RectTransform)g.World.Find("tooltip")!.Transform;
        Assert.Equal("Quit the game", g.World.Find("tooltipText")!.GetComponent<Text>()!.Value);
        var screen = ((RectTransform)bubble.Parent!).Size;
        var half = bubble.SizeDelta / 2;
        // The position is taken as the bubble's centre, so a bubble 200 wide on a screen 1000 wide
        // must lie between 100 and 900 for both edges to fit.
        Assert.InRange(bubble.AnchoredPosition.X, half.X, screen.X - half.X);
        Assert.InRange(bubble.AnchoredPosition.Y, half.Y, screen.Y - half.Y);
        Assert.True(bubble.AnchoredPosition.Y < ((RectTransform)exit.Transform).CanvasCenter.Y, "under the control it explains");

        // Moving to another control removes the old bubble and starts a new wait, so nothing shows
        // after half a delay.
        g.World.Events.Hover(g.World.Find("coinsCounter")!);
        g.Seconds(Tooltip.DelaySeconds * 0.5f);
        Assert.Null(g.World.Find("tooltip"));
        g.Seconds(Tooltip.DelaySeconds);
        Assert.StartsWith("Coins:", g.World.Find("tooltipText")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_three_moneys_and_two_energies_never_share_an_icon_a_colour_or_a_name()
    {
        var all = new[] { Balances.Coins, Balances.Credits, Balances.Cash, Balances.Energy, Balances.Supply };
        // Distinct drops repeats: two balances sharing an icon would leave 4 against 5.
        Assert.Equal(all.Length, all.Select(b => b.Icon).Distinct().Count());
        Assert.Equal(all.Length, all.Select(b => b.Colour).Distinct().Count());
        Assert.Equal(all.Length, all.Select(b => b.Name.En).Distinct().Count());
        Assert.Equal(all.Length, all.Select(b => b.Name.Zh).Distinct().Count());
    }
}
