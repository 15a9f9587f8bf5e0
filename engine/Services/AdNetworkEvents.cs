/*
 * Holds an ad network's events and the protected methods that raise them, since C# lets only the
 * declaring class invoke an event. A derived network calls a Raise method with a format, and that
 * picks the rewarded or the interstitial event. Handlers run synchronously on the calling thread;
 * DesktopAdNetwork calls from its AdEventThread, so its subscribers are not on the main thread.
 */
namespace MergeKeep.Engine.Services;

/// <summary>The events of an ad network and the calls that raise them, shared by the stand-ins.</summary>
public abstract class AdNetworkEvents
{
    public event Action? Initialized;
    public event Action<string, AdInfo>? InterstitialLoaded;
    public event Action<string, AdError>? InterstitialLoadFailed;
    public event Action<string, AdInfo>? InterstitialDisplayed;
    public event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;
    public event Action<string, AdInfo>? InterstitialClicked;
    public event Action<string, AdInfo>? InterstitialHidden;
    public event Action<string, AdInfo>? RewardedAdLoaded;
    public event Action<string, AdError>? RewardedAdLoadFailed;
    public event Action<string, AdInfo>? RewardedAdDisplayed;
    public event Action<string, AdError, AdInfo>? RewardedAdDisplayFailed;
    public event Action<string, AdInfo>? RewardedAdClicked;
    public event Action<string, AdInfo>? RewardedAdHidden;
    /// <summary>
    /// In DesktopAdNetwork this comes only after a full countdown, and before RewardedAdHidden for
    /// the same ad.
    /// </summary>
    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    protected void RaiseInitialized() => Initialized?.Invoke();
    /// <summary>
    /// Only Rewarded is tested for, so any other format, Banner included, goes to the interstitial
    /// event; the other format-taking methods branch the same way.
    /// </summary>
    protected void RaiseLoaded(AdFormat f, string unit, AdInfo info) { if (f == AdFormat.Rewarded) RewardedAdLoaded?.Invoke(unit, info); else InterstitialLoaded?.Invoke(unit, info); }
    protected void RaiseLoadFailed(AdFormat f, string unit, AdError e) { if (f == AdFormat.Rewarded) RewardedAdLoadFailed?.Invoke(unit, e); else InterstitialLoadFailed?.Invoke(unit, e); }
    protected void RaiseDisplayed(AdFormat f, string unit, AdInfo info) { if (f == AdFormat.Rewarded) RewardedAdDisplayed?.Invoke(unit, info); else InterstitialDisplayed?.Invoke(unit, info); }
    protected void RaiseDisplayFailed(AdFormat f, string unit, AdError e, AdInfo info) { if (f == AdFormat.Rewarded) RewardedAdDisplayFailed?.Invoke(unit, e, info); else InterstitialDisplayFailed?.Invoke(unit, e, info); }
    protected void RaiseClicked(AdFormat f, string unit, AdInfo info) { if (f == AdFormat.Rewarded) RewardedAdClicked?.Invoke(unit, info); else InterstitialClicked?.Invoke(unit, info); }
    protected void RaiseHidden(AdFormat f, string unit, AdInfo info) { if (f == AdFormat.Rewarded) RewardedAdHidden?.Invoke(unit, info); else InterstitialHidden?.Invoke(unit, info); }
    /// <summary>
    /// Takes no format, because only rewarded ads have a reward event.
    /// </summary>
    protected void RaiseReward(string unit, AdReward reward, AdInfo info) => RewardedAdReceivedReward?.Invoke(unit, reward, info);
    protected void RaiseRevenuePaid(string unit, AdInfo info) => RewardedAdRevenuePaid?.Invoke(unit, info);
}
