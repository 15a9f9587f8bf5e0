namespace MergeKeep.Game.Services;

/// <summary>An ad network as the ad service sees it: a banner, rewarded videos and interstitials.</summary>
public abstract class AdsBase
{
    public virtual void ShowBanner() { }
    public virtual void HideBanner() { }

    /// <summary>Shows a rewarded video for <paramref name="placementName"/>; <paramref name="action"/> grants the reward.</summary>
    public virtual void ShowVideo(Action action, string placementName) { }

    public virtual void ShowInterstitial() { }
}
