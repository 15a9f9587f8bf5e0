/*
 * Tests TaskBoard's rules for row order, bar share and gift marks on plain arrays, then sees them
 * at work on the task screen. The screen tests start from Tasks(), which fills the task table,
 * rebuilds the task list from it and builds the screen, in that order. They then change progress
 * in Vo.taskBag or the saved state through Db, and redraw with ShowUI or ResetUI. Achievement rows
 * and the Go buttons are tested on the same screen.
 */
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using static GameTests.Support.ScreensRun;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Tasks;
using MergeKeep.Game.Features.Tasks.Layout;

namespace GameTests.Features.Tasks;

/// <summary>The task page's order, bar and gifts, the achievement rows, and the Go buttons.</summary>
public class TaskTests() : GameTest(ScreensRun.Preset())
{
    private static readonly Dictionary<char, int> States = new()
    {
        ['d'] = CurrentTaskState.Doing, ['f'] = CurrentTaskState.Finish, ['g'] = CurrentTaskState.Getted,
    };

    // the states of tasks a, b, c, d in list order -> the rows' order
    [Theory]
    [InlineData("dfgd", "bad")]
    [InlineData("gggg", "abcd")]
    [InlineData("ffdd", "abcd")]
    [InlineData("gdfd", "cbda")]
    public void Tasks_to_collect_come_first_then_those_in_progress_then_the_collected(string states, string order)
    {
        var ids = new[] { "a", "b", "c", "d" };
        // Letter n of `states` is the state of task n. For "dfgd", b is ready, a and d are in
        // progress and c is collected, giving b, a, d, c: within one state the list order is kept.
        var shown = TaskBoard.Order(ids, id => States[states[Array.IndexOf(ids, id)]]);
        // The expected order may name only the first rows, as "bad" does, so the count below makes
        // sure the remaining task is not dropped.
        Assert.Equal(order.Select(c => c.ToString()), shown.Take(order.Length));
        Assert.Equal(4, shown.Count);
    }

    // experience of the four tasks, which are collected -> bar share, gift marks (L locked, R ready)
    [Theory]
    [InlineData(new[] { 10, 20, 30, 40 }, "---g", 0.4f, "RLL")]
    [InlineData(new[] { 10, 20, 30, 40 }, "gggg", 1f, "RRR")]
    [InlineData(new[] { 10, 20, 30, 40 }, "gg--", 0.3f, "RLL")]
    [InlineData(new[] { 10, 20, 30, 40 }, "----", 0f, "LLL")]
    [InlineData(new[] { 0, 0, 0, 0 }, "gggg", 0f, "LLL")] // nothing to earn: an empty bar, no gift reached
    public void The_bar_is_the_share_of_experience_collected_and_opens_the_gifts_at_30_60_and_100_percent(int[] exp, string got, float share, string gifts)
    {
        var ids = new[] { "a", "b", "c", "d" };
        // For "---g" only the 40 of the last task counts, 40 of 100, so the bar stands at 0.4 and
        // passes the 30 percent gift alone.
        var (done, all) = TaskBoard.Experience(ids, id => got[Array.IndexOf(ids, id)] == 'g' ? CurrentTaskState.Getted : CurrentTaskState.Doing, id => exp[Array.IndexOf(ids, id)]);
        float bar = TaskBoard.BarValue(done, all);
        Assert.Equal(share, bar, 4);
        var marks = TaskBoard.Gifts.Select(g => TaskBoard.Gift(bar, g.Threshold, collected: false) == TaskBoard.GiftMark.Ready ? 'R' : 'L');
        Assert.Equal(gifts, string.Concat(marks));
        // Collected wins over Ready, even with a full bar.
        Assert.Equal(TaskBoard.GiftMark.Collected, TaskBoard.Gift(1f, 0.3f, collected: true));
    }

    private ScreenFixture<TaskUI> _screen = null!;

    private TaskUI Tasks(params (string id, int exp)[] tasks)
    {
        // Task i pays 10 * (i + 1) gold and is finished at a progress of 1, so t1 pays 20 and t2
        // pays 30.
        TaskVo.Data = Table(tasks.Select((t, i) => new TaskVo { id = t.id, type = i, value = 1, exp = t.exp, gold = 10 * (i + 1) }).ToArray());
        Vo.RushTask();
        TaskLayout.RegisterTemplates(Rt);
        _screen = Screen<TaskUI>(TaskLayout.Build);
        return _screen.Screen;
    }

