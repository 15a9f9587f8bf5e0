using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Data;

public class HeroRedPointTests() : GameTest(GameRun.Fixture())
{
    [Theory]
    [InlineData(3, 0, 1, 0, 0, true)]   // unlocked at this level and no hero in the line-up
    [InlineData(2, 0, 1, 0, 0, false)]  // not yet unlocked
    [InlineData(3, 1, 1, 0, 0, false)]  // a hero stands in the line-up; castle below the unlock level
    [InlineData(3, 1, 3, 1, 10, true)]  // enough copies for level 1 -> 2
    [InlineData(3, 1, 3, 1, 9, false)]
    [InlineData(3, 1, 3, 2, 25, true)]  // level 2 reads the "gongjian_2" row
    [InlineData(3, 1, 3, 3, 999, false)] // no row for level 3: nothing to upgrade to
    [InlineData(3, 1, 3, 0, 0, false)]  // not owned: no copies
    public void HeroRedPoint(int currentLevel, int lineup, int castle, int heroLevel, int copies, bool expected)
    {
        var manager = GameDateManager.Instance;
        var result = manager.InitDate();
        Frames(23);
        Assert.True(result.IsDone);

        var user = UserDBManager.Instance;
        user.JoinLineupHeroNumber = lineup;
        user.mainCastleLevel = castle;
        user.playerVo = new PlayerVo();
        if (heroLevel > 0) user.playerVo.heroCardBag["gongjian_1"] = new HeroCardVo { id = "gongjian_1", level = heroLevel, price = copies };

        Assert.Equal(expected, manager.CheckHeroCanUnlock(currentLevel));
    }

    [Fact]
    public void AchievementChainReadsTheSavedStateByDefault()
    {
        TestTables.LoadAll(GameRun.Fixtures);
        UserDBManager.Instance.playerVo = new PlayerVo { AchievementFinish = { "ach_gold_1" } };
        Assert.Equal("ach_gold_2", GameDateManager.Instance.GetAchievementVoType(AchievementType.Gold)!.id);
    }
}

public class ShowUITests() : GameTest(GameRun.Fixture())
{
    [Fact]
    public void ShowingAScreenActivatesItAndStampsTheOfflineTimeEveryTime()
    {
        SetLocalNow(new DateTime(2026, 2, 1, 9, 0, 0), 2);
        var screen = new GameObject("Screen");
        screen.SetActive(false);

        GameUtils.ShowUI(screen);
        Assert.True(screen.activeSelf);
        long first = DateUtils.GetCurrentSecond();
        Assert.Equal(first.ToString(), Prefs.GetString("offLineTime"));

        SetLocalNow(new DateTime(2026, 2, 1, 9, 5, 0), 2);
        GameUtils.ShowUI(screen); // already active: only the stamp changes
        Assert.Equal((first + 300).ToString(), Prefs.GetString("offLineTime"));

        GameUtils.HideUI(screen);
        Assert.False(screen.activeSelf);
    }
}
