/*
 * Moves the test clock and checks the resets that depend on it: the task day, which ends at the
 * next local midnight, the daily shop, which runs 24 hours from its last change, and the calendar
 * day. Db holds the stamps and counters, and some tests also read Prefs or the save file to see
 * that a reset was stored. The clock has to be set before the call that should see it, because the
 * stamps are derived from the time at that moment.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Data.SaveState;

public class DailyResetTests() : GameTest(GameRun.SaveState())
{
    private SaveFiles Saves => new(DataDir);

    [Fact]
    public void TaskDayEndsAtTheNextLocalMidnight()
    {
        SetLocalNow(new DateTime(2026, 3, 14, 23, 59, 59));
        Db.InitUserDB();
        long now = DateUtils.GetCurrentSecond();
        // At 23:59:59 midnight is one second away, hence now + 1.
        Assert.Equal(now + 1, Db.taskRushTime);

        // The lobby resets once taskRushTime - now is negative: not at midnight itself, from the second after.
        SetLocalNow(new DateTime(2026, 3, 15, 0, 0, 0));
        Assert.False(Db.taskRushTime - DateUtils.GetCurrentSecond() < 0);
        SetLocalNow(new DateTime(2026, 3, 15, 0, 0, 1));
        Assert.True(Db.taskRushTime - DateUtils.GetCurrentSecond() < 0);
        Db.ResetTask();
        // The reset ran at 00:00:01 on the 15th, so the new end is the midnight that begins the
        // 16th.
        Assert.Equal(TestClock.EpochSeconds(new DateTime(2026, 3, 16)), Db.taskRushTime);
        Assert.Equal(TestClock.EpochSeconds(new DateTime(2026, 3, 16)).ToString(), Prefs.GetString("taskRushTime"));
    }

    [Fact]
    public void ResetClearsTodaysProgressKeepsAchievementsAndSavesAtOnce()
    {
        Db.InitUserDB();
        Db.AddTaskValue(TaskType.Level, 1);
        Db.OnSoldierKill();
        Db.OnSoldierKill();
        Db.GetTask("task_hero");
        Db.freeCard = 0;
        Assert.Equal(1, Db.GetTaskValue("task_level"));
        Assert.Equal(2, Db.GetTaskValue("task_kill"));

        SetLocalNow(TestClock.SaveStart.AddDays(1));
        Db.ResetTask();

        Assert.Empty(Vo.taskBag);
        Assert.Empty(Vo.taskFinish);
        Assert.Empty(Vo.soldierKill);
        // Both kills were counted in two lists; the reset empties the one for today's task and
        // leaves the one for achievements.
        Assert.Equal(2, Vo.AchievementKill.Count);
        Assert.Equal(new[] { "task_kill", "task_level", "task_hero" }, Vo.taskList);
        Assert.Equal(1, Db.freeCard);
        Assert.Equal(0, Db.dicTaskLast["task_level"]);

        // The reset reaches the file without any further save: a crash now cannot bring yesterday's tasks back.
        var text = Saves.MainText();
        Assert.Contains("\"soldierKill\":[]", text);
        Assert.Contains("\"taskBag\":{}", text);
        Assert.Contains("\"taskFinish\":[]", text);
        Assert.Contains("\"AchievementKill\":[1,1]", text);
    }

    /// <summary>
    /// A siginNum of 1 lets the day advance and drops back to 0: index 2 becomes 3, and 6 wraps
    /// round to 0. With 0 the index stays at 3 and its preference is not written.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 0, 0, true)]
    [InlineData(2, 1, 3, 0, true)]
    [InlineData(3, 0, 3, 0, false)]
    public void SignInDayAdvancesOnlyAfterAClaim(int index, int num, int newIndex, int newNum, bool showSign)
    {
        Db.InitUserDB();
        Db.siginindex = index;
        Db.siginNum = num;
        Db.ResetTask();
        Assert.Equal(newIndex, Db.siginindex);
        Assert.Equal(newNum, Db.siginNum);
        Assert.Equal(showSign, DEFINE.ShowSignUI);
        Assert.Equal(showSign, Rt.Prefs.HasKey("siginindex"));
    }

    /// <summary>
    /// The reset only raises the count: 0 and -2 become 1, while 3 is left as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-2, 1)]
    [InlineData(3, 3)]
    public void FreeCardIsToppedUpToOne(int before, int after)
    {
        Db.InitUserDB();
        Db.freeCard = before;
        Db.ResetTask();
        Assert.Equal(after, Db.freeCard);
    }

    /// <summary>
    /// From 20:00, 82800 seconds lead to 19:00 the next day, past midnight yet still without a
    /// reset. The limit is inclusive: 86399 seconds keep the count, 86400 clear it.
    /// </summary>
    [Theory]
    [InlineData(3600, false)]      // crosses no midnight
    [InlineData(82800, false)]     // 23 hours, across midnight
    [InlineData(86399, false)]
    [InlineData(86400, true)]
    public void DailyShopDayEndsTwentyFourHoursAfterItsLastChange(int secondsLater, bool reset)
    {
        SetLocalNow(new DateTime(2026, 3, 14, 20, 0, 0));
        Db.InitUserDB();
        Db.GetShopDaliy();
        Db.GetShopDaliy();
        long last = Db.lastLoginTime;

        var later = new DateTime(2026, 3, 14, 20, 0, 0).AddSeconds(secondsLater);
        SetLocalNow(later);
        Db.CheckDaliyDate();

        Assert.Equal(reset ? 0 : 2, Db.dailyTimes);
        Assert.Equal(reset ? 0 : 2, Prefs.GetInt("dailyTimes"));
        // A check that resets nothing must leave the stamp alone, or repeated checks would keep
        // pushing the end of the shop day away.
        Assert.Equal(reset ? TestClock.EpochSeconds(later) : last, Db.lastLoginTime);
    }

    public enum Reset { CalendarDay, DailyShop, Tasks }

    /// <summary>Runs the reset's own check at the clock's time, and the reset when it is due; whether it ran.</summary>
    private bool Check(Reset reset)
    {
        switch (reset)
        {
            case Reset.CalendarDay:
                if (!Db.DayRefreshDue()) return false;
                Db.SetOverFubenTime();
                return true;
            case Reset.DailyShop:
                // The count is raised first so that a zero afterwards can only come from the
                // check; a count that was already zero would look like a reset.
                Db.GetShopDaliy();
                Db.CheckDaliyDate();
                return Db.dailyTimes == 0;
            default:
                if (!Db.TaskResetDue()) return false;
                Db.ResetTask();
                return true;
        }
    }

    // days the clock moves from the day of the last reset, in turn -> whether each check resets
    [Theory]
    [InlineData(Reset.CalendarDay, new[] { -1, 0, -1, 0, 1 }, "----R")]
    [InlineData(Reset.DailyShop, new[] { -1, 0, -1, 0, 1 }, "----R")]
    [InlineData(Reset.Tasks, new[] { -1, 0, -1, 0, 1 }, "----R")]
    public void Moving_the_clock_back_and_forth_brings_no_reset_before_the_next_day(Reset reset, int[] days, string expected)
    {
        SetLocalNow(TestClock.SaveStart);
        Db.InitUserDB();
        // Clearing the stamps makes the first check due, which gives each reset the same starting
        // point.
        Db.overFuBenTime = null;
        Db.lastLoginTime = 0;
        Db.taskRushTime = 0;
        Assert.True(Check(reset)); // the reset of the start's day

        var ran = new System.Text.StringBuilder();
        foreach (int d in days)
        {
            // The step forward adds nine hours, landing 33 hours after the start: beyond the
            // shop's 24 hours and past the next midnight. The steps back and return keep the
            // starting hour.
            SetLocalNow(TestClock.SaveStart.AddDays(d).AddHours(d > 0 ? 9 : 0));
            ran.Append(Check(reset) ? 'R' : '-');
        }
        Assert.Equal(expected, ran.ToString());
        Assert.DoesNotContain(Lines, l => l.Line.Contains("ahead of the clock"));
    }

    [Theory]
    [InlineData(Reset.CalendarDay, "overFuBenTime")]
    [InlineData(Reset.DailyShop, "lastLoginTime")]
    [InlineData(Reset.Tasks, "taskRushTime")]
    public void A_stamp_far_in_the_future_is_taken_as_now_once_and_the_next_day_resets_again(Reset reset, string key)
    {
        // The last reset came from a clock a month ahead (another device's save).
        SetLocalNow(TestClock.SaveStart.AddDays(30));
        Db.InitUserDB();
        Db.overFuBenTime = null;
        Db.lastLoginTime = 0;
        Db.taskRushTime = 0;
        Assert.True(Check(reset));

        SetLocalNow(TestClock.SaveStart);
        Assert.False(Check(reset));
        Assert.False(Check(reset));
        // Two checks but one warning: the first replaces the stamp with the current time, so the
        // second finds nothing odd.
        Assert.Single(Lines, l => l.Level == LogLevel.Warning && l.Line.Contains($"\"{key}\" stands more than a day ahead"));

        SetLocalNow(TestClock.SaveStart.AddDays(1).AddHours(9));
        // Had the stamp stayed a month ahead, this check would not be due yet.
        Assert.True(Check(reset));
    }
}
