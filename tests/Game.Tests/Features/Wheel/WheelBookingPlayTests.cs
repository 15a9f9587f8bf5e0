using static GameTests.Support.ScriptedGame;
using MergeKeep.Game;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Features.Wheel;

/// <summary>
/// A spin of the lucky wheel is booked at its press and only shown afterwards: while the marker runs the prize is
/// already the player's, the gold counter waits for the prize's coins, and the pop-up lists what was booked.
/// </summary>
public sealed class WheelBookingPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-wheel-booking");

    public void Dispose() => _play.Dispose();

    [Fact]
    public void The_spin_pays_at_the_press_and_its_counter_and_pop_up_show_it_when_the_marker_stops()
    {
        _play.ReturningPastTheTutorial();
        _play.Play("wait 300", maxFrames: 400);
        // Only the first cell can be drawn: a gold prize.
        var first = GachaVo.Data.Values.First();
        foreach (var row in GachaVo.Data.Values) row.weight = ReferenceEquals(row, first) ? 1 : 0;
        var db = UserDBManager.Instance;
        var game = Game.instance!;
        int gold = db.gold;
        string shown = game.mainUI!.txtGold!.text;

        _play.Continue(string.Join("\n", "click btnGacha", "wait 10", "click UI/GachaUI/panel/ring/btnDoGacha", "wait 30"), maxFrames: 100);
        Assert.True(game.gachaUI!.m_isStart);
        Assert.Equal(gold + first.gold, db.gold);
        Assert.Equal(0, db.freeGacha);
        Assert.Equal(shown, game.mainUI.txtGold.text);
        Assert.DoesNotContain("RewardNorUI", OpenScreens(_play.Snap(State())));

        _play.Continue("wait 400", maxFrames: 500);
        Assert.False(game.gachaUI.m_isStart);
        var line = Assert.Single(game.rewardNorUI!.lines);
        Assert.Equal((RewardType.Gold, first.gold), (line.type, line.Value));
        Assert.Equal(MathUtils.GetSimpleMoney(gold + first.gold), game.mainUI.txtGold.text);
        Assert.Equal(gold + first.gold, db.gold);
    }

    private string State()
    {
        _play.Continue(_play.State("now"), maxFrames: 5);
        return "now";
    }
}
