namespace Framework.Asynchronous;

/// <summary>The read side of a result that is completed once, later: with a value, an error or a cancellation.</summary>
public interface IAsyncResult
{
    object? Result { get; }
    Exception? Exception { get; }
    bool IsDone { get; }
    bool IsCancelled { get; }

    /// <summary>Asks the producer to stop and cancels the result; false when it cannot be cancelled or is already done.</summary>
    bool Cancel();

    ICallbackable Callbackable();
    ISynchronizable Synchronized();

    /// <summary>A wait instruction for a routine: it resumes once the result is done. Main thread only.</summary>
    object WaitForDone();
}

public interface IAsyncResult<TResult> : IAsyncResult
{
    new TResult Result { get; }
    new ICallbackable<TResult> Callbackable();
    new ISynchronizable<TResult> Synchronized();
}

/// <summary>The write side, kept by whoever produces the result.</summary>
public interface IPromise
{
    object? Result { get; }
    Exception? Exception { get; }
    bool IsDone { get; }
    bool IsCancelled { get; }
    bool IsCancellationRequested { get; }
    void SetCancelled();
    void SetException(string? error);
    void SetException(Exception? exception);
    void SetResult(object? result = null);
}

public interface IPromise<TResult> : IPromise
{
    new TResult Result { get; }
    void SetResult(TResult result);
}

public interface ICallbackable
{
    /// <summary>Runs the handler once at completion, or at once when the result is already done.</summary>
    void OnCallback(Action<IAsyncResult> callback);
}

public interface ICallbackable<TResult>
{
    void OnCallback(Action<IAsyncResult<TResult>> callback);
}

/// <summary>Blocking waits for a result; never call them on the main thread for work the main thread must do.</summary>
public interface ISynchronizable
{
    bool WaitForDone();
    object? WaitForResult(int millisecondsTimeout);
    object? WaitForResult(TimeSpan timeout);
}

public interface ISynchronizable<TResult> : ISynchronizable
{
    new TResult WaitForResult(int millisecondsTimeout);
    new TResult WaitForResult(TimeSpan timeout);
}
