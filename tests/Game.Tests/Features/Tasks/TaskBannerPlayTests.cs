using System.Globalization;
using MergeKeep.Engine.UI;
using MergeKeep.Game;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Features.Tasks;

/// <summary>
/// The task banner at a returning player's first lobby, where collecting the castle gold moves a task on while the
/// offline pop-up is open: the pop-up draws over the banner, and the banner stops clear of the lobby's top pieces.
/// </summary>
public sealed class TaskBannerPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-task-banner");

    public void Dispose() => _play.Dispose();

    [Fact]
    public void The_banner_shows_under_the_pop_ups_and_clear_of_the_lobbys_top_bar_level_strip_and_side_buttons()
    {
        _play.ReturningPastTheTutorial();
        _play.Rt.Prefs.SetString("offLineTime", (DateUtils.GetCurrentSecond() - 7200).ToString(CultureInfo.InvariantCulture));
        _play.Rt.Prefs.SetFloat("onLineTime", 400f);
        // The banner has slid in by about frame 80 and stays for a second.
        _play.Play("wait 85\n" + _play.State("shown"), maxFrames: 200);

        var open = Support.ScriptedGame.OpenScreens(_play.Snap("shown"));
        Assert.Contains("OffLineUI", open);
        Assert.Contains("TaskUpdateItem", open);
        Assert.True(open.IndexOf("TaskUpdateItem") < open.IndexOf("OffLineUI"), string.Join(",", open));

        var g = Game.instance!;
        var banner = Support.UiBounds.Of(g.taskUpdateItem!.transform);
        Assert.Equal(1f, g.taskUpdateItem.GetComponent<CanvasGroup>()!.alpha, 2);
        var lobby = g.mainUI!.transform;
        foreach (var name in new[] { "TopBar", "LevelStrip", "LeftColumn", "RightColumn" })
            Assert.False(banner.Overlaps(Support.UiBounds.Of(GameUtils.CheckChild(lobby, name)!)), name);
    }
}
