namespace MergeKeep.Game.Services;

/// <summary>Rewarded videos: <c>reward</c> runs only when the video for <c>placement</c> was watched through.</summary>
public interface IRewardedVideo
{
    void ShowVideo(Action reward, string placement);
}
