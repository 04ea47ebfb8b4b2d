/*
 * Checks what game code reads from the input during a frame: key and button edges, held states and
 * the named movement axes. A scripted input is changed between frames, the world samples it at the
 * start of the next one, and the results are read from a probe's Update or after the frame.
 */
namespace TalonOps.Engine.Tests;

public class InputStateTests
{
    [Fact]
    public void Key_and_button_edges_hold_for_exactly_the_frame_they_were_sampled_in()
    {
        var input = new ScriptedInput();
        var world = TestWorld.Create(input);
        var seen = new List<string>();
        var probe = new GameObject(world, "reader").AddProbe(new List<string>(), "r");
        probe.OnUpdateDo = () =>
        {
            var i = world.Input;
            seen.Add($"{i.GetKeyDown(Key.Space)} {i.GetKey(Key.Space)} {i.GetKeyUp(Key.Space)} | " +
                $"{i.GetMouseButtonDown(MouseButton.Left)} {i.GetMouseButton(MouseButton.Left)} {i.GetMouseButtonUp(MouseButton.Left)}");
        };

        world.Frame(TestWorld.Frame60);
        input.Hold(Key.Space);
        input.SetButton(MouseButton.Left, true);
        // The first of these frames sees the press as an edge, the second sees only the held
        // state.
        world.Run(2);
        input.Release(Key.Space);
        input.SetButton(MouseButton.Left, false);
        world.Run(2);

        // One line per frame: one idle, two held, two released. Down and Up are each true in a
        // single frame, and GetKey is already false in the frame that reports Up.
        Assert.Equal(
        [
            "False False False | False False False",
            "True True False | True True False",
            "False True False | False True False",
            "False False True | False False True",
            "False False False | False False False",
        ], seen);
    }

    /// <summary>
    /// Opposite keys cancel to 0, and two keys for the same direction still give 1, not 2. A key of
    /// the other axis has no effect, and the last case holds nothing at all.
    /// </summary>
    [Theory]
    [InlineData("Vertical", 1f, Key.W)]
    [InlineData("Vertical", 1f, Key.Up)]
    [InlineData("Vertical", -1f, Key.S)]
    [InlineData("Vertical", -1f, Key.Down)]
    [InlineData("Vertical", 0f, Key.W, Key.S)]
    [InlineData("Vertical", 1f, Key.W, Key.Up)]
    [InlineData("Horizontal", 1f, Key.D)]
    [InlineData("Horizontal", -1f, Key.A)]
    [InlineData("Horizontal", -1f, Key.Left)]
    [InlineData("Horizontal", 0f, Key.Right, Key.A)]
    [InlineData("Horizontal", 0f, Key.W)]
    [InlineData("Vertical", 0f)]
    public void Named_axes_read_the_movement_keys(string axis, float expected, params Key[] held)
    {
        var input = new ScriptedInput();
        var world = TestWorld.Create(input);
        foreach (var k in held) input.Hold(k);

        world.Frame(TestWorld.Frame60);

        Assert.Equal(expected, world.Input.GetAxis(axis));
    }
}
