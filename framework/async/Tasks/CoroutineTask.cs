/*
 * Gives main-thread actions and routines a task shape that can be awaited, combined and continued.
 * The constructors that take work schedule it at once and pass exceptions into _asyncResult, while
 * those that take a result only wrap it, which is how the combinators and continuations return
 * their tasks. WhenAll, WhenAny and ContinueWith work by registering callbacks on the results of
 * their source tasks and completing a fresh result from there. The typed class keeps an
 * AsyncResult<TResult> in the same base field and casts it back when the value is needed. The
 * awaiters read these results directly and use TaskWait when a result is still pending.
 */
using System.Collections;
using System.Runtime.ExceptionServices;
using Framework.Execution;
using MergeKeep.Engine;

namespace Framework.Asynchronous;

/// <summary>
/// A body run on the main thread (an action or a routine) as soon as the task is made; tasks combine
/// (all of, any of) and chain with continuations filtered by outcome.
/// </summary>
public class CoroutineTask
{
    /// <summary>
    /// Holds the whole state of the task. In the typed class it must be an
    /// AsyncResult&lt;TResult&gt;, as the casts there rely on it.
    /// </summary>
    protected readonly AsyncResult _asyncResult;

    /// <summary>
    /// Starts nothing: whoever made the result has to complete it.
    /// </summary>
    public CoroutineTask(AsyncResult asyncResult)
    {
        _asyncResult = asyncResult ?? throw new ArgumentNullException(nameof(asyncResult));
    }

