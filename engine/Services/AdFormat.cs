/*
 * Names the ad kinds by which shared load, show and event code branches.
 */
namespace MergeKeep.Engine.Services;

public enum AdFormat { Interstitial, Rewarded, Banner }
