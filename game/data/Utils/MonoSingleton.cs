using MergeKeep.Engine;

namespace Utils;

/// <summary>
/// A service that lives on a scene object: the one already placed in a scene when there is one,
/// otherwise made on first use on an object of its own that survives scene loads.
/// </summary>
public class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    private static T? _instance;

    static MonoSingleton() => RunState.Register(ResetInstance);

    public MonoSingleton() { }

    public static T Instance
    {
        get
        {
            // A destroyed component compares equal to null, so a service whose object went away is found or made again.
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = EngineObject.FindFirstObjectOfType<T>();
                if (_instance is null)
                {
                    var go = new GameObject(typeof(T).Name);
                    _instance = (T)go.AddComponent(typeof(T));
                    DontDestroyOnLoad(go);
                }
                _instance.Init();
            }
            return _instance;
        }
    }

    /// <summary>Runs once for each instance the holder keeps.</summary>
    public virtual void Init() { }

    internal static void ResetInstance() => _instance = null;
}
