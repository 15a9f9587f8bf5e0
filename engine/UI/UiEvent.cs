namespace MergeKeep.Engine.UI;

/// <summary>
/// A list of callbacks run in the order they were added; a callback added twice runs twice. A copied widget gets a
/// list of its own, starting with the callbacks its template had.
/// </summary>
[CopyByValue]
public class UiEvent
{
    private List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action a) { if (a is not null) _listeners.Add(a); }

    /// <summary>Removes the last registration of <paramref name="a"/>.</summary>
    public void RemoveListener(Action a) { int i = _listeners.LastIndexOf(a); if (i >= 0) _listeners.RemoveAt(i); }

    internal void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the callbacks as the list stood when the call began; a throwing one is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var a in _listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { EngineLog.Error($"UI event handler threw: {e}"); }
        }
    }
}

/// <summary>A list of callbacks taking one argument, run in the order they were added; copied like <see cref="UiEvent"/>.</summary>
[CopyByValue]
public class UiEvent<T>
{
    private List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> a) { if (a is not null) _listeners.Add(a); }

    public void RemoveListener(Action<T> a) { int i = _listeners.LastIndexOf(a); if (i >= 0) _listeners.RemoveAt(i); }

    internal void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var a in _listeners.ToArray())
        {
            try { a(value); }
            catch (Exception e) { EngineLog.Error($"UI event handler threw: {e}"); }
        }
    }
}
