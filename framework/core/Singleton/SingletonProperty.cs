using MergeKeep.Engine;
namespace Framework;

/// <summary>The one-instance service for any plain type with a public parameterless constructor.</summary>
public static class SingletonProperty<T> where T : class
{
    private static T? instance;
    private static readonly object @lock;

    static SingletonProperty()
    {
        @lock = new object();
        RunState.Register(Dispose);
    }

    public static T Instance
    {
        get
        {
            lock (@lock)
            {
                instance ??= (T)Activator.CreateInstance(typeof(T))!;
                return instance;
            }
        }
    }

    /// <summary>Forgets the instance; the next <see cref="Instance"/> makes a new one.</summary>
    public static void Dispose()
    {
        lock (@lock) instance = null;
    }
}
