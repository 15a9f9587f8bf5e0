using Framework.Execution;

namespace Framework.Asynchronous;

/// <summary>A result completed once, with a value, an error or a cancellation; both its read and its write side.</summary>
public class AsyncResult : IAsyncResult, IPromise
{
    private static IAsyncResult? voidResult;

    private volatile bool _done;
    private object? _result;
    private Exception? _exception;
    private volatile bool _cancelled;
    private volatile bool _cancellationRequested;
    private Synchronizable? _synchronizable;
    private volatile Callbackable? _callbackable;

    public AsyncResult() : this(false) { }

    public AsyncResult(bool cancelable)
    {
        Cancelable = cancelable;
        Lock = new WaitGate();
    }

    /// <summary>Only a cancelable result can be cancelled.</summary>
    public bool Cancelable { get; }

    /// <summary>Guards completion and the lazy views; waiting threads wait on it.</summary>
    protected object Lock { get; }

    protected bool CancellationRequested
    {
        get => _cancellationRequested;
        set => _cancellationRequested = value;
    }

    /// <summary>Set by producers that complete this result only on the main thread, so a blocking wait there is refused.</summary>
    internal bool MainThreadCompletion { get; set; }

    public virtual Exception? Exception => _exception;
    public virtual bool IsDone => _done;
    public virtual object? Result => _result;
    public virtual bool IsCancellationRequested => _cancellationRequested;
    public virtual bool IsCancelled => _cancelled;

    public virtual void SetException(string? error)
    {
        if (_done) return;
        SetException(new Exception(string.IsNullOrEmpty(error) ? "unknown error!" : error));
    }

    public virtual void SetException(Exception? exception)
    {
        // A failure without an error object would read as a success; give it one.
        exception ??= new Exception("unknown error!");
        lock (Lock)
        {
            if (_done) return;
            _exception = exception;
            _done = true;
            WaitGate.WakeAll(Lock);
        }
        RaiseOnCallback();
    }

    public virtual void SetResult(object? result = null)
    {
        lock (Lock)
        {
            if (_done) return;
            _result = result;
            _done = true;
            WaitGate.WakeAll(Lock);
        }
        RaiseOnCallback();
    }

    public virtual void SetCancelled()
    {
        lock (Lock)
        {
            if (!Cancelable || _done) return;
            _cancelled = true;
            _exception = new OperationCanceledException();
            _done = true;
            WaitGate.WakeAll(Lock);
        }
        RaiseOnCallback();
    }

    /// <summary>
    /// Cancels a pending cancelable result. The done test is made under the lock and the answer is whether the
    /// cancellation took effect, so a result that succeeded meanwhile is never reported as cancelled.
    /// </summary>
    public virtual bool Cancel()
    {
        if (!Cancelable) return false;
        lock (Lock)
        {
            if (IsDone) return false;
            CancellationRequested = true;
        }
        SetCancelled();
        return IsCancelled;
    }

    protected virtual void RaiseOnCallback() => _callbackable?.RaiseOnCallback();

    public virtual ICallbackable Callbackable()
    {
        if (_callbackable is { } c) return c;
        lock (Lock) return _callbackable ??= new Callbackable(this);
    }

    public virtual ISynchronizable Synchronized()
    {
        lock (Lock) return _synchronizable ??= new Synchronizable(this, Lock);
    }

    /// <summary>A wait instruction for a routine on the main thread: it resumes once this result is done.</summary>
    public virtual object WaitForDone() => Executors.WaitWhile(() => !IsDone);

    /// <summary>One shared result that is already done with no value.</summary>
    public static IAsyncResult Void()
    {
        if (voidResult is null)
        {
            var r = new AsyncResult();
            r.SetResult(null);
            voidResult = r;
        }
        return voidResult;
    }
}

/// <summary>A result with a typed value.</summary>
public class AsyncResult<TResult> : AsyncResult, IAsyncResult<TResult>, IPromise<TResult>
{
    private static IAsyncResult<TResult>? voidResult;

    private Synchronizable<TResult>? _synchronizable;
    private volatile Callbackable<TResult>? _callbackable;

    public AsyncResult() : this(false) { }

    public AsyncResult(bool cancelable) : base(cancelable) { }

    protected override void RaiseOnCallback()
    {
        base.RaiseOnCallback();
        _callbackable?.RaiseOnCallback();
    }

    public new virtual TResult Result => TypedValue.Read<TResult>(base.Result);

    public virtual void SetResult(TResult result) => base.SetResult(result);

    public new virtual ICallbackable<TResult> Callbackable()
    {
        if (_callbackable is { } c) return c;
        lock (Lock) return _callbackable ??= new Callbackable<TResult>(this);
    }

    public new virtual ISynchronizable<TResult> Synchronized()
    {
        lock (Lock) return _synchronizable ??= new Synchronizable<TResult>(this, Lock);
    }

    public static new IAsyncResult<TResult> Void()
    {
        if (voidResult is null)
        {
            var r = new AsyncResult<TResult>();
            r.SetResult(null);
            voidResult = r;
        }
        return voidResult;
    }
}

internal static class TypedValue
{
    /// <summary>Nothing stored reads as the type's empty value; a value of another type is an invalid cast.</summary>
    public static T Read<T>(object? stored) => stored is null ? default! : (T)stored;
}
