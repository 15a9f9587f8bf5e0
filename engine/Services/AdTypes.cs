/*
 * Defines the vocabulary between the game and an ad network: formats, ad details, errors, rewards,
 * the IAdNetwork contract and a base class that raises its events. A caller initialises the
 * network, loads an ad unit, waits for its loaded event or polls readiness, then shows it and
 * follows the outcome through events. Requests return nothing, so success and failure both arrive
 * as events. DesktopAdNetwork implements the contract by inheriting the events from
 * AdNetworkEvents.
 */
namespace MergeKeep.Engine.Services;

public enum AdFormat { Interstitial, Rewarded, Banner }

/// <summary>
/// AdBannerView compares with TopCenter only; any other value lands at the bottom.
/// </summary>
public enum BannerPosition { TopCenter, BottomCenter }

/// <summary>What the ad network says about one ad.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName = "desktop", string Placement = "", double Revenue = 0)
{
    /// <summary>For logs: everything but the ad-unit id, which is configuration kept out of logs.</summary>
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Format} ad from {NetworkName}{(Placement.Length > 0 ? " for " + Placement : "")}{(Revenue > 0 ? $", revenue {Revenue}" : "")}");
}

/// <summary>Why a load or a display failed.</summary>
public sealed record AdError(int Code, string Message)
{
    /// <summary>
    /// For example, "no ad is ready (code -23)" when DesktopAdNetwork is asked to show an ad that
    /// was not loaded.
    /// </summary>
    public override string ToString() => $"{Message} (code {Code})";
}

/// <summary>The reward a rewarded ad grants.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>
/// An ad mediation network: interstitials, rewarded ads and a banner per ad unit. Requests are made on
/// the main thread; events may arrive on any thread (the desktop raises them on a worker thread).
/// </summary>
public interface IAdNetwork
{
    void SetSdkKey(string sdkKey);

    /// <summary>Starts initialisation; <see cref="Initialized"/> follows later.</summary>
    void Initialize();
    /// <summary>
    /// DesktopAdNetwork sets this before posting Initialized, so it can read true before the
    /// handler has run.
    /// </summary>
    bool IsInitialized { get; }
    event Action? Initialized;

    /// <summary>
    /// DesktopAdNetwork ignores a repeat while the unit is loading or ready, so two quick calls
    /// give one loaded event.
    /// </summary>
    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    /// <summary>
    /// On the desktop a successful show uses up the loaded ad, so the unit must be loaded again. If
    /// another ad is on screen, the display fails but the loaded ad stays ready. A null placement
    /// becomes empty text, and customData is not used.
    /// </summary>
    void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null);

    /// <summary>
    /// The desktop keeps one banner per unit: while it exists, a second call is ignored, even with
    /// another position. The banner starts hidden until ShowBanner.
    /// </summary>
    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerExtraParameter(string adUnitId, string key, string value);
    /// <summary>
    /// On the desktop this has no effect before CreateBanner, so create the banner first.
    /// </summary>
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    void ShowMediationDebugger();

    event Action<string, AdInfo>? InterstitialLoaded;
    event Action<string, AdError>? InterstitialLoadFailed;
    event Action<string, AdInfo>? InterstitialDisplayed;
    event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;
    event Action<string, AdInfo>? InterstitialClicked;
    event Action<string, AdInfo>? InterstitialHidden;

    event Action<string, AdInfo>? RewardedAdLoaded;
    event Action<string, AdError>? RewardedAdLoadFailed;
    event Action<string, AdInfo>? RewardedAdDisplayed;
    event Action<string, AdError, AdInfo>? RewardedAdDisplayFailed;
    /// <summary>
    /// May come several times for one ad, as each tap on the panel raises it.
    /// </summary>
    event Action<string, AdInfo>? RewardedAdClicked;
    event Action<string, AdInfo>? RewardedAdHidden;
    /// <summary>
    /// Grant the reward here and not on RewardedAdHidden, which also follows an ad closed early.
    /// </summary>
    event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;
    /// <summary>
    /// The desktop posts this right after RewardedAdDisplayed, so it arrives even if the ad is then
    /// closed early.
    /// </summary>
    event Action<string, AdInfo>? RewardedAdRevenuePaid;
}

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
    public event Action<string, AdReward, AdInfo>? RewardedAdReceivedReward;
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;

    /// <summary>
    /// With no subscribers the null-conditional call does nothing, here and in the methods below.
    /// </summary>
    protected void RaiseInitialized() => Initialized?.Invoke();
    /// <summary>
    /// If one handler throws, the handlers subscribed after it are not called for this event.
    /// </summary>
    protected void RaiseLoaded(AdFormat f, string unit, AdInfo info) { if (f == AdFormat.Rewarded) RewardedAdLoaded?.Invoke(unit, info); else InterstitialLoaded?.Invoke(unit, info); }
    protected void RaiseLoadFailed(AdFormat f, string unit, AdError e) { if (f == AdFormat.Rewarded) RewardedAdLoadFailed?.Invoke(unit, e); else InterstitialLoadFailed?.Invoke(unit, e); }
    protected void RaiseDisplayed(AdFormat f, string unit, AdInfo info) { if (f == AdFormat.Rewarded) RewardedAdDisplayed?.Invoke(unit, info); else InterstitialDisplayed?.Invoke(unit, info); }
    protected void RaiseDisplayFailed(AdFormat f, string unit, AdError e, AdInfo info) { if (f == AdFormat.Rewarded) RewardedAdDisplayFailed?.Invoke(unit, e, info); else InterstitialDisplayFailed?.Invoke(unit, e, info); }
    protected void RaiseClicked(AdFormat f, string unit, AdInfo info) { if (f == AdFormat.Rewarded) RewardedAdClicked?.Invoke(unit, info); else InterstitialClicked?.Invoke(unit, info); }
    protected void RaiseHidden(AdFormat f, string unit, AdInfo info) { if (f == AdFormat.Rewarded) RewardedAdHidden?.Invoke(unit, info); else InterstitialHidden?.Invoke(unit, info); }
    protected void RaiseReward(string unit, AdReward reward, AdInfo info) => RewardedAdReceivedReward?.Invoke(unit, reward, info);
    protected void RaiseRevenuePaid(string unit, AdInfo info) => RewardedAdRevenuePaid?.Invoke(unit, info);
}
