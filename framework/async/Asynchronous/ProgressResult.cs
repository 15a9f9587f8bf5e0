/*
 * Adds progress to a result: UpdateProgress stores the latest value and passes it to the progress
 * handlers, and completion raises the handler groups from base class to derived class. The typed
 * class builds on the untyped one and keeps its own handler objects, so each report and each
 * completion travels through both levels. Handler and wait objects are made on first request,
 * under the result's lock, and a result nobody listens to has none. Void gives a shared result
 * that is already completed with null.
 */
namespace Framework.Asynchronous;

/// <summary>A result that carries the last reported progress and calls progress handlers at each report.</summary>
public class ProgressResult<TProgress> : AsyncResult, IProgressResult<TProgress>, IProgressPromise<TProgress>
{
    private static IProgressResult<TProgress>? voidResult;

    /// <summary>
    /// Volatile because Callbackable and the raise methods read it without taking the lock; null
    /// means nobody has asked for handlers yet.
    /// </summary>
    private volatile ProgressCallbackable<TProgress>? _callbackable;
    private TProgress _progress = default!;

    public ProgressResult() : this(false) { }

    public ProgressResult(bool cancelable) : base(cancelable) { }

    /// <summary>The last reported progress; the type's empty value before the first report.</summary>
    public virtual TProgress Progress
    {
        get => _progress;
        protected set => _progress = value;
    }

    protected override void RaiseOnCallback()
    {
        base.RaiseOnCallback();
        _callbackable?.RaiseOnCallback();
    }

    protected virtual void RaiseOnProgressCallback(TProgress progress) => _callbackable?.RaiseOnProgressCallback(progress);

    public new virtual IProgressCallbackable<TProgress> Callbackable()
    {
        if (_callbackable is { } c) return c;
        // The second check under the lock makes racing callers share one object. Handlers added to
        // a losing second object would never be raised.
        lock (Lock) return _callbackable ??= new ProgressCallbackable<TProgress>(this);
    }

    /// <summary>Stores the progress and tells the progress handlers; after completion nobody is left to tell.</summary>
    public virtual void UpdateProgress(TProgress progress)
    {
        // Stored before raising, so a handler that reads Progress sees the value it was just
        // given.
        Progress = progress;
        RaiseOnProgressCallback(progress);
    }

    public static new IProgressResult<TProgress> Void()
    {
        if (voidResult is null)
        {
            var r = new ProgressResult<TProgress>();
            r.SetResult(null);
            // Published only after completion, so a caller never receives a shared result that is
            // still pending.
            voidResult = r;
        }
        return voidResult;
    }
}

/// <summary>A progress result with a typed value. Completion raises the untyped, the progress, the typed and the typed progress handlers, in that order.</summary>
public class ProgressResult<TProgress, TResult> : ProgressResult<TProgress>, IProgressResult<TProgress, TResult>, IProgressPromise<TProgress, TResult>
{
    private static IProgressResult<TProgress, TResult>? voidResult;

    private volatile Callbackable<TResult>? _callbackable;
    private volatile ProgressCallbackable<TProgress, TResult>? _progressCallbackable;
    private Synchronizable<TResult>? _synchronizable;

    public ProgressResult() : this(false) { }

    public ProgressResult(bool cancelable) : base(cancelable) { }

    protected override void RaiseOnCallback()
    {
        base.RaiseOnCallback();
        _callbackable?.RaiseOnCallback();
        _progressCallbackable?.RaiseOnCallback();
    }

    protected override void RaiseOnProgressCallback(TProgress progress)
    {
        base.RaiseOnProgressCallback(progress);
        _progressCallbackable?.RaiseOnProgressCallback(progress);
    }

    /// <summary>
    /// Explicit because the public Callbackable returns the progress version; callers holding an
    /// IAsyncResult&lt;TResult&gt; get this separate list instead.
    /// </summary>
    ICallbackable<TResult> IAsyncResult<TResult>.Callbackable()
    {
        if (_callbackable is { } c) return c;
        lock (Lock) return _callbackable ??= new Callbackable<TResult>(this);
    }

    public new virtual TResult Result => TypedValue.Read<TResult>(base.Result);

    /// <summary>
    /// Values are kept in the untyped base, so a value type is boxed here and converted back by the
    /// Result getter.
    /// </summary>
    public virtual void SetResult(TResult result) => base.SetResult(result);

    public new virtual IProgressCallbackable<TProgress, TResult> Callbackable()
    {
        if (_progressCallbackable is { } c) return c;
        lock (Lock) return _progressCallbackable ??= new ProgressCallbackable<TProgress, TResult>(this);
    }

    public new virtual ISynchronizable<TResult> Synchronized()
    {
        // The wait object gets the result's own lock, since that is the lock a blocked thread must
        // sleep on to be woken by completion.
        lock (Lock) return _synchronizable ??= new Synchronizable<TResult>(this, Lock);
    }

    public static new IProgressResult<TProgress, TResult> Void()
    {
        if (voidResult is null)
        {
            var r = new ProgressResult<TProgress, TResult>();
            r.SetResult(null);
            voidResult = r;
        }
        return voidResult;
    }
}
