namespace Utils;

/// <summary>A plain service made on first use and kept for the run.</summary>
public class Singleton<T> where T : Singleton<T>, new()
{
    private static T? _instance;

    public Singleton() { }

    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new T();
                SingletonResets.Add(ResetInstance);
            }
            return _instance;
        }
    }

    /// <summary>Forgets the instance, so the next use makes a fresh one (tests only).</summary>
    internal static void ResetInstance() => _instance = null;
}

/// <summary>Lets tests forget every game singleton made so far.</summary>
internal static class SingletonResets
{
    private static readonly List<Action> Resets = new();

    internal static void Add(Action reset)
    {
        if (!Resets.Contains(reset)) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        foreach (var r in Resets.ToArray()) r();
        Resets.Clear();
    }
}
