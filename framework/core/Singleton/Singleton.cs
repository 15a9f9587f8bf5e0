using MergeKeep.Engine;
using Tool;

namespace Framework;

/// <summary>Base of a plain type with one instance per run, made on first use through its public parameterless constructor.</summary>
public abstract class Singleton<T> where T : class
{
    /// <summary>The run's instance.</summary>
    public static T Ins => Runtime.Current.Services.GetOrAdd(static _ => ReflectionHelper.CreateInstance<T>());

    /// <summary>Forgets the run's instance (tests only).</summary>
    public static void ResetForTests() => Runtime.CurrentOrNull?.Services.Remove<T>();
}
