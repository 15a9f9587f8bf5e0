/*
 * Bundles the result that TestRemoteConfig.FetchAsync replays: it stores Values for activation,
 * fills Info from the status, reason and throttle end, then ends its task as Task says.
 */
namespace MergeKeep.Engine.Services;

/// <summary>How a scripted fetch ends: the task's outcome and the fetch status it leaves.</summary>
public sealed record FetchScript(TaskStatus Task, LastFetchStatus Status, FetchFailureReason Reason, IReadOnlyDictionary<string, string>? Values, DateTime ThrottledEnd)
{
    public static FetchScript Success(IReadOnlyDictionary<string, string> values) => new(TaskStatus.RanToCompletion, LastFetchStatus.Success, FetchFailureReason.Invalid, values, DateTime.MinValue);
    public static FetchScript Throttled(DateTime until) => new(TaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Throttled, null, until);
    public static FetchScript Error() => new(TaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Error, null, DateTime.MinValue);
    /// <summary>
    /// The task completes normally although the status is Pending; with null Values nothing is
    /// stored for activation, and Info keeps its earlier fetch time.
    /// </summary>
    public static FetchScript Pending() => new(TaskStatus.RanToCompletion, LastFetchStatus.Pending, FetchFailureReason.Invalid, null, DateTime.MinValue);
    public static FetchScript Canceled() => new(TaskStatus.Canceled, LastFetchStatus.Failure, FetchFailureReason.Invalid, null, DateTime.MinValue);
}
