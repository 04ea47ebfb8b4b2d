using System.Collections;

namespace TalonOps.Engine;

/// <summary>
/// Runs routines: next frame (null), game-time and real-time waits, wait-until, fixed steps and
/// nested routines. Routines of a component stop when its object is deactivated or destroyed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _buffer = new();

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            // Matches the common engine rule: an inactive object cannot start routines.
            _world.Log.Write($"Routine not started: '{owner.GameObject.Path}' is inactive");
            r.IsDone = true;
            return r;
        }
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner)) r.IsDone = true;
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner.GameObject, go)) r.IsDone = true;
    }

    /// <summary>Resumes routines that wait for a fixed step.</summary>
    internal void RunFixed() => Run(fixedStep: true);

    /// <summary>Resumes routines whose wait is over (frame step 5).</summary>
    internal void RunFrame() => Run(fixedStep: false);

    private void Run(bool fixedStep)
    {
        _buffer.Clear();
        _buffer.AddRange(_routines);
        foreach (var r in _buffer)
        {
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed) { r.IsDone = true; continue; }
            if (fixedStep != (r.Wait == WaitKind.FixedStep)) continue;
            if (!Ready(r)) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    // Frame waits never resume in the frame they began: a routine that yields null in an Update
    // (or in a Start or a fixed step) goes on in the next frame, as one started between frames does.
    private bool Ready(Routine r) => r.Wait switch
    {
        WaitKind.FixedStep => true,
        WaitKind.Routine => r.WaitRoutine!.IsDone,
        _ when r.WaitFrame >= _world.Time.FrameCount => false,
        WaitKind.NextFrame => true,
        WaitKind.GameTime => _world.Time.Time >= r.WaitUntilTime - 1e-9,
        WaitKind.RealTime => _world.Time.RealTime >= r.WaitUntilTime - 1e-9,
        WaitKind.Predicate => r.WaitPredicate!() != r.WaitPredicateNegate,
        _ => true,
    };

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.Stack.Count == 0) { r.IsDone = true; return; }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _world.Log.Error($"Routine of {r.Owner} failed: {e}");
                r.IsDone = true;
                if (_world.RethrowRoutineErrors) throw;
                return;
            }
            if (r.IsDone) return;
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            if (SetWait(r, top.Current))
            {
                r.WaitFrame = _world.Time.FrameCount;
                return;
            }
        }
    }

    /// <summary>Sets what the routine waits for; false when it should continue at once (nested start).</summary>
    private bool SetWait(Routine r, object? y)
    {
        switch (y)
        {
            case null:
                r.Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                r.Wait = WaitKind.GameTime;
                r.WaitUntilTime = _world.Time.Time + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.Wait = WaitKind.RealTime;
                r.WaitUntilTime = _world.Time.RealTime + w.Seconds;
                return true;
            case WaitUntil w:
                r.Wait = WaitKind.Predicate;
                r.WaitPredicate = w.Predicate;
                r.WaitPredicateNegate = false;
                return !w.Predicate() || WaitSatisfiedContinue(r);
            case WaitWhile w:
                r.Wait = WaitKind.Predicate;
                r.WaitPredicate = w.Predicate;
                r.WaitPredicateNegate = true;
                return w.Predicate() || WaitSatisfiedContinue(r);
            case WaitForFixedUpdate:
                r.Wait = WaitKind.FixedStep;
                return true;
            case Routine nested:
                if (nested.IsDone) return false;
                r.Wait = WaitKind.Routine;
                r.WaitRoutine = nested;
                return true;
            case IEnumerator inner:
                r.Stack.Push(inner);
                return false;
            default:
                r.Wait = WaitKind.NextFrame;
                return true;
        }
    }

    // A condition that already holds still costs one frame, as in common engines.
    private static bool WaitSatisfiedContinue(Routine r)
    {
        r.Wait = WaitKind.NextFrame;
        return true;
    }
}
