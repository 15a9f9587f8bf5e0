/*
 * Holds the outcome of a routine and the methods awaiting it. SetResult records the outcome and
 * runs the stored continuations, while UnsafeOnCompleted stores a continuation or, once done, runs
 * it directly. Both work under one lock; the generic class adds a value to the same scheme.
 */
using System.Runtime.ExceptionServices;

namespace Framework.Asynchronous;

/// <summary>Awaits a routine run on the main thread; the method resumes inside the routine step in which it ends.</summary>
public class CoroutineAwaiter : IAwaiter
{
    protected readonly object Lock = new();
    /// <summary>
    /// Volatile so IsCompleted can read it without the lock.
    /// </summary>
    protected volatile bool Done;
    protected Exception? Exception;
    protected Action? Continuation;

    public bool IsCompleted => Done;

    public void GetResult()
    {
        Exception? e;
        lock (Lock)
        {
            if (!Done) throw new Exception("The task is not finished yet");
            e = Exception;
        }
        if (e is not null) ExceptionDispatchInfo.Capture(e).Throw();
    }

    public void SetResult(Exception? exception)
    {
        lock (Lock)
        {
            // The first outcome wins: after SetResult(error), a later SetResult(null) changes
            // nothing.
            if (Done) return;
            Exception = exception;
            Done = true;
            RunContinuations();
        }
    }

    protected void RunContinuations()
    {
        var c = Continuation;
        // Emptied before running, so no continuation is run twice.
        Continuation = null;
        if (c is null) return;
        foreach (Action a in c.GetInvocationList())
        {
            try { a(); }
            catch (Exception) { } // a continuation's failure belongs to its own method
        }
    }

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        if (continuation is null) throw new ArgumentNullException(nameof(continuation));
        lock (Lock)
        {
            // Checking and adding under the lock means SetResult either finds this continuation or
            // has already set Done.
            if (!Done) { Continuation += continuation; return; }
            continuation();
        }
    }
}

/// <summary>Awaits a routine with a value.</summary>
public class CoroutineAwaiter<T> : CoroutineAwaiter, IAwaiter<T>
{
    protected T Result = default!;

    public new T GetResult()
    {
        // The base call throws first on failure, so the default Result is not returned in place of
        // an error.
        base.GetResult();
        return Result;
    }

    public void SetResult(T result, Exception? exception)
    {
        lock (Lock)
        {
            if (Done) return;
            Result = result;
            Exception = exception;
            Done = true;
            RunContinuations();
        }
    }
}
