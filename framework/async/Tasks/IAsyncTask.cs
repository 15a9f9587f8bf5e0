namespace Framework.Asynchronous;

/// <summary>A task whose outcome is an asynchronous result.</summary>
public interface IAsyncTask : IAsyncResult
{
    IAsyncTask Start();
    IAsyncTask Start(int delay);
}

/// <summary>How a continuation is filtered by the outcome of the task it follows.</summary>
[Flags]
public enum CoroutineTaskContinuationOptions
{
    None = 0,
    OnCompleted = 1,
    OnCanceled = 2,
    OnFaulted = 4,
}
