using MergeKeep.Engine;
using MergeKeep.Engine.Services;

namespace GameTests.Services;

/// <summary>A fresh runtime with test stand-ins for the phone's services and a recorder of the toasts.</summary>
public abstract class ServiceTest : Data.DataTest
{
    protected readonly TestAdNetwork Net = new() { RaiseOnWorkerThread = true };
    protected readonly TestAnalytics Analytics = new();
    protected readonly TestAttribution Attribution = new();
    protected readonly TestRemoteConfig Remote = new();
    protected readonly List<int> Tips = new();
    protected readonly int MainThread = Environment.CurrentManagedThreadId;

    protected ServiceTest()
    {
        PlatformServices.RegisterDesktop(Rt);
        Rt.Services.Register<IAdNetwork>(Net);
        Rt.Services.Register<IAnalyticsBackend>(Analytics);
        Rt.Services.Register<IAttributionBackend>(Attribution);
        Rt.Services.Register<IRemoteConfig>(Remote);
        Rt.Services.Register<ITips>(new TipsStandIn(Tips));
    }

    // The toasts shown, by tip id.
    private sealed class TipsStandIn(List<int> shown) : ITips
    {
        public void ShowTips(int id, string info) => shown.Add(id);
    }

    /// <summary>Puts the analytics and ad services in a scene and lets them start.</summary>
    protected (AnalyticsMgr Analytics, AdsMgr Ads) StartServices(bool mobile = true)
    {
        Rt.App.Platform = mobile ? RuntimePlatform.Android : RuntimePlatform.LinuxPlayer;
        var go = new GameObject("Services");
        var analytics = go.AddComponent<AnalyticsMgr>();
        var ads = go.AddComponent<AdsMgr>();
        Frames(1);
        return (analytics, ads);
    }

    /// <summary>Attribution events as "name k=v k=v".</summary>
    protected List<string> AttributionLines() => Attribution.Events.Select(e => Line(e.Token, e.Parameters)).ToList();
    protected List<string> AnalyticsLines() => Analytics.Events.Select(e => Line(e.Name, e.Parameters)).ToList();

    protected static string Line(string name, IEnumerable<KeyValuePair<string, string>> pairs)
        => string.Join(" ", new[] { name }.Concat(pairs.Select(p => $"{p.Key}={p.Value}")));

    public override void Dispose()
    {
        base.Dispose();
        PlatformServices.RegisterDesktop(Rt);
    }
}
