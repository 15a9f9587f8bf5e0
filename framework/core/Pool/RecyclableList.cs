using Framework.Pool;

namespace Framework;

/// <summary>A list taken from and given back to a class-wide pool, one per element type.</summary>
public class RecyclableList<T> : List<T>, IDisposable
{
    private static Pool<RecyclableList<T>>? pool;

    public static RecyclableList<T> Create()
    {
        pool ??= new Pool<RecyclableList<T>>(() => new RecyclableList<T>(), 1);
        return pool.Allocate();
    }

    /// <summary>Empties the list and gives it back to the pool.</summary>
    public virtual void Dispose()
    {
        Clear();
        pool ??= new Pool<RecyclableList<T>>(() => new RecyclableList<T>(), 1);
        pool.Free(this);
    }
}
