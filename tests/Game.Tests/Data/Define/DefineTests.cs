/*
 * Pins constants that the board, the model placement and stored data rely on, so that a changed
 * count, offset or number fails here.
 */
using MergeKeep.Game.Data.Define;

namespace GameTests.Data.Define;

public class DefineTests
{
    [Fact]
    public void CellGroupsNameEveryBoardCellOnce()
    {
        var all = DEFINE.CARD_UNLOCK_LEVEL_1.Concat(DEFINE.CARD_UNLOCK_LEVEL_10).Concat(DEFINE.CARD_UNLOCK_LEVEL_20)
            .Concat(DEFINE.CARD_UNLOCK_LEVEL_30).Concat(DEFINE.CARD_UNLOCK_LEVEL_40).ToList();
        Assert.Equal(49, all.Count);
        // The count alone would accept one cell listed twice and another left out. Sorting both
        // sides as strings makes the order of the groups irrelevant and shows either mistake.
        Assert.Equal(Enumerable.Range(0, 49).Select(i => "gezi_" + i).OrderBy(s => s), all.OrderBy(s => s));
    }

    [Fact]
    public void ModelOffsetsExistForOneTwoThreeFiveSevenAndNineModels()
    {
        var arrays = new[] { DEFINE.CARD_OFFSET_1, DEFINE.CARD_OFFSET_2, DEFINE.CARD_OFFSET_3, DEFINE.CARD_OFFSET_5, DEFINE.CARD_OFFSET_7, DEFINE.CARD_OFFSET_9 };
        Assert.Equal(new[] { 1, 2, 3, 5, 7, 9 }, arrays.Select(a => a.Length));
        // The offsets spread the models along X and Z only; the height stays zero.
        Assert.All(arrays.SelectMany(a => a), v => Assert.Equal(0f, v.Y));
        Assert.Equal(new System.Numerics.Vector3(0.6f, 0f, -0.6f), DEFINE.CARD_OFFSET_9[2]);
    }

    [Fact]
    public void StoredNumbersKeepTheirGaps()
    {
        // Tables and saves hold these numbers, so the gaps are part of the format.
        Assert.Equal(3, LuckUIMoveType.Right);
        Assert.Equal(7, TaskType.UpgradeHero);
        Assert.Equal(11, TaskType.GatherGold);
        // The enum is cast because the number itself is under test, not the member name.
        Assert.Equal(7, (int)LevelType.Hard);
        Assert.Equal(4, (int)CalcEnum.等);
        Assert.Equal(5, (int)JudgmentEnum.不等);
        Assert.Equal(8, DEFINE.GOLD_NUIT_ARR.Length);
    }
}
