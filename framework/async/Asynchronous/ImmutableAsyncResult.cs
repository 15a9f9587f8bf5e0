namespace Framework.Asynchronous;

/// <summary>A result that is finished when it is made.</summary>
public class ImmutableAsyncResult : AsyncResult
{
    public ImmutableAsyncResult() : base(false) => SetResult(null);

    public ImmutableAsyncResult(object? result) : base(false) => SetResult(result);

    public ImmutableAsyncResult(Exception exception) : base(false) => SetException(exception);
}

/// <summary>A typed result that is finished when it is made.</summary>
public class ImmutableAsyncResult<TResult> : AsyncResult<TResult>
{
    public ImmutableAsyncResult() : base(false) => SetResult(null);

    public ImmutableAsyncResult(TResult result) : base(false) => SetResult(result);

    public ImmutableAsyncResult(Exception exception) : base(false) => SetException(exception);
}
