namespace Keystride.Platform;

/// <summary>
/// A list of handlers of a widget event. A handler that throws is logged and the others still run; handlers added
/// or removed while it is raised take effect from the next time.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> handlers = new();

    public int Count => handlers.Count;
    public void AddListener(Action handler) => handlers.Add(handler);
    public void RemoveListener(Action handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();

    internal UiEvent Copy()
    {
        var copy = new UiEvent();
        copy.handlers.AddRange(handlers);
        return copy;
    }

    public void Invoke()
    {
        foreach (var h in handlers.ToArray())
        {
            try { h(); }
            catch (Exception e) { Log.Exception("A click handler failed", e); }
        }
    }
}

/// <summary>A list of handlers that take a value (a toggle's new state).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> handlers = new();

    public int Count => handlers.Count;
    public void AddListener(Action<T> handler) => handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();

    internal UiEvent<T> Copy()
    {
        var copy = new UiEvent<T>();
        copy.handlers.AddRange(handlers);
        return copy;
    }

    public void Invoke(T value)
    {
        foreach (var h in handlers.ToArray())
        {
            try { h(value); }
            catch (Exception e) { Log.Exception("A widget handler failed", e); }
        }
    }
}
