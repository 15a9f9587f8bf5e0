namespace MergeKeep.Engine;

/// <summary>
/// Identity for engine objects by their instance id: as cheap as a reference comparison, and it needs no hash
/// code stored in the object (which costs a write to every object a set first meets).
/// </summary>
internal sealed class IdentityComparer<T> : IEqualityComparer<T> where T : class
{
    public static readonly IEqualityComparer<T> Instance = typeof(EngineObject).IsAssignableFrom(typeof(T))
        ? new IdentityComparer<T>()
        : (IEqualityComparer<T>)ReferenceEqualityComparer.Instance;

    public bool Equals(T? x, T? y) => ReferenceEquals(x, y);

    public int GetHashCode(T obj) => ((EngineObject)(object)obj).InstanceId;
}
