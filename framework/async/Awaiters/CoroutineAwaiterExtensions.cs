using System.Collections;
using MergeKeep.Engine;

namespace Framework.Asynchronous;

using Framework.Execution;

/// <summary>Makes framework results, engine waits and requests, routines and the thread switches awaitable.</summary>
public static class CoroutineAwaiterExtensions
{
    public static AsyncResultAwaiter<IAsyncResult> GetAwaiter(this IAsyncResult target) => new(target);

    public static AsyncResultAwaiter<IAsyncResult> GetAwaiter(this AsyncResult target) => new(target);

    public static AsyncResultAwaiter<IAsyncResult<TResult>, TResult> GetAwaiter<TResult>(this IAsyncResult<TResult> target) => new(target);

    public static AsyncResultAwaiter<IAsyncResult<TResult>, TResult> GetAwaiter<TResult>(this AsyncResult<TResult> target) => new(target);

    // A typed progress result is both an AsyncResult and an IAsyncResult<TResult>; this picks the typed await.
    public static AsyncResultAwaiter<IAsyncResult<TResult>, TResult> GetAwaiter<TProgress, TResult>(this ProgressResult<TProgress, TResult> target) => new(target);

    public static CoroutineAwaiter GetAwaiter(this IEnumerator routine) => RunOnCoroutine(routine);

    public static CoroutineAwaiter GetAwaiter(this WaitSeconds instruction) => RunOnCoroutine(DoYieldInstruction(instruction));

    public static CoroutineAwaiter GetAwaiter(this WaitRealSeconds instruction) => RunOnCoroutine(DoYieldInstruction(instruction));

    public static CoroutineAwaiter GetAwaiter(this WaitEndOfFrame instruction) => RunOnCoroutine(DoYieldInstruction(instruction));

    public static CoroutineAwaiter GetAwaiter(this WaitFixedStep instruction) => RunOnCoroutine(DoYieldInstruction(instruction));

    /// <summary>A custom wait: the await gives the instruction back once it stops waiting.</summary>
    public static CoroutineAwaiter<IYieldCondition> GetAwaiter(this IYieldCondition instruction)
        => RunOnCoroutine(DoYieldInstruction(instruction), () => instruction);

    public static CoroutineAwaiter GetAwaiter(this WaitForMainThread instruction)
    {
        var awaiter = new CoroutineAwaiter();
        Executors.RunOnMainThread(() => awaiter.SetResult(null), false);
        return awaiter;
    }

    public static CoroutineAwaiter GetAwaiter(this WaitForBackgroundThread instruction)
    {
        var awaiter = new CoroutineAwaiter();
        Executors.RunAsync(() => awaiter.SetResult(null));
        return awaiter;
    }

    public static AsyncOperationAwaiter GetAwaiter(this AsyncRequest target) => new(target);

    /// <summary>Awaits an engine resource load; the await gives the loaded asset, or nothing.</summary>
    public static AsyncOperationAwaiter<ResourceRequest, object?> GetAwaiter(this ResourceRequest target) => new(target, r => r.Asset);

    /// <summary>Runs a routine on the main thread; the awaiter completes when it ends or fails.</summary>
    public static CoroutineAwaiter RunOnCoroutine(IEnumerator routine)
    {
        var awaiter = new CoroutineAwaiter();
        var wrapper = routine as InterceptableEnumerator ?? new InterceptableEnumerator(routine);
        wrapper.RegisterCatchBlock(e => awaiter.SetResult(e));
        wrapper.RegisterFinallyBlock(() => { if (!awaiter.IsCompleted) awaiter.SetResult(null); });
        if (!Executors.TryRunOnCoroutine(wrapper))
            FailWithoutDispatcher(awaiter);
        return awaiter;
    }

    public static CoroutineAwaiter<TResult> RunOnCoroutine<TResult>(IEnumerator routine, Func<TResult> getter)
    {
        var awaiter = new CoroutineAwaiter<TResult>();
        var wrapper = routine as InterceptableEnumerator ?? new InterceptableEnumerator(routine);
        wrapper.RegisterCatchBlock(e => awaiter.SetResult(default!, e));
        wrapper.RegisterFinallyBlock(() => { if (!awaiter.IsCompleted) awaiter.SetResult(getter(), null); });
        if (!Executors.TryRunOnCoroutine(wrapper))
            FailWithoutDispatcher(awaiter);
        return awaiter;
    }

    // While quitting the await simply never resumes; without a dispatcher at all it is a set-up fault worth an error.
    private static void FailWithoutDispatcher(CoroutineAwaiter awaiter)
    {
        if (Executors.IsDisposed) return;
        awaiter.SetResult(new InvalidOperationException("The main-thread dispatcher is not running, so the routine behind this await cannot start."));
    }

    public static IEnumerator DoYieldInstruction(object instruction)
    {
        yield return instruction;
    }
}
