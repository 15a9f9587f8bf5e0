namespace Framework.Asynchronous;

/// <summary>
/// Pending handlers guarded by their own re-entrant lock. Each handler runs at most once; a failing handler is
/// logged and the rest still run, so an error never escapes into the code that completed the result.
/// </summary>
internal sealed class HandlerList<T>
{
    private readonly object _lock = new();
    private List<Action<T>>? _items;

    public object Lock => _lock;

    public bool HasItems => _items is { Count: > 0 };

    /// <summary>Keeps the handler, or runs it now when <paramref name="isDone"/> says the result is complete.</summary>
    public void Add(Action<T>? handler, Func<bool> isDone, Func<T> argument, string owner)
    {
        if (handler is null) return;
        lock (_lock)
        {
            if (isDone()) { Run(handler, argument(), owner); return; }
            (_items ??= new List<Action<T>>()).Add(handler);
        }
    }

    /// <summary>Runs and forgets every pending handler.</summary>
    public void RaiseOnce(T argument, string owner)
    {
        lock (_lock)
        {
            if (_items is not { Count: > 0 }) return;
            var snapshot = _items.ToArray();
            _items.Clear();
            foreach (var h in snapshot) Run(h, argument, owner);
        }
    }

    /// <summary>Runs every handler and keeps them for the next time (progress reports).</summary>
    public void RaiseKeep(T argument, string owner)
    {
        lock (_lock)
        {
            if (_items is not { Count: > 0 }) return;
            foreach (var h in _items.ToArray()) Run(h, argument, owner);
        }
    }

    public void Clear()
    {
        lock (_lock) _items = null;
    }

    internal static void Run(Action<T> handler, T argument, string owner)
    {
        try { handler(argument); }
        catch (Exception e) { Log.Error(string.Format("Class[{0}] callback exception.Error:{1}", owner, e)); }
    }
}

internal static class TypeNames
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, string> Names = new();

    /// <summary>"Callbackable<Int32>" rather than "Callbackable`1", for log lines (worked out once per type: every result names itself).</summary>
    public static string Of(Type t) => Names.GetOrAdd(t, Make);

    private static string Make(Type t)
    {
        if (!t.IsGenericType) return t.Name;
        var name = t.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        return name + "<" + string.Join(",", t.GetGenericArguments().Select(Of)) + ">";
    }
}
