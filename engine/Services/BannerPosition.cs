/*
 * Names the screen edge to which a banner is anchored.
 */
namespace MergeKeep.Engine.Services;

public enum BannerPosition { TopCenter, BottomCenter }
