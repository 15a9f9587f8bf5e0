using MergeKeep.Engine;

/// <summary>Sends the game's analytics events and user properties and owns the remote configuration.</summary>
public class AnalyticsMgr : Behaviour
{
    public static AnalyticsMgr? Instance;

    /// <summary>True once the analytics back end finished its start-up check.</summary>
    public bool initialized;

    /// <summary>The interstitial interval read by <see cref="ShowData"/>.</summary>
    public int interstitialCDTime;

    public List<(string, Dictionary<string, string>)> stashEvent = new();

    private readonly Dictionary<string, string> para = new();

    /// <summary>Sends an event with its pairs in order, plus "is_firstopen".</summary>
    public void LogEvent(string key, params (string key, string value)[] keyValues) { }

    /// <summary>Sets a user property once the service is ready; dropped before.</summary>
    public void LogUserProperty((string key, string value) val) { }

    public void LogUserProperty(string key, string value) => LogUserProperty((key, value));

    public void logEvent(string key, Dictionary<string, string> para) { }

    public void OnInitialized() { }

    public void ShowData() { }

    public Task FetchDataAsync() => Task.CompletedTask;

    public void FetchComplete(Task task) { }
}
