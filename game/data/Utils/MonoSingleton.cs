using MergeKeep.Engine;

namespace MergeKeep.Game.Data.Utils;

/// <summary>
/// A service that lives on a scene object: the one already placed in a scene when there is one,
/// otherwise made on first use on an object of its own that survives scene loads. The run keeps it.
/// </summary>
public class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    public MonoSingleton() { }

    public static T Instance
    {
        get
        {
            var services = Runtime.Current.Services;
            // A destroyed component compares equal to null, so a service whose object went away is found or made again.
            if (services.Find<T>() is { IsDestroyed: false } held) return held;
            var instance = FindFirstObjectOfType<T>();
            if (instance is null)
            {
                var go = new GameObject(typeof(T).Name);
                instance = (T)go.AddComponent(typeof(T));
                DontDestroyOnLoad(go);
            }
            services.Register(instance);
            instance.Init();
            return instance;
        }
    }

    /// <summary>Runs once for each instance the run keeps.</summary>
    public virtual void Init() { }
}
