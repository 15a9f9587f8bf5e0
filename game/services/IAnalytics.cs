namespace MergeKeep.Game.Services;

/// <summary>Analytics events and user properties, as the game sends them.</summary>
public interface IAnalytics
{
    void LogEvent(string key, params (string key, string value)[] pairs);
    void LogUserProperty(string key, string value);

    /// <summary>The analytics service's copy of the interstitial interval (only logged).</summary>
    int InterstitialCDTime { get; }
}
