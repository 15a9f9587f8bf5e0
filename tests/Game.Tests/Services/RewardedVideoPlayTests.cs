namespace GameTests.Services;

/// <summary>
/// A scripted lobby visit that asks for a rewarded video through the game's own button, over the desktop ad
/// network: the reward (a free card) comes only after the overlay's countdown, and the journal holds the run.
/// </summary>
public sealed class RewardedVideoPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-video-play");

    [Fact]
    public void A_video_asked_for_in_the_lobby_pays_its_card_after_the_countdown()
    {
        // The first press buys a card; the second, with too little gold left, asks for the video.
        _play.Play(string.Join("\n",
            "wait 150",
            "click btnGetNewCardMelee",
            "wait 10",
            "state " + _play.InData("bought.json"),
            "click btnGetNewCardMelee",
            "wait 100",
            "state " + _play.InData("watching.json"),
            "wait 300",
            "state " + _play.InData("watched.json"),
            "quit"), maxFrames: 2000);

        int Cards(string name) => (int)_play.Snapshot(name)["boardCards"]!;
        Assert.Equal(Cards("bought.json"), Cards("watching.json"));
        Assert.Equal(Cards("bought.json") + 1, Cards("watched.json"));
        Assert.Equal((int)_play.Snapshot("bought.json")["gold"]!, (int)_play.Snapshot("watched.json")["gold"]!);

        var events = _play.Journal().Select(e => (string?)e["name"]).ToList();
        Assert.Contains("adv_btn_click", events);
        Assert.Contains("adv_show_success", events);
    }

    public void Dispose() => _play.Dispose();
}
