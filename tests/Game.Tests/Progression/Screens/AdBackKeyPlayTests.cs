using MergeKeep.Engine;
using MergeKeep.Engine.Services;

namespace GameTests.Progression.Screens;

/// <summary>
/// A full-screen ad over an open screen: the back key must not act on the screen the ad hides (it closed the level
/// reward screen and opened the chest behind an interstitial); the ad's own close button comes first.
/// </summary>
public sealed class AdBackKeyPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-ad-back");

    public void Dispose() => _play.Dispose();

    private static bool AdShown => EngineObject.FindObjectsOfType<AdOverlay>().Count > 0;

    [Fact]
    public void Esc_under_an_ad_leaves_the_hidden_screen_open_until_the_ad_is_closed()
    {
        _play.ReturningPastTheTutorial();
        _play.Play("wait 300\nclick btnTask\nwait 10", maxFrames: 400);
        AdsMgr.Instance!.ShowInterstitial();
        _play.Frames(5);
        Assert.True(AdShown, "an interstitial covers the screen\n" + _play.Log);

        _play.Continue(string.Join("\n", "key Escape", "wait 10", _play.State("underAd")), maxFrames: 30);
        Assert.Contains("TaskUI", Support.ScriptedGame.OpenScreens(_play.Snap("underAd")));
        Assert.True(AdShown);

        _play.Continue(string.Join("\n", "click Interstitial ad/Close", "wait 10", "key Escape", "wait 10", _play.State("afterAd")), maxFrames: 60);
        Assert.False(AdShown);
        Assert.DoesNotContain("TaskUI", Support.ScriptedGame.OpenScreens(_play.Snap("afterAd")));
    }
}
