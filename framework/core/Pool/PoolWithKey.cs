namespace Framework.Pool;

/// <summary>One stack of idle objects per key, with a factory that makes an object for a key.</summary>
public class PoolWithKey<TKey, T> : IPoolWithKey<TKey, T> where TKey : notnull
{
    protected Func<TKey, T> Factory;
    protected readonly Dictionary<TKey, Stack<T>> CacheStack;
    protected Action<T>? OnAlloc;
    protected Action<T>? OnFree;
    protected Action<T>? OnDispose;

    public PoolWithKey(Func<TKey, T> factory, Action<T>? onAlloc = null, Action<T>? onFree = null, Action<T>? onDispose = null)
    {
        CacheStack = new Dictionary<TKey, Stack<T>>();
        Factory = factory;
        OnAlloc = onAlloc;
        OnFree = onFree;
        OnDispose = onDispose;
    }

    public virtual void Dispose()
    {
        foreach (var stack in CacheStack.Values)
        {
            while (stack.Count > 0)
            {
                var obj = stack.Pop();
                OnDispose?.Invoke(obj);
            }
        }
        CacheStack.Clear();
    }

    public virtual T Allocate(TKey key)
    {
        T obj;
        if (CacheStack.TryGetValue(key, out var stack) && stack.Count > 0)
        {
            obj = stack.Pop();
        }
        else
        {
            if (stack is null) CacheStack[key] = new Stack<T>();
            obj = Factory(key);
        }
        OnAlloc?.Invoke(obj);
        return obj;
    }

    /// <summary>Takes the object back under its key; a key never allocated is an error, and an object already idle is not taken twice.</summary>
    public virtual void Free(TKey key, T obj)
    {
        var stack = CacheStack[key];
        if (IsIdle(key, obj))
        {
            Log.Warning("Pool: an object freed twice is ignored:", obj);
            return;
        }
        OnFree?.Invoke(obj);
        stack.Push(obj);
    }

    /// <summary>Whether this very object is already idle under the key.</summary>
    protected bool IsIdle(TKey key, T obj) => CacheStack.TryGetValue(key, out var stack) && PoolGuard.Contains(stack, obj);
}
