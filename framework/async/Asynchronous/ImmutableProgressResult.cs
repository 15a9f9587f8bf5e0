/*
 * Builds progress results that are already complete when their constructor returns. Each
 * constructor passes false for cancelable, stores the progress, and then completes with null, a
 * value or an exception, so later handlers and waits find the result done.
 */
namespace Framework.Asynchronous;

/// <summary>A progress result that is finished when it is made.</summary>
public class ImmutableProgressResult<TProgress> : ProgressResult<TProgress>
{
    public ImmutableProgressResult(TProgress progress) : base(false)
    {
        // Progress goes in before completion, so whoever sees IsDone also sees this progress and
        // not the type's default.
        UpdateProgress(progress);
        SetResult(null);
    }

    public ImmutableProgressResult(object? result, TProgress progress) : base(false)
    {
        UpdateProgress(progress);
        SetResult(result);
    }

    public ImmutableProgressResult(Exception exception, TProgress progress) : base(false)
    {
        UpdateProgress(progress);
        SetException(exception);
    }
}

/// <summary>A typed progress result that is finished when it is made.</summary>
public class ImmutableProgressResult<TProgress, TResult> : ProgressResult<TProgress, TResult>
{
    public ImmutableProgressResult(TProgress progress) : base(false)
    {
        UpdateProgress(progress);
        // A null literal does not convert to an unconstrained TResult, so this call binds to the
        // inherited SetResult(object?).
        SetResult(null);
    }

    public ImmutableProgressResult(TResult result, TProgress progress) : base(false)
    {
        UpdateProgress(progress);
        SetResult(result);
    }

    public ImmutableProgressResult(Exception exception, TProgress progress) : base(false)
    {
        UpdateProgress(progress);
        SetException(exception);
    }
}
