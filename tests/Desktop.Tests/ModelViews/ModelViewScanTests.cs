/*
 * Builds small UI trees holding model views and checks which of them ModelViewScan.Collect
 * reports, in what order, and with what alpha and placement. A last test checks that
 * SceneRenderer.InPass keeps the views' figures apart from the scenery and from each other. The
 * world, canvas and shot list are fields, but xUnit makes a new instance for each test case, so
 * nothing carries over between cases.
 */
using System.Numerics;
using TalonOps.Desktop.Rendering;
using TalonOps.Desktop.Ui;
using TalonOps.Engine;

namespace TalonOps.Desktop.Tests;

public class ModelViewScanTests
{
    private readonly World _world = new(new WorldOptions { RethrowErrors = true }) { ScreenSize = new Vector2(1280, 720) };
    private readonly List<ModelViewShot> _shots = new();
    private readonly Canvas _canvas;

    public ModelViewScanTests() => _canvas = GameObject.CreateUi(_world, "Canvas", null).AddComponent<Canvas>();

    /// <summary>
    /// Makes a 300 × 380 view at its parent's centre. In a 1280 × 720 window that centre is (640,
    /// 360), so the lower left corner falls on (640 - 150, 360 + 190) = (490, 550). The figure
    /// carries a MeshRenderer for the pass test to look up.
    /// </summary>
    private ModelView View(Transform parent, string name)
    {
        var go = GameObject.CreateUi(_world, name, parent);
        go.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 380));
        var view = go.AddComponent<ModelView>();
        var figure = new GameObject(_world, "figure");
        figure.AddComponent<MeshRenderer>();
        view.SetModel(figure);
        return view;
    }

    /// <summary>
    /// Refills the shared _shots list and returns just its views; a test that reads alpha or
    /// placement from _shots must call this first.
    /// </summary>
    private List<ModelView> Collected()
    {
        ModelViewScan.Collect(_world, 720, _shots);
        return _shots.Select(s => s.View).ToList();
    }

    [Fact]
    public void Shown_views_are_found_in_drawing_order_with_the_alpha_of_every_group_above()
    {
        var panel = GameObject.CreateUi(_world, "panel", _canvas.Transform);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = GameObject.CreateUi(_world, "inner", panel.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var first = View(inner.Transform, "first");
        var second = View(_canvas.Transform, "second");

        // The first view lies deeper in the tree, but its panel was added to the canvas before the
        // second view, so it comes first.
        Assert.Equal(new[] { first, second }, Collected());
        // The group alphas multiply: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, _shots[0].Alpha, 5);
        // Centred in the 1280 × 720 window, Y flipped to window pixels.
        Assert.Equal(new Vector2(490, 550), Vector2.Transform(_shots[0].Rect.Min, _shots[0].ToScreen));
    }

    [Theory]
    [InlineData("parent hidden")]
    [InlineData("faded out")]
    [InlineData("view switched off")]
    [InlineData("view destroyed")]
    public void Hidden_views_take_no_picture(string how)
    {
        var panel = GameObject.CreateUi(_world, "panel", _canvas.Transform);
        var view = View(panel.Transform, "view");
        switch (how)
        {
            case "parent hidden": panel.SetActive(false); break;
            case "faded out": panel.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "view switched off": view.Enabled = false; break;
            // One frame runs after Destroy, so the scan sees the world after it has had a step to
            // act on the removal.
            case "view destroyed": _world.Destroy(view.GameObject); _world.Frame(1f / 60f); break;
        }
        Assert.Empty(Collected());
    }

    [Fact]
    public void The_main_pass_leaves_out_the_stages_and_each_stage_pass_takes_only_its_own()
    {
        var a = View(_canvas.Transform, "a");
        var b = View(_canvas.Transform, "b");
        var onA = a.Model!.GetComponent<MeshRenderer>()!;
        var scenery = new GameObject(_world, "crate").AddComponent<MeshRenderer>();

        // A null stage asks about the main pass; a stage's transform asks about that one view's
        // pass.
        Assert.False(SceneRenderer.InPass(onA, stage: null));
        Assert.True(SceneRenderer.InPass(scenery, stage: null));
        Assert.True(SceneRenderer.InPass(onA, a.Stage!.Transform));
        Assert.False(SceneRenderer.InPass(onA, b.Stage!.Transform));
        Assert.False(SceneRenderer.InPass(scenery, a.Stage!.Transform));
    }
}
