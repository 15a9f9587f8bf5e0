namespace Framework.Pool;

/// <summary>Keeps idle objects on a stack (last freed, first handed out) and makes new ones with a factory.</summary>
public class Pool<T> : IPool<T>
{
    protected Func<T> Factory;
    protected readonly Stack<T> CacheStack;
    protected Action<T>? OnAlloc;
    protected Action<T>? OnFree;
    protected Action<T>? OnDispose;
    protected int InitCount;

    public Pool(Func<T> factory, int initCount = 0, Action<T>? onAlloc = null, Action<T>? onFree = null, Action<T>? onDispose = null)
    {
        CacheStack = new Stack<T>();
        Factory = factory;
        OnAlloc = onAlloc;
        OnFree = onFree;
        OnDispose = onDispose;
        InitCount = initCount;
        Init();
    }

    /// <summary>Number of idle objects.</summary>
    public int CacheCount => CacheStack.Count;

    /// <summary>Makes <see cref="InitCount"/> objects and frees them into the pool.</summary>
    protected void Init()
    {
        for (int i = 0; i < InitCount; i++) Free(Factory());
    }

    /// <summary>Takes the object back; one already idle in the pool is not taken twice.</summary>
    public virtual void Free(T obj)
    {
        if (IsIdle(obj))
        {
            Log.Warning("Pool: an object freed twice is ignored:", obj);
            return;
        }
        OnFree?.Invoke(obj);
        CacheStack.Push(obj);
    }

    public virtual T Allocate()
    {
        var obj = CacheStack.Count > 0 ? CacheStack.Pop() : Factory();
        OnAlloc?.Invoke(obj);
        return obj;
    }

    /// <summary>Discards every idle object; the pool stays usable.</summary>
    public virtual void Dispose()
    {
        while (CacheStack.Count > 0)
        {
            var obj = CacheStack.Pop();
            OnDispose?.Invoke(obj);
        }
        CacheStack.Clear();
    }

    /// <summary>Whether this very object (by reference) is already idle in the pool.</summary>
    protected bool IsIdle(T obj) => PoolGuard.Contains(CacheStack, obj);
}

internal static class PoolGuard
{
    // Reference identity: engine objects compare equal once destroyed, and values are never "the same object".
    public static bool Contains<T>(Stack<T> stack, T obj)
    {
        if (obj is null || typeof(T).IsValueType) return false;
        foreach (var idle in stack)
            if (ReferenceEquals(idle, obj)) return true;
        return false;
    }
}
