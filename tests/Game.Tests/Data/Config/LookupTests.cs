/*
 * Checks the lookups of GameDateManager against the fixture tables: unlock rules, progress texts,
 * rows by position, per-level values, and what comes back when nothing matches. The constructor
 * loads all tables directly, without stepping frames, and xUnit builds a new instance for each
 * case, so every case starts from freshly loaded rows. Expected numbers and texts come from the
 * fixture, so editing its rows can break these tests. The achievement lookup also depends on the
 * player held by UserDBManager.
 */
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Data.Config;

public class LookupTests : GameTest
{
    private readonly GameDateManager _m;

    public LookupTests() : base(GameRun.Fixture())
    {
        TestTables.LoadAll(GameRun.Fixtures);
        // The names and progress texts expected below are the English ones, so the language is set
        // before any lookup.
        Rt.App.SystemLanguage = "en";
        _m = GameDateManager.Instance;
    }

    /// <summary>
    /// An ordinary card needs a value above unlock_value (5 fails, 6 passes), while a hero card
    /// needs only to reach it (5 passes, 4 fails). An unlock_value of -1 keeps an ordinary card
    /// locked even at 100 but opens a hero card at 0. With unlock_type 0 or 2 the cases expect a
    /// refusal even at 100.
    /// </summary>
    [Theory]
    [InlineData(5, 1, false, 5, false)]
    [InlineData(5, 1, false, 6, true)]
    [InlineData(5, 1, true, 5, true)]
    [InlineData(5, 1, true, 4, false)]
    [InlineData(-1, 1, false, 100, false)]
    [InlineData(-1, 1, true, 0, true)]
    [InlineData(0, 0, false, 100, false)]
    [InlineData(0, 2, true, 100, false)]
    public void CardCanBuy(int unlockValue, int unlockType, bool isHero, int value, bool expected)
    {
        var card = new CardVo { id = "c", unlock_value = unlockValue, unlock_type = unlockType };
        Assert.Equal(expected, _m.CardCanBuy(card, value, isHero));
    }

    /// <summary>
    /// The limit is inclusive with upgrade_type 1. With type 0 the answer is no, although 9 is well
    /// past the limit of 0.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 4, true)]
    [InlineData(1, 4, 3, false)]
    [InlineData(0, 0, 9, false)]
    public void CardCanUpgrade(int upgradeType, int upgradeValue, int value, bool expected)
        => Assert.Equal(expected, _m.CardCanUpgrade(new CardVo { upgrade_type = upgradeType, upgrade_value = upgradeValue }, value));

    /// <summary>
    /// The shown count is capped at the target, so 12 of 10 reads 10/10. An unknown id gives the
    /// text "empty", not null.
    /// </summary>
    [Theory]
    [InlineData("task_level", 12, "Clear levels\n10/10")]
    [InlineData("task_level", 3, "Clear levels\n3/10")]
    [InlineData("task_kill", 0, "Kill enemies\n0/50")]
    [InlineData("task_offline", 40, "Stay away\n30/30minutes")]
    [InlineData("task_odd", 1, "empty")]
    [InlineData("no_such_task", 1, "empty")]
    public void TaskProgressText(string id, int value, string text) => Assert.Equal(text, _m.GetTaskInfo(id, value));

    /// <summary>
    /// Unlike task progress, the count is not capped here: 12 of 10 stays 12/10.
    /// </summary>
    [Theory]
    [InlineData("ach_win_1", 12, "Win battles\n12/10")]
    [InlineData("ach_gold_1", 5, "Collect gold\n5/1000")]
    [InlineData("no_such_achievement", 1, "empty")]
    public void AchievementProgressText(string id, int value, string text) => Assert.Equal(text, _m.GetAchievementInfo(id, value));

    /// <summary>
    /// Positions count from 0 while the ids count from 1, so index 7 is day_8, the last row. An
    /// index outside the rows on either side gives null.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "day_1")]
    [InlineData(7, "day_8")]
    [InlineData(8, null)]
    public void SignInRowByPosition(int index, string? id) => Assert.Equal(id, _m.GetSiginVoByIndex(index)?.id);

    [Theory]
    [InlineData(0, "cell_1")]
    [InlineData(7, "cell_8")]
    [InlineData(8, null)]
    public void WheelCellByPosition(int index, string? id) => Assert.Equal(id, _m.GetGachaVoByIndex(index)?.id);

    [Fact]
    public void HeroCellIsTheFirstWithHeroCardsOrTheRowCount()
    {
        // Both checks expect 2, for different reasons: here it is the position of the first hero
        // cell in the fixture, while below neither of the two rows has hero cards and the result
        // is the row count. A caller cannot take the result as a valid position without comparing
        // it to the count.
        Assert.Equal(2, _m.GetHeroCardGachaIndex());
        // Such a wheel is refused at load; the lookup itself still answers for rows set by hand.
        GachaVo.Data = new OrderedDictionary<string, GachaVo>(StringComparer.Ordinal)
        {
            ["a"] = new GachaVo { id = "a" },
            ["b"] = new GachaVo { id = "b" },
        };
        Assert.Equal(2, _m.GetHeroCardGachaIndex());
    }

