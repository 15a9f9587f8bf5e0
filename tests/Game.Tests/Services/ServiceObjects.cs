using MergeKeep.Engine;
using MergeKeep.Game.Services;

namespace GameTests.Services;

/// <summary>The game's analytics and ad services put in a scene, as the boot scene puts them.</summary>
internal static class ServiceObjects
{
    /// <summary>Puts the analytics and ad services in a scene on a phone (or the desktop) and lets them start.</summary>
    public static (AnalyticsMgr Analytics, AdsMgr Ads) Start(TestRun run, bool mobile = true)
    {
        run.Rt.App.Platform = mobile ? RuntimePlatform.Android : RuntimePlatform.LinuxPlayer;
        var go = new GameObject("Services");
        var analytics = go.AddComponent<AnalyticsMgr>();
        var ads = go.AddComponent<AdsMgr>();
        run.Frames(1);
        return (analytics, ads);
    }
}
