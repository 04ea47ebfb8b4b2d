/*
 * Guards the frame loop and hierarchy searches against garbage, using the runtime's count of bytes
 * allocated by the current thread. Each test builds its scene, runs the work once unmeasured so
 * that one-time costs are paid, then runs it again and requires a difference of exactly zero. The
 * counter covers only the calling thread, so the measured work has to run there.
 */
using System.Collections;
using System.Numerics;
using Xunit.Abstractions;

namespace TalonOps.Engine.Tests;

public class FrameAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_busy_idle_world_allocates_nothing_per_frame_after_warm_up()
    {
        // The pointer rests on the button built below, so the hover search has a target in every
        // frame.
        var input = new ScriptedInput { Pointer = new Vector2(640, 360) };
        var world = TestWorld.Create(input);
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject(world, "idle" + i);
            go.Tag = i % 2 == 0 ? "Even" : "Untagged";
            go.AddComponent<Idle>();
        }
        var canvas = GameObject.CreateUi(world, "Canvas", null).AddComponent<Canvas>();
        var group = canvas.AddComponent<CanvasGroup>();
        var buttonGo = GameObject.CreateUi(world, "playBtn", canvas.Transform);
        buttonGo.RectTransform.Place(new(0.5f, 0.5f), Vector2.Zero, new(200, 80));
        var image = buttonGo.AddComponent<Image>();
        var button = buttonGo.AddComponent<Button>();
        button.TargetGraphic = image;
        var fill = GameObject.CreateUi(world, "bar", canvas.Transform).AddComponent<Image>();
        fill.Rect.Place(new(0.5f, 0f), new(0, 20), new(400, 20));

        var owner = new GameObject(world, "routines").AddComponent<Idle>();
        int ticks = 0;
        owner.StartCoroutine(EveryFrame(() => ticks++));
        // Each wait object is created once, here, and yielded again on every round. Making a new
        // one inside the loop would allocate.
        owner.StartCoroutine(Every(new WaitForSeconds(0.1f), () => ticks++));
        owner.StartCoroutine(Every(new WaitForSecondsRealtime(0.05f), () => ticks++));
        owner.StartCoroutine(Every(new WaitUntil(() => world.Time.FrameCount % 7 == 0), () => ticks++));

        // Loop count -1 keeps the tweens going, so they are still at work during the measured
        // frames.
        buttonGo.Transform.DoScale(1.1f, 0.4f).SetLoops(-1, LoopType.Yoyo);
        group.DoFade(0.5f, 0.7f).SetUpdate(true).SetLoops(-1, LoopType.Yoyo);
        fill.DoFillAmount(0f, 1.3f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Restart);
        var pulse = world.Tweens.Sequence();
        var target = new GameObject(world, "pulse").Transform;
        pulse.Append(target.DoScale(1.2f, 0.25f)).Append(target.DoScale(1f, 0.25f)).Join(target.DoLocalMove(Vector3.UnitY, 0.25f));
        pulse.SetLoops(-1, LoopType.Yoyo);

        // Warm-up: lists grow to size and first-time costs fall here, outside the measurement.
        world.Run(100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(100);
        long perHundred = GC.GetAllocatedBytesForCurrentThread() - before;

        // Formatting this text allocates, so it has to come after the second reading.
        output.WriteLine($"{perHundred} bytes over 100 frames ({perHundred / 100.0:0.#} per frame), {ticks} routine ticks");
        Assert.Equal(0, perHundred);
        // The every-frame routine alone gives about one tick a frame, 200 in all. Passing 200
        // shows that the timed and conditional waits also fired, so the zero was not reached by
        // idle routines.
        Assert.True(ticks > 200);
        Assert.Same(buttonGo, world.Events.Hovered);
    }

    // A figure's first aim finds its spine joint in play: an enumerator per level of the search
    // showed as a few hundred bytes in the middle of a mission.
    [Fact]
    public void Searching_a_hierarchy_in_play_allocates_nothing()
    {
        var world = TestWorld.Create();
        var root = new GameObject(world, "Figure");
        var hips = new GameObject(world, "Hips", root.Transform);
        new GameObject(world, "LegL", hips.Transform);
        var spine = new GameObject(world, "Spine", hips.Transform);
        var hand = new GameObject(world, "Hand", new GameObject(world, "Arm", spine.Transform).Transform);
        hand.AddComponent<Idle>();
        var animator = root.AddComponent<PoseAnimator>();
        // Room for four is reserved up front, and the one match fits without the list growing.
        var found = new List<Idle>(4);
        // The components get their first frames before any search is made.
        world.Run(2);
        void Search()
        {
            Assert.Same(spine.Transform, animator.FindJoint("Spine"));
            // A name that does not exist gives the search no early way out, so the miss is
            // measured as well as the hit.
            Assert.Null(animator.FindJoint("Tail"));
            Assert.NotNull(root.GetComponentInChildren<Idle>());
            found.Clear();
            root.GetComponentsInChildren(found);
        }
        // The first call is not measured; it bears the one-time costs of the code it runs.
        Search();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Search();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Single(found);
    }

    private static IEnumerator EveryFrame(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    /// <summary>
    /// Takes the wait as an object and yields the same instance each time, so it suits only waits
    /// that can be used again after they finish.
    /// </summary>
    private static IEnumerator Every(object wait, Action tick)
    {
        while (true)
        {
            yield return wait;
            tick();
        }
    }

}
