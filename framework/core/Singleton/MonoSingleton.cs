using MergeKeep.Engine;

namespace Framework;

/// <summary>Base of a component type with one instance, found or made on first use.</summary>
public abstract class MonoSingleton<T> : Behaviour where T : Component
{
    private static T? instance;
    private static readonly object locker;

    static MonoSingleton()
    {
        locker = new object();
        RunState.Register(Forget);
    }

    // The component went with its run; the next run makes its own.
    private static void Forget()
    {
        lock (locker) instance = null;
    }

    /// <summary>The one component of type T; a destroyed one is replaced by a fresh one.</summary>
    public static T Ins
    {
        get
        {
            lock (locker)
            {
                if (instance == null) instance = MonoSingletonCreator.CreateMonoSingleton<T>();
                return instance!;
            }
        }
    }
}
