using MergeKeep.Engine;
using MergeKeep.Engine.Services;

namespace MergeKeep.Game.Services;

/// <summary>
/// The ad provider over the engine's ad network. It keeps an interstitial and a rewarded video loaded, retries
/// failed loads with a back-off of 2, 4, 8, 16, 32 and then 64 seconds, and reports ad activity as analytics
/// events. The SDK key and the ad-unit ids are settings (empty unless the settings file sets them).
/// </summary>
public class MediationAds : AdsBase
{
    /// <summary>Tip shown when a rewarded video is asked for and none is ready.</summary>
    public const int NoVideoTip = 186;

    public string interstitialAdUnitId = "";
    public string rewardUnitId = "";
    public string bannerAdUnitId = "";

    /// <summary>The reward of the latest rewarded-video request, until the network reports the reward.</summary>
    public Action? onRewarded;

    /// <summary>The placement of the latest rewarded-video request.</summary>
    public string? rewardPosition;

    /// <summary>Interstitial load failures since the last successful interstitial load.</summary>
    public int retryAttempt;

    /// <summary>Rewarded-video load failures since the last successful rewarded load.</summary>
    public int rewardRetryAttempt;

    private readonly AdsMgr _owner;
    private readonly IAdNetwork _sdk;
    private bool _formatsReady, _bannerWanted;

