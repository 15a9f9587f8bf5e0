namespace GameTests.Support;

/// <summary>Stands in for the run's analytics: every event goes to <paramref name="logged"/>; user properties go nowhere.</summary>
public sealed class AnalyticsStandIn(Action<string, (string key, string value)[]> logged) : IAnalytics
{
    public void LogEvent(string key, params (string key, string value)[] pairs) => logged(key, pairs);
    public void LogUserProperty(string key, string value) { }
    public int InterstitialCDTime => AnalyticsMgr.DefaultInterstitialInterval;
}
