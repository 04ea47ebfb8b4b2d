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
    private int _loop;
    private float _position;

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
        // Passing into a later loop first plays the rest of the loop that was running, so every
        // tween reaches its end (and its callbacks run), then a restart rewinds them all.
        int loop = Duration > 0 ? Math.Max(0, (int)((time - Delay) / Duration)) : 0;
        if (Loops > 0) loop = Math.Min(loop, Loops - 1);
        while (_loop < loop)
        {
            bool wasBackwards = LoopType == LoopType.Yoyo && _loop % 2 == 1;
            Seek(wasBackwards ? 0f : _end);
            _loop++;
            if (LoopType != LoopType.Yoyo) RewindItems();
        }
        Seek(EaseCurves.Evaluate(Ease, linear) * _end);
    }

    internal override void Rewind()
    {
        if (IsKilled || !Begun) return;
        RewindItems();
        _loop = 0;
        base.Rewind();
    }

    // Moving back visits the tweens last to first, so where two of them drive one property the
    // earlier one, which owns that stretch of the timeline, has the last word.
    private void Seek(float seqTime)
    {
        bool back = seqTime < _position;
        _position = seqTime;
        int n = _items.Count;
        for (int k = 0; k < n; k++)
        {
            var (tween, at) = _items[back ? n - 1 - k : k];
            if (seqTime >= at || tween.Begun) tween.Goto(seqTime - at);
        }
    }

    // Last to first, so the first tween of a property leaves it at its original value.
    private void RewindItems()
    {
        for (int i = _items.Count - 1; i >= 0; i--) _items[i].tween.Rewind();
        _position = 0f;
    }
}
