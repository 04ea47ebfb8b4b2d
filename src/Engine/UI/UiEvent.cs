namespace TalonOps.Engine;

/// <summary>A list of listeners, called in the order they were added.</summary>
/// <remarks>
/// A listener may add or remove listeners while the event runs: the change applies from the next
/// call, as the running call keeps walking the list it started with (copied only when that happens).
/// </remarks>
public sealed class UiEvent
{
    private List<Action> _listeners = new();
    private int _invoking;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action a) => Writable().Add(a);
    public void RemoveListener(Action a) => Writable().Remove(a);
    public void RemoveAllListeners() => Writable().Clear();

    public void Invoke()
    {
        var list = _listeners;
        if (list.Count == 0) return;
        _invoking++;
        try
        {
            for (int i = 0; i < list.Count; i++) list[i]();
        }
        finally
        {
            _invoking--;
        }
    }

    private List<Action> Writable()
    {
        if (_invoking > 0) _listeners = new List<Action>(_listeners);
        return _listeners;
    }
}

/// <summary>A list of listeners that take a value.</summary>
public sealed class UiEvent<T>
{
    private List<Action<T>> _listeners = new();
    private int _invoking;

    public void AddListener(Action<T> a) => Writable().Add(a);
    public void RemoveAllListeners() => Writable().Clear();

    public void Invoke(T value)
    {
        var list = _listeners;
        if (list.Count == 0) return;
        _invoking++;
        try
        {
            for (int i = 0; i < list.Count; i++) list[i](value);
        }
        finally
        {
            _invoking--;
        }
    }

    private List<Action<T>> Writable()
    {
        if (_invoking > 0) _listeners = new List<Action<T>>(_listeners);
        return _listeners;
    }
}
