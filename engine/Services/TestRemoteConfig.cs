/*
 * Plays a scripted outcome for each fetch: FetchAsync counts the call, hands over the script's
 * values, updates Info and then ends the task as scripted. NextFetch is not used up, so an outcome
 * repeats until a test replaces it.
 */
namespace MergeKeep.Engine.Services;

/// <summary>Remote configuration whose fetches end as the test scripted (success by default, with nothing fetched); tasks complete at once.</summary>
public sealed class TestRemoteConfig : RemoteConfigBase
{
    public FetchScript NextFetch { get; set; } = FetchScript.Success(new Dictionary<string, string>());
    public int Fetches { get; private set; }
    public TimeSpan? LastCacheExpiration { get; private set; }
    public DateTime FetchTime { get; set; } = new(2026, 1, 2, 3, 4, 5);

    public override Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        LastCacheExpiration = cacheExpiration;
        var s = NextFetch;
        // A faulted or cancelled script hands over no values, even if it carries some.
        if (s.Values is not null && s.Task == TaskStatus.RanToCompletion) Fetched(s.Values);
        // Without a success status the earlier fetch time is carried over.
        Info = new ConfigInfo(s.Status, s.Reason, s.ThrottledEnd, s.Status == LastFetchStatus.Success ? FetchTime : Info.FetchTime);
        return Later(tcs =>
        {
            if (s.Task == TaskStatus.Faulted) tcs.SetException(new InvalidOperationException("scripted fetch failure"));
            else if (s.Task == TaskStatus.Canceled) tcs.SetCanceled();
            else tcs.SetResult(true);
        });
    }

    /// <summary>
    /// Runs inline, before returning to the caller.
    /// </summary>
    protected override void Complete(Action complete) => complete();
}
