namespace MergeKeep.Engine.Services;

/// <summary>
/// The phone's services as the running engine offers them: the desktop stand-ins unless a test installed
/// its own. Desktop stand-ins are made on first use for the current runtime and made again for a new one.
/// </summary>
public static class PlatformServices
{
    private static readonly object Gate = new();
    private static Runtime? _owner;
    private static ServiceSettings? _settings;
    private static IAdNetwork? _ads;
    private static IAnalyticsBackend? _analytics;
    private static IAttributionBackend? _attribution;
    private static IRemoteConfig? _remoteConfig;
    private static IVibrator? _vibrator;

    /// <summary>The settings file of the data folder (read once per runtime), unless one was installed.</summary>
    public static ServiceSettings Settings
    {
        get { lock (Gate) { Check(); return _settings ??= Runtime.CurrentOrNull is { } rt ? ServiceSettings.Load(rt.App.PersistentDataPath, rt.Log) : new ServiceSettings(); } }
        set { lock (Gate) { Check(); _settings = value; } }
    }

    public static IAdNetwork Ads
    {
        get { var s = Settings; lock (Gate) return _ads ??= new DesktopAdNetwork(s); }
        set { lock (Gate) { Check(); _ads = value; } }
    }

    public static IAnalyticsBackend Analytics
    {
        get { lock (Gate) { Check(); return _analytics ??= new DesktopAnalytics(Journal()); } }
        set { lock (Gate) { Check(); _analytics = value; } }
    }

    public static IAttributionBackend Attribution
    {
        get { lock (Gate) { Check(); return _attribution ??= new DesktopAttribution(Journal()); } }
        set { lock (Gate) { Check(); _attribution = value; } }
    }

    public static IRemoteConfig RemoteConfig
    {
        get { lock (Gate) { Check(); return _remoteConfig ??= new DesktopRemoteConfig(Runtime.CurrentOrNull?.App.PersistentDataPath, Runtime.CurrentOrNull?.Log); } }
        set { lock (Gate) { Check(); _remoteConfig = value; } }
    }

    public static IVibrator Vibrator
    {
        get { lock (Gate) { Check(); return _vibrator ??= new DesktopVibrator(); } }
        set { lock (Gate) { Check(); _vibrator = value; } }
    }

    /// <summary>Forgets every service and setting (tests only).</summary>
    public static void ResetForTests()
    {
        lock (Gate) { DropAll(); _owner = Runtime.CurrentOrNull; }
    }

    private static AnalyticsJournal Journal() => _journal ??= new AnalyticsJournal(Runtime.CurrentOrNull?.App.PersistentDataPath, Runtime.CurrentOrNull?.Log);
    private static AnalyticsJournal? _journal;

    // Services belong to one runtime: a new runtime (a new data folder, a new scene set) gets its own.
    private static void Check()
    {
        var rt = Runtime.CurrentOrNull;
        if (ReferenceEquals(rt, _owner)) return;
        DropAll();
        _owner = rt;
    }

    private static void DropAll()
    {
        (_ads as IDisposable)?.Dispose();
        _journal?.Dispose();
        _ads = null; _analytics = null; _attribution = null; _remoteConfig = null; _vibrator = null; _settings = null; _journal = null;
    }
}
