using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Game.Services;

namespace GameTests.Shared;

/// <summary>
/// A full-screen ad over an open screen: the back key must not act on the screen the ad hides (it closed the level
/// reward screen and opened the chest behind an interstitial); it closes the ad as the ad's X does, and only the next
/// Esc reaches the screen.
/// </summary>
public sealed class AdBackKeyPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-ad-back");

    public void Dispose() => _play.Dispose();

    private static bool AdShown => EngineObject.FindObjectsOfType<AdOverlay>().Count > 0;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_closes_the_ad_as_its_X_does_and_leaves_the_hidden_screen_open_until_the_next_Esc(bool rewarded)
    {
        _play.ReturningPastTheTutorial();
        _play.Play("wait 300\nclick btnTask\nwait 10", maxFrames: 400);
        int rewards = 0;
        if (rewarded) AdsMgr.Instance!.ShowVideo(() => rewards++, "test");
        else AdsMgr.Instance!.ShowInterstitial();
        _play.Frames(5);
        Assert.True(AdShown, "an ad covers the screen\n" + _play.Log);

        _play.Continue(string.Join("\n", "key Escape", "wait 10", _play.State("underAd")), maxFrames: 30);
        Assert.False(AdShown);
        Assert.Contains("TaskUI", Support.ScriptedGame.OpenScreens(_play.Snap("underAd")));
        // A video closed before its count ran out grants nothing, as with its X.
        Assert.Equal(0, rewards);

        _play.Continue(string.Join("\n", "key Escape", "wait 10", _play.State("afterAd")), maxFrames: 30);
        Assert.DoesNotContain("TaskUI", Support.ScriptedGame.OpenScreens(_play.Snap("afterAd")));
        Assert.Equal(0, rewards);
    }
}
