using MergeKeep.Engine;
namespace Framework;

/// <summary>The one-instance-per-run service for any plain type with a public parameterless constructor.</summary>
public static class SingletonProperty<T> where T : class
{
    public static T Instance => Runtime.Current.Services.GetOrAdd(static _ => (T)Activator.CreateInstance(typeof(T))!);

    /// <summary>Forgets the run's instance; the next <see cref="Instance"/> makes a new one.</summary>
    public static void Dispose() => Runtime.CurrentOrNull?.Services.Remove<T>();
}
