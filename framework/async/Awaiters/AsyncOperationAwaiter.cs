/*
 * Lets an async method await an engine request by hooking the request's Completed event. The await
 * machinery reads IsCompleted, passes the rest of the method to UnsafeOnCompleted if the request
 * is pending, and calls GetResult on resuming. The generic struct follows the same path and also
 * reads a value from the request through a getter.
 */
using MergeKeep.Engine;

namespace Framework.Asynchronous;

/// <summary>Awaits an engine request; the engine finishes requests on the main thread.</summary>
public struct AsyncOperationAwaiter : IAwaiter
{
    private readonly AsyncRequest _asyncOperation;
    /// <summary>
    /// Kept so GetResult can remove the same delegate from Completed; null when nothing was
    /// subscribed through this copy of the struct.
    /// </summary>
    private Action<AsyncRequest>? _continuationAction;

    public AsyncOperationAwaiter(AsyncRequest asyncOperation)
    {
        _asyncOperation = asyncOperation;
        _continuationAction = null;
    }

    public readonly bool IsCompleted => _asyncOperation.IsDone;

    public void GetResult()
    {
        if (!IsCompleted) throw new Exception("The task is not finished yet");
        if (_continuationAction is not null)
        {
            _asyncOperation.Completed -= _continuationAction;
            _continuationAction = null;
        }
    }

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        if (continuation is null) throw new ArgumentNullException(nameof(continuation));
        // A request that finished after the IsCompleted check runs the continuation right here,
        // without subscribing.
        if (_asyncOperation.IsDone) { continuation(); return; }
        // The lambda drops the request argument that Completed passes. It is stored before
        // subscribing because an equal lambda written again at removal would be a different
        // delegate.
        _continuationAction = _ => continuation();
        _asyncOperation.Completed += _continuationAction;
    }
}

/// <summary>Awaits an engine request that yields a value, read by a getter once it is done.</summary>
public struct AsyncOperationAwaiter<T, TResult> : IAwaiter<TResult> where T : AsyncRequest
{
    private readonly T _asyncOperation;
    private readonly Func<T, TResult> _getter;
    private Action<AsyncRequest>? _continuationAction;

    public AsyncOperationAwaiter(T asyncOperation, Func<T, TResult> getter)
    {
        _asyncOperation = asyncOperation ?? throw new ArgumentNullException(nameof(asyncOperation));
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _continuationAction = null;
    }

    public readonly bool IsCompleted => _asyncOperation.IsDone;

    public TResult GetResult()
    {
        if (!IsCompleted) throw new Exception("The task is not finished yet");
        if (_continuationAction is not null)
        {
            _asyncOperation.Completed -= _continuationAction;
            _continuationAction = null;
        }
        // The getter runs only after the done check, so it never reads a value from a pending
        // request.
        return _getter(_asyncOperation);
    }

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        if (continuation is null) throw new ArgumentNullException(nameof(continuation));
        if (_asyncOperation.IsDone) { continuation(); return; }
        _continuationAction = _ => continuation();
        _asyncOperation.Completed += _continuationAction;
    }
}