    public CoroutineTask(Action task) : this(new AsyncResult())
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        var result = _asyncResult;
        Executors.RunOnMainThread(() =>
        {
            // Exceptions end up in the result, not with the dispatcher that runs this lambda, so
            // they surface through Exception or an await.
            try
            {
                task();
                result.SetResult(null);
            }
            catch (Exception e) { result.SetException(e); }
        });
    }

    public CoroutineTask(Action<object?> task, object? state) : this(() => task(state))
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
    }

    public CoroutineTask(IEnumerator routine) : this(new AsyncResult(true))
    {
        if (routine is null) throw new ArgumentNullException(nameof(routine));
        // A routine that cannot be started gives a faulted task, so callers handle start failures
        // and routine failures in the same way.
        try { Executors.RunOnCoroutine(routine, _asyncResult); }
        catch (Exception e) { _asyncResult.SetException(e); }
    }

    internal IAsyncResult AsResult => _asyncResult;

    public Exception? Exception => _asyncResult.Exception;
    public bool IsDone => _asyncResult.IsDone;
    /// <summary>
    /// Means success here, unlike Task.IsCompleted, which is also true after a fault or a
    /// cancellation.
    /// </summary>
    public bool IsCompleted => _asyncResult.IsDone && _asyncResult.Exception is null;
    public bool IsCancelled => _asyncResult.IsDone && _asyncResult.IsCancelled;
    /// <summary>
    /// Cancellation is ruled out first, so a cancelled task does not count as faulted even if its
    /// result holds an exception.
    /// </summary>
    public bool IsFaulted => _asyncResult.IsDone && !_asyncResult.IsCancelled && _asyncResult.Exception is not null;
    public object WaitForDone() => _asyncResult.WaitForDone();

    public CoroutineTaskAwaiter GetAwaiter() => new(_asyncResult);

    // ---- starting ----

    public static CoroutineTask Run(Action task) => new(task);
    public static CoroutineTask Run(Action<object?> task, object? state) => new(task, state);
    public static CoroutineTask Run(IEnumerator routine) => new(routine);
    public static CoroutineTask<TResult> Run<TResult>(Func<TResult> task) => new(task);
    public static CoroutineTask<TResult> Run<TResult>(Func<IPromise<TResult>, IEnumerator> task) => new(task);

    /// <summary>A task that ends after that many seconds of real (unscaled) time.</summary>
    public static CoroutineTask Delay(float seconds) => new(DoDelay(seconds));
    /// <summary>
    /// The argument type picks the unit: Delay(1500) comes here and waits 1500 / 1000f = 1.5
    /// seconds, while Delay(1500f) waits 1500 seconds.
    /// </summary>
    public static CoroutineTask Delay(int millisecondsDelay) => Delay(millisecondsDelay / 1000f);
    public static CoroutineTask Delay(TimeSpan delay) => Delay((float)delay.TotalSeconds);

    private static IEnumerator DoDelay(float seconds)
    {
        yield return new WaitRealSeconds(seconds);
    }

    // ---- combining ----

    /// <summary>Completes when every task has: cancelled if any was, else failed with their errors, else succeeded.</summary>
    public static CoroutineTask WhenAll(params CoroutineTask[] tasks)
    {
        if (tasks is null) throw new ArgumentNullException(nameof(tasks));
        var result = new AsyncResult(true);
        // Nothing to wait for: done at once rather than never.
        if (tasks.Length == 0) result.SetResult(null);
        else Gather(tasks, result, () => result.SetResult(null));
        return new CoroutineTask(result);
    }

    public static CoroutineTask<TResult[]> WhenAll<TResult>(params CoroutineTask<TResult>[] tasks)
    {
        if (tasks is null) throw new ArgumentNullException(nameof(tasks));
        var result = new AsyncResult<TResult[]>(true);
        // Slots follow the order of the arguments, not the order in which the tasks finish.
        var values = new TResult[tasks.Length];
        if (tasks.Length == 0)
        {
            result.SetResult(values);
            return new CoroutineTask<TResult[]>(result);
        }
        for (int i = 0; i < tasks.Length; i++)
        {
            // A copy for each pass: the lambda would otherwise share i, which equals tasks.Length
            // once the loop has ended.
            int index = i;
            // Registered before the callbacks of Gather, so that, with callbacks run in the order
            // added, a slot is filled before the count can reach zero. A failed task leaves its
            // slot at the default, but the array is then not published, since Gather does not call
            // succeed.
            tasks[i].AsResult.Callbackable().OnCallback(r => { if (r.Exception is null) values[index] = tasks[index].Result; });
        }
        Gather(tasks, result, () => result.SetResult(values));
        return new CoroutineTask<TResult[]>(result);
    }

    /// <summary>
    /// Counts the tasks down and lets the last one to finish choose the outcome. With three tasks
    /// of which one succeeds, one fails and one is cancelled, left goes 3, 2, 1, 0 and the result
    /// is cancelled; the collected error is dropped, because cancellation is tested first.
    /// </summary>
    private static void Gather(CoroutineTask[] tasks, AsyncResult result, Action succeed)
    {
        bool cancelled = false;
        var errors = new List<Exception>();
        int left = tasks.Length;
        foreach (var task in tasks)
        {
            var t = task ?? throw new ArgumentNullException(nameof(tasks), "A task of the list is missing.");
            t.AsResult.Callbackable().OnCallback(r =>
            {
                // Callbacks may arrive on different threads, and neither the list nor the flag is
                // atomic, so both are updated under one lock.
                lock (errors)
                {
                    cancelled |= r.IsCancelled;
                    if (r.Exception is { } e && !r.IsCancelled) errors.Add(e);
                }
                // Each callback records its outcome before it decrements, so the one that reaches
                // zero sees the outcomes of all the others and can read them without the lock.
                if (Interlocked.Decrement(ref left) > 0) return;
                if (cancelled) result.SetCancelled();
                else if (errors.Count > 0) result.SetException(new AggregateException(errors));
                else succeed();
            });
        }
    }

    /// <summary>Completes with the first task to finish, whatever its outcome.</summary>
    public static CoroutineTask<CoroutineTask> WhenAny(params CoroutineTask[] tasks)
    {
        if (tasks is null) throw new ArgumentNullException(nameof(tasks));
        if (tasks.Length == 0) throw new ArgumentException("WhenAny needs at least one task: an empty list would never complete.", nameof(tasks));
        var result = new AsyncResult<CoroutineTask>(true);
        foreach (var task in tasks)
        {
            var t = task;
            // Later finishers find the result done and leave it alone; they are not cancelled. The
            // value is the winning task itself, so a failed winner still completes this result
            // normally and its error has to be read from that task.
            t.AsResult.Callbackable().OnCallback(_ => { if (!result.IsDone) result.SetResult(t); });
        }
        return new CoroutineTask<CoroutineTask>(result);
    }

    public static CoroutineTask<CoroutineTask<TResult>> WhenAny<TResult>(params CoroutineTask<TResult>[] tasks)
    {
        if (tasks is null) throw new ArgumentNullException(nameof(tasks));
        if (tasks.Length == 0) throw new ArgumentException("WhenAny needs at least one task: an empty list would never complete.", nameof(tasks));
        var result = new AsyncResult<CoroutineTask<TResult>>(true);
        foreach (var task in tasks)
        {
            // Same scheme as the untyped overload, but it keeps the typed task so that the caller
            // can read its Result.
            var t = task;
            t.AsResult.Callbackable().OnCallback(_ => { if (!result.IsDone) result.SetResult(t); });
        }
        return new CoroutineTask<CoroutineTask<TResult>>(result);
    }

    // ---- continuations ----

    internal static bool CanRun(IAsyncResult r, CoroutineTaskContinuationOptions options)
    {
        // With no filter the continuation runs on every outcome, failures included, so it has to
        // look at the source task if that matters.
        if (options == CoroutineTaskContinuationOptions.None) return true;
        if (options.HasFlag(CoroutineTaskContinuationOptions.OnCompleted) && r.Exception is null) return true;
        if (options.HasFlag(CoroutineTaskContinuationOptions.OnCanceled) && r.IsCancelled) return true;
        // Stops a cancelled result that holds an exception from passing as a fault: OnFaulted
        // alone gives false for it, while OnCanceled | OnFaulted has already returned true above.
        if (r.IsCancelled) return false;
        return r.Exception is not null && options.HasFlag(CoroutineTaskContinuationOptions.OnFaulted);
    }

    /// <summary>
    /// Common path of the ContinueWith overloads. The run delegate must see to it that next gets
    /// completed; this method completes it only when the filter rejects the outcome or when run
    /// throws.
    /// </summary>
    protected CoroutineTask Continue(AsyncResult next, CoroutineTaskContinuationOptions options, Action<AsyncResult> run)
    {
        _asyncResult.Callbackable().OnCallback(r =>
        {
            try
            {
                if (CanRun(r, options)) run(next);
                else next.SetCancelled();
            }
            catch (Exception e) { next.SetException(e); }
        });
        return new CoroutineTask(next);
    }

    /// <summary>
    /// SetResult follows the call, so a continuation that throws goes to the catch in Continue and
    /// fails the new task.
    /// </summary>
    public CoroutineTask ContinueWith(Action continuation, CoroutineTaskContinuationOptions options = CoroutineTaskContinuationOptions.None)
        => Continue(new AsyncResult(true), options, next => { continuation(); next.SetResult(null); });

    public CoroutineTask ContinueWith(Action<CoroutineTask> continuation, CoroutineTaskContinuationOptions options = CoroutineTaskContinuationOptions.None)
        => Continue(new AsyncResult(true), options, next => { continuation(this); next.SetResult(null); });

    /// <summary>
    /// Takes a ready enumerator, which can be stepped through only once; next goes to
    /// RunOnCoroutine along with it and is not completed here.
    /// </summary>
    public CoroutineTask ContinueWith(IEnumerator continuation, CoroutineTaskContinuationOptions options = CoroutineTaskContinuationOptions.None)
        => Continue(new AsyncResult(true), options, next => Executors.RunOnCoroutine(continuation, next));

    /// <summary>
    /// The factory is called only when the filter lets the continuation run, so no routine is made
    /// for a rejected outcome.
    /// </summary>
    public CoroutineTask ContinueWith(Func<CoroutineTask, IEnumerator> continuation, CoroutineTaskContinuationOptions options = CoroutineTaskContinuationOptions.None)
        => Continue(new AsyncResult(true), options, next => Executors.RunOnCoroutine(continuation(this), next));

    public CoroutineTask<TResult> ContinueWith<TResult>(Func<CoroutineTask, TResult> continuation, CoroutineTaskContinuationOptions options = CoroutineTaskContinuationOptions.None)
    {
        var next = new AsyncResult<TResult>(true);
        // The untyped task that Continue returns is dropped; the typed one below wraps the same
        // next, so both would show the same outcome.
        Continue(next, options, _ => next.SetResult(continuation(this)));
        return new CoroutineTask<TResult>(next);
    }

    public CoroutineTask<TResult> ContinueWith<TResult>(Func<CoroutineTask, IPromise<TResult>, IEnumerator> continuation, CoroutineTaskContinuationOptions options = CoroutineTaskContinuationOptions.None)
    {
        var next = new AsyncResult<TResult>(true);
        // The one result plays two parts: the promise through which the routine gives its value,
        // and the result that RunOnCoroutine is given for the run.
        Continue(next, options, _ => Executors.RunOnCoroutine(continuation(this, next), next));
        return new CoroutineTask<TResult>(next);
    }
}

