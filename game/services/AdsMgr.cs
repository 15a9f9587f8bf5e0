using MergeKeep.Engine;

/// <summary>The game's one door to the ad network: rewarded videos, interstitials and the banner.</summary>
public class AdsMgr : Behaviour
{
    public static AdsMgr? Instance;

    /// <summary>The ad provider, made when the service starts.</summary>
    public AdsBase? currentAd;

    /// <summary>When an interstitial was last requested (local clock); the earliest date-time before the first request.</summary>
    public DateTime curTime = DateTime.MinValue;

    /// <summary>The reward waiting for the next frame's update.</summary>
    public Action? rewardAction;

    /// <summary>Asks for a rewarded video; <paramref name="action"/> runs on the main thread only when the video rewards.</summary>
    public void ShowVideo(Action action, string placementName)
    {
        currentAd?.ShowVideo(action, placementName);
    }

    /// <summary>Stamps the request time and shows an interstitial when one is ready.</summary>
    public void ShowInterstitial()
    {
        curTime = DateUtils.Now;
        currentAd?.ShowInterstitial();
    }

    public void ShowBanner() => currentAd?.ShowBanner();

    public void SetRewardCb(Action action) => rewardAction = action;
}
