/*
 * Wraps a source enumerator and lets through just the items that pass a test, pulling from the
 * source on demand. One MoveNext may consume several source items, because it keeps advancing
 * until the predicate accepts one or the source runs out. Both classes return themselves from
 * GetEnumerator, so an instance is a single walk and not a restartable sequence. The generic class
 * adds disposal, which rewinds the source where it can and then drops it.
 */
using System.Collections;

namespace Framework.Helper;

/// <summary>Yields only the items of another enumerator that satisfy a predicate, lazily.</summary>
public class FilterEnumerator : IEnumerator, IEnumerable
{
    private readonly IEnumerator _enumerator;
    private readonly Predicate<object?> _match;

    public FilterEnumerator(IEnumerator enumerator, Predicate<object?> match)
    {
        _enumerator = enumerator ?? throw new ArgumentNullException(nameof(enumerator));
        _match = match ?? throw new ArgumentNullException(nameof(match));
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        // With the source 1, 2, 3, 4 and a test for even numbers, the first call consumes 1 and 2
        // and sets Current to 2, the second stops at 4, and the third returns false with Current
        // still 4.
        while (_enumerator.MoveNext())
        {
            var item = _enumerator.Current;
            if (!_match(item)) continue;
            Current = item;
            return true;
        }
        return false;
    }

    public void Reset() => _enumerator.Reset();

    public IEnumerator GetEnumerator() => this;
}

/// <summary>Yields only the items of another enumerator that satisfy a predicate, lazily.</summary>
public class FilterEnumerator<T> : IEnumerator<T>, IEnumerable<T>
{
    private IEnumerator<T>? _enumerator;
    private Predicate<T>? _match;
    private bool _disposedValue;

    public FilterEnumerator(IEnumerator<T> enumerator, Predicate<T> match)
    {
        _enumerator = enumerator ?? throw new ArgumentNullException(nameof(enumerator));
        _match = match ?? throw new ArgumentNullException(nameof(match));
    }

    ~FilterEnumerator() => Dispose(false);

    public virtual T Current { get; private set; } = default!;

    object? IEnumerator.Current => Current;

    public virtual bool MoveNext()
    {
        // Both fields are null once disposed, so the walk then simply ends.
        if (_enumerator is null || _match is null) return false;
        while (_enumerator.MoveNext())
        {
            var item = _enumerator.Current;
            if (!_match(item)) continue;
            Current = item;
            return true;
        }
        return false;
    }

    public virtual void Reset() => _enumerator?.Reset();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (_disposedValue) return;
        // The source is reset only on an explicit dispose: a finalizer must not run foreign code that may throw.
        if (disposing)
        {
            // A source that cannot rewind, such as a yield-based iterator, throws here; catching
            // it lets the fields below still be cleared.
            try { _enumerator?.Reset(); }
            catch (NotSupportedException) { }
        }
        _enumerator = null;
        _match = null;
        _disposedValue = true;
    }

    public IEnumerator<T> GetEnumerator() => this;
    IEnumerator IEnumerable.GetEnumerator() => this;
}
