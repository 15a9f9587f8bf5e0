using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Services;

/// <summary>
/// Sends the game's analytics events and user properties and owns the remote configuration. Every event goes
/// to the attribution service at once and, once the analytics service's start-up check has completed, to the
/// analytics service as well; user properties go to the analytics service only, and only after that check.
/// </summary>
public class AnalyticsMgr : Behaviour
{
    /// <summary>The run's analytics service, once it started.</summary>
    public static AnalyticsMgr? Instance { get => RunSlot<AnalyticsMgr>.Value; set => RunSlot<AnalyticsMgr>.Value = value; }

    /// <summary>Remote configuration key of the interstitial interval in seconds.</summary>
    public const string InterstitialIntervalKey = "config_test_int";

    /// <summary>The interstitial interval when no remote or default value is in force.</summary>
    public const int DefaultInterstitialInterval = 30;

    /// <summary>The defaults registered with the remote configuration.</summary>
    public static readonly IReadOnlyDictionary<string, object> RemoteDefaults = new Dictionary<string, object>
    {
        ["config_test_string"] = "default local string",
        [InterstitialIntervalKey] = DefaultInterstitialInterval,
        ["config_test_float"] = 1.0,
        ["config_test_bool"] = false,
    };

    /// <summary>True once the analytics back end finished its start-up check (whatever it found).</summary>
    public bool initialized;

    /// <summary>The interstitial interval read by <see cref="ShowData"/>.</summary>
    public int interstitialCDTime;

    /// <summary>Events kept for a later <see cref="OnInitialized"/>.</summary>
    public List<(string, OrderedDictionary<string, string>)> stashEvent = new();

    // Scratch storage shared by every event; events are sent one at a time on the main thread.
    private readonly OrderedDictionary<string, string> para = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, string>> parameters = new();

    private int _mainThread;

    private static IAnalyticsBackend Analytics => PlatformServices.Analytics;
    private static IAttributionBackend Attribution => PlatformServices.Attribution;
    private static IRemoteConfig RemoteConfig => PlatformServices.RemoteConfig;

