/*
 * Immutable outcome of a configuration fetch, compared by value.
 */
namespace MergeKeep.Engine.Services;

/// <summary>What the last fetch did.</summary>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime)
{
    /// <summary>
    /// Both times are DateTime.MinValue, so they compare as long past.
    /// </summary>
    public static readonly ConfigInfo None = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
}
