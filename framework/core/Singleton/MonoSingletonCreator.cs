using MergeKeep.Engine;

namespace Framework;

/// <summary>Finds or makes the one component of a singleton type.</summary>
public class MonoSingletonCreator
{
    /// <summary>The run's one component of type T: the one it holds while that lives, else one found or made now.</summary>
    public static T Of<T>(Runtime rt) where T : Component
    {
        if (rt.Services.Find<T>() is { } held && held != null) return held;
        var made = CreateMonoSingleton<T>();
        rt.Services.Register(made);
        return made;
    }

    /// <summary>An active component of type T already in the loaded scenes, else a new object named after T that survives scene loads.</summary>
    public static T CreateMonoSingleton<T>() where T : Component
    {
        var found = EngineObject.FindFirstObjectOfType<T>();
        if (found is not null) return found;
        var rt = Runtime.Current;
        var go = new GameObject(typeof(T).Name);
        if (rt.App.IsPlaying) EngineObject.DontDestroyOnLoad(go);
        return (T)go.AddComponent(typeof(T));
    }
}
