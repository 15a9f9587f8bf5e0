/*
 * Drives a worker task through a fixed sequence: main-thread pre handlers, worker pre handlers,
 * the body, then error or post handlers, then finish handlers. Start claims the task through
 * _running and queues WrapAction, which runs the rest on the worker pool and clears _running at
 * the end. The outcome lives in _core, but the task counts as done only when _core is complete and
 * _running is back to 0. Awaiters and blocking waits hang on that later moment through OnDone and
 * RaiseDone, which share the _onDone list under _doneLock. Handlers should be added before Start,
 * since each phase reads its delegates when it is reached.
 */
using System.Collections;
using System.Runtime.ExceptionServices;
using Framework.Execution;

namespace Framework.Asynchronous;

/// <summary>
/// What the worker tasks share: the handlers run before, after, on error and at the end (each on the main
/// thread or the worker thread), the start-up, and the wrapped body run on the worker pool.
/// </summary>
public abstract class AsyncTaskBase<TSelf> : IAsyncTask where TSelf : AsyncTaskBase<TSelf>
{
    protected Action? _preCallbackOnMainThread;
    protected Action? _preCallbackOnWorkerThread;
    protected Action? _postCallbackOnMainThread;
    protected Action? _postCallbackOnWorkerThread;
    protected Action<Exception>? _errorCallbackOnMainThread;
    protected Action<Exception>? _errorCallbackOnWorkerThread;
    protected Action? _finishCallbackOnMainThread;
    protected Action? _finishCallbackOnWorkerThread;
    /// <summary>
    /// 0 while idle, 1 from a successful Start until the finally block of WrapAction. IsDone needs
    /// it at 0, so a complete result alone does not make the task done.
    /// </summary>
    protected int _running;

    private readonly AsyncResult _core;
    private Action? _action;
    /// <summary>
    /// Guards _onDone, and makes the IsDone check and the adding of a callback one step as seen by
    /// RaiseDone.
    /// </summary>
    private readonly object _doneLock = new();
    private List<Action>? _onDone;

    protected AsyncTaskBase(AsyncResult result)
    {
        _core = result;
    }

    /// <summary>
    /// Holds only if a derived class passes itself as TSelf; the constraint alone would let a class
    /// name a sibling, and this cast would then throw.
    /// </summary>
    private TSelf Self => (TSelf)this;

    /// <summary>Sets the inner body; the wrapper around it is built here.</summary>
    protected void SetBody(Action inner) => _action = () => WrapAction(inner);

    public object? Result => _core.Result;
    public Exception? Exception => _core.Exception;

    /// <summary>True once the result is complete and the end handlers have run.</summary>
    public bool IsDone => _core.IsDone && Volatile.Read(ref _running) == 0;

    public bool IsCancelled => _core.IsCancelled;
    public bool Cancel() => _core.Cancel();
    /// <summary>
    /// Goes straight to the inner result, so it follows the completion of that result and not the
    /// end handlers, unlike OnDone.
    /// </summary>
    public ICallbackable Callbackable() => _core.Callbackable();
    public ISynchronizable Synchronized() => _core.Synchronized();
    public object WaitForDone() => Executors.WaitWhile(() => !IsDone);

    /// <summary>
    /// Handlers of one kind and thread are joined in one delegate: they run in the order added, and
    /// one that throws stops those after it in that delegate.
    /// </summary>
    public TSelf OnPreExecute(Action callback, bool runOnMainThread = true)
    {
        if (runOnMainThread) _preCallbackOnMainThread += callback;
        else _preCallbackOnWorkerThread += callback;
        return Self;
    }

    public TSelf OnError(Action<Exception> callback, bool runOnMainThread = true)
    {
        if (runOnMainThread) _errorCallbackOnMainThread += callback;
        else _errorCallbackOnWorkerThread += callback;
        return Self;
    }

    public TSelf OnFinish(Action callback, bool runOnMainThread = true)
    {
        if (runOnMainThread) _finishCallbackOnMainThread += callback;
        else _finishCallbackOnWorkerThread += callback;
        return Self;
    }

    protected void AddPost(Action callback, bool runOnMainThread)
    {
        if (runOnMainThread) _postCallbackOnMainThread += callback;
        else _postCallbackOnWorkerThread += callback;
    }

