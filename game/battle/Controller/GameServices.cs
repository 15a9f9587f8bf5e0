/// <summary>
/// The services the game controller and its states call: sound, analytics, ads, remote configuration and
/// vibration. The default form reaches the game's services; tests put a recording form in its place.
/// </summary>
public class GameServices
{
    public virtual void PlaySound(string id) => SoundManager.Instance.PlaySound(id);
    public virtual void PlayBGM(string id) => SoundManager.Instance.PlayBGM(id);
    public virtual void StopSound(string id) => SoundManager.Instance.StopSound(id);
    public virtual void StopBGM() => SoundManager.Instance.StopBGM();
    public virtual void PlaySoldierBGM() => SoundManager.Instance.PlaySoldierBGM();
    public virtual void LogUserProperty(string name, string value) => AnalyticsMgr.Instance?.LogUserProperty(name, value);
    public virtual void ShowBanner() => AdsMgr.Instance?.ShowBanner();
    public virtual void ShowInterstitial() => AdsMgr.Instance?.ShowInterstitial();

    /// <summary>When the ad service last asked for an interstitial.</summary>
    public virtual DateTime LastInterstitialTime => AdsMgr.Instance?.curTime ?? DateTime.MinValue;

    /// <summary>The remote value "config_test_int": seconds between interstitials.</summary>
    public virtual long InterstitialInterval => AnalyticsMgr.GetInterstitialInterval();

    /// <summary>The analytics service's copy of the interval (only logged).</summary>
    public virtual int InterstitialCDTime => AnalyticsMgr.Instance?.interstitialCDTime ?? 30;

    public virtual void VibrationInit() => Vibration.Init();
}
