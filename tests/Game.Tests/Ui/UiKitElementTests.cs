/*
 * Each test makes a bare world with one canvas, adds elements through the same Add call and reads
 * back what it returns. That result depends on the element: a text for a label, the object for a
 * modal, the fill image for a stat bar. No frames are run, so everything checked must be in place
 * as soon as Add returns.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Tests;

/// <summary>The layout elements build what their initialisers say, in the order templates rely on.</summary>
public class UiKitElementTests
{
    private static Transform Parent(World world)
    {
        var root = UiKit.Canvas(world, "canvas", 1);
        return root.Transform;
    }

    [Fact]
    public void A_named_style_sets_every_part_and_a_later_property_overrides_one()
    {
        var world = new World();
        // An initialiser assigns in written order, so Style must stand before Bold for the single
        // property to win over the style.
        var text = Parent(world).Add(new Label { Name = "caption", Text = "hi", Style = TextStyles.SmallPaleLeft, Bold = true, Size = new Vector2(100, 20) });
        Assert.Equal((UiStyle.Small, UiStyle.TextPale, TextAlign.Left, true), (text.FontSize, text.Color, text.Align, text.Bold));
        Assert.Equal("caption", text.GameObject.Name);

        var box = Parent(world).Add(new Box { Name = "backing", Style = BoxStyles.HudBacking, Radius = 10 });
        Assert.Equal((BoxStyles.HudBacking.Colour, 10f), (box.Color, box.CornerRadius));
        Assert.False(box.RaycastTarget);
    }

    [Fact]
    public void An_inactive_element_is_built_whole_and_switched_off()
    {
        var world = new World();
        // Nothing here sets Active, yet the modal must come out switched off; the label below has
        // to ask for it.
        var modal = Parent(world).Add(new Modal { Name = "confirm", Size = new Vector2(400, 300), Title = "Sure?" });
        Assert.False(modal.ActiveSelf);
        var box = Modal.BoxOf(modal);
        Assert.Equal("dialog", box.GameObject.Name);
        var texts = new List<Text>();
        // The modal is off, so the title is found only if inactive objects are searched too.
        box.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        Assert.Contains(texts, t => t.Value == "Sure?");

        var label = Parent(world).Add(new Label { Name = "hint", Text = "later", Active = false });
        Assert.False(label.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_button_wires_its_click_and_a_stat_bar_builds_its_caption_beside_it()
    {
        var world = new World();
        var parent = Parent(world);
        int clicks = 0;
        var button = parent.Add(new PushButton { Name = "ok", Text = "OK", Size = new Vector2(200, 60), OnClick = () => clicks++ });
        button.OnClick.Invoke();
        Assert.Equal(1, clicks);

        var fill = parent.Add(new StatBar { Name = "health", Caption = "Health", Position = new Vector2(0, -40), Width = 300 });
        // The caption is a sibling named after the bar plus "Label", and it is created before the
        // bar. The comparison is ordered, so swapping the two fails.
        Assert.Equal(new[] { "canvas/ok", "canvas/healthLabel", "canvas/health" }, parent.Children.Select(c => c.GameObject.Path));
        Assert.Equal(0f, fill.FillAmount);
    }
}