    /// <summary>
    /// Hidden rows are left out, so the result is what the player sees, from top to bottom.
    /// </summary>
    private static List<string> Rows(TaskUI ui) => ui.TaskItems.Where(r => r.gameObject.activeSelf).Select(r => r.taskId).ToList();

    [Fact]
    public void The_rows_follow_the_task_list_when_a_new_day_brings_another()
    {
        var ui = Tasks(("t0", 10), ("t1", 20), ("t2", 30));
        ui.ShowUI();
        Assert.Equal(new[] { "t0", "t1", "t2" }, Rows(ui));

        Vo.taskList.Remove("t1");
        ui.ResetUI();
        Assert.Equal(new[] { "t0", "t2" }, Rows(ui));

        // t1 returns at the end of the list and so lands after t2: rows follow Vo.taskList, not
        // the order of the table.
        Vo.taskList.Add("t1");
        Vo.taskList.Add("t3");
        ui.ResetUI();
        Assert.Equal(new[] { "t0", "t2", "t1", "t3" }, Rows(ui));
    }

    [Fact]
    public void An_empty_task_list_shows_an_empty_bar_and_no_gift_to_open()
    {
        var ui = Tasks();
        ui.ShowUI();
        Assert.Empty(Rows(ui));
        Assert.Equal(0f, ui.barValue);
        Assert.Equal(0f, ui.taskBar!.imgBar!.fillAmount);
        Assert.All(ui.norGift, g => Assert.True(g!.activeSelf));
        // With nothing to earn the press is refused: a tip appears and no gift is recorded.
        _screen.Click("btnGift1");
        Assert.Contains(16, TipsShown);
        Assert.Empty(Vo.taskFinish);
    }

    [Fact]
    public void A_collected_task_goes_last_fills_the_bar_and_its_gift_is_had_once()
    {
        // The experience adds up to 100, so each task's share of the bar equals its number in
        // percent.
        var ui = Tasks(("t0", 10), ("t1", 20), ("t2", 70));
        ui.ShowUI();
        // A progress of 1 finishes t1, which moves it ahead of the tasks still in progress.
        Vo.taskBag["t1"] = 1;
        ui.ResetUI();
        Assert.Equal(new[] { "t1", "t0", "t2" }, Rows(ui));
        int gold0 = Db.gold;

        _screen.Click(ui.TaskItems.First(r => r.taskId == "t1").btnGet!);

        Assert.Equal(gold0 + 20, Db.gold);
        Assert.Equal(new[] { "t0", "t2", "t1" }, Rows(ui));
        Assert.Equal(0.2f, ui.barValue, 4);
        Assert.True(ui.norGift[0]!.activeSelf);
        // The bar is at 0.2, below the first gift's 0.3, so this press only brings up a tip.
        ui.GetGiftF();
        Assert.Contains(16, TipsShown);

        Vo.taskBag["t2"] = 1;
        ui.TaskItems.First(r => r.taskId == "t2").onGetClick();
        // 20 + 70 of 100 gives 0.9, which opens the gifts at 30 and 60 percent but not the one at
        // 100.
        Assert.Equal(0.9f, ui.barValue, 4);
        Assert.True(ui.highGift[0]!.activeSelf && ui.highGift[1]!.activeSelf && ui.norGift[2]!.activeSelf);
        int diamond0 = Db.diamond;
        ui.GetGiftS();
        Assert.Equal(diamond0 + 25, Db.diamond);
        Assert.True(ui.lowGift[1]!.activeSelf);
        // The second press finds the gift already taken, so the diamonds stay at the 25 added by
        // the first.
        ui.GetGiftS();
        Assert.Equal(diamond0 + 25, Db.diamond);
        Assert.Contains(14, TipsShown);
        // A row already collected pays no second time.
        ui.TaskItems.First(r => r.taskId == "t2").onGetClick();
        Assert.Equal(gold0 + 20 + 30, Db.gold);
    }

