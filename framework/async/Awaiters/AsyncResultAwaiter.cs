/*
 * Connects framework results to await, in one form without a value and one with. A pending result
 * gets the rest of the method as a completion handler through Callbackable, and GetResult then
 * rethrows the stored error or returns the value. The structs hold nothing but the result, so
 * copies behave alike.
 */
using System.Runtime.ExceptionServices;

namespace Framework.Asynchronous;

/// <summary>
/// Awaits a framework result. The method resumes where the result's completion handlers run: on the thread that
/// completes it, or at once when it is already done.
/// </summary>
public readonly struct AsyncResultAwaiter<T> : IAwaiter where T : IAsyncResult
{
    private readonly T _asyncResult;

    public AsyncResultAwaiter(T asyncResult)
    {
        if (asyncResult is null) throw new ArgumentNullException(nameof(asyncResult));
        _asyncResult = asyncResult;
    }

    public bool IsCompleted => _asyncResult.IsDone;

    public void GetResult()
    {
        if (!_asyncResult.IsDone) throw new Exception("The task is not finished yet");
        // The stored error surfaces at the await, with its first stack trace kept.
        if (_asyncResult.Exception is { } e) ExceptionDispatchInfo.Capture(e).Throw();
    }

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        if (continuation is null) throw new ArgumentNullException(nameof(continuation));
        // If the result completes between the IsCompleted check and this call, OnCallback runs the
        // handler at once, so the continuation is not lost.
        _asyncResult.Callbackable().OnCallback(_ => continuation());
    }
}

/// <summary>Awaits a typed framework result; the await gives its value.</summary>
public readonly struct AsyncResultAwaiter<T, TResult> : IAwaiter<TResult> where T : IAsyncResult<TResult>
{
    private readonly T _asyncResult;

    public AsyncResultAwaiter(T asyncResult)
    {
        if (asyncResult is null) throw new ArgumentNullException(nameof(asyncResult));
        _asyncResult = asyncResult;
    }

    public bool IsCompleted => _asyncResult.IsDone;

    public TResult GetResult()
    {
        if (!_asyncResult.IsDone) throw new Exception("The task is not finished yet");
        if (_asyncResult.Exception is { } e) ExceptionDispatchInfo.Capture(e).Throw();
        // Reached only when the result is done and holds no exception, so the caller never gets a
        // value from a failed result.
        return _asyncResult.Result;
    }

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        if (continuation is null) throw new ArgumentNullException(nameof(continuation));
        _asyncResult.Callbackable().OnCallback(_ => continuation());
    }
}
