/*
 * Carries the boot scene's objects out of StartScene.BuildParts, which takes Bar and Percent from
 * Loading after its layout is built.
 */
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Loading;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Content.Scenes;

/// <summary>The objects of the boot scene.</summary>
public sealed class StartSceneParts
{
    public LoadingWindoWUI Loading = null!;
    public Slider Bar = null!;
    public Text Percent = null!;
    public AdsMgr Ads = null!;
    public AnalyticsMgr Analytics = null!;
}
