namespace Framework.Asynchronous;

/// <summary>A result that also reports how far its work has come.</summary>
public interface IProgressResult<TProgress> : IAsyncResult
{
    TProgress Progress { get; }
    new IProgressCallbackable<TProgress> Callbackable();
}

public interface IProgressResult<TProgress, TResult> : IAsyncResult<TResult>, IProgressResult<TProgress>
{
    new IProgressCallbackable<TProgress, TResult> Callbackable();
}

public interface IProgressPromise<TProgress> : IPromise
{
    TProgress Progress { get; }
    void UpdateProgress(TProgress progress);
}

public interface IProgressPromise<TProgress, TResult> : IProgressPromise<TProgress>, IPromise<TResult>
{
}

public interface IProgressCallbackable<TProgress>
{
    void OnCallback(Action<IProgressResult<TProgress>> callback);

    /// <summary>Runs the handler at every report until completion; after completion, once with the last progress.</summary>
    void OnProgressCallback(Action<TProgress> callback);
}

public interface IProgressCallbackable<TProgress, TResult>
{
    void OnCallback(Action<IProgressResult<TProgress, TResult>> callback);
    void OnProgressCallback(Action<TProgress> callback);
}