    IAsyncTask IAsyncTask.Start() => Start();
    IAsyncTask IAsyncTask.Start(int delay) => Start(delay);

    public TSelf Start()
    {
        // Once the task is done a new start is refused, so the body runs at most once.
        if (IsDone)
        {
            Log.Warning("The task has been done!");
            return Self;
        }
        // The exchange lets one caller through: of two concurrent starts, the first reads 0 and
        // sets 1, the second reads 1 and only warns.
        if (Interlocked.CompareExchange(ref _running, 1, 0) == 1)
        {
            Log.Warning("The task is running!");
            return Self;
        }
        try
        {
            // An exception caught here also skips OnStarting, yet the body is still queued below;
            // otherwise _running would stay at 1 with nothing left to clear it.
            if (_preCallbackOnMainThread is { } pre) Executors.RunOnMainThread(pre, true);
            OnStarting();
        }
        catch (Exception e) { Log.Warning(e); }
        Executors.RunAsync(_action!);
        return Self;
    }

    /// <summary>Starts after the delay without blocking the calling thread (or any worker while it waits).</summary>
    public TSelf Start(int delay)
    {
        // The delay is in milliseconds; zero or less starts at once on the calling thread.
        if (delay <= 0) return Start();
        Task.Delay(delay).ContinueWith(_ =>
        {
            // Checked again after the wait, so a task started by another call in the meantime is
            // left alone without a warning. Start then runs on a pool thread, not on the thread
            // that asked for the delay.
            if (!IsDone && Volatile.Read(ref _running) == 0) Start();
        }, TaskScheduler.Default);
        return Self;
    }

    /// <summary>Runs on start after the main-thread pre handlers (the progress tasks start their reporting here).</summary>
    protected virtual void OnStarting() { }

    /// <summary>
    /// Each phase has its own try block, so a failing handler is logged and the later phases still
    /// run. Only an exception from the body becomes the outcome of the task.
    /// </summary>
    private void WrapAction(Action inner)
    {
        try
        {
            try { _preCallbackOnWorkerThread?.Invoke(); }
            catch (Exception e) { Log.Warning(e); }

            // The request is looked at once, after the worker pre handlers; a cancellation that
            // comes while the body runs is for the body or the result to act on.
            if (_core.IsCancellationRequested) _core.SetCancelled();
            else
            {
                try { inner(); }
                catch (Exception e) { _core.SetException(e); }
            }

            try
            {
                // Either error or post handlers run, not both. Within a phase the main-thread
                // delegate goes first, and an exception caught from it skips the worker one.
                if (_core.Exception is { } error)
                {
                    if (_errorCallbackOnMainThread is { } em) Executors.RunOnMainThread(() => em(error), true);
                    _errorCallbackOnWorkerThread?.Invoke(error);
                }
                else
                {
                    if (_postCallbackOnMainThread is { } pm) Executors.RunOnMainThread(pm, true);
                    _postCallbackOnWorkerThread?.Invoke();
                }
            }
            catch (Exception e) { Log.Warning(e); }

            try
            {
                // Reached on every outcome. IsDone still reads false inside these handlers,
                // because _running is cleared only afterwards.
                if (_finishCallbackOnMainThread is { } fm) Executors.RunOnMainThread(fm, true);
                _finishCallbackOnWorkerThread?.Invoke();
            }
            catch (Exception e) { Log.Warning(e); }
        }
        finally
        {
            // Must come before RaiseDone: a callback added after the list is taken has to find
            // IsDone true and run at once, or it would be left in a list that is not raised again.
            Interlocked.Exchange(ref _running, 0);
            RaiseDone();
        }
    }

    // ---- inner bodies ----

    protected static Action PlainBody(Action action, bool runOnMainThread, AsyncResult result) => () =>
    {
        // If the action's exception comes out of this call, SetResult is skipped and WrapAction
        // records the error instead.
        if (runOnMainThread) Executors.RunOnMainThread(action, true);
        else action();
        result.SetResult(null);
    };

