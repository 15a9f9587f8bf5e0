using MergeKeep.Engine;

namespace Utils;

/// <summary>A plain service made on first use and kept for the run.</summary>
public class Singleton<T> where T : Singleton<T>, new()
{
    private static T? _instance;

    static Singleton() => RunState.Register(ResetInstance);

    public Singleton() { }

    public static T Instance => _instance ??= new T();

    /// <summary>Forgets the instance, so the next use makes a fresh one (tests only).</summary>
    internal static void ResetInstance() => _instance = null;
}
