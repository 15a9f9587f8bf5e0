/*
 * Lets code on any thread run actions and routines on the engine's main thread, and runs other
 * work on the thread pool. Create builds one dispatcher for the running engine and stores it, with
 * the main thread's id, in a Dispatch object held by that engine's services. Calls made on the
 * main thread act directly; calls from elsewhere are queued on the dispatcher. Routines tied to a
 * promise go through WrapEnumerator, which turns their end or failure into the promise's outcome.
 * After Destroy, or with no engine running, calls are dropped, return a default or fail their
 * promise, and WaitWhile throws.
 */
using System.Collections;
using MergeKeep.Engine;

namespace Framework.Execution;

using Framework.Asynchronous;

/// <summary>
/// The bridge between threads and the engine's main thread: a hidden dispatcher that drains work queued from any
/// thread, hosts the framework's routines, and runs work on the worker pool with results.
/// </summary>
public static partial class Executors
{
    /// <summary>
    /// Serialises Create and Destroy. Readers do not take it, which is why the Dispatch fields are
    /// volatile.
    /// </summary>
    private static readonly object syncLock = new();

    // The run's dispatcher and its thread; the next run's start-up makes its own.
    private sealed class Dispatch
    {
        public volatile bool Disposed;
        public volatile MainThreadExecutor? Executor;
        public volatile int MainThreadId = -1;
    }

    // Any thread may ask: the running engine is one for the whole process while it runs.
    private static Dispatch? Run => Runtime.CurrentOrNull?.Services.Of<Dispatch>();

    // With no engine running there is nothing to run on: as after a quit.
    private static bool disposed => Run?.Disposed ?? true;
    /// <summary>
    /// Null with no engine running, before Create has made a dispatcher and after Destroy, so
    /// callers copy it to a local and test that copy with IsAlive.
    /// </summary>
    private static MainThreadExecutor? executor => Run?.Executor;
    /// <summary>
    /// The fallback -1 matches no managed thread id, so IsMainThread is then false everywhere.
    /// </summary>
    private static int mainThreadId => Run?.MainThreadId ?? -1;

    /// <summary>
    /// The hook covers engine starts still to come; the direct call covers an engine that is
    /// already running and does nothing otherwise.
    /// </summary>
    static Executors()
    {
        InstallStartupHook();
        Create(true, true);
    }

    /// <summary>Registers <see cref="OnRuntimeCreate"/> with the engine, so every engine start creates the dispatcher before its first scene.</summary>
    public static void InstallStartupHook() => Runtime.AddStartupHook(StartupHook);

    private static void StartupHook(Runtime _) => OnRuntimeCreate();

    /// <summary>The start-up hook: creates the dispatcher on the engine's main thread.</summary>
    public static void OnRuntimeCreate() => Create(true, true);

    /// <summary>True on the thread that created the dispatcher (the engine's main thread).</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>True once the application has quit (until an engine run creates a new dispatcher).</summary>
    internal static bool IsDisposed => disposed;

    public static bool UseFixedUpdate
    {
        get => executor?.useFixedUpdate ?? true;
        // Without a dispatcher the value is dropped, not kept for the next one.
        set { var e = executor; if (e is not null) e.useFixedUpdate = value; }
    }

    /// <summary>
    /// The owner must be the engine running now, so a dispatcher left from an earlier run does not
    /// count as alive.
    /// </summary>
    private static bool IsAlive(MainThreadExecutor? e)
        => e is not null && !e.IsDestroyed && e.Owner is { } rt && ReferenceEquals(rt, Runtime.CurrentOrNull);

    private static bool Alive => IsAlive(executor);

    /// <summary>The live dispatcher of the running engine, or none.</summary>
    internal static MainThreadExecutor? Dispatcher => IsAlive(executor) ? executor : null;

    /// <summary>Creates the dispatcher once per engine run; a new run gets a fresh one.</summary>
    public static void Create(bool dontDestroy, bool useFixedUpdate)
    {
        lock (syncLock)
        {
            try
            {
                var rt = Runtime.CurrentOrNull;
                if (rt is null || IsAlive(executor)) return; // nothing to host it yet: the start-up hook will
                var run = rt.Services.Of<Dispatch>();
                // The calling thread is taken as the main thread, so Create has to be called
                // there. The id is stored before the executor is published, so a thread that sees
                // the executor also sees the right id.
                run.MainThreadId = Environment.CurrentManagedThreadId;
                var go = dontDestroy ? rt.Scenes.CreateHiddenObject("MainThreadExecutor") : new GameObject("MainThreadExecutor");
                var ex = go.AddComponent<MainThreadExecutor>();
                ex.useFixedUpdate = useFixedUpdate;
                ex.Attach(rt);
                // Published only after it is configured and attached, because other threads read
                // this field without the lock.
                run.Executor = ex;
                run.Disposed = false;
                MainThreadSynchronizationContext.Install(ex);
            }
            catch (Exception e)
            {
                // A failed start is logged and not thrown; later calls then find no live
                // dispatcher.
                Log.Error(string.Format("Start Executors failure.Exception:{0}", e));
            }
        }
    }

