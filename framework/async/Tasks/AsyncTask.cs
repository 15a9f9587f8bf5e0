/*
 * Wraps a delegate or a routine as a job for the worker pool, in one class without a value and one
 * with a value. Each public constructor makes the result object and passes it to the private
 * constructor, so the base class and this class hold the same instance, then stores a body through
 * SetBody. Nothing runs until the inherited Start queues that body. Handlers and awaiters read the
 * outcome from the shared result.
 */
using System.Collections;

namespace Framework.Asynchronous;

/// <summary>A body run on the worker pool, on the main thread, or as a routine, with optional handlers around it.</summary>
public class AsyncTask : AsyncTaskBase<AsyncTask>
{
    private readonly AsyncResult _result;

    public AsyncTask(Action task, bool runOnMainThread = false) : this(new AsyncResult())
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        SetBody(PlainBody(task, runOnMainThread, _result));
    }

    /// <summary>
    /// The cancelable flag counts only for a body off the main thread: with both flags true, the
    /// result is built with false.
    /// </summary>
    public AsyncTask(Action<IPromise> task, bool runOnMainThread = false, bool cancelable = false)
        : this(new AsyncResult(!runOnMainThread && cancelable))
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        // The task gets the result as its promise and must complete it, because PromiseBody goes
        // on to WaitForResult after the call returns.
        SetBody(PromiseBody(() => task(_result), runOnMainThread, _result));
    }

    public AsyncTask(IEnumerator task, bool cancelable = false) : this(new AsyncResult(cancelable))
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        SetBody(RoutineBody(() => task, _result));
    }

    private AsyncTask(AsyncResult result) : base(result) { _result = result; }

    public AsyncTask OnPostExecute(Action callback, bool runOnMainThread = true)
    {
        AddPost(callback, runOnMainThread);
        return this;
    }

    public AsyncTaskAwaiter<AsyncTask> GetAwaiter() => new(this);
}

/// <summary>A worker task with a value.</summary>
public class AsyncTask<TResult> : AsyncTaskBase<AsyncTask<TResult>>, IAsyncResult<TResult>
{
    private readonly AsyncResult<TResult> _result;

    public AsyncTask(Func<TResult> task, bool runOnMainThread = false) : this(new AsyncResult<TResult>())
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        SetBody(() =>
        {
            // An exception here skips SetResult and reaches WrapAction, which stores it in the
            // result.
            var value = runOnMainThread ? Framework.Execution.Executors.RunOnMainThread(task) : task();
            _result.SetResult(value);
        });
    }

    public AsyncTask(Action<IPromise<TResult>> task, bool runOnMainThread = false, bool cancelable = false)
        : this(new AsyncResult<TResult>(!runOnMainThread && cancelable))
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        SetBody(PromiseBody(() => task(_result), runOnMainThread, _result));
    }

    public AsyncTask(Func<IPromise<TResult>, IEnumerator> task, bool cancelable = false) : this(new AsyncResult<TResult>(cancelable))
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        SetBody(RoutineBody(() => task(_result), _result));
    }

    private AsyncTask(AsyncResult<TResult> result) : base(result) { _result = result; }

    /// <summary>
    /// Hides the base property, which gives the same outcome as a plain object.
    /// </summary>
    public new TResult Result => _result.Result;
    ICallbackable<TResult> IAsyncResult<TResult>.Callbackable() => _result.Callbackable();
    ISynchronizable<TResult> IAsyncResult<TResult>.Synchronized() => _result.Synchronized();

    public AsyncTask<TResult> OnPostExecute(Action<TResult> callback, bool runOnMainThread = true)
    {
        // The value is read when the handler runs, not when it is added; WrapAction calls post
        // handlers only if the result holds no exception.
        AddPost(() => callback(_result.Result), runOnMainThread);
        return this;
    }

    public AsyncTaskAwaiter<AsyncTask<TResult>, TResult> GetAwaiter() => new(this);
}
