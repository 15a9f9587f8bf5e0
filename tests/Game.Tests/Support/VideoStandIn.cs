namespace GameTests.Support;

/// <summary>Stands in for the run's rewarded videos: every request goes to <paramref name="request"/> with its reward and placement.</summary>
public sealed class VideoStandIn(Action<Action, string> request) : IRewardedVideo
{
    public void ShowVideo(Action reward, string placement) => request(reward, placement);
}
