using TalonOps.Engine;

namespace TalonOps.Game.Tests.Automation;

/// <summary>A keyboard for tests: each queued step is what the player does in one frame.</summary>
public sealed class TypingInput : IInputSource
{
    private readonly Queue<(Key[] Keys, string Chars)> _steps = new();

    /// <summary>Next frame: these keys are down (and released the frame after), these characters typed.</summary>
    public void Next(string chars, params Key[] keys) => _steps.Enqueue((keys, chars));

    public void Sample(InputFrame frame)
    {
        Array.Clear(frame.Keys);
        if (!_steps.TryDequeue(out var step)) return;
        foreach (var k in step.Keys) frame.Keys[(int)k] = true;
        frame.Typed.AddRange(step.Chars);
    }
}
