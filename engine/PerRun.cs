using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace MergeKeep.Engine;

/// <summary>
/// State that belongs to one run: made on first use for a runtime and dropped with it, so the next run in the
/// same process starts clean. Keep per-run state in a static one of these rather than in a plain static field.
/// </summary>
public sealed class PerRun<T> where T : class
{
    private readonly ConditionalWeakTable<Runtime, T> _values = new();
    private readonly ConditionalWeakTable<Runtime, T>.CreateValueCallback _make;

    /// <param name="make">Makes the value of a runtime; a disposable value is disposed with its runtime.</param>
    public PerRun(Func<Runtime, T> make) => _make = rt =>
    {
        var value = make(rt);
        if (value is IDisposable d) rt.DisposeWithRun(d);
        return value;
    };

    /// <summary>The running engine's value, made now if it has none yet.</summary>
    public T Current => For(Runtime.Current);

    /// <summary>The running engine's value if an engine runs and the value was made; never makes one.</summary>
    public T? CurrentOrNull => Runtime.CurrentOrNull is { } rt && _values.TryGetValue(rt, out var v) ? v : null;

    /// <summary>The value of <paramref name="rt"/>, made now if it has none yet.</summary>
    public T For(Runtime rt) => _values.GetValue(rt, _make);

    public bool TryGet(Runtime rt, [MaybeNullWhen(false)] out T value) => _values.TryGetValue(rt, out value);

    /// <summary>Replaces the value of <paramref name="rt"/> (an installed stand-in, say); the caller keeps owning it.</summary>
    public void Set(Runtime rt, T value) => _values.AddOrUpdate(rt, value);

    /// <summary>Drops the value of <paramref name="rt"/>; the next use makes a fresh one.</summary>
    public bool Forget(Runtime rt) => _values.Remove(rt);
}
