using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Services;

/// <summary>
/// The game's services of a run, all registered here: sound, ads, rewarded videos, analytics, vibration, toasts
/// and the saved state's notices. A test registers its own over any of them; everything else asks for them here.
/// The notices reach the controller and its screens, so the caller, which knows them, hands them in.
/// </summary>
public static class GameServices
{
    public static void Register(Runtime rt, ISaveStateServices notices)
    {
        var s = rt.Services;
        var live = new LiveServices();
        s.Register<ISound>(live);
        s.Register<IAds>(live);
        s.Register<IRewardedVideo>(live);
        s.Register<IAnalytics>(live);
        s.Register<IVibration>(live);
        s.Register<ITips>(live);
        s.Register(notices);
    }

    public static ISound Sound => Run.Get<ISound>();
    public static IAds Ads => Run.Get<IAds>();
    public static IRewardedVideo Videos => Run.Get<IRewardedVideo>();
    public static IAnalytics Analytics => Run.Get<IAnalytics>();
    public static IVibration Vibrations => Run.Get<IVibration>();
    public static ITips Tips => Run.Get<ITips>();

    private static ServiceRegistry Run => Runtime.Current.Services;
}