    [Fact]
    public void A_gift_is_judged_by_the_bar_as_it_stands_when_pressed_not_as_the_screen_last_drew_it()
    {
        var ui = Tasks(("t0", 50), ("t1", 50));
        Vo.taskBag["t0"] = 1;
        // Collects t0 without going through its row, so the bar is at 0.5 when the screen is first
        // drawn.
        Db.GetTask("t0");
        ui.ShowUI();
        Assert.True(ui.highGift[0]!.activeSelf);

        // The daily reset empties the bar while the screen stays open.
        Db.ResetTask();
        ui.GetGiftF();

        Assert.Contains(16, TipsShown);
        Assert.DoesNotContain("Task_Gift1", Vo.taskFinish);
        // The refused press also brings the drawing up to date: the bar drops to 0 and the first
        // gift looks locked again.
        Assert.Equal(0f, ui.barValue);
        Assert.True(ui.norGift[0]!.activeSelf);
    }

    /// <summary>
    /// The id is made of type and level, as in "a{type}_2", so the tests can build the ids they
    /// expect. `top` marks the last level of its type.
    /// </summary>
    private static AchievementVo Level(int type, int level, int value, bool top)
        => new() { id = $"a{type}_{level}", type = type, value = value, gold = 1, Max = top ? 1 : 0 };

    [Fact]
    public void Each_achievement_type_shows_its_level_to_collect_then_its_level_in_progress_then_its_top()
    {
        AchievementVo.Data = Table(
            Level(AchievementType.Video, 1, 1, false), Level(AchievementType.Video, 2, 2, true),
            Level(AchievementType.Compose, 1, 5, false), Level(AchievementType.Compose, 2, 10, true),
            Level(AchievementType.OpenBox, 1, 1, true));
        // Entries from the preset would otherwise stay in the list beside the ones from this
        // table.
        Vo.AchievementList.Clear();
        Vo.RushAchievement();
        var ui = Tasks(("t0", 10));
        // A progress of 2 satisfies both Video levels, which need 1 and 2, so the second can be
        // collected right after the first.
        Vo.AchievementBag[AchievementType.Video] = 2;
        Vo.GetAchievement($"a{AchievementType.OpenBox}_1");
        ui.ShowUI();
        // Reads the rows anew on each call, since a claim changes both their ids and their order.
        List<string> Shown() => ui.AchievementItems.Where(r => r.gameObject.activeSelf).Select(r => r.AchievementId).ToList();

        Assert.Equal(new[] { $"a{AchievementType.Video}_1", $"a{AchievementType.Compose}_1", $"a{AchievementType.OpenBox}_1" }, Shown());

        ui.AchievementItems[0].onGetClick();
        Assert.Equal($"a{AchievementType.Video}_2", Shown()[0]);
        // This collects the top level, which has no successor, so Video stays on level 2 and drops
        // behind Compose, which is still in progress.
        ui.AchievementItems[0].onGetClick();
        Assert.Equal(new[] { $"a{AchievementType.Compose}_1", $"a{AchievementType.Video}_2", $"a{AchievementType.OpenBox}_1" }, Shown());
    }

    [Theory]
    [InlineData(GateType.Main, GateType.Main)]
    [InlineData(GateType.Boss, GateType.Main)]
    [InlineData(GateType.Map, GateType.Map)]
    public void Go_on_a_task_row_and_on_an_achievement_row_close_the_screen_and_lead_to_the_same_fight(GateType before, GateType after)
    {
        AchievementVo.Data = Table(Level(AchievementType.Video, 1, 5, true));
        Vo.AchievementList.Clear();
        Vo.RushAchievement();
        var ui = Tasks(("t0", 10));
        // The rows are looked up inside the lambdas, so that happens only after ShowUI has run.
        foreach (Action go in new Action[] { () => ui.TaskItems[0].onGoClick(), () => ui.AchievementItems[0].onGoClick() })
        {
            ui.ShowUI();
            // Set again on each pass, because the Go before it may have changed the gate type.
            G.GateType = before;
            go();
            Assert.False(ui.gameObject.activeSelf);
            Assert.Equal(after, G.GateType);
        }
    }
}
