using System.Diagnostics.CodeAnalysis;

namespace MergeKeep.Engine;

/// <summary>
/// The services and state of one run, by type. A service is registered where the run is put together (an
/// instance, or a factory that makes it on first use); state a type keeps for the run is made on first use
/// through <see cref="GetOrAdd{T}"/>. Everything goes with the run: what the registry holds that is disposable
/// is disposed with it, the newest first, so the next run starts from nothing.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Runtime _rt;
    private readonly object _gate = new();
    private readonly List<IDisposable> _owned = new();
    // By the type's slot number: reads need no lock, since a slot is written once per value and the array only grows.
    private volatile object?[] _values = new object?[16];
    private Func<Runtime, object>?[] _factories = new Func<Runtime, object>?[16];
    private bool _disposed;

    internal ServiceRegistry(Runtime rt) => _rt = rt;

    /// <summary>Registers <paramref name="instance"/> as the run's <typeparamref name="T"/>, in place of any earlier one.</summary>
    public void Register<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        lock (_gate) Store(Slot<T>.Index, instance);
    }

    /// <summary>Registers how the run's <typeparamref name="T"/> is made; it is made on first use, and only then.</summary>
    public void Register<T>(Func<Runtime, T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        int slot = Slot<T>.Index;
        lock (_gate)
        {
            Grow(slot);
            _factories[slot] = make;
            _values[slot] = null;
        }
    }

    /// <summary>The run's <typeparamref name="T"/>; fails when nothing registered one.</summary>
    public T Get<T>() where T : class
        => Find<T>() ?? throw new InvalidOperationException(
            $"This run has no {typeof(T).Name}: register one where the run is put together (the launcher, the game's content, a test's set-up).");

    /// <summary>The run's <typeparamref name="T"/>, made now from its factory if it has one; nothing when none was registered.</summary>
    public T? Find<T>() where T : class
    {
        int slot = Slot<T>.Index;
        var values = _values;
        if (slot < values.Length && values[slot] is T ready) return ready;
        return (T?)Make(slot);
    }

    public bool TryGet<T>([MaybeNullWhen(false)] out T value) where T : class => (value = Find<T>()) is not null;

    /// <summary>True when the run has a <typeparamref name="T"/> or a factory for one.</summary>
    public bool Has<T>() where T : class
    {
        int slot = Slot<T>.Index;
        lock (_gate) return slot < _values.Length && (_values[slot] is not null || _factories[slot] is not null);
    }

    /// <summary>The run's <typeparamref name="T"/>, made by <paramref name="make"/> when the run has none yet.</summary>
    public T GetOrAdd<T>(Func<Runtime, T> make) where T : class
    {
        int slot = Slot<T>.Index;
        var values = _values;
        if (slot < values.Length && values[slot] is T ready) return ready;
        if (Make(slot) is T made) return made;
        // Made outside the lock: a maker may ask the registry for what it needs.
        var value = make(_rt);
        lock (_gate)
        {
            if (_values.Length > slot && _values[slot] is T first) { (value as IDisposable)?.Dispose(); return first; }
            Store(slot, value);
        }
        return value;
    }

    /// <summary>The run's state of type <typeparamref name="T"/>, made with its own constructor on first use.</summary>
    public T Of<T>() where T : class, new() => GetOrAdd(static _ => new T());

    /// <summary>Forgets the run's <typeparamref name="T"/> and its factory; true when there was one.</summary>
    public bool Remove<T>() where T : class
    {
        int slot = Slot<T>.Index;
        lock (_gate)
        {
            if (slot >= _values.Length || _values[slot] is null && _factories[slot] is null) return false;
            _values[slot] = null;
            _factories[slot] = null;
            return true;
        }
    }

    /// <summary>Disposes <paramref name="value"/> with the run (state that holds files or threads).</summary>
    internal void Own(IDisposable value)
    {
        lock (_gate) if (!_owned.Contains(value)) _owned.Add(value);
    }

    private object? Make(int slot)
    {
        Func<Runtime, object>? make;
        lock (_gate)
        {
            if (slot >= _values.Length) return null;
            if (_values[slot] is { } ready) return ready;
            make = _factories[slot];
        }
        if (make is null) return null;
        var value = make(_rt);
        lock (_gate)
        {
            // Another thread (or the factory itself) got there first: theirs stays.
            if (_values[slot] is { } first) { if (!ReferenceEquals(first, value)) (value as IDisposable)?.Dispose(); return first; }
            if (!ReferenceEquals(_factories[slot], make)) return value;
            Store(slot, value);
        }
        return value;
    }

    private void Store(int slot, object value)
    {
        Grow(slot);
        _values[slot] = value;
        if (value is IDisposable d && !_owned.Contains(d)) _owned.Add(d);
    }

    private void Grow(int slot)
    {
        if (slot < _values.Length) return;
        int size = Math.Max(slot + 1, _values.Length * 2);
        var values = new object?[size];
        Array.Copy(_values, values, _values.Length);
        Array.Resize(ref _factories, size);
        _values = values;
    }

    /// <summary>Disposes what the run held, the newest first; an exception is logged and the rest still go.</summary>
    internal void Dispose()
    {
        IDisposable[] owned;
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            owned = _owned.ToArray();
            _owned.Clear();
        }
        for (int i = owned.Length - 1; i >= 0; i--)
        {
            try { owned[i].Dispose(); }
            catch (Exception e) { _rt.Log.Error($"Disposing {owned[i].GetType().Name} of the run threw: {e}"); }
        }
        lock (_gate)
        {
            Array.Clear(_values);
            Array.Clear(_factories);
        }
    }

    // A slot number per type, handed out once per process: a fact about the code, the same in every run.
    private static class Slot<T>
    {
        internal static readonly int Index = SlotNumbers.Next();
    }
}
