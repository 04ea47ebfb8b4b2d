namespace TalonOps.Engine;

/// <summary>
/// A timed change of a value. Starts on the next tween step, reading its start value then, and
/// runs on game time unless <see cref="SetUpdate"/> puts it on real time. A tween inside a
/// sequence follows the sequence's clock.
/// </summary>
public class Tween
{
    private readonly Action? _capture;
    private readonly Action<float>? _apply;
    private Action? _onComplete;
    private Action? _onUpdate;

    internal Tween(TweenRunner runner, float duration, Action? capture, Action<float>? apply, object? target)
    {
        Runner = runner;
        Duration = MathF.Max(0f, duration);
        _capture = capture;
        _apply = apply;
        Target = target;
    }

    internal TweenRunner Runner { get; }
    internal Sequence? Parent { get; set; }
    internal float Elapsed;
    internal bool Begun;
    private bool _running;

    /// <summary>Length of one loop in seconds.</summary>
    public virtual float Duration { get; protected set; }

    public float Delay { get; private set; }
    public Ease Ease { get; protected set; } = Ease.OutQuad;
    public bool RealTime { get; private set; }
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public object? Target { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }

    /// <summary>True while it still has work to do.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>True runs the tween on real time, ignoring the time scale.</summary>
    public Tween SetUpdate(bool realTime) { RealTime = realTime; return this; }

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0, seconds); return this; }

    /// <summary>-1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetTarget(object target) { Target = target; return this; }

    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete && Loops > 0) Goto(FullDuration);
        IsKilled = true;
    }

    /// <summary>
    /// Moves to <paramref name="time"/> seconds of the tween's own timeline (delay included). On its
    /// own a tween only moves forward; a sequence also moves its tweens back (yoyo loops), which
    /// re-opens a finished one.
    /// </summary>
    internal virtual void Goto(float time)
    {
        if (IsKilled) return;
        if (Target is EngineObject eo && eo.IsDestroyed) { Kill(); return; }
        if (IsComplete)
        {
            if (Parent is null || time >= FullDuration) return;
            IsComplete = false;
        }
        if (time < Delay)
        {
            // A sequence moved back past this tween's start: show the start once, then leave the
            // property to whichever tween of the sequence drives it now.
            if (_running && Parent is not null) ApplyProgress(0f, time);
            _running = false;
            return;
        }
        _running = true;
        if (!Begun)
        {
            Begun = true;
            _capture?.Invoke();
        }
        float local = time - Delay;
        float full = Loops < 0 ? float.PositiveInfinity : Duration * Loops;
        if (local >= full)
        {
            int lastLoop = Loops - 1;
            bool backwards = LoopType == LoopType.Yoyo && lastLoop % 2 == 1;
            ApplyProgress(backwards ? 0f : 1f, time);
            IsComplete = true;
            _onUpdate?.Invoke();
            _onComplete?.Invoke();
            return;
        }
        if (Duration <= 0f) return;
        int loop = (int)(local / Duration);
        float within = (local - loop * Duration) / Duration;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) within = 1f - within;
        ApplyProgress(within, time);
        _onUpdate?.Invoke();
    }

    /// <summary>Puts a tween that has begun back to its start, ready to play again (a sequence's next loop).</summary>
    internal virtual void Rewind()
    {
        if (IsKilled || !Begun) return;
        IsComplete = false;
        _running = false;
        ApplyProgress(0f, 0f);
    }

    /// <summary>Applies the eased value for a linear progress from 0 to 1.</summary>
    protected virtual void ApplyProgress(float linear, float time) =>
        _apply?.Invoke(EaseCurves.Evaluate(Ease, linear));
}