    /// <summary>Called when the application quits: routines stop and later calls are refused.</summary>
    internal static void Destroy(MainThreadExecutor ex)
    {
        lock (syncLock)
        {
            // Only the current dispatcher may close the run; a late call from a replaced one
            // changes nothing.
            if (ex.Owner?.Services.Find<Dispatch>() is not { } run || !ReferenceEquals(run.Executor, ex)) return;
            run.Disposed = true;
            run.Executor = null;
        }
    }

    // ---- main thread ------------------------------------------------------------------------------

    public static void RunOnMainThread(Action action, bool waitForExecution = false)
    {
        if (action is null) throw new ArgumentNullException(nameof(action));
        // After a quit the action is dropped without an error.
        if (disposed) return;
        if (waitForExecution)
        {
            var result = new AsyncResult();
            // On the main thread this overload runs the action at once, so the wait below finds a
            // finished result and cannot block on its own queue.
            RunOnMainThread(action, result);
            result.Synchronized().WaitForResult(0);
            return;
        }
        // Runs ahead of work still queued, and an exception goes straight to the caller.
        if (IsMainThread) { action(); return; }
        Enqueue(action);
    }

    public static TResult RunOnMainThread<TResult>(Func<TResult> func)
    {
        if (func is null) throw new ArgumentNullException(nameof(func));
        // The default value stands for "not run", so a caller cannot tell it from a real default
        // result.
        if (disposed) return default!;
        var result = new AsyncResult<TResult>();
        RunOnMainThread(func, result);
        return result.Synchronized().WaitForResult(0);
    }

    public static void RunOnMainThread(Action action, IPromise promise)
    {
        if (action is null) throw new ArgumentNullException(nameof(action));
        if (promise is null) throw new ArgumentNullException(nameof(promise));
        if (disposed) { promise.SetException(new ObjectDisposedException("Executors")); return; }
        // Carries the outcome over to the promise, so an exception in the action does not escape
        // into the dispatcher's drain.
        void Run()
        {
            try { action(); promise.SetResult(null); }
            catch (Exception e) { promise.SetException(e); }
        }
        if (IsMainThread) { Run(); return; }
        // The run can be open while no live dispatcher exists, for example before Create; the
        // promise must fail here or its waiters would never be released.
        if (!Enqueue(Run)) promise.SetException(new ArgumentNullException("executor"));
    }

    public static void RunOnMainThread<TResult>(Func<TResult> func, IPromise<TResult> promise)
    {
        if (func is null) throw new ArgumentNullException(nameof(func));
        if (promise is null) throw new ArgumentNullException(nameof(promise));
        if (disposed) { promise.SetException(new ObjectDisposedException("Executors")); return; }
        void Run()
        {
            try { promise.SetResult(func()); }
            catch (Exception e) { promise.SetException(e); }
        }
        if (IsMainThread) { Run(); return; }
        if (!Enqueue(Run)) promise.SetException(new ArgumentNullException("executor"));
    }

    /// <summary>The engine's wait-while instruction for <paramref name="predicate"/>; main thread only.</summary>
    public static object WaitWhile(Func<bool> predicate)
    {
        // Throws where its neighbours return quietly, since the caller needs an instruction to
        // yield.
        if (!Alive || !IsMainThread || disposed) throw new NotSupportedException("The function must execute on main thread.");
        return new WaitWhile(predicate);
    }

    private static bool Enqueue(Action action)
    {
        // Read once: another thread may clear the field between the test and the call.
        var e = executor;
        if (!IsAlive(e)) return false;
        e!.Execute(action);
        return true;
    }

    // ---- routines ---------------------------------------------------------------------------------

    /// <summary>Starts a routine on the dispatcher as it is; from another thread it starts at the next drain.</summary>
    public static void RunOnCoroutineNoReturn(IEnumerator routine) => TryRunOnCoroutine(routine);

    /// <summary>Like <see cref="RunOnCoroutineNoReturn"/>, but tells whether the dispatcher took the routine.</summary>
    internal static bool TryRunOnCoroutine(IEnumerator routine)
    {
        if (routine is null) throw new ArgumentNullException(nameof(routine));
        var e = executor;
        if (disposed || !IsAlive(e)) return false;
        // Returning true from another thread means only that the routine was queued, not that it
        // has started.
        if (IsMainThread) e!.StartCoroutine(routine);
        else e!.Execute(routine);
        return true;
    }

