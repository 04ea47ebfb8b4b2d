/*
 * Checks the sums behind model view textures: the pixel size a placed rect needs, the texture side
 * allotted for it, and the supersampling factor shared by a set of views. The first two are tested
 * apart and then chained over a scaling animation, where each frame's side is fed back as the next
 * frame's current one. That feedback is what lets Capacity keep a texture rather than remake it.
 */
using System.Numerics;
using TalonOps.Desktop.Ui;
using TalonOps.Engine;

namespace TalonOps.Desktop.Tests;

public class ModelViewSizingTests
{
    private static readonly Rect Portrait = new(-150, -190, 300, 380);

    /// <summary>
    /// The left matrix applies first, then the one to the window, whose negative Y scale must not
    /// yield a negative height. A quarter turn keeps 300 × 380, since sides are measured along the
    /// rect's own axes and not its bounding box. The tween gives 300 × 0.5 = 150 by 380 × 0.8 =
    /// 304, and a zero scale still gives 1 × 1.
    /// </summary>
    public static TheoryData<string, Matrix3x2, int, int, int> Placements => new()
    {
        { "reference window", new Matrix3x2(1, 0, 0, -1, 640, 360), 1, 300, 380 },
        { "1080p window", new Matrix3x2(1.5f, 0, 0, -1.5f, 960, 540), 1, 450, 570 },
        { "twice for edge smoothing", new Matrix3x2(1, 0, 0, -1, 640, 360), 2, 600, 760 },
        { "turned a quarter", Matrix3x2.CreateRotation(MathF.PI / 2) * new Matrix3x2(1, 0, 0, -1, 640, 360), 1, 300, 380 },
        { "half-way through a scale tween", Matrix3x2.CreateScale(0.5f, 0.8f) * new Matrix3x2(1, 0, 0, -1, 640, 360), 1, 150, 304 },
        { "scaled to nothing", Matrix3x2.CreateScale(0f) * new Matrix3x2(1, 0, 0, -1, 640, 360), 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_picture_covers_the_pixels_of_the_rect_along_its_own_axes(string placement, Matrix3x2 toScreen, int supersample, int width, int height)
    {
        var (w, h) = ModelViewSizing.PixelSize(Portrait, toScreen, supersample);
        Assert.True((width, height) == (w, h), $"{placement}: {w} x {h}");
    }

    /// <summary>
    /// The sizes 128, 320 and 384 are multiples of 64. With a current side of 384, a need of 250
    /// keeps it and 100 does not, so the shrinking point lies between them.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 320)]      // first texture: rounded up to a step
    [InlineData(300, 320, 320)]    // fits: kept
    [InlineData(321, 320, 384)]    // outgrown: one step more
    [InlineData(250, 384, 384)]    // a little smaller: kept
    [InlineData(100, 384, 128)]    // far smaller: remade small
    [InlineData(5000, 0, ModelViewSizing.MaxSide)]
    public void Texture_sides_grow_in_steps_and_shrink_only_when_much_too_big(int need, int current, int expected)
    {
        Assert.Equal(expected, ModelViewSizing.Capacity(need, current));
    }

    [Fact]
    public void A_panel_scaling_in_remakes_its_texture_a_few_times_not_every_frame()
    {
        int side = 0, remakes = 0;
        for (int frame = 0; frame <= 18; frame++)
        {
            float scale = 0.8f + 0.2f * frame / 18f;
            var (_, h) = ModelViewSizing.PixelSize(Portrait, Matrix3x2.CreateScale(scale) * new Matrix3x2(2, 0, 0, -2, 640, 360));
            int next = ModelViewSizing.Capacity(h, side);
            if (next != side) remakes++;
            side = next;
            Assert.True(side >= h);
        }
        // At one sample a pixel the height grows from 608 to 760, which steps of 64 cover with
        // 640, 704 and 768: three remakes in 19 frames, counting the first texture.
        Assert.InRange(remakes, 1, 4);
    }

    /// <summary>
    /// A factor of 2 means four times the pixels. One figure covers 114,000 pixels; five smaller
    /// ones cover 5 × 51,520 = 257,600, so the budget has to be judged on the sum and not view by
    /// view.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 380, 2)]   // the role shop's one figure
    [InlineData(5, 184, 280, 1)]   // the skin shop's row of figures
    public void Edge_smoothing_stays_within_the_pixel_budget(int views, float width, float height, int expected)
    {
        var world = new World(new WorldOptions { RethrowErrors = true });
        var shots = new List<ModelViewShot>();
        for (int i = 0; i < views; i++)
        {
            var view = GameObject.CreateUi(world, "view", null).AddComponent<ModelView>();
            shots.Add(new ModelViewShot(view, new Matrix3x2(1, 0, 0, -1, 640, 360), new Rect(0, 0, width, height), 1f));
        }
        Assert.Equal(expected, ModelViewRenderer.SupersampleFor(shots));
    }
}
