namespace MergeKeep.Engine;

/// <summary>
/// The enabled behaviours of a runtime, as one list per hook holding only the behaviours whose type has that
/// hook, each in the order the behaviours were enabled. Behaviours still to start wait in the start list.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly HookList[] _lists = new HookList[BehaviourHooks.Count];
    private int _count;

    public BehaviourRegistry()
    {
        for (int i = 0; i < _lists.Length; i++) _lists[i] = new HookList((BehaviourHook)i);
    }

    /// <summary>Enabled behaviours, with or without hooks.</summary>
    public int Count => _count;

    public HookList this[BehaviourHook hook] => _lists[(int)hook];

    public void Add(Behaviour b)
    {
        _count++;
        int mask = b.HookMask;
        // A behaviour without a start hook has nothing to wait for.
        if (!BehaviourHooks.Has(mask, BehaviourHook.Start)) b.Started = true;
        else if (!b.Started) _lists[(int)BehaviourHook.Start].Add(b);
        for (int i = 1; i < _lists.Length; i++)
            if (BehaviourHooks.Has(mask, (BehaviourHook)i)) _lists[i].Add(b);
        if (b.UpdateParked) _lists[(int)BehaviourHook.Update].SetParked(b, true);
    }

    public void Remove(Behaviour b)
    {
        _count--;
        for (int i = 0; i < _lists.Length; i++)
            if (b.HookPlaces[i] != 0) _lists[i].Remove(b);
    }
}
