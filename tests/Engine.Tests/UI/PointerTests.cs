/*
 * Drives the UI pointer through hit testing, clicks, hover and cursor capture. Apart from the
 * direct hit test, the tests set a ScriptedInput and then run a world frame, so that the event
 * system sees each change as its own step. Results are read from world.Events, from click counters
 * or from the log. Pointer positions are window pixels with y down, while elements are placed in
 * canvas units from their parent's centre.
 */
using System.Numerics;

namespace TalonOps.Engine.Tests;

public class PointerTests
{
    /// <summary>
    /// Anchors at the parent's centre, so anchoredPos is the distance between the two centres. A
    /// child at zero sits in the middle of its parent whatever the window size.
    /// </summary>
    private static Image AddImage(World world, string name, Transform parent, Vector2 anchoredPos, Vector2 size)
    {
        var go = GameObject.CreateUi(world, name, parent);
        go.RectTransform.Place(new(0.5f, 0.5f), anchoredPos, size);
        return go.AddComponent<Image>();
    }

    private static Canvas AddCanvas(World world, string name, int sortOrder)
    {
        var canvas = GameObject.CreateUi(world, name, null).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Each case changes one thing in the same scene: a full-size "back" on the lower canvas and a
    /// 300 x 200 "popup" in the middle of the upper one. A CanvasGroup that is not interactable
    /// still catches the pointer; turning off BlocksRaycasts is what lets it through to "back".
    /// </summary>
    [Theory]
    [InlineData("as built", "popup")]
    [InlineData("popup has a child", "popupChild")]
    [InlineData("label over popup", "popup")]
    [InlineData("popup inactive", "back")]
    [InlineData("popup not a raycast target", "back")]
    [InlineData("popup group does not block", "back")]
    [InlineData("popup group not interactable", "popup")]
    [InlineData("popup canvas sorted below", "back")]
    [InlineData("later sibling overlaps", "cover")]
    public void Hit_testing_picks_the_topmost_element_that_catches_the_pointer(string change, string expected)
    {
        var world = TestWorld.Create();
        world.ScreenSize = new Vector2(1920, 1080);
        // The popup canvas is made first but sorted on top: the order comes from SortOrder alone.
        var top = AddCanvas(world, "TopCanvas", 5);
        var bottom = AddCanvas(world, "BottomCanvas", 0);
        var back = AddImage(world, "back", bottom.Transform, Vector2.Zero, new(1280, 720));
        var popup = AddImage(world, "popup", top.Transform, Vector2.Zero, new(300, 200));
        switch (change)
        {
            case "popup has a child": AddImage(world, "popupChild", popup.Transform, Vector2.Zero, new(50, 50)); break;
            case "label over popup":
                // Text on top does not take the hit, so the popup under the label is still the one
                // found.
                GameObject.CreateUi(world, "label", popup.Transform).AddComponent<Text>().Value = "OK";
                break;
            case "popup inactive": popup.GameObject.SetActive(false); break;
            case "popup not a raycast target": popup.RaycastTarget = false; break;
            case "popup group does not block": popup.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "popup group not interactable": popup.AddComponent<CanvasGroup>().Interactable = false; break;
            // -1 is below the other canvas's 0, so "back" now covers the popup.
            case "popup canvas sorted below": top.SortOrder = -1; break;
            // The cover spans x 590..890 and the popup 490..790. Both contain 640, and the later
            // sibling wins.
            case "later sibling overlaps": AddImage(world, "cover", top.Transform, new(100, 0), new(300, 200)); break;
        }

        var hit = world.Events.HitTest(new Vector2(960, 540), out var canvasPos);

        Assert.Equal(expected, hit?.Name);
        // At a scale of 1.5 the pixel (960, 540) is exactly (640, 360), so no tolerance is needed.
        Assert.Equal(new Vector2(640, 360), canvasPos);
    }

    /// <summary>
    /// The columns are where the button goes down, where it comes up, whether button a and the
    /// group are interactable, and the clicks expected on a and b. Pressing on one button and
    /// releasing on the other clicks neither.
    /// </summary>
    [Theory]
    [InlineData("a", "a", true, true, 1, 0)]
    [InlineData("a", "b", true, true, 0, 0)]
    [InlineData("b", "a", true, true, 0, 0)]
    [InlineData("nothing", "a", true, true, 0, 0)]
    [InlineData("a", "a", false, true, 0, 0)]
    [InlineData("a", "a", true, false, 0, 0)]
    public void A_click_is_a_press_and_release_on_the_same_interactable_button(
        string downOn, string upOn, bool buttonInteractable, bool groupInteractable, int clicksA, int clicksB)
    {
        var input = new ScriptedInput();
        var world = TestWorld.Create(input);
        world.ScreenSize = new Vector2(1920, 1080);
        var canvas = AddCanvas(world, "Canvas", 0);
        var group = canvas.AddComponent<CanvasGroup>();
        // The group sits on the canvas, above both buttons, so switching it off disables them
        // without touching their own Interactable.
        group.Interactable = groupInteractable;
        var a = AddImage(world, "a", canvas.Transform, new(-300, 0), new(200, 100)).AddComponent<Button>();
        var b = AddImage(world, "b", canvas.Transform, new(300, 0), new(200, 100)).AddComponent<Button>();
        a.Interactable = buttonInteractable;
        int countA = 0, countB = 0;
        a.OnClick.AddListener(() => countA++);
        b.OnClick.AddListener(() => countB++);
        // canvas x = 640 ± 300 at a scale of 1.5, y at the centre
        var pixels = new Dictionary<string, Vector2> { ["a"] = new(510, 540), ["b"] = new(1410, 540), ["nothing"] = new(960, 100) };

        // The pointer moves, presses, drags and releases in four separate frames. Merging two of
        // them would hide the press or the drag from the event system.
        input.Pointer = pixels[downOn];
        world.Frame(TestWorld.Frame60);
        input.SetButton(MouseButton.Left, true);
        world.Frame(TestWorld.Frame60);
        input.Pointer = pixels[upOn];
        world.Frame(TestWorld.Frame60);
        input.SetButton(MouseButton.Left, false);
        world.Frame(TestWorld.Frame60);

        Assert.Equal((clicksA, clicksB), (countA, countB));
    }

    [Fact]
    public void A_captured_cursor_points_at_nothing_so_a_click_goes_to_the_game_not_the_hud()
    {
        var input = new ScriptedInput();
        var world = TestWorld.Create(input);
        world.ScreenSize = new Vector2(1920, 1080);
        var canvas = AddCanvas(world, "Canvas", 0);
        var button = AddImage(world, "hudButton", canvas.Transform, Vector2.Zero, new(200, 100)).AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        input.Pointer = new Vector2(960, 540); // the centre, where a captured cursor sits

        // The lock is set before the first frame, so the button under the pointer is never hovered
        // or pressed while the cursor is captured.
        world.Input.CursorLocked = true;
        world.Frame(TestWorld.Frame60);
        input.SetButton(MouseButton.Left, true);
        world.Frame(TestWorld.Frame60);
        Assert.False(world.Events.PointerOverUi);
        input.SetButton(MouseButton.Left, false);
        world.Frame(TestWorld.Frame60);
        Assert.Equal(0, clicks);

        // The pointer has not moved. The same press now counts, which shows that the lock alone
        // kept the first one from the button.
        world.Input.CursorLocked = false;
        input.SetButton(MouseButton.Left, true);
        world.Frame(TestWorld.Frame60);
        Assert.True(world.Events.PointerOverUi);
        input.SetButton(MouseButton.Left, false);
        world.Frame(TestWorld.Frame60);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_enter_and_exit_follow_the_hovered_element()
    {
        var input = new ScriptedInput();
        var world = TestWorld.Create(input);
        var canvas = AddCanvas(world, "Canvas", 0);
        var button = AddImage(world, "btn", canvas.Transform, Vector2.Zero, new(200, 100)).AddComponent<Button>();
        // The tint is applied to TargetGraphic, so it is pointed at the button's own image for the
        // checks below to read.
        button.TargetGraphic = button.GetComponent<Image>();

        input.Pointer = new Vector2(640, 360);
        world.Frame(TestWorld.Frame60);
        Assert.Same(button.GameObject, world.Events.Hovered);
        Assert.True(world.Events.PointerOverUi);
        Assert.Equal(Selectable.HoverTint, button.TargetGraphic!.StateTint);

        // A corner well outside the button. Leaving has to clear Hovered and also put the tint
        // back to white.
        input.Pointer = new Vector2(10, 10);
        world.Frame(TestWorld.Frame60);
        Assert.Null(world.Events.Hovered);
        Assert.False(world.Events.PointerOverUi);
        Assert.Equal(Color.White, button.TargetGraphic.StateTint);
    }

    [Fact]
    public void A_click_handler_that_throws_is_logged_and_the_next_click_still_works()
    {
        var input = new ScriptedInput();
        var world = TestWorld.Create(input);
        // With rethrowing on, the exception would come out of Frame and end the test; here it has
        // to end up in the log.
        world.RethrowComponentErrors = false;
        var canvas = AddCanvas(world, "Canvas", 0);
        var button = AddImage(world, "btn", canvas.Transform, Vector2.Zero, new(200, 100)).AddComponent<Button>();
        int clicks = 0;
        // The count goes up before the throw, so the failed click is counted too and two clicks
        // give 2.
        button.OnClick.AddListener(() => { if (++clicks == 1) throw new IOException("disk full"); });

        input.Pointer = new Vector2(640, 360);
        for (int i = 0; i < 2; i++)
        {
            input.SetButton(MouseButton.Left, true);
            world.Frame(TestWorld.Frame60);
            input.SetButton(MouseButton.Left, false);
            world.Frame(TestWorld.Frame60);
        }

        Assert.Equal(2, clicks);
        // Exactly one line, because the second click does not throw.
        Assert.Single(world.Log.Lines, l => l.Contains("disk full", StringComparison.Ordinal));
    }
}
