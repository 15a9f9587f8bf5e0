namespace Framework.MessageCenter;

/// <summary>
/// The bindings of one tag in registration order. A subscriber's binding is found through an index, so taking one
/// out costs the same however many there are (a board of units each leaving the hub would be quadratic otherwise):
/// the binding leaves a hole that walks skip, and holes are squeezed out once they are half the list.
/// </summary>
internal sealed class SubscriberList
{
    private Message.MessageEvent[] _items = new Message.MessageEvent[4];
    private int _used;
    private int _holes;

    /// <summary>Where each subscriber's first binding is, and how many it has here (one, save for two methods on a tag).</summary>
    private readonly Dictionary<object, (int First, int Count)> _bySubscriber = new(ReferenceEqualityComparer.Instance);

    public int Count => _used - _holes;

    /// <summary>Slots in use, holes included: a walk goes up to this and skips the holes.</summary>
    public int Used => _used;

    /// <summary>The binding at <paramref name="slot"/>; a hole has no instance.</summary>
    public ref readonly Message.MessageEvent At(int slot) => ref _items[slot];

    public void Add(Message.MessageEvent e)
    {
        if (_used == _items.Length)
        {
            if (_holes > 0) Squeeze();
            if (_used == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        }
        _items[_used] = e;
        ref var entry = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_bySubscriber, e.Instance, out bool had);
        entry = had ? (entry.First, entry.Count + 1) : (_used, 1);
        _used++;
    }

    /// <summary>Takes out the first binding of <paramref name="instance"/>; false when it has none here.</summary>
    public bool RemoveFirst(object instance)
    {
        if (!_bySubscriber.TryGetValue(instance, out var entry)) return false;
        _items[entry.First] = default;
        _holes++;
        if (entry.Count == 1) _bySubscriber.Remove(instance);
        else
        {
            int next = entry.First + 1;
            while (!ReferenceEquals(_items[next].Instance, instance)) next++;
            _bySubscriber[instance] = (next, entry.Count - 1);
        }
        if (_holes > 16 && _holes * 2 > _used) Squeeze();
        return true;
    }

    private void Squeeze()
    {
        int n = 0;
        for (int i = 0; i < _used; i++)
        {
            if (_items[i].Instance is null) continue;
            _items[n++] = _items[i];
        }
        Array.Clear(_items, n, _used - n);
        _used = n;
        _holes = 0;
        _bySubscriber.Clear();
        for (int i = 0; i < n; i++)
        {
            ref var entry = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_bySubscriber, _items[i].Instance, out bool had);
            entry = had ? (entry.First, entry.Count + 1) : (i, 1);
        }
    }
}