/// <summary>A routine task with a value.</summary>
public class CoroutineTask<TResult> : CoroutineTask
{
    public CoroutineTask(AsyncResult<TResult> asyncResult) : base(asyncResult) { }

    public CoroutineTask(Func<TResult> task) : base(new AsyncResult<TResult>())
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        // The cast holds because the base call above has just stored an AsyncResult<TResult>.
        var result = (AsyncResult<TResult>)_asyncResult;
        Executors.RunOnMainThread(() =>
        {
            try { result.SetResult(task()); }
            catch (Exception e) { result.SetException(e); }
        });
    }

    public CoroutineTask(Func<IPromise<TResult>, IEnumerator> routine) : base(new AsyncResult<TResult>(true))
    {
        if (routine is null) throw new ArgumentNullException(nameof(routine));
        var result = (AsyncResult<TResult>)_asyncResult;
        // The factory call is inside the try as well, so an exception from it becomes the outcome
        // of the task instead of leaving the constructor.
        try { Executors.RunOnCoroutine(routine(result), result); }
        catch (Exception e) { result.SetException(e); }
    }

    public TResult Result => ((AsyncResult<TResult>)_asyncResult).Result;

    /// <summary>
    /// Hides the base method, so the static type decides: awaiting through a CoroutineTask variable
    /// gives no value.
    /// </summary>
    public new CoroutineTaskAwaiter<TResult> GetAwaiter() => new((AsyncResult<TResult>)_asyncResult);
}

