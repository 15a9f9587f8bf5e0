using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Services;

namespace GameTests.Support;

/// <summary>
/// The game's services as a test records them, one set for every test. What the game asks of sound, ads, user
/// properties, the vibrator's start and the saved state's notices goes to <see cref="Calls"/> in order ("PlaySound:Coin",
/// "ShowBanner", "LogUserProperty:Ram=3G", "RushGoldDiamond"); analytics events, video requests, toasts and pulses go
/// to lists of their own. Registered in the run for the services a preset names (<see cref="Faked"/>).
/// </summary>
public sealed class GameFakes : ISound, IAds, IRewardedVideo, IAnalytics, IVibration, ITips, ISaveStateServices
{
    public List<string> Calls { get; } = new();

    /// <summary>The sound effects played, by id.</summary>
    public List<string> Sounds { get; } = new();

    /// <summary>Analytics events with their pairs, in order.</summary>
    public List<(string Name, (string key, string value)[] Pairs)> Events { get; } = new();

    /// <summary>Rewarded videos asked for, with their placements; a test runs the reward to watch one through.</summary>
    public List<(Action Reward, string Placement)> Videos { get; } = new();

    /// <summary>The toasts shown, by tip id.</summary>
    public List<int> Tips { get; } = new();

    public List<long> Vibrations { get; } = new();

    /// <summary>When set, a video asked for is watched through at once: its reward runs before the request returns.</summary>
    public bool WatchVideos { get; set; }

    public DateTime LastInterstitial = DateTime.MinValue;
    public long Interval = 30;

    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>Analytics events as "name k=v k=v".</summary>
    public List<string> EventLines => Events.Select(e => Line(e.Name, e.Pairs)).ToList();

    public static string Line(string name, (string key, string value)[] pairs)
        => string.Join(" ", new[] { name }.Concat(pairs.Select(p => $"{p.key}={p.value}")));

    public void PlaySound(string id)
    {
        Sounds.Add(id);
        Calls.Add("PlaySound:" + id);
    }

    public void PlayBGM(string id) => Calls.Add("PlayBGM:" + id);
    public void StopSound(string id) => Calls.Add("StopSound:" + id);
    public void StopBGM() => Calls.Add("StopBGM");
    public void PlaySoldierBGM() => Calls.Add("PlaySoldierBGM");
    public void StopSoldierBgm() { }

    public void ShowBanner() => Calls.Add("ShowBanner");
    public void ShowInterstitial() => Calls.Add("ShowInterstitial");
    public DateTime LastInterstitialTime => LastInterstitial;
    public long InterstitialInterval => Interval;

    public void ShowVideo(Action reward, string placement)
    {
        Videos.Add((reward, placement));
        if (WatchVideos) reward();
    }

    public void LogEvent(string key, params (string key, string value)[] pairs) => Events.Add((key, pairs));
    public void LogUserProperty(string name, string value) => Calls.Add($"LogUserProperty:{name}={value}");
    public int InterstitialCDTime => AnalyticsMgr.DefaultInterstitialInterval;

    public void Init() => Calls.Add("VibrationInit");
    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);

    public void ShowTips(int id, string info) => Tips.Add(id);

    public void RushGoldDiamond() => Calls.Add("RushGoldDiamond");
    public void CheckTaskCanGet() => Calls.Add("CheckTaskCanGet");
    public void CheckAchievementCanGet() => Calls.Add("CheckAchievementCanGet");
    public void AddShowTaskUpdate(string id) => Calls.Add("AddShowTaskUpdate:" + id);
    public void AddShowAchievementUpdate(string type) => Calls.Add("AddShowAchievementUpdate:" + type);
    public void FlyGold(int money, bool isGold) => Calls.Add($"FlyGold:{money}:{isGold}");
    public void RefreshBarracksCapacity() => Calls.Add("RefreshBarracksCapacity");

    /// <summary>The run's fakes (made now when it has none) over the services in <paramref name="which"/> too.</summary>
    public static void RegisterIn(Runtime rt, Faked which)
    {
        var s = rt.Services;
        var fakes = s.Of<GameFakes>();
        if (which.HasFlag(Faked.Sound)) s.Register<ISound>(fakes);
        if (which.HasFlag(Faked.Ads)) s.Register<IAds>(fakes);
        if (which.HasFlag(Faked.Videos)) s.Register<IRewardedVideo>(fakes);
        if (which.HasFlag(Faked.Analytics)) s.Register<IAnalytics>(fakes);
        if (which.HasFlag(Faked.Vibration)) s.Register<IVibration>(fakes);
        if (which.HasFlag(Faked.Tips)) s.Register<ITips>(fakes);
        if (which.HasFlag(Faked.SaveState)) s.Register<ISaveStateServices>(fakes);
    }
}
