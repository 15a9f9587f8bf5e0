/*
 * Exercises how tasks and achievements count progress, reach their targets, pay out and announce
 * changes. Calls on Db such as AddTaskValue, AddGold and OnSoldierKill move counters in Vo;
 * GetTaskState and GetAchievementState derive Doing, Finish or Getted, and GetTask and
 * GetAchievement collect the reward. Fakes.Calls records the announcements and effects, and Saves
 * shows what reached the disk. InitUserDB comes first in each test, and the targets and rewards
 * come from the test tables.
 */
using MergeKeep.Game.Data.Define;

namespace GameTests.Data.SaveState;

public class TaskAndAchievementTests() : GameTest(GameRun.SaveState())
{
    private SaveFiles Saves => new(DataDir);

    /// <summary>
    /// The target is 2: one step leaves the task Doing, the second finishes it. Both steps are
    /// announced, and the count is on disk without an explicit SaveData.
    /// </summary>
    [Fact]
    public void TaskCountsUpToFinishedAndIsCollectedOnce()
    {
        Db.InitUserDB();
        Assert.Equal(CurrentTaskState.Doing, Db.GetTaskState("task_level"));
        Db.AddTaskValue(TaskType.Level, 1);
        Assert.Equal(CurrentTaskState.Doing, Db.GetTaskState("task_level"));
        Db.AddTaskValue(TaskType.Level, 1);
        Assert.Equal(CurrentTaskState.Finish, Db.GetTaskState("task_level"));
        Assert.Equal(2, Fakes.Count("AddShowTaskUpdate:task_level"));
        Assert.Contains("\"taskBag\":{\"task_level\":2}", Saves.MainText());

        Db.GetTask("task_level");
        Db.GetTask("task_level"); // a second tap pays nothing
        Assert.Equal(CurrentTaskState.Getted, Db.GetTaskState("task_level"));
        // The reward is 100 gold and 5 diamonds, so 300 + 100 = 400. A second payment would give
        // 500 and 10.
        Assert.Equal(400, Db.gold);
        Assert.Equal(5, Db.diamond);
        Assert.Equal(1, Fakes.Count("FlyGold:100:False"));
        Assert.Equal(new[] { "task_level" }, Vo.taskFinish);
        Assert.Contains("\"taskFinish\":[\"task_level\"]", Saves.MainText());
    }

    /// <summary>
    /// Kill progress is read from the recorded kills, not from taskBag, so adding a Kill value
    /// directly changes neither the task nor the achievement. Three OnSoldierKill calls move both
    /// to 3.
    /// </summary>
    [Fact]
    public void KillsCountThroughTheKillListsOnly()
    {
        Db.InitUserDB();
        Db.AddTaskValue(TaskType.Kill, 5);
        Assert.Equal(0, Db.GetTaskValue("task_kill"));
        Assert.Empty(Vo.taskBag);

        for (int i = 0; i < 3; i++) Db.OnSoldierKill();
        Assert.Equal(3, Db.GetTaskValue("task_kill"));
        Assert.Equal(3, Db.GetSoldierKiller());
        Assert.Equal(CurrentTaskState.Finish, Db.GetTaskState("task_kill"));
        Assert.Equal(3, Db.GetAchievementValue("ach_kill_1"));
        Db.AddAchievementValue(AchievementType.Kill, 50);
        Assert.Equal(3, Db.GetAchievementValue("ach_kill_1"));
    }

