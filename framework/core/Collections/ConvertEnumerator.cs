/*
 * Wraps a source enumerator and passes each item through a delegate as it is reached, so nothing
 * is converted ahead of the walk. MoveNext advances the source, converts its item once and keeps
 * the result in Current, so rereading Current does not call the delegate again. Both classes
 * return themselves from GetEnumerator, so one instance has one position and loops over it share
 * that position. The generic class can also be disposed, which lets go of the source and the
 * delegate.
 */
using System.Collections;

namespace Framework.Helper;

/// <summary>Maps the items of another enumerator lazily.</summary>
public class ConvertEnumerator : IEnumerator, IEnumerable
{
    private readonly IEnumerator _enumerator;
    private readonly Func<object?, object?> _converter;

    public ConvertEnumerator(IEnumerator enumerator, Func<object?, object?> converter)
    {
        _enumerator = enumerator ?? throw new ArgumentNullException(nameof(enumerator));
        _converter = converter ?? throw new ArgumentNullException(nameof(converter));
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        // At the end Current is left alone and still holds the last converted item.
        if (!_enumerator.MoveNext()) return false;
        Current = _converter(_enumerator.Current);
        return true;
    }

    public void Reset() => _enumerator.Reset();

    public IEnumerator GetEnumerator() => this;
}

/// <summary>Maps the items of another enumerator lazily.</summary>
public class ConvertEnumerator<TInput, TOutput> : IEnumerator<TOutput>, IEnumerable<TOutput>
{
    private IEnumerator<TInput>? _enumerator;
    private Func<TInput, TOutput>? _converter;
    private bool _disposedValue;

    public ConvertEnumerator(IEnumerator<TInput> enumerator, Func<TInput, TOutput> converter)
    {
        _enumerator = enumerator ?? throw new ArgumentNullException(nameof(enumerator));
        _converter = converter ?? throw new ArgumentNullException(nameof(converter));
    }

    ~ConvertEnumerator() => Dispose(false);

    public virtual TOutput Current { get; private set; } = default!;

    object? IEnumerator.Current => Current;

    public virtual bool MoveNext()
    {
        // Dispose sets both fields to null, so a disposed instance reports the end instead of
        // throwing.
        if (_enumerator is null || _converter is null || !_enumerator.MoveNext()) return false;
        Current = _converter(_enumerator.Current);
        return true;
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
            // Iterator methods built with yield throw NotSupportedException from Reset; that is
            // swallowed so disposing after a foreach over such a source succeeds.
            try { _enumerator?.Reset(); }
            catch (NotSupportedException) { }
        }
        _enumerator = null;
        _converter = null;
        _disposedValue = true;
    }

    public IEnumerator<TOutput> GetEnumerator() => this;
    IEnumerator IEnumerable.GetEnumerator() => this;
}
