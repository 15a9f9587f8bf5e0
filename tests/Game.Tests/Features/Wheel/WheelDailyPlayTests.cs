using System.Globalization;
using MergeKeep.Game;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Features.Wheel;

/// <summary>
/// The lucky wheel's clock counts down to the daily reset: a player who spent the free spin finds the video button
/// until that reset, and a new day's first lobby brings the free spin back.
/// </summary>
public sealed class WheelDailyPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-wheel-daily");

    public void Dispose() => _play.Dispose();

    [Fact]
    public void The_free_spin_spent_today_comes_back_at_the_reset_the_wheel_counts_down_to()
    {
        _play.ReturningPastTheTutorial();
        _play.Play(string.Join("\n", "wait 300", "click btnGacha", "wait 10", _play.State("open"),
            "click UI/GachaUI/panel/ring/btnDoGacha", "wait 600", _play.State("spun"), "quit"), maxFrames: 1200);

        var open = _play.Snap("open");
        Assert.Equal(1, (int)open["freeGacha"]!);
        var spun = _play.Snap("spun");
        Assert.Equal(0, (int)spun["freeGacha"]!);
        Assert.Contains("GachaUI", Support.ScriptedGame.OpenScreens(spun));
        var wheel = Game.instance!.gachaUI!;
        Assert.False(wheel.btnDoGacha!.gameObject.activeSelf);
        Assert.True(wheel.btnGetVideo!.gameObject.activeSelf);
        Assert.EndsWith(Tips.GetTipsInfo(53), wheel.txtTime!.text);

        // The same day a restart keeps the spin spent.
        _play.Restart();
        _play.Play(string.Join("\n", "wait 300", _play.State("sameDay"), "quit"), maxFrames: 400);
        Assert.Equal(0, (int)_play.Snap("sameDay")["freeGacha"]!);

        // The reset the wheel counted down to has passed by the next start.
        _play.Restart();
        long yesterday = DateUtils.GetDayEndTime() - 86400;
        _play.Rt.Prefs.SetString("taskRushTime", yesterday.ToString(CultureInfo.InvariantCulture));
        // A new day opens on the sign-in, which the back key closes.
        _play.Play(string.Join("\n", "wait 300", _play.State("newDay"), "key Escape", "wait 10", "click btnGacha", "wait 10", _play.State("newDayOpen"), "quit"),
            maxFrames: 400);
        Assert.Equal(1, (int)_play.Snap("newDay")["freeGacha"]!);
        Assert.Contains("SiginUI", Support.ScriptedGame.OpenScreens(_play.Snap("newDay")));
        Assert.Contains("GachaUI", Support.ScriptedGame.OpenScreens(_play.Snap("newDayOpen")));
        wheel = Game.instance!.gachaUI!;
        Assert.True(wheel.btnDoGacha!.gameObject.activeSelf);
        Assert.False(wheel.btnGetVideo!.gameObject.activeSelf);
        Assert.True(_play.Rt.Prefs.GetString("taskRushTime", "0") != yesterday.ToString(CultureInfo.InvariantCulture));
    }
}
