using System.Collections;

namespace TalonOps.Engine;

/// <summary>A running routine: a stack of enumerators owned by a component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal WaitKind Wait;
    internal int WaitFrame;
    internal double WaitUntilTime;
    internal Func<bool>? WaitPredicate;
    internal bool WaitPredicateNegate;
    internal Routine? WaitRoutine;
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    Predicate,
    FixedStep,
    Routine,
}
