/*
 * Adds progress reports to the worker tasks, in one class without a value and one with a value.
 * Both hand their result to the body as its promise and keep a ProgressHandlers that delivers
 * progress along two paths. Worker handlers are called from the callback of the result at each
 * report, while main-thread handlers are served by a routine that reads the current progress once
 * a frame. That routine is started from OnStarting, which the base Start calls before it queues
 * the body.
 */
using System.Collections;
using Framework.Execution;

namespace Framework.Asynchronous;

/// <summary>Progress reporting shared by the two progress tasks.</summary>
internal sealed class ProgressHandlers<TProgress>
{
    /// <summary>
    /// Read afresh each frame by the polling routine, so a handler added while that routine runs is
    /// picked up on the next pass.
    /// </summary>
    public Action<TProgress>? OnMainThread;
    public Action<TProgress>? OnWorkerThread;

    public void Add(Action<TProgress> callback, bool runOnMainThread)
    {
        if (runOnMainThread) OnMainThread += callback;
        else OnWorkerThread += callback;
    }

    /// <summary>Called by the result at every report, on the reporting thread.</summary>
    public void OnProgressChanged(IAsyncResult result, TProgress progress)
    {
        // A report that arrives once the result is done is dropped.
        if (result.IsDone) return;
        // Caught here so that a failing handler does not break the body that is reporting.
        try { OnWorkerThread?.Invoke(progress); }
        catch (Exception e) { Log.Warning(e); }
    }

    /// <summary>Every frame until the result is done, the main-thread handlers get the current progress.</summary>
    public IEnumerator DoUpdateProgressOnMainThread(IProgressResult<TProgress> result)
    {
        // Polling can skip values: if 0.1, 0.2 and 0.3 are reported between two frames, these
        // handlers see only 0.3, while worker handlers get all three. A value reported just before
        // completion may not be seen here, as the loop ends once the result is done, so final work
        // belongs in a post or finish handler.
        while (!result.IsDone)
        {
            try { OnMainThread?.Invoke(result.Progress); }
            catch (Exception e) { Log.Warning(e); }
            yield return null;
        }
    }
}

/// <summary>A worker task that reports progress.</summary>
public class ProgressTask<TProgress> : AsyncTaskBase<ProgressTask<TProgress>>, IProgressResult<TProgress>
{
    private readonly ProgressResult<TProgress> _result;
    private readonly ProgressHandlers<TProgress> _progress = new();

    /// <summary>
    /// As in the other worker tasks, cancelable is ignored when the body runs on the main thread.
    /// </summary>
    public ProgressTask(Action<IProgressPromise<TProgress>> task, bool runOnMainThread = false, bool cancelable = false)
        : this(new ProgressResult<TProgress>(!runOnMainThread && cancelable))
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        SetBody(PromiseBody(() => task(_result), runOnMainThread, _result));
    }

    public ProgressTask(Func<IProgressPromise<TProgress>, IEnumerator> task, bool cancelable = false)
        : this(new ProgressResult<TProgress>(cancelable))
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        // The routine is made from the task when the body runs, not in this constructor, and gets
        // the result as its promise.
        SetBody(RoutineBody(() => task(_result), _result));
    }

    private ProgressTask(ProgressResult<TProgress> result) : base(result)
    {
        _result = result;
        // Subscribed once, before any handler exists; the lambda looks up the current handlers at
        // each report, so later additions need no new subscription.
        _result.Callbackable().OnProgressCallback(p => _progress.OnProgressChanged(_result, p));
    }

    public TProgress Progress => _result.Progress;
    IProgressCallbackable<TProgress> IProgressResult<TProgress>.Callbackable() => _result.Callbackable();

    public ProgressTask<TProgress> OnPostExecute(Action callback, bool runOnMainThread = true)
    {
        AddPost(callback, runOnMainThread);
        return this;
    }

    /// <summary>
    /// Add at least one main-thread handler before Start, because OnStarting checks for them only
    /// once and starts no routine when there are none.
    /// </summary>
    public ProgressTask<TProgress> OnProgressUpdate(Action<TProgress> callback, bool runOnMainThread = true)
    {
        _progress.Add(callback, runOnMainThread);
        return this;
    }

    protected override void OnStarting()
    {
        // The routine ends by itself when the result is done, so nothing has to stop it.
        if (_progress.OnMainThread is not null) Executors.RunOnCoroutineNoReturn(_progress.DoUpdateProgressOnMainThread(_result));
    }

    public AsyncTaskAwaiter<ProgressTask<TProgress>> GetAwaiter() => new(this);
}

