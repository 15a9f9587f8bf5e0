using System.Runtime.CompilerServices;

namespace MergeKeep.Engine;

/// <summary>
/// The enabled behaviours that have one hook, in the order they were enabled. Adding appends; removing clears the
/// behaviour's slot in constant time and leaves a hole that passes skip. Holes are squeezed out between passes
/// once they are half the list, so nothing is copied per change. A pass visits the slots that existed when it
/// began: behaviours enabled during a pass wait for the next one. A listed behaviour may be parked: it keeps its slot
/// (and so its place in the order) but passes skip it without touching the object.
/// </summary>
internal sealed class HookList
{
    private Behaviour?[] _items = new Behaviour?[16];
    private bool[] _parked = new bool[16];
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
            if (_used == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
                Array.Resize(ref _parked, _items.Length);
            }
        }
        _items[_used] = b;
        _parked[_used] = false;
        slot = ++_used; // slots are kept one up, so a behaviour's zero means "not listed"
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref b.HookPlaces[(int)Hook];
        if (slot == 0) return;
        _items[slot - 1] = null;
        _parked[slot - 1] = false;
        slot = 0;
        _holes++;
        if (_passes == 0) SqueezeIfSparse();
    }

    /// <summary>Parks a listed behaviour (passes skip it) or wakes it in its old place; an unlisted one is left alone.</summary>
    public void SetParked(Behaviour b, bool parked)
    {
        int slot = b.HookPlaces[(int)Hook];
        if (slot != 0) _parked[slot - 1] = parked;
    }

    /// <summary>True when the slot of the running pass holds a parked behaviour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsParked(int index) => _parked[index];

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
            _parked[n] = _parked[i];
            _items[n] = b;
            b.HookPlaces[(int)Hook] = ++n;
        }
        Array.Clear(_items, n, _used - n);
        Array.Clear(_parked, n, _used - n);
        _used = n;
        _holes = 0;
    }
}
