using MergeKeep.Engine;
using MergeKeep.Engine.Services;

namespace TestSupport;

/// <summary>
/// The phone's services as a test drives them: an ad network that raises its events on a worker thread (as the
/// phone's does), analytics and attribution that record their events, and a remote configuration of defaults.
/// </summary>
public sealed class PlatformFakes
{
    public TestAdNetwork Ads { get; } = new() { RaiseOnWorkerThread = true };
    public TestAnalytics Analytics { get; } = new();
    public TestAttribution Attribution { get; } = new();
    public TestRemoteConfig Remote { get; } = new();

    /// <summary>Analytics events as "name k=v k=v".</summary>
    public List<string> AnalyticsLines() => Analytics.Events.Select(e => Line(e.Name, e.Parameters)).ToList();

    /// <summary>Attribution events as "token k=v k=v".</summary>
    public List<string> AttributionLines() => Attribution.Events.Select(e => Line(e.Token, e.Parameters)).ToList();

    public static string Line(string name, IEnumerable<KeyValuePair<string, string>> pairs)
        => string.Join(" ", new[] { name }.Concat(pairs.Select(p => $"{p.Key}={p.Value}")));

    /// <summary>Fresh fakes over the run's platform services, kept in the run for the test to read.</summary>
    public static void RegisterIn(Runtime rt)
    {
        var fakes = new PlatformFakes();
        rt.Services.Register(fakes);
        rt.Services.Register<IAdNetwork>(fakes.Ads);
        rt.Services.Register<IAnalyticsBackend>(fakes.Analytics);
        rt.Services.Register<IAttributionBackend>(fakes.Attribution);
        rt.Services.Register<IRemoteConfig>(fakes.Remote);
    }
}