    [Fact]
    public void TaskOfATypeNotInTodaysListIsNotCounted()
    {
        Db.InitUserDB();
        // Only today's list is changed; the task's row stays in the table, which shows that the
        // list decides what counts.
        Vo.taskList.Remove("task_level");
        Db.AddTaskValue(TaskType.Level, 1);
        Db.AddTaskValue(TaskType.Compose, 1); // no such task in the table
        Assert.Empty(Vo.taskBag);
        Assert.DoesNotContain(Fakes.Calls, c => c.StartsWith("AddShowTaskUpdate", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both gold steps read one counter, kept per achievement type. At 1000 the first step is
    /// finished while the second is still Doing.
    /// </summary>
    [Fact]
    public void AchievementChainMovesOnOnceAStepIsCollectedAndPaysOnce()
    {
        Db.InitUserDB();
        Db.AddGold(1000);
        Assert.Equal(CurrentTaskState.Finish, Db.GetAchievementState("ach_gold_1"));
        Assert.Equal(CurrentTaskState.Doing, Db.GetAchievementState("ach_gold_2"));

        Db.GetAchievement("ach_gold_1");
        Db.GetAchievement("ach_gold_1");
        Assert.Equal(CurrentTaskState.Getted, Db.GetAchievementState("ach_gold_1"));
        // 300 + 1000 + 200 paid once; the payment itself counts on the chain's next step
        Assert.Equal(1500, Db.gold);
        // The first step also pays 3 wood and 7 diamonds: 10 + 3 = 13 and 0 + 7 = 7.
        Assert.Equal(13, Db.wood);
        Assert.Equal(7, Db.diamond);
        Assert.Equal(1200, Db.GetAchievementValue("ach_gold_2"));

        // 1200 + 3800 = 5000, which completes the second step.
        Db.AddGold(3800);
        Assert.Equal(CurrentTaskState.Finish, Db.GetAchievementState("ach_gold_2"));
        Db.GetAchievement("ach_gold_2");
        // Read after the collection, so the check below does not depend on what the second step
        // pays.
        int goldAfter = Db.gold;
        // Every gold step collected: the counter no longer moves, and the state is still saved.
        Db.AddGold(10);
        Assert.Equal(goldAfter + 10, Db.gold);
        Assert.Equal(5000, Vo.AchievementBag[AchievementType.Gold]);
        Assert.Contains("\"AchievementFinish\":[\"ach_gold_1\",\"ach_gold_2\"]", Saves.MainText());
    }

    [Fact]
    public void HeroUpgradeCountsItsTaskAndAchievementAndSaves()
    {
        Db.InitUserDB();
        Db.UnLockHero("hero_a");
        Assert.True(Db.HasHero("hero_a"));
        Assert.Equal(1, Db.GetHeroLevel("hero_a"));
        Assert.Equal(1, Db.GetHeroPrice("hero_a"));
        // Adding 2 levels takes an owned hero from 1 to 3 and leaves its price at 1.
        Db.AddHeroLevel("hero_a", 2);
        Assert.Equal(3, Db.GetHeroLevel("hero_a"));
        Assert.Equal(CurrentTaskState.Finish, Db.GetTaskState("task_hero"));
        Assert.Equal(CurrentTaskState.Finish, Db.GetAchievementState("ach_hero_1"));
        Assert.Contains("\"heroCardBag\":{\"hero_a\":{\"id\":\"hero_a\",\"level\":3,\"price\":1}}", Saves.MainText());

        Db.AddHeroLevel("hero_b", 4); // not owned yet: joins at level 1 holding 4 copies
        Assert.Equal(1, Db.GetHeroLevel("hero_b"));
        Assert.Equal(4, Db.GetHeroPrice("hero_b"));
        // An unknown hero also reads as level 1, so the level cannot tell whether a hero is owned;
        // HasHero can.
        Assert.Equal(1, Db.GetHeroLevel("nobody"));
        Assert.Equal(0, Db.GetHeroPrice("nobody"));
    }

    [Fact]
    public void SnapshotsAnnounceOnlyWhatMovedSinceTheyWereTaken()
    {
        Db.InitUserDB();
        Db.AddTaskValue(TaskType.Level, 1);
        Db.OnSoldierKill();
        // Counting announces too, so the log is emptied to leave only what OnGameFinish adds.
        Fakes.Calls.Clear();
        Db.OnGameFinish();
        // The level task moved first but is announced second: the order is that of the task list,
        // not of the progress.
        Assert.Equal(new[] { "AddShowTaskUpdate:task_kill", "AddShowTaskUpdate:task_level" }, Fakes.Calls);

        // RushLastTaskValue brings a task's snapshot up to its current value, so the next
        // OnGameFinish finds no difference.
        Db.RushLastTaskValue("task_kill");
        Db.RushLastTaskValue("task_level");
        Fakes.Calls.Clear();
        Db.OnGameFinish();
        Assert.Empty(Fakes.Calls);

        Db.AddWood(50);
        Db.AddDiamond(500); // past the target: not announced after the battle
        Fakes.Calls.Clear();
        Db.OnGameAchievementFinish();
        // the kill from before still differs from its snapshot; diamonds went past their target
        Assert.Equal(new[] { "AddShowAchievementUpdate:0", "AddShowAchievementUpdate:10" }, Fakes.Calls);
    }

    /// <summary>
    /// Covers saved ids whose table row is gone and ids listed twice. Both must load, read as Doing
    /// when unknown, and pay nothing.
    /// </summary>
    [Fact]
    public void StaleAndDuplicateIdsInASavedFileAreSkippedNotACrash()
    {
        Db.InitUserDB();
        Vo.taskList.Add("task_gone");
        Vo.taskList.Add("task_level");
        Vo.AchievementList.Add("ach_gone");
        Vo.AchievementList.Add("ach_wood_1");
        // The lists were edited directly, so an explicit save is needed to carry the edits over
        // the restart.
        Db.SaveData();
        Restart();
        Db.InitUserDB();

        // Three original tasks plus the two added: skipped ids stay in the saved list and are only
        // left without a snapshot.
        Assert.Equal(5, Vo.taskList.Count);
        Assert.True(Logged("skipped task \"task_gone\""));
        Assert.True(Logged("skipped achievement \"ach_gone\""));
        Assert.False(Db.dicTaskLast.ContainsKey("task_gone"));
        Assert.Equal(CurrentTaskState.Doing, Db.GetTaskState("task_gone"));
        Assert.Equal(CurrentTaskState.Doing, Db.GetAchievementState("ach_gone"));

        int gold = Db.gold;
        Db.GetTask("task_gone");
        Db.GetAchievement("ach_gone");
        Assert.Equal(gold, Db.gold);
        Assert.Empty(Vo.taskFinish);

        // No assertion follows, because the test is that none of these calls throws on the unknown
        // and repeated ids.
        Db.OnGameFinish();
        Db.OnGameAchievementFinish();
        Db.ResetLastTask();
        Db.ResetLastAchievement();
    }

    [Fact]
    public void NullCollectionsInTheFileBecomeEmptyOnes()
    {
        Db.InitUserDB();
        Restart();
        // The file is edited between Restart and the next start, so that start reads the altered
        // text. Both replacements need the exact text the game writes for an empty list and an
        // empty dictionary.
        var text = Saves.MainText().Replace("\"taskFinish\":[]", "\"taskFinish\":null").Replace("\"heroCardBag\":{}", "\"heroCardBag\":null");
        // UTF8Encoding(true) puts the byte-order mark back, which ReadText had stripped.
        File.WriteAllText(Saves.Main, text, new System.Text.UTF8Encoding(true));
        Db.InitUserDB();
        Assert.NotNull(Vo.taskFinish);
        Assert.NotNull(Vo.heroCardBag);
        // Collecting adds to the list that was null in the file, so it must be usable and not just
        // reported as present.
        Db.GetTask("task_kill");
        Assert.Equal(new[] { "task_kill" }, Vo.taskFinish);
    }
}