    /// <summary>
    /// The number after the underscore plays no part: gongjian_7 and gongjian_1 cost the same at
    /// level 2, and the bare kind works too. A level without a row costs 0.
    /// </summary>
    [Theory]
    [InlineData("gongjian_1", 1, 10)]
    [InlineData("gongjian_1", 2, 25)]
    [InlineData("gongjian_7", 2, 25)]
    [InlineData("gongjian", 1, 10)]
    [InlineData("gongjian_1", 9, 0)]
    public void HeroPriceReadsTheRowOfTheSameKindAtTheLevel(string id, int level, double price)
        => Assert.Equal(price, _m.GetHeroPriceByLevel(id, level));

    [Fact]
    public void HeroGoldAndDefenseReadThePerLevelRow()
    {
        Assert.Equal(250, _m.GetHeroGoldByLevel("gongjian_1", 2));
        Assert.Equal(1.5f, _m.GetHeroDefenseByLevel("gongjian_1", 1));
    }

    /// <summary>
    /// From level 1 to level 3 jinzhan_1 gains 0.5 range and 1.0 speed. An unknown id gives 0 for
    /// both. Values are compared to 5 decimals because they are floats.
    /// </summary>
    [Theory]
    [InlineData("jinzhan_1", 1, 1.5, 3.5)]
    [InlineData("jinzhan_1", 3, 2.0, 4.5)]
    [InlineData("yuancheng_1", 3, 6.0, 3.5)]
    [InlineData("missing", 3, 0.0, 0.0)]
    public void StatsByLevelAddTheUpgradeSteps(string id, int level, double range, double speed)
    {
        Assert.Equal(range, _m.GetAttackRangeByLevel(id, level), 5);
        Assert.Equal(speed, _m.GetSpeedByLevel(id, level), 5);
    }

    [Fact]
    public void SoldierRowLookups()
    {
        Assert.True(_m.CanFight("jinzhan_1"));
        Assert.False(_m.CanFight("qishi_1"));
        // A unit that cannot fight and an id that does not exist give the same answer, so false
        // does not prove that the row exists.
        Assert.False(_m.CanFight("missing"));
        Assert.True(_m.IsSoldierCard("Redjinzhan_1"));
        Assert.False(_m.IsOtherCard("gezi_3"));
        Assert.Equal("Swordsman", _m.GetCardName("jinzhan_1"));
        Assert.Equal(15f, _m.GetHpByLevel("jinzhan_1", 9));
        Assert.Equal(3.0, _m.GetAttackByLevel("jinzhan_1", 9));
    }

    [Fact]
    public void FirstRowOfAKindAndDungeonTracks()
    {
        Assert.Equal("task_level", _m.GetTaskVoByType(TaskType.Level)!.id);
        Assert.Null(_m.GetTaskVoByType(TaskType.Gacha));
        Assert.Equal(new[] { "fb1_1", "fb1_2" }, _m.GetDungeonList(1).Select(d => d.id));
        // A track without rows gives an empty list, whereas the single-row lookups around it give
        // null. Level 4 lies just past the fixture's last level, 3.
        Assert.Empty(_m.GetDungeonList(3));
        Assert.Equal(3, _m.GetLevelConfigVoMoreByLevelId(3)!.show_level);
        Assert.Null(_m.GetLevelConfigVoByLevelId(4));
    }

    [Fact]
    public void AchievementChainSkipsFinishedSteps()
    {
        Assert.Equal("ach_gold_1", _m.GetAchievementVoType(AchievementType.Gold)!.id);
        // The whole player is replaced, so only the ids listed here count as finished. The lookup
        // then moves on to the next step of the chain, and gives null once both are finished.
        UserDBManager.Instance.playerVo = new PlayerVo { AchievementFinish = { "ach_gold_1" } };
        Assert.Equal("ach_gold_2", _m.GetAchievementVoType(AchievementType.Gold)!.id);
        UserDBManager.Instance.playerVo = new PlayerVo { AchievementFinish = { "ach_gold_1", "ach_gold_2" } };
        Assert.Null(_m.GetAchievementVoType(AchievementType.Gold));
    }

    [Fact]
    public void LoggingLookupsNameThemselvesAndTheKey()
    {
        Assert.Null(_m.GetLevelConfigVo("level_99"));
        // The fixture has no bullet rows, so any key misses. Besides returning null, these lookups
        // write a line that must match exactly, double space included.
        Assert.Null(_m.GetBulletVo("b"));
        Assert.Equal(8, _m.GetSiginVo("day_8")!.gold / 100);
        Assert.Contains(Lines, l => l.Line == "GetLevelConfigVo  empty---key:level_99");
        Assert.Contains(Lines, l => l.Line == "GetBulletVo  empty---key:b");
    }

    /// <summary>
    /// The factor depends on the order of the pair, attacker first. An attacker or a target without
    /// an entry falls back to 1.0, which leaves damage unchanged.
    /// </summary>
    [Theory]
    [InlineData("daobing", "fashi", 1.2)]
    [InlineData("daobing", "boss", 0.5)]
    [InlineData("daobing", "dragon", 1.0)]
    [InlineData("nobody", "fashi", 1.0)]
    public void DamageFactor(string attacker, string hitter, double factor)
        => Assert.Equal(factor, _m.GetPowerBySoldierType(attacker, hitter), 5);
}
