using MergeKeep.Engine;

namespace Framework;

/// <summary>The one-instance service for a component type that cannot derive from <see cref="MonoSingleton{T}"/>.</summary>
public static class MonoSingletonProperty<T> where T : Component
{
    private static T? instance;

    // The component went with its run; the next run makes its own.
    static MonoSingletonProperty() => RunState.Register(() => instance = null);

    public static T Ins
    {
        get
        {
            if (instance == null) instance = MonoSingletonCreator.CreateMonoSingleton<T>();
            return instance!;
        }
    }

    /// <summary>Destroys the object that carries the instance and forgets it.</summary>
    public static void Dispose()
    {
        // Destroyed at once, so that the next Ins cannot find the old component before the frame ends.
        if (instance != null) EngineObject.DestroyImmediate(instance.gameObject);
        instance = null;
    }
}