/// <summary>A worker task that reports progress and has a value.</summary>
public class ProgressTask<TProgress, TResult> : AsyncTaskBase<ProgressTask<TProgress, TResult>>, IProgressResult<TProgress, TResult>
{
    /// <summary>
    /// One object holds progress, value and outcome, and is the same instance that the base class
    /// keeps as its core.
    /// </summary>
    private readonly ProgressResult<TProgress, TResult> _result;
    private readonly ProgressHandlers<TProgress> _progress = new();

    public ProgressTask(Action<IProgressPromise<TProgress, TResult>> task, bool runOnMainThread = false, bool cancelable = false)
        : this(new ProgressResult<TProgress, TResult>(!runOnMainThread && cancelable))
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        SetBody(PromiseBody(() => task(_result), runOnMainThread, _result));
    }

    public ProgressTask(Func<IProgressPromise<TProgress, TResult>, IEnumerator> task, bool cancelable = false)
        : this(new ProgressResult<TProgress, TResult>(cancelable))
    {
        if (task is null) throw new ArgumentNullException(nameof(task));
        SetBody(RoutineBody(() => task(_result), _result));
    }

    /// <summary>
    /// The base gets the result first, then the progress callback is hooked up, so reports are
    /// forwarded from the first one on.
    /// </summary>
    private ProgressTask(ProgressResult<TProgress, TResult> result) : base(result)
    {
        _result = result;
        ((IProgressResult<TProgress>)_result).Callbackable().OnProgressCallback(p => _progress.OnProgressChanged(_result, p));
    }

    public TProgress Progress => _result.Progress;
    /// <summary>
    /// Hides the object-typed property of the base with the typed value.
    /// </summary>
    public new TResult Result => _result.Result;
    /// <summary>
    /// This and the members below pass on to the inner result, so callbacks registered through them
    /// do not wait for the end handlers of the task.
    /// </summary>
    ICallbackable<TResult> IAsyncResult<TResult>.Callbackable() => ((IAsyncResult<TResult>)_result).Callbackable();
    ISynchronizable<TResult> IAsyncResult<TResult>.Synchronized() => _result.Synchronized();
    IProgressCallbackable<TProgress> IProgressResult<TProgress>.Callbackable() => ((IProgressResult<TProgress>)_result).Callbackable();
    IProgressCallbackable<TProgress, TResult> IProgressResult<TProgress, TResult>.Callbackable() => _result.Callbackable();

    public ProgressTask<TProgress, TResult> OnPostExecute(Action<TResult> callback, bool runOnMainThread = true)
    {
        // The lambda puts off reading the value until the post phase, when the body has completed
        // the result without an exception.
        AddPost(() => callback(_result.Result), runOnMainThread);
        return this;
    }

    public ProgressTask<TProgress, TResult> OnProgressUpdate(Action<TProgress> callback, bool runOnMainThread = true)
    {
        _progress.Add(callback, runOnMainThread);
        return this;
    }

    protected override void OnStarting()
    {
        // Skipped without main-thread handlers, which saves a routine that would wake each frame
        // for nothing.
        if (_progress.OnMainThread is not null) Executors.RunOnCoroutineNoReturn(_progress.DoUpdateProgressOnMainThread(_result));
    }

    /// <summary>
    /// The await resumes after the finish handlers and takes the value through the object-typed
    /// Result of the base.
    /// </summary>
    public AsyncTaskAwaiter<ProgressTask<TProgress, TResult>, TResult> GetAwaiter() => new(this);
}
