
namespace MergeKeep.Engine;

/// <summary>Ticks the running trees of one runtime once per frame, after the behaviours' updates, in the order they started.</summary>
internal sealed class TreeScheduler
{
    private readonly OrderedSet<BehaviourTree> _trees = new();

    private TreeScheduler(Runtime rt) { rt.AfterUpdateHook += Tick; }

    public static TreeScheduler Of(Runtime rt) => rt.Services.GetOrAdd(static r => new TreeScheduler(r));

    public int Count => _trees.Count;

    public void Add(BehaviourTree t) => _trees.Add(t);
    public void Remove(BehaviourTree t) => _trees.Remove(t);

    private void Tick()
    {
        if (_trees.Count == 0) return;
        // Trees started during the tick wait for the next frame.
        foreach (var t in _trees)
        {
            if (t.IsDestroyed) { _trees.Remove(t); continue; }
            if (t.isActiveAndEnabled) t.Tick();
        }
    }
}