    protected static Action PromiseBody(Action body, bool runOnMainThread, AsyncResult result) => () =>
    {
        if (runOnMainThread) Executors.RunOnMainThread(body, true);
        else body();
        // The body may return before its promise is completed, so the worker waits on the result
        // before WrapAction picks the handlers to run.
        result.Synchronized().WaitForResult(0);
    };

    protected static Action RoutineBody(Func<IEnumerator> routine, AsyncResult result) => () =>
    {
        // The routine is obtained here, on the worker, and then handed over with the result. For
        // an iterator method this call only makes the enumerator; its code runs once it is
        // stepped.
        Executors.RunOnCoroutine(routine(), result);
        result.Synchronized().WaitForResult(0);
    };

    // ---- awaiting ----

    /// <summary>Runs the callback once the task is done (at once when it is).</summary>
    internal void OnDone(Action callback)
    {
        lock (_doneLock)
        {
            if (!IsDone)
            {
                (_onDone ??= new List<Action>()).Add(callback);
                return;
            }
        }
        // Called outside the lock, on the calling thread, so the callback can take its time or
        // register others without holding up RaiseDone.
        callback();
    }

    private void RaiseDone()
    {
        Action[] callbacks;
        lock (_doneLock)
        {
            if (_onDone is null) return;
            // The list is copied and dropped under the lock, then run outside it, so each callback
            // is taken once and may call OnDone itself.
            callbacks = _onDone.ToArray();
            _onDone = null;
            Monitor.PulseAll(_doneLock);
        }
        foreach (var c in callbacks)
        {
            try { c(); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    /// <summary>Blocks until the task is done. The main thread is refused: the task may need it to finish.</summary>
    internal void WaitUntilDone()
    {
        if (IsDone) return;
        // Comes after the IsDone check, so the main thread can still read a finished task.
        if (Executors.IsMainThread)
            throw new InvalidOperationException("A pending task cannot be waited for on the main thread; await it instead.");
        using var done = new ManualResetEventSlim(false);
        // If the task finished since the check above, OnDone sets the event at once and the wait
        // falls through.
        OnDone(done.Set);
        done.Wait();
    }

    internal void ThrowIfFailed()
    {
        // Rethrows the stored exception with its first stack trace kept, where a plain throw would
        // reset it.
        if (Exception is { } e) ExceptionDispatchInfo.Capture(e).Throw();
    }
}

/// <summary>Awaits a worker task: the await resumes once its end handlers have run; a pending task is waited for.</summary>
public readonly struct AsyncTaskAwaiter<TSelf> : IAwaiter where TSelf : AsyncTaskBase<TSelf>
{
    private readonly AsyncTaskBase<TSelf> _task;

    public AsyncTaskAwaiter(AsyncTaskBase<TSelf> task) { _task = task ?? throw new ArgumentNullException(nameof(task)); }

    public bool IsCompleted => _task.IsDone;

    public void GetResult()
    {
        _task.WaitUntilDone();
        _task.ThrowIfFailed();
    }

    /// <summary>
    /// The continuation runs on the worker that ended the task, or at once on the caller if it is
    /// already done; no synchronization context is captured.
    /// </summary>
    public void OnCompleted(Action continuation) => _task.OnDone(continuation);
    public void UnsafeOnCompleted(Action continuation) => _task.OnDone(continuation);
}

/// <summary>Awaits a typed worker task; the await gives its value.</summary>
public readonly struct AsyncTaskAwaiter<TSelf, TResult> : IAwaiter<TResult> where TSelf : AsyncTaskBase<TSelf>
{
    private readonly AsyncTaskBase<TSelf> _task;

    public AsyncTaskAwaiter(AsyncTaskBase<TSelf> task) { _task = task ?? throw new ArgumentNullException(nameof(task)); }

    public bool IsCompleted => _task.IsDone;

    public TResult GetResult()
    {
        _task.WaitUntilDone();
        _task.ThrowIfFailed();
        // The base keeps the value as an object, so it is turned into TResult only here, after
        // failures have been thrown.
        return TypedValue.Read<TResult>(_task.Result);
    }

    public void OnCompleted(Action continuation) => _task.OnDone(continuation);
    public void UnsafeOnCompleted(Action continuation) => _task.OnDone(continuation);
}
