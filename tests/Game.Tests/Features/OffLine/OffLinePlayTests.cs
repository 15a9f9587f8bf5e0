using System.Globalization;
using static GameTests.Support.ScriptedGame;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Features.OffLine;

/// <summary>
/// The offline earnings pop-up at the first lobby of a run, played from the boot scene: it offers only gold that was
/// gathered, pays what it shows, and never tells of time away to a player who has none or nothing to collect.
/// </summary>
public sealed class OffLinePlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-offline");

    public void Dispose() => _play.Dispose();

    [Theory]
    // A first start: the player never left.
    [InlineData(false, 0, 0f, 0)]
    // Two hours away with nothing gathered before leaving: no pop-up offering +0.
    [InlineData(true, 7200, 0f, 0)]
    // Twenty minutes away: not long enough.
    [InlineData(true, 1200, 400f, 0)]
    // Two hours away with one step of castle gold (900 at castle level 1) gathered: offered and paid once.
    [InlineData(true, 7200, 400f, 900)]
    public void The_pop_up_opens_only_with_gold_to_pay_after_half_an_hour_away(bool returning, long away, float gathered, int offered)
    {
        if (returning)
        {
            _play.ReturningPastTheTutorial();
            _play.Rt.Prefs.SetString("offLineTime", (DateUtils.GetCurrentSecond() - away).ToString(CultureInfo.InvariantCulture));
            _play.Rt.Prefs.SetFloat("onLineTime", gathered);
        }
        var lines = new List<string> { "wait 120", _play.State("lobby") };
        if (offered > 0) lines.AddRange(new[] { "click UI/OffLineUI/panel/btnGet", "wait 10" });
        // A second lobby entry in the run offers nothing either.
        lines.AddRange(new[] { "console level 5", "wait 30", _play.State("after"), "quit" });
        _play.Play(string.Join("\n", lines), maxFrames: 1500);

        var lobby = _play.Snap("lobby");
        Assert.Equal(offered > 0, OpenScreens(lobby).Contains("OffLineUI"));
        var after = _play.Snap("after");
        Assert.DoesNotContain("OffLineUI", OpenScreens(after));
        if (offered > 0) Assert.Equal((int)lobby["gold"]! + offered, (int)after["gold"]!);
        // The daily task of offline earnings counts the gold the claim paid.
        var task = GameDateManager.Instance.GetTaskVoByType(TaskType.OffLine)!;
        Assert.True(task.exp > 0);
        Assert.Equal(offered, UserDBManager.Instance.GetTaskValue(task.id!));
    }
}