    public static Coroutine? RunOnCoroutineReturn(IEnumerator routine)
    {
        if (routine is null) throw new ArgumentNullException(nameof(routine));
        var e = executor;
        if (disposed || !IsAlive(e)) return null;
        if (IsMainThread) return e!.StartCoroutine(routine);
        // From another thread the caller is blocked until the main thread has started the routine,
        // because the Coroutine object exists only then.
        var result = new AsyncResult<Coroutine>();
        e!.Execute(new Action(() =>
        {
            // A failed start must reach the result too, or the waiting thread would not be woken.
            try { result.SetResult(e.StartCoroutine(routine)); }
            catch (Exception ex) { result.SetException(ex); }
        }));
        return result.Synchronized().WaitForResult(0);
    }

    public static void StopCoroutine(Coroutine coroutine)
    {
        if (coroutine is null) return;
        var e = executor;
        if (disposed || !IsAlive(e)) return;
        // From another thread the stop is handed to the dispatcher, as engine routines are handled
        // on the main thread.
        if (IsMainThread) e!.StopCoroutine(coroutine);
        else e!.Stop(coroutine);
    }

    public static IAsyncResult RunOnCoroutine(IEnumerator routine)
    {
        var result = new CoroutineResult();
        DoRunOnCoroutine(routine, result);
        return result;
    }

    public static IAsyncResult RunOnCoroutine(Func<IPromise, IEnumerator> func)
    {
        var result = new CoroutineResult();
        // The function is called on the caller's thread, and its own exceptions reach the caller.
        // With an iterator method this only builds the enumerator; the body runs once the
        // dispatcher starts it.
        DoRunOnCoroutine(func(result), result);
        return result;
    }

    public static IAsyncResult<TResult> RunOnCoroutine<TResult>(Func<IPromise<TResult>, IEnumerator> func)
    {
        var result = new CoroutineResult<TResult>();
        DoRunOnCoroutine(func(result), result);
        return result;
    }

    public static IProgressResult<TProgress> RunOnCoroutine<TProgress>(Func<IProgressPromise<TProgress>, IEnumerator> func)
    {
        var result = new CoroutineProgressResult<TProgress>();
        DoRunOnCoroutine(func(result), result);
        return result;
    }

    public static IProgressResult<TProgress, TResult> RunOnCoroutine<TProgress, TResult>(Func<IProgressPromise<TProgress, TResult>, IEnumerator> func)
    {
        var result = new CoroutineProgressResult<TProgress, TResult>();
        DoRunOnCoroutine(func(result), result);
        return result;
    }

    /// <summary>Runs the routine bound to a promise the caller owns.</summary>
    public static void RunOnCoroutine(IEnumerator routine, IPromise promise)
    {
        if (promise is null) throw new ArgumentNullException(nameof(promise));
        if (disposed) { promise.SetException(new ObjectDisposedException("Executors")); return; }
        var e = executor;
        if (!IsAlive(e)) { promise.SetException(new ArgumentNullException("executor")); return; }
        // Gives a caller's promise the setting the coroutine results make in their constructors;
        // it has to be in place before the routine can complete the promise.
        if (promise is AsyncResult ar) ar.MainThreadCompletion = true;
        if (IsMainThread) { e!.StartCoroutine(WrapEnumerator(routine, promise)); return; }
        e!.Execute(new Action(() =>
        {
            try { e.StartCoroutine(WrapEnumerator(routine, promise)); }
            catch (Exception ex) { promise.SetException(ex); }
        }));
    }

    /// <summary>Wraps a routine so its end, failure or cancellation completes the promise.</summary>
    public static InterceptableEnumerator WrapEnumerator(IEnumerator routine, IPromise? promise)
    {
        // An already wrapped routine is reused, so these blocks join the ones registered on it
        // before.
        var wrapper = routine as InterceptableEnumerator ?? new InterceptableEnumerator(routine);
        if (promise is null) return wrapper;
        // Once cancellation is requested, this condition turns false for the routine.
        wrapper.RegisterConditionBlock(() => !promise.IsCancellationRequested);
        wrapper.RegisterCatchBlock(e =>
        {
            promise.SetException(e);
            Log.Error(e);
        });
        wrapper.RegisterFinallyBlock(() =>
        {
            // The routine has usually set its own outcome by now, and that one must stand.
            if (promise.IsDone) return;
            // A typed promise without a value is an error, because its reader expects one; an
            // untyped promise simply completes.
            if (IsTypedPromise(promise)) promise.SetException(new Exception("No value given the Result"));
            else promise.SetResult(null);
        });
        return wrapper;
    }

