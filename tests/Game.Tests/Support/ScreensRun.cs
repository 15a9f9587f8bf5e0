using static GameTests.Support.PresetTables;
using static GameTests.Support.TestTables;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace GameTests.Support;

/// <summary>The rewards preset with strong soldier cards for the luck bonus, for the progression screens.</summary>
public static class ScreensRun
{
    public static TestRunBuilder Preset() => GameRun.Rewards().Tables(Tables);

    private static void Tables()
    {
        CardVo.Data = Of(SoldierCard("jinzhan_1"), HeroCard("jiansheng_1"), Strong("jinzhan_5", 5), Strong("yuancheng_7", 7), SoldierCard("yuancheng_1"));
        SoldierVo.Data = Of(
            new SoldierVo { id = "jinzhan_1", name = "Shield", hp = 100, attack = 10 },
            new SoldierVo { id = "jinzhan_5", name = "Knight", hp = 500, attack = 50 },
            new SoldierVo { id = "yuancheng_7", name = "Mage", hp = 300, attack = 90 },
            new SoldierVo { id = "yuancheng_1", name = "Archer", hp = 60, attack = 12 },
            new SoldierVo { id = "jiansheng_1", name = "King", card_type = SoldierType.Hero, type = SoldierType.Hero, hp = 500 });
    }

    private static CardVo Strong(string id, int level)
    {
        var card = SoldierCard(id);
        card.level = level;
        return card;
    }

    /// <summary>A seed whose first real draw, scaled to <paramref name="min"/>..<paramref name="max"/> and floored, is <paramref name="value"/>.</summary>
    public static int SeedFor(float min, float max, int value) => Enumerable.Range(0, 1_000_000)
        .First(s => (int)MathF.Floor(min + (float)new Random(s).NextDouble() * (max - min)) == value);
}
