namespace Framework.Pool;

/// <summary>Hands out reusable objects and takes them back.</summary>
public interface IPool<T> : IDisposable
{
    T Allocate();
    void Free(T obj);
}

/// <summary>A pool with one stack of idle objects per key.</summary>
public interface IPoolWithKey<TKey, T> : IDisposable
{
    T Allocate(TKey key);
    void Free(TKey key, T obj);
}
