/*
 * Keeps two handler lists for a progress result, one for completion and one for progress reports,
 * in an untyped and a typed form that work alike. The owning result calls the internal raise
 * methods, while listeners add handlers through OnCallback and OnProgressCallback. Both lists
 * share one lock, so adding, reporting and completing take turns. Completion raises the completion
 * handlers and then empties the progress list.
 */
namespace Framework.Asynchronous;

/// <summary>Completion and progress handlers of a progress result.</summary>
public class ProgressCallbackable<TProgress> : IProgressCallbackable<TProgress>
{
    private readonly IProgressResult<TProgress> _result;
    private readonly HandlerList<IProgressResult<TProgress>> _callback = new();
    private readonly HandlerList<TProgress> _progressCallback = new();
    private readonly string _name;

    public ProgressCallbackable(IProgressResult<TProgress> result)
    {
        _result = result ?? throw new ArgumentNullException(nameof(result));
        _name = TypeNames.Of(GetType());
    }

    internal void RaiseOnCallback()
    {
        // The completion list's lock guards the progress list too; with a lock for each, a report
        // could slip in between the completion handlers and the clearing.
        lock (_callback.Lock)
        {
            try { _callback.RaiseOnce(_result, _name); }
            finally { _progressCallback.Clear(); }
        }
    }

    internal void RaiseOnProgressCallback(TProgress progress)
    {
        lock (_callback.Lock) _progressCallback.RaiseKeep(progress, _name);
    }

    public virtual void OnCallback(Action<IProgressResult<TProgress>> callback)
    {
        lock (_callback.Lock) _callback.Add(callback, () => _result.IsDone, () => _result, _name);
    }

    public virtual void OnProgressCallback(Action<TProgress> callback)
    {
        // Both reads are passed as delegates, so the list gets the state at the time it asks. With
        // the result done and 0.7 reported last, a handler added now runs once with 0.7.
        lock (_callback.Lock) _progressCallback.Add(callback, () => _result.IsDone, () => _result.Progress, _name);
    }
}

/// <summary>Typed completion and progress handlers of a progress result.</summary>
public class ProgressCallbackable<TProgress, TResult> : IProgressCallbackable<TProgress, TResult>
{
    private readonly IProgressResult<TProgress, TResult> _result;
    private readonly HandlerList<IProgressResult<TProgress, TResult>> _callback = new();
    private readonly HandlerList<TProgress> _progressCallback = new();
    private readonly string _name;

    public ProgressCallbackable(IProgressResult<TProgress, TResult> result)
    {
        _result = result ?? throw new ArgumentNullException(nameof(result));
        _name = TypeNames.Of(GetType());
    }

    // A failing handler is logged once and the others still run, as in every other list; the error
    // never reaches the code that completed the result.
    internal void RaiseOnCallback()
    {
        lock (_callback.Lock)
        {
            try { _callback.RaiseOnce(_result, _name); }
            finally { _progressCallback.Clear(); }
        }
    }

    internal void RaiseOnProgressCallback(TProgress progress)
    {
        lock (_callback.Lock) _progressCallback.RaiseKeep(progress, _name);
    }

    public virtual void OnCallback(Action<IProgressResult<TProgress, TResult>> callback)
    {
        lock (_callback.Lock) _callback.Add(callback, () => _result.IsDone, () => _result, _name);
    }

    public virtual void OnProgressCallback(Action<TProgress> callback)
    {
        lock (_callback.Lock) _progressCallback.Add(callback, () => _result.IsDone, () => _result.Progress, _name);
    }
}
