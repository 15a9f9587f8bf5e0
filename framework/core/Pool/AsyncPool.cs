using Framework.Asynchronous;

namespace Framework.Pool;

/// <summary>A pool whose factory makes objects asynchronously.</summary>
public interface IAsyncPool<T> : IDisposable
{
    AsyncResult<T> Allocate();
    void Free(T obj);
}

/// <summary>Idle objects on a stack; when it is empty the factory's asynchronous result brings a new one.</summary>
public class AsyncPool<T> : IAsyncPool<T>
{
    protected Func<AsyncResult<T>> Factory;
    protected readonly Stack<T> CacheStack;
    protected Action<T>? OnAlloc;
    protected Action<T>? OnFree;
    protected Action<T>? OnDispose;

    public AsyncPool(Func<AsyncResult<T>> factory, Action<T>? onAlloc = null, Action<T>? onFree = null, Action<T>? onDispose = null)
    {
        CacheStack = new Stack<T>();
        Factory = factory;
        OnAlloc = onAlloc;
        OnFree = onFree;
        OnDispose = onDispose;
    }

    public int CacheCount => CacheStack.Count;

    public virtual void Dispose()
    {
        while (CacheStack.Count > 0)
        {
            var obj = CacheStack.Pop();
            OnDispose?.Invoke(obj);
        }
        CacheStack.Clear();
    }

    /// <summary>Takes the object back; one already idle in the pool is not taken twice.</summary>
    public virtual void Free(T obj)
    {
        if (PoolGuard.Contains(CacheStack, obj))
        {
            Log.Warning("Pool: an object freed twice is ignored:", obj);
            return;
        }
        OnFree?.Invoke(obj);
        CacheStack.Push(obj);
    }

    /// <summary>An idle object as a result that is already done, else the factory's result; the allocation hook runs at completion.</summary>
    public virtual AsyncResult<T> Allocate()
    {
        bool fromStack = CacheStack.Count > 0;
        var result = fromStack ? new AsyncResult<T>() : Factory();
        result.Callbackable().OnCallback(r =>
        {
            if (OnAlloc is not null && r.Exception is null) OnAlloc(r.Result);
        });
        if (fromStack) result.SetResult(CacheStack.Pop());
        return result;
    }
}
