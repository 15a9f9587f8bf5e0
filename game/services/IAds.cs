namespace MergeKeep.Game.Services;

/// <summary>The banner and the interstitials, and what the game needs to space the interstitials out.</summary>
public interface IAds
{
    void ShowBanner();
    void ShowInterstitial();

    /// <summary>When the ad service last asked for an interstitial.</summary>
    DateTime LastInterstitialTime { get; }

    /// <summary>Seconds between interstitials: the remote value "config_test_int".</summary>
    long InterstitialInterval { get; }
}
