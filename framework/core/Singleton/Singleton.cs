using MergeKeep.Engine;
using Tool;

namespace Framework;

/// <summary>Base of a plain type with one instance, made on first use through its public parameterless constructor.</summary>
public abstract class Singleton<T> where T : class
{
    private static readonly object locker;
    private static T? instance;

    static Singleton()
    {
        locker = new object();
        RunState.Register(ResetForTests);
    }

    public static T Ins
    {
        get
        {
            lock (locker)
            {
                instance ??= ReflectionHelper.CreateInstance<T>();
                return instance;
            }
        }
    }

    /// <summary>Forgets the instance (tests only).</summary>
    public static void ResetForTests()
    {
        lock (locker) instance = null;
    }
}
