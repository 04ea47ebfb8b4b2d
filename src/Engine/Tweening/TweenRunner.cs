namespace TalonOps.Engine;

/// <summary>Creates tweens and sequences and advances them once per frame (frame step 6).</summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _buffer = new();

    internal TweenRunner(World world) => _world = world;

    public int ActiveCount => _active.Count;

    /// <summary>A tween that calls <paramref name="apply"/> with the eased progress (0 to 1).</summary>
    public Tween Create(float duration, Action? capture, Action<float> apply, object? target = null)
    {
        var t = new Tween(this, duration, capture, apply, target);
        _active.Add(t);
        return t;
    }

    /// <summary>Tweens a float from its value at start to <paramref name="to"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        float from = 0;
        return Create(duration, () => from = getter(), p => setter(from + (to - from) * p));
    }

    public Sequence Sequence()
    {
        var s = new Sequence(this);
        _active.Add(s);
        return s;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>.</summary>
    public int Kill(object target, bool complete = false)
    {
        // By index over the tweens there were at the call: a completion callback may start new ones.
        int n = 0;
        for (int i = 0, count = _active.Count; i < count && i < _active.Count; i++)
        {
            var t = _active[i];
            if (ReferenceEquals(t.Target, target) && !t.IsKilled) { t.Kill(complete); n++; }
        }
        return n;
    }

    internal void Detach(Tween t) => _active.Remove(t);

    internal void Advance(float gameDelta, float realDelta)
    {
        if (_active.Count == 0) return;
        _buffer.Clear();
        _buffer.AddRange(_active);
        foreach (var t in _buffer)
        {
            if (t.IsKilled || t.IsComplete) continue;
            if (t.Target is EngineObject eo && eo.IsDestroyed) { t.Kill(); continue; }
            t.Elapsed += t.RealTime ? realDelta : gameDelta;
            try
            {
                t.Goto(t.Elapsed);
            }
            catch (Exception e) when (!_world.RethrowComponentErrors)
            {
                _world.Log.Error($"Tween failed: {e}");
                t.Kill();
            }
        }
        _active.RemoveAll(static t => t.IsKilled || t.IsComplete);
    }
}
