using MergeKeep.Engine;

namespace Framework;

/// <summary>Base of the framework's settings assets, loaded from "Config/" + the type's short name.</summary>
public class ConfigBase
{
    // The run's loaded assets, and the misses the next call tries again.
    private sealed class Loaded : List<ConfigBase?>;

    /// <summary>The cached settings asset of type T, else a fresh load (null when there is none; the next call tries again).</summary>
    public static T? Load<T>() where T : ConfigBase
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is null) return null;
        var configs = rt.Services.Of<Loaded>();
        lock (configs)
        {
            foreach (var c in configs)
                if (c is T t) return t;
            var loaded = rt.Resources.Load<T>("Config/" + typeof(T).Name);
            configs.Add(loaded);
            return loaded;
        }
    }

    /// <summary>Forgets every settings asset the run loaded (tests only).</summary>
    public static void ResetForTests() => Runtime.CurrentOrNull?.Services.Remove<Loaded>();
}
