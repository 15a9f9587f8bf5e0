namespace MergeKeep.Game.Services;

/// <summary>
/// The game's services as a run plays them: each call reaches the run's sound manager, ad and analytics services,
/// vibrator or game controller; a service that is not up yet (the ad service before its scene) does without.
/// </summary>
public sealed class LiveServices : ISound, IAds, IRewardedVideo, IAnalytics, IVibration, ITips
{
    /// <summary>The tip a video request shows when there is no ad service to ask.</summary>
    public const int NoVideoTip = 186;

    public void PlaySound(string key) => SoundManager.Instance.PlaySound(key);
    public void PlayBGM(string key) => SoundManager.Instance.PlayBGM(key);
    public void StopSound(string key) => SoundManager.Instance.StopSound(key);
    public void StopBGM() => SoundManager.Instance.StopBGM();
    public void PlaySoldierBGM() => SoundManager.Instance.PlaySoldierBGM();
    public void StopSoldierBgm() => SoundManager.Instance.StopSoldierBgm();

    public void ShowBanner() => AdsMgr.Instance?.ShowBanner();
    public void ShowInterstitial() => AdsMgr.Instance?.ShowInterstitial();
    public DateTime LastInterstitialTime => AdsMgr.Instance?.curTime ?? DateTime.MinValue;
    public long InterstitialInterval => AnalyticsMgr.GetInterstitialInterval();

    public void ShowVideo(Action reward, string placement)
    {
        if (AdsMgr.Instance is { } ads) ads.ShowVideo(reward, placement);
        else ShowTips(NoVideoTip, "");
    }

    public void LogEvent(string key, params (string key, string value)[] pairs) => AnalyticsMgr.Instance?.LogEvent(key, pairs);
    public void LogUserProperty(string key, string value) => AnalyticsMgr.Instance?.LogUserProperty(key, value);
    public int InterstitialCDTime => AnalyticsMgr.Instance?.interstitialCDTime ?? AnalyticsMgr.DefaultInterstitialInterval;

    public void Init() => Services.Vibration.Init();
    public void Vibrate(long milliseconds) => Services.Vibration.Vibrate(milliseconds);

    public void ShowTips(int id, string info) => Game.instance?.ShowTips(id, info);
}
