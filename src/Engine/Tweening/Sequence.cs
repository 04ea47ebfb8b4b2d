namespace TalonOps.Engine;

/// <summary>
/// Tweens on one timeline: appended one after another, joined to start with the last appended, or
/// inserted at a time. Its own ease is Linear; its tweens follow its clock (game or real time).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween tween, float at)> _items = new();
    private float _lastStart;
    private float _end;

    internal Sequence(TweenRunner runner) : base(runner, 0f, null, null, null) => Ease = Ease.Linear;

    public override float Duration { get => _end; protected set { } }

    public Sequence Append(Tween t)
    {
        Adopt(t);
        _lastStart = _end;
        Add(t, _end);
        return this;
    }

    public Sequence Join(Tween t)
    {
        Adopt(t);
        Add(t, _lastStart);
        return this;
    }

    public Sequence Insert(float at, Tween t)
    {
        Adopt(t);
        Add(t, at);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _end += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        var t = new Tween(Runner, 0f, null, null, null);
        t.OnComplete(callback);
        return Append(t);
    }

    private void Adopt(Tween t)
    {
        Runner.Detach(t);
        t.Parent = this;
    }

    private void Add(Tween t, float at)
    {
        _items.Add((t, at));
        float end = at + (float.IsInfinity(t.FullDuration) ? 0 : t.FullDuration);
        if (end > _end) _end = end;
    }

    protected override void ApplyProgress(float linear, float time)
    {
        float seqTime = EaseCurves.Evaluate(Ease, linear) * _end;
        foreach (var (tween, at) in _items)
        {
            if (seqTime >= at) tween.Goto(seqTime - at);
        }
    }
}
