/*
 * Pins down what happens when a listener changes the listener list while the event is being
 * invoked: the running call keeps the list it started with.
 */
namespace TalonOps.Engine.Tests;

public class UiEventTests
{
    [Fact]
    public void Listeners_added_or_removed_during_a_call_take_effect_from_the_next_call()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        Action? first = null;
        // Removes itself and adds "late" while running. "second" must not be skipped, and "late"
        // must wait for the next Invoke.
        first = () => { calls.Add("first"); e.RemoveListener(first!); e.AddListener(() => calls.Add("late")); };
        e.AddListener(first);
        e.AddListener(() => calls.Add("second"));

        e.Invoke();
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        e.Invoke();
        Assert.Equal(["second", "late"], calls);
    }

    [Fact]
    public void A_valued_event_passes_its_value_to_every_listener_even_when_one_clears_them()
    {
        var e = new UiEvent<int>();
        var seen = new List<int>();
        // Clears the list on the first value, so 3 still gives 3 and 30 but 4 reaches nobody.
        e.AddListener(v => { seen.Add(v); e.RemoveAllListeners(); });
        e.AddListener(v => seen.Add(v * 10));

        e.Invoke(3);
        e.Invoke(4);

        Assert.Equal([3, 30], seen);
    }
}
