/*
 * Checks how a UI canvas maps window pixels to its own units and how rects are laid out on it. The
 * tests build a fresh world, set its screen size, add a Canvas and read the results directly. No
 * frame is run, so sizes and matrices have to be right as soon as they are read. Expected numbers
 * rest on a 1280 by 720 reference.
 */
using System.Numerics;

namespace TalonOps.Engine.Tests;

public class CanvasLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width/1280 and height/720, and the canvas is the window divided
    /// by it. For 800 x 600 that is min(0.625, 0.833) = 0.625, giving 1280 x 960: the width fits
    /// and the height grows.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1920, 1080, 1.5f, 1280, 720)]
    [InlineData(800, 600, 0.625f, 1280, 960)]
    [InlineData(2560, 720, 1f, 2560, 720)]
    [InlineData(1, 1, 1f / 1280f, 1280, 1280)]
    public void The_reference_canvas_scales_to_fit_the_window_and_grows_along_the_longer_side(
        int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var world = TestWorld.Create();
        world.ScreenSize = new Vector2(width, height);
        var canvas = GameObject.CreateUi(world, "Canvas", null).AddComponent<Canvas>();

        Assert.Equal(scale, canvas.ScaleFactor, 6);
        AssertNear(new Vector2(canvasWidth, canvasHeight), canvas.CanvasSize);
        // Screen y runs down from the top-left pixel while canvas y runs up from the bottom-left,
        // so pixel (0, 0) lands at the full canvas height.
        AssertNear(new Vector2(0, canvasHeight), canvas.ScreenToCanvas(Vector2.Zero));
        AssertNear(new Vector2(canvasWidth, 0), canvas.ScreenToCanvas(world.ScreenSize));
    }

    [Fact]
    public void A_minimised_window_keeps_a_finite_canvas_and_hits_nothing()
    {
        var world = TestWorld.Create();
        world.ScreenSize = Vector2.Zero;
        var canvas = GameObject.CreateUi(world, "Canvas", null).AddComponent<Canvas>();
        GameObject.CreateUi(world, "panel", canvas.Transform).AddComponent<Image>().Rect.Stretch();

        // A window of zero size gives the same canvas as the 1 x 1 case above, so there is no
        // division by zero.
        Assert.Equal(new Vector2(1280, 1280), canvas.CanvasSize);
        Assert.Null(world.Events.HitTest(new Vector2(-5, -5), out _));
    }

    [Theory]
    [InlineData("canvas root", 1280, 720, 0, 0, 1280, 720)]
    [InlineData("canvas root", 800, 600, 0, 0, 1280, 960)]
    [InlineData("centre", 1280, 720, 540, 310, 740, 410)]
    [InlineData("bottom-left corner", 1280, 720, 10, 20, 110, 70)]
    [InlineData("top-right corner", 1280, 720, 1170, 660, 1270, 710)]
    [InlineData("top-right corner", 800, 600, 1170, 900, 1270, 950)]
    [InlineData("stretched with insets", 1280, 720, 10, 20, 1250, 680)]
    [InlineData("stretched with insets", 1920, 1080, 10, 20, 1250, 680)]
    [InlineData("bottom bar by offsets", 1280, 720, 10, 0, 1270, 80)]
    [InlineData("nested left of a panel", 1280, 720, 120, 335, 170, 385)]
    [InlineData("centre scaled twice", 1280, 720, 440, 260, 840, 460)]
    public void Anchors_pivot_and_offsets_place_a_rect_in_canvas_units(
        string layout, int width, int height, float minX, float minY, float maxX, float maxY)
    {
        var world = TestWorld.Create();
        world.ScreenSize = new Vector2(width, height);
        var root = GameObject.CreateUi(world, "Canvas", null);
        root.AddComponent<Canvas>();
        var rt = layout == "canvas root" ? root.RectTransform : GameObject.CreateUi(world, "item", root.Transform).RectTransform;
        switch (layout)
        {
            case "centre": rt.Place(new(0.5f, 0.5f), Vector2.Zero, new(200, 100)); break;
            case "centre scaled twice": rt.Place(new(0.5f, 0.5f), Vector2.Zero, new(200, 100)); rt.LocalScale = new(2, 2, 1); break;
            case "bottom-left corner": rt.Place(Vector2.Zero, new(10, 20), new(100, 50), Vector2.Zero); break;
            case "top-right corner": rt.Place(Vector2.One, new(-10, -10), new(100, 50), Vector2.One); break;
            // The insets go left, bottom, right, top: the far corner is (1280 - 30, 720 - 40) =
            // (1250, 680).
            case "stretched with insets": rt.Stretch(10, 20, 30, 40); break;
            case "bottom bar by offsets":
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = new(1, 0);
                rt.OffsetMin = new(10, 0);
                rt.OffsetMax = new(-10, 80);
                break;
            case "nested left of a panel":
                // The panel spans 100..1180 by 100..620, so its left middle is (100, 360). The
                // icon starts 20 further right and is centred on y, which gives 120..170 by
                // 335..385.
                rt.Stretch(100, 100, 100, 100);
                rt = GameObject.CreateUi(world, "icon", rt).RectTransform;
                rt.Place(new(0, 0.5f), new(20, 0), new(50, 50), new(0, 0.5f));
                break;
        }

        var (min, max) = CanvasCorners(rt);

        AssertNear(new Vector2(minX, minY), min);
        AssertNear(new Vector2(maxX, maxY), max);
    }

    /// <summary>
    /// Two opposite corners are enough while the matrix only moves and scales; a rotated rect would
    /// need all four. Min and Max put the corners back in order if a scale is negative.
    /// </summary>
    internal static (Vector2 Min, Vector2 Max) CanvasCorners(RectTransform rt)
    {
        var m = rt.CanvasMatrix;
        var r = rt.LocalRect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
