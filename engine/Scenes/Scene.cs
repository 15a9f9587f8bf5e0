/*
 * Keeps the ordered root objects that a builder fills and SceneManager destroys on unload.
 */
namespace MergeKeep.Engine;

/// <summary>A loaded scene: a named list of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int handle) { Name = name; Handle = handle; }

    public string Name { get; }
    public string name => Name;

    /// <summary>Distinguishes two loads of the same scene.</summary>
    public int Handle { get; }
    public bool IsLoaded { get; internal set; }

    /// <summary>
    /// Returns a snapshot without destroyed roots, so callers can change the list while looping.
    /// </summary>
    internal GameObject[] GetRootGameObjects() => _roots.Where(r => !r.IsDestroyed).ToArray();

    internal void AddRoot(GameObject go) { if (!_roots.ContainsSame(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.RemoveSame(go);
    internal int IndexOfRoot(GameObject go) => _roots.IndexOfSame(go);
    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.RemoveSame(go)) return;
        // The index applies after removal: in A, B, C, moving A to 1 gives B, A, C, and 9 clamps
        // to the end.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => $"Scene {Name}";
}
