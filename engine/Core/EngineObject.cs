namespace MergeKeep.Engine;

/// <summary>
/// Base of everything the engine owns: a name, an id, and destruction.
/// A destroyed object compares equal to null, so "is it still there" is a plain null test.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject(string name)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>The object's name.</summary>
    public virtual string Name { get; set; }

    /// <summary>A process-wide unique id.</summary>
    public int InstanceId { get; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Destroys the object at the end of the current frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        var rt = Runtime.CurrentOrNull;
        if (rt is null) { DestroyImmediate(obj); return; }
        rt.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    internal abstract void DestroyNow();

    /// <summary>Instantiates a deep copy of a game object template, or of a component's object (returning the copy's matching component).</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Instantiate(original, null, false, null, null);

    /// <summary>Instantiates a copy under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> the copy keeps the template's world placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Instantiator.Instantiate(original, parent, worldPositionStays, null, null);

    /// <summary>Instantiates a copy at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Instantiator.Instantiate(original, parent, true, position, rotation);

    /// <summary>Keeps a root object (and its hierarchy) alive across scene loads.</summary>
    /// <summary>
    /// A copy of <paramref name="original"/> made now and placed later by <see cref="PlaceUnplaced"/>, as
    /// <see cref="Instantiate{T}(T)"/> would have made it then: until placed it is in no scene and runs no hooks,
    /// and one never placed is simply dropped. Templates do not change, so the copy is the same either way.
    /// </summary>
    public static GameObject InstantiateUnplaced(GameObject original) => Instantiator.InstantiateUnplaced(original);

    /// <summary>Puts a copy from <see cref="InstantiateUnplaced"/> at the root of the scene; its hooks run now.</summary>
    public static void PlaceUnplaced(GameObject copy) => Instantiator.PlaceUnplaced(copy);

    /// <summary>
    /// Gets the first copy of <paramref name="template"/> ready on a worker (the compiled copy of each of its component
    /// types), while the caller goes on; copies are the same with or without it.
    /// </summary>
    public static Task PrepareCopies(GameObject template) => Instantiator.PrepareCopies(template);

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null || go.IsDestroyed) return;
        Runtime.Current.Scenes.MarkPersistent(go.transform.root.gameObject);
    }

    /// <summary>First live, active object of type T in the loaded scenes.</summary>
    public static T? FindFirstObjectOfType<T>(bool includeInactive = false) where T : Component
        => Runtime.Current.Scenes.FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>All live objects of type T in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
        => Runtime.Current.Scenes.FindAll<T>(includeInactive).ToList();

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True when the object exists and is not destroyed.</summary>
    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => InstanceId;
    public override string ToString() => $"{Name} ({GetType().Name})";
}