    /// <summary>
    /// Looks through the interfaces of the promise's class, inherited ones included:
    /// CoroutineResult&lt;int&gt; has IPromise&lt;int&gt; and is typed, CoroutineResult is not.
    /// </summary>
    private static bool IsTypedPromise(IPromise promise)
        => promise.GetType().GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IPromise<>));

    /// <summary>
    /// Also records the started Coroutine in the promise, which the overload for a caller's own
    /// promise does not do; Cancel uses that record to stop the routine.
    /// </summary>
    public static void DoRunOnCoroutine(IEnumerator routine, ICoroutinePromise promise)
    {
        if (promise is null) throw new ArgumentNullException(nameof(promise));
        if (routine is null) { promise.SetException(new ArgumentNullException(nameof(routine))); return; }
        if (disposed) { promise.SetException(new ObjectDisposedException("Executors")); return; }
        var e = executor;
        if (!IsAlive(e)) { promise.SetException(new ArgumentNullException("executor")); return; }
        if (IsMainThread)
        {
            promise.AddCoroutine(e!.StartCoroutine(WrapEnumerator(routine, promise)));
            return;
        }
        e!.Execute(new Action(() =>
        {
            // The record is made only when the queue is drained. A cancellation before that finds
            // nothing to stop, and is left to the condition registered in WrapEnumerator.
            try { promise.AddCoroutine(e.StartCoroutine(WrapEnumerator(routine, promise))); }
            catch (Exception ex) { promise.SetException(ex); }
        }));
    }

    // ---- worker pool ------------------------------------------------------------------------------

    public static IAsyncResult RunAsync(Action action)
    {
        if (action is null) throw new ArgumentNullException(nameof(action));
        var result = new AsyncResult();
        // The action never sees the promise, so the result is still open if it throws, and the
        // exception can be set without a check.
        QueueWork(result, () => { action(); result.SetResult(null); }, onlyWhenPending: false);
        return result;
    }

    public static IAsyncResult<TResult> RunAsync<TResult>(Func<TResult> func)
    {
        if (func is null) throw new ArgumentNullException(nameof(func));
        var result = new AsyncResult<TResult>();
        QueueWork(result, () => result.SetResult(func()), onlyWhenPending: false);
        return result;
    }

    public static IAsyncResult RunAsync(Action<IPromise> action)
    {
        if (action is null) throw new ArgumentNullException(nameof(action));
        var result = new AsyncResult();
        // The action may complete the promise itself. An exception raised after that is dropped,
        // so the first outcome stands.
        QueueWork(result, () => { action(result); result.SetResult(null); }, onlyWhenPending: true);
        return result;
    }

    public static IAsyncResult<TResult> RunAsync<TResult>(Action<IPromise<TResult>> action)
    {
        if (action is null) throw new ArgumentNullException(nameof(action));
        var result = new AsyncResult<TResult>();
        // An action that sets no value leaves the result completed with the default of its type.
        QueueWork(result, () => { action(result); result.SetResult(null); }, onlyWhenPending: true);
        return result;
    }

    public static IProgressResult<TProgress> RunAsync<TProgress>(Action<IProgressPromise<TProgress>> action)
    {
        if (action is null) throw new ArgumentNullException(nameof(action));
        var result = new ProgressResult<TProgress>();
        QueueWork(result, () => { action(result); result.SetResult(null); }, onlyWhenPending: true);
        return result;
    }

    public static IProgressResult<TProgress, TResult> RunAsync<TProgress, TResult>(Action<IProgressPromise<TProgress, TResult>> action)
    {
        if (action is null) throw new ArgumentNullException(nameof(action));
        var result = new ProgressResult<TProgress, TResult>();
        QueueWork(result, () => { action(result); result.SetResult(null); }, onlyWhenPending: true);
        return result;
    }

    /// <summary>
    /// Runs the work on the thread pool and turns an exception into the result's failure. With
    /// onlyWhenPending, a result that is already done is left alone.
    /// </summary>
    private static void QueueWork(IPromise result, Action work, bool onlyWhenPending)
    {
        ThreadPool.QueueUserWorkItem(_ =>
        {
            // Tested when the work item starts, not when it is queued, so work still waiting at a
            // quit fails its result instead of running.
            if (disposed) { result.SetException(new ObjectDisposedException("Executors")); return; }
            try { work(); }
            catch (Exception e)
            {
                if (!onlyWhenPending || !result.IsDone) result.SetException(e);
            }
        });
    }
}
