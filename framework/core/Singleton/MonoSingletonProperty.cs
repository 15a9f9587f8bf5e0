using MergeKeep.Engine;

namespace Framework;

/// <summary>The one-instance-per-run service for a component type that cannot derive from <see cref="MonoSingleton{T}"/>.</summary>
public static class MonoSingletonProperty<T> where T : Component
{
    public static T Ins => MonoSingletonCreator.Of<T>(Runtime.Current);

    /// <summary>Destroys the object that carries the run's instance and forgets it.</summary>
    public static void Dispose()
    {
        if (Runtime.CurrentOrNull is not { } rt || rt.Services.Find<T>() is not { } instance) return;
        // Destroyed at once, so that the next Ins cannot find the old component before the frame ends.
        if (instance != null) EngineObject.DestroyImmediate(instance.gameObject);
        rt.Services.Remove<T>();
    }
}