    protected override void Start()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
        _mainThread = Environment.CurrentManagedThreadId;
        Init();
    }

    protected override void OnDestroy()
    {
        RunSlot<AnalyticsMgr>.Clear(this);
    }

    /// <summary>Starts the services: the SDKs only on a phone; the remote configuration's defaults and fetch everywhere.</summary>
    public void Init()
    {
        var app = Runtime.Current.App;
        if (!app.IsMobile)
        {
            // The desktop starts no SDK, but the interstitial interval must still have its default
            // (and the local override file its say), so the remote configuration is set up here too.
            SetUpRemoteConfig();
            return;
        }

        Attribution.Start(PlatformServices.Settings.AttributionAppToken, production: true);
        EngineLog.Info("Attribution started (production environment).");
        Analytics.CheckAndFixDependencies(status => OnMainThread(() => OnDependencies(status)));

        LogEvent("app_start");
        LogEvent("os", ("val", app.Platform == RuntimePlatform.Android ? "Android" : "IOS"));
        LogEvent("network_type", ("val", NetworkType()));
    }

    private void OnDependencies(DependencyStatus status)
    {
        if (status == DependencyStatus.Available)
        {
            EngineLog.Info("Analytics dependencies are available.");
            Analytics.SetCollectionEnabled(true);
        }
        else EngineLog.Error($"Could not resolve all analytics dependencies: {status}");
        initialized = true;
        SetUpRemoteConfig();
    }

    private void SetUpRemoteConfig()
    {
        ContinueOnMain(RemoteConfig.SetDefaultsAsync(RemoteDefaults), _ => EngineLog.Info("RemoteConfig configured and ready!"));
        FetchDataAsync();
    }

    private static string NetworkType()
    {
        // A device reachable over a local network reports "wifi"; the carrier's data network cannot be told apart here.
        try { return System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable() ? "wifi" : "no"; }
        catch (System.Net.NetworkInformation.NetworkInformationException) { return "no"; }
    }

    /// <summary>Sends the event <paramref name="key"/> with its pairs in order, plus "is_firstopen". Never fails towards the caller.</summary>
    public void LogEvent(string key, params (string key, string value)[] keyValues)
    {
        try
        {
            para.Clear();
            foreach (var (k, v) in keyValues ?? Array.Empty<(string, string)>()) para[k ?? ""] = v ?? "";
            para["is_firstopen"] = UserDBManager.Instance.isNew ? "1" : "0";
            logEvent(key ?? "", para);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Analytics event '{key}' could not be sent: {e.Message}");
        }
    }

    /// <summary>Sets a user property once the service is ready; one set earlier is lost, not queued.</summary>
    public void LogUserProperty((string key, string value) val)
    {
        if (!initialized) return;
        try { Analytics.SetUserProperty(val.key ?? "", val.value ?? ""); }
        catch (Exception e) { EngineLog.Error($"Analytics user property '{val.key}' could not be set: {e.Message}"); }
    }

    public void LogUserProperty(string key, string value) => LogUserProperty((key, value));

    /// <summary>The sending step: attribution always, analytics once ready, the same pairs in the same order.</summary>
    public void logEvent(string key, OrderedDictionary<string, string> para)
    {
        parameters.Clear();
        foreach (var p in para) parameters.Add(p);
        var snapshot = parameters.ToArray();
        Attribution.TrackEvent(key, snapshot);
        if (initialized) Analytics.LogEvent(key, snapshot);
    }

    /// <summary>Sends every stashed event in order, then empties the stash.</summary>
    public void OnInitialized()
    {
        foreach (var (key, p) in stashEvent) logEvent(key, p);
        stashEvent.Clear();
    }

    /// <summary>Reads the interstitial interval into <see cref="interstitialCDTime"/> and writes the four remote values to the console.</summary>
    public void ShowData()
    {
        var rc = RemoteConfig;
        interstitialCDTime = ToInt(rc.GetValue(InterstitialIntervalKey).LongValue);
        EngineLog.Info("config_test_string: " + rc.GetValue("config_test_string").StringValue);
        EngineLog.Info("config_test_int: " + rc.GetValue(InterstitialIntervalKey).LongValue.ToString(CultureInfo.InvariantCulture));
        EngineLog.Info("config_test_float: " + rc.GetValue("config_test_float").DoubleValue.ToString(CultureInfo.InvariantCulture));
        EngineLog.Info("config_test_bool: " + (rc.GetValue("config_test_bool").BooleanValue ? "True" : "False"));
    }

    /// <summary>Fetches the remote configuration, always asking (cache expiry zero); <see cref="FetchComplete"/> follows on the main thread.</summary>
    public Task FetchDataAsync()
    {
        EngineLog.Info("Fetching data...");
        var fetch = RemoteConfig.FetchAsync(TimeSpan.Zero);
        ContinueOnMain(fetch, FetchComplete);
        return fetch;
    }

    /// <summary>Reports the fetch and activates what it brought; a failed or pending fetch leaves the values in force.</summary>
    public void FetchComplete(Task task)
    {
        if (task.IsCanceled) EngineLog.Info("Fetch canceled.");
        else if (task.IsFaulted) EngineLog.Info("Fetch encountered an error.");
        else if (task.IsCompleted) EngineLog.Info("Fetch completed successfully!");

        var rc = RemoteConfig;
        var info = rc.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                ContinueOnMain(rc.ActivateAsync(), _ => EngineLog.Info(string.Format(CultureInfo.InvariantCulture,
                    "Remote data loaded and ready (last fetch time {0}).", info.FetchTime)));
                break;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Error) EngineLog.Info("Fetch failed for unknown reason");
                else if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                    EngineLog.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Pending:
                EngineLog.Info("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>
    /// The interstitial interval in seconds: the remote value "config_test_int" as a whole number, held within
    /// the 32-bit range, and 30 when no value (not even the default) is in force.
    /// </summary>
    public static int GetInterstitialInterval()
    {
        var v = PlatformServices.RemoteConfig.GetValue(InterstitialIntervalKey);
        if (v.Source == ValueSource.StaticValue) return DefaultInterstitialInterval;
        return ToInt(v.LongValue);
    }

    // A value beyond the 32-bit range stops at its limit instead of wrapping to the other sign.
    private static int ToInt(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    private void ContinueOnMain<T>(T task, Action<T> then) where T : Task
        => task.ContinueWith(t => OnMainThread(() => then((T)t)), TaskContinuationOptions.ExecuteSynchronously);

    // The SDK continuations run on the main thread: the stand-ins complete there; anything else is handed over.
    private void OnMainThread(Action work)
    {
        if (_mainThread == 0 || Environment.CurrentManagedThreadId == _mainThread) work();
        else Framework.Execution.Executors.RunOnMainThread(work);
    }

}