    public MediationAds(AdsMgr owner)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        var settings = PlatformServices.Settings;
        interstitialAdUnitId = settings.InterstitialAdUnitId;
        rewardUnitId = settings.RewardedAdUnitId;
        bannerAdUnitId = settings.BannerAdUnitId;
        _sdk = PlatformServices.Ads;
        _sdk.Initialized += () => Main(OnSdkInitialized);
        _sdk.SetSdkKey(settings.AdSdkKey);
        // A network a previous provider already started reports no second initialisation.
        if (_sdk.IsInitialized) Main(OnSdkInitialized);
        else _sdk.Initialize();
    }

    /// <summary>Seconds before the next load after <paramref name="failures"/> failures in a row.</summary>
    public static float RetryDelay(int failures) => (float)Math.Pow(2, Math.Min(6, Math.Max(0, failures)));

    private void OnSdkInitialized()
    {
        if (_formatsReady) return;
        _formatsReady = true;
        EngineLog.Info("Ad network initialised.");

        _sdk.InterstitialLoaded += (u, i) => Main(() => OnInterstitialLoadedEvent(u, i));
        _sdk.InterstitialLoadFailed += (u, e) => Main(() => OnInterstitialLoadFailedEvent(u, e));
        _sdk.InterstitialDisplayed += (u, i) => Main(() => OnInterstitialDisplayedEvent(u, i));
        _sdk.InterstitialDisplayFailed += (u, e, i) => Main(() => OnInterstitialAdFailedToDisplayEvent(u, e, i));
        _sdk.InterstitialClicked += (u, i) => Main(() => OnInterstitialClickedEvent(u, i));
        _sdk.InterstitialHidden += (u, i) => Main(() => OnInterstitialHiddenEvent(u, i));
        LoadInterstitial();

        _sdk.RewardedAdLoaded += (u, i) => Main(() => OnRewardedAdLoadedEvent(u, i));
        _sdk.RewardedAdLoadFailed += (u, e) => Main(() => OnRewardedAdLoadFailedEvent(u, e));
        _sdk.RewardedAdDisplayed += (u, i) => Main(() => OnRewardedAdDisplayedEvent(u, i));
        _sdk.RewardedAdDisplayFailed += (u, e, i) => Main(() => OnRewardedAdFailedToDisplayEvent(u, e, i));
        _sdk.RewardedAdClicked += (u, i) => Main(() => OnRewardedAdClickedEvent(u, i));
        _sdk.RewardedAdHidden += (u, i) => Main(() => OnRewardedAdHiddenEvent(u, i));
        _sdk.RewardedAdReceivedReward += (u, r, i) => Main(() => OnRewardedAdReceivedRewardEvent(u, r, i));
        _sdk.RewardedAdRevenuePaid += (u, i) => Main(() => OnRewardedAdRevenuePaidEvent(u, i));
        LoadVideo();

        _sdk.CreateBanner(bannerAdUnitId, BannerPosition.BottomCenter);
        _sdk.SetBannerExtraParameter(bannerAdUnitId, "adaptive_banner", "false");
        _sdk.SetBannerBackgroundColor(bannerAdUnitId, new Color(0.5f, 0.5f, 0.5f, 1f));
        // A banner asked for before the network was ready is shown now rather than lost.
        if (_bannerWanted) _sdk.ShowBanner(bannerAdUnitId);
    }

    public override void ShowBanner()
    {
        _bannerWanted = true;
        if (_formatsReady) _sdk.ShowBanner(bannerAdUnitId);
    }

    public override void HideBanner()
    {
        _bannerWanted = false;
        if (_formatsReady) _sdk.HideBanner(bannerAdUnitId);
    }

    public override void ShowVideo(Action action, string placementName)
    {
        rewardPosition = placementName;
        onRewarded = action;
        if (_sdk.IsRewardedAdReady(rewardUnitId))
        {
            _sdk.ShowRewardedAd(rewardUnitId, placementName, null);
            return;
        }
        // Nothing to watch: this request can never be rewarded, not even by a stray later reward.
        onRewarded = null;
        AdsMgr.ShowTips(NoVideoTip, "");
    }

    public override void ShowInterstitial()
    {
        if (_sdk.IsInterstitialReady(interstitialAdUnitId)) _sdk.ShowInterstitial(interstitialAdUnitId, null, null);
    }

    public void LoadVideo() => _sdk.LoadRewardedAd(rewardUnitId);
    public void LoadInterstitial() => _sdk.LoadInterstitial(interstitialAdUnitId);

    // ---- interstitial events (run on the main thread) ----

    public void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        retryAttempt = 0;
        EngineLog.Info("插页加载成功" + adInfo);
    }

    public void OnInterstitialLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        retryAttempt++;
        Framework.GameLoop.Ins.Delay(RetryDelay(retryAttempt), LoadInterstitial);
        EngineLog.Info("InterstitialLoadFailed\n" + errorInfo);
    }

    public void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo)
        => GameServices.Analytics.LogEvent("adi_show_success", ("Position", rewardPosition ?? ""), ("stage", AdsMgr.Stage(-1)));

    public void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        EngineLog.Info("OnInterstitialAdFailedToDisplayEvent");
        LoadInterstitial();
    }

    public void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo) { }

    public void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo) => LoadInterstitial();

    // ---- rewarded events (run on the main thread) ----

    public void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        rewardRetryAttempt = 0;
        EngineLog.Info("视频加载成功" + adInfo);
    }

    public void OnRewardedAdLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        rewardRetryAttempt++;
        Framework.GameLoop.Ins.Delay(RetryDelay(rewardRetryAttempt), LoadVideo);
        EngineLog.Info("RewardedAdLoadFailed\n" + errorInfo);
        GameServices.Analytics.LogEvent("adv_load_fail", ("reason", errorInfo.ToString()));
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo) { }

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        GameServices.Analytics.LogEvent("adv_show_fail", ("reason", errorInfo.ToString()));
        EngineLog.Info("OnRewardedAdFailedToDisplayEvent");
        LoadVideo();
    }

    public void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo)
        => GameServices.Analytics.LogEvent("adv_give_success", ("Position", rewardPosition ?? ""));

    public void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo) => LoadVideo();

    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        GameServices.Analytics.LogEvent("adv_show_success", ("Position", rewardPosition ?? ""), ("stage", AdsMgr.Stage(0)));
        // Handed over once: a second reward event for the same request grants nothing.
        var grant = onRewarded;
        onRewarded = null;
        if (grant is not null) _owner.rewardAction = grant;
    }

    public void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }

    private void Main(Action work) => _owner.RunOnMainThread(work);
}
