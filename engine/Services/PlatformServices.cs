namespace MergeKeep.Engine.Services;

/// <summary>
/// The phone's services as the running engine offers them, from the run's registry. <see cref="RegisterDesktop"/>
/// puts the desktop stand-ins there; a test registers its own over them.
/// </summary>
public static class PlatformServices
{
    /// <summary>Registers the desktop stand-ins of <paramref name="rt"/>; each is made on first use, over the run's data folder.</summary>
    public static void RegisterDesktop(Runtime rt)
    {
        var s = rt.Services;
        s.Register(static r => ServiceSettings.Load(r.App.PersistentDataPath, r.Log));
        s.Register(static r => new AnalyticsJournal(r.App.PersistentDataPath, r.Log));
        s.Register<IAdNetwork>(static r => new DesktopAdNetwork(r.Services.Get<ServiceSettings>()));
        s.Register<IAnalyticsBackend>(static r => new DesktopAnalytics(r.Services.Get<AnalyticsJournal>()));
        s.Register<IAttributionBackend>(static r => new DesktopAttribution(r.Services.Get<AnalyticsJournal>()));
        s.Register<IRemoteConfig>(static r => new DesktopRemoteConfig(r.App.PersistentDataPath, r.Log));
        s.Register<IVibrator>(static _ => new DesktopVibrator());
    }

    /// <summary>The settings of the run's services (the data folder's settings file on the desktop).</summary>
    public static ServiceSettings Settings => Run.Get<ServiceSettings>();

    public static IAdNetwork Ads => Run.Get<IAdNetwork>();
    public static IAnalyticsBackend Analytics => Run.Get<IAnalyticsBackend>();
    public static IAttributionBackend Attribution => Run.Get<IAttributionBackend>();
    public static IRemoteConfig RemoteConfig => Run.Get<IRemoteConfig>();
    public static IVibrator Vibrator => Run.Get<IVibrator>();

    private static ServiceRegistry Run => Runtime.Current.Services;
}
