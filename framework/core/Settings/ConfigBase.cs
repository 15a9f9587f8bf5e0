using MergeKeep.Engine;

namespace Framework;

/// <summary>Base of the framework's settings assets, loaded from "Config/" + the type's short name.</summary>
public class ConfigBase
{
    private static readonly List<ConfigBase?> _configs = new();

    static ConfigBase() => RunState.Register(ResetForTests);

    /// <summary>The cached settings asset of type T, else a fresh load (null when there is none; the next call tries again).</summary>
    public static T? Load<T>() where T : ConfigBase
    {
        lock (_configs)
        {
            foreach (var c in _configs)
                if (c is T t) return t;
            var rt = Runtime.CurrentOrNull;
            var loaded = rt?.Resources.Load<T>("Config/" + typeof(T).Name);
            _configs.Add(loaded);
            return loaded;
        }
    }

    /// <summary>Forgets every loaded settings asset (tests only).</summary>
    public static void ResetForTests()
    {
        lock (_configs) _configs.Clear();
    }
}
