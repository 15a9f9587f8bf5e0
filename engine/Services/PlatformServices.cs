namespace MergeKeep.Engine.Services;

/// <summary>
/// The phone's services as the running engine offers them: the desktop stand-ins unless a test installed
/// its own. Desktop stand-ins are made on first use for the current runtime and made again for a new one.
/// </summary>
public static class PlatformServices
{
    private static readonly PerRun<Services> Runs = new(rt => new Services(rt));

    private static Services Run => Runs.Current;

    /// <summary>The settings file of the data folder (read once per runtime), unless one was installed.</summary>
    public static ServiceSettings Settings
    {
        get { var s = Run; lock (s) return s.Settings ??= ServiceSettings.Load(s.Rt.App.PersistentDataPath, s.Rt.Log); }
        set { var s = Run; lock (s) s.Settings = value; }
    }

    public static IAdNetwork Ads
    {
        get { var settings = Settings; var s = Run; lock (s) return s.Ads ??= new DesktopAdNetwork(settings); }
        set { var s = Run; lock (s) s.Ads = value; }
    }

    public static IAnalyticsBackend Analytics
    {
        get { var s = Run; lock (s) return s.Analytics ??= new DesktopAnalytics(s.Journal()); }
        set { var s = Run; lock (s) s.Analytics = value; }
    }

    public static IAttributionBackend Attribution
    {
        get { var s = Run; lock (s) return s.Attribution ??= new DesktopAttribution(s.Journal()); }
        set { var s = Run; lock (s) s.Attribution = value; }
    }

    public static IRemoteConfig RemoteConfig
    {
        get { var s = Run; lock (s) return s.RemoteConfig ??= new DesktopRemoteConfig(s.Rt.App.PersistentDataPath, s.Rt.Log); }
        set { var s = Run; lock (s) s.RemoteConfig = value; }
    }

    public static IVibrator Vibrator
    {
        get { var s = Run; lock (s) return s.Vibrator ??= new DesktopVibrator(); }
        set { var s = Run; lock (s) s.Vibrator = value; }
    }

    /// <summary>Forgets every service and setting of the running engine (tests only).</summary>
    public static void ResetForTests()
    {
        if (Runtime.CurrentOrNull is { } rt && Runs.TryGet(rt, out var s)) lock (s) s.Dispose();
    }

    // The services of one runtime (a data folder, a scene set); they go with it.
    private sealed class Services(Runtime rt) : IDisposable
    {
        public readonly Runtime Rt = rt;
        public ServiceSettings? Settings;
        public IAdNetwork? Ads;
        public IAnalyticsBackend? Analytics;
        public IAttributionBackend? Attribution;
        public IRemoteConfig? RemoteConfig;
        public IVibrator? Vibrator;
        private AnalyticsJournal? _journal;

        public AnalyticsJournal Journal() => _journal ??= new AnalyticsJournal(Rt.App.PersistentDataPath, Rt.Log);

        public void Dispose()
        {
            (Ads as IDisposable)?.Dispose();
            _journal?.Dispose();
            Ads = null; Analytics = null; Attribution = null; RemoteConfig = null; Vibrator = null; Settings = null; _journal = null;
        }
    }
}
