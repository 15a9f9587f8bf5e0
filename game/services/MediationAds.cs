/// <summary>The ad provider over the engine's ad network.</summary>
public class MediationAds : AdsBase
{
    public string interstitialAdUnitId = "";
    public string rewardUnitId = "";
    public string bannerAdUnitId = "";

    /// <summary>The reward of the latest rewarded-video request.</summary>
    public Action? onRewarded;

    /// <summary>The placement of the latest rewarded-video request.</summary>
    public string? rewardPosition;

    public int retryAttempt;
    public int rewardRetryAttempt;

    public void LoadVideo() { }
    public void LoadInterstitial() { }
}
