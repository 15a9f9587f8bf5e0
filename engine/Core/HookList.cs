using System.Runtime.CompilerServices;

namespace MergeKeep.Engine;

/// <summary>
/// The enabled behaviours that have one hook, in the order they were enabled. Adding appends; removing clears the
/// behaviour's slot in constant time and leaves a hole that passes skip. Holes are squeezed out between passes
/// once they are half the list, so nothing is copied per change. A pass visits the slots that existed when it
/// began: behaviours enabled during a pass wait for the next one.
/// </summary>
internal sealed class HookList
{
    private Behaviour?[] _items = new Behaviour?[16];
    private int _used;
    private int _holes;
    private int _passes;

    public HookList(BehaviourHook hook) { Hook = hook; }

    /// <summary>The hook whose slot in each behaviour this list keeps.</summary>
    internal BehaviourHook Hook { get; }

    /// <summary>Behaviours in the list.</summary>
    public int Count => _used - _holes;

    public bool Contains(Behaviour b) => b.HookPlaces[(int)Hook] != 0;

    public void Add(Behaviour b)
    {
        ref int slot = ref b.HookPlaces[(int)Hook];
        if (slot != 0) return;
        if (_used == _items.Length)
        {
            if (_passes == 0 && _holes > 0) Squeeze();
            if (_used == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        }
        _items[_used] = b;
        slot = ++_used; // slots are kept one up, so a behaviour's zero means "not listed"
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref b.HookPlaces[(int)Hook];
        if (slot == 0) return;
        _items[slot - 1] = null;
        slot = 0;
        _holes++;
        if (_passes == 0) SqueezeIfSparse();
    }

    /// <summary>Starts a pass: the slots below the returned end are the pass's; end it with <see cref="EndPass"/>.</summary>
    internal int BeginPass()
    {
        _passes++;
        return _used;
    }

    internal void EndPass()
    {
        if (--_passes == 0) SqueezeIfSparse();
    }

    /// <summary>The behaviour in a slot of the running pass, or null for a hole.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Behaviour? At(int index) => _items[index];

    /// <summary>The listed behaviours in order (a copy, for rare whole-list calls and tests).</summary>
    public Behaviour[] ToArray()
    {
        var list = new Behaviour[Count];
        int n = 0;
        for (int i = 0; i < _used; i++) if (_items[i] is { } b) list[n++] = b;
        return list;
    }

    private void SqueezeIfSparse()
    {
        if (_holes > 32 && _holes * 2 > _used) Squeeze();
    }

    private void Squeeze()
    {
        int n = 0;
        for (int i = 0; i < _used; i++)
        {
            var b = _items[i];
            if (b is null) continue;
            _items[n] = b;
            b.HookPlaces[(int)Hook] = ++n;
        }
        Array.Clear(_items, n, _used - n);
        _used = n;
        _holes = 0;
    }
}