/// <summary>Awaits a routine task; a pending task is waited for (off the main thread) rather than refused.</summary>
public readonly struct CoroutineTaskAwaiter : IAwaiter
{
    private readonly AsyncResult _result;

    public CoroutineTaskAwaiter(AsyncResult result) { _result = result ?? throw new ArgumentNullException(nameof(result)); }

    public bool IsCompleted => _result.IsDone;

    public void GetResult()
    {
        // Returns at once after a normal await; it matters when GetResult is called directly on a
        // pending task.
        TaskWait.UntilDone(_result);
        if (_result.Exception is { } e) ExceptionDispatchInfo.Capture(e).Throw();
    }

    /// <summary>
    /// The continuation runs wherever the result raises its callbacks; no synchronization context
    /// is captured.
    /// </summary>
    public void OnCompleted(Action continuation) => _result.Callbackable().OnCallback(_ => continuation());
    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
}

/// <summary>Awaits a typed routine task; the await gives its value.</summary>
public readonly struct CoroutineTaskAwaiter<TResult> : IAwaiter<TResult>
{
    private readonly AsyncResult<TResult> _result;

    public CoroutineTaskAwaiter(AsyncResult<TResult> result) { _result = result ?? throw new ArgumentNullException(nameof(result)); }

    public bool IsCompleted => _result.IsDone;

    public TResult GetResult()
    {
        TaskWait.UntilDone(_result);
        // Failures are thrown before Result is read, with the stored stack trace kept.
        if (_result.Exception is { } e) ExceptionDispatchInfo.Capture(e).Throw();
        return _result.Result;
    }

    /// <summary>
    /// The cast selects the untyped Callbackable, which is enough because GetResult fetches the
    /// value.
    /// </summary>
    public void OnCompleted(Action continuation) => ((AsyncResult)_result).Callbackable().OnCallback(_ => continuation());
    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
}

/// <summary>
/// Shared by both awaiters, so the typed and untyped forms refuse or block under the same rule.
/// </summary>
internal static class TaskWait
{
    /// <summary>Blocks until the result is done; on the main thread, which routine tasks need, a pending task is refused clearly.</summary>
    public static void UntilDone(AsyncResult result)
    {
        // Tested before the thread check, so finished results can be read on the main thread too.
        if (result.IsDone) return;
        if (Executors.IsMainThread)
            throw new InvalidOperationException("A pending task cannot be waited for on the main thread; await it instead.");
        result.Synchronized().WaitForDone();
    }
}
