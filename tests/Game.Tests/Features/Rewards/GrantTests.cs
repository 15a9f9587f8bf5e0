using static GameTests.Support.PresetTables;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game;
using MergeKeep.Game.Data.Define;


namespace GameTests.Features.Rewards;

/// <summary>Random cards and chests: where the copies go, what is booked, which lines the chest screen gets.</summary>
public class GrantTests() : GameTest(GameRun.Rewards())
{
    [Fact]
    public void A_soldier_card_fills_free_cells_and_queues_the_copies_that_do_not_fit()
    {
        Vo.soldierCards["gezi_0"] = "jinzhan_1";
        Vo.soldierCards["gezi_1"] = "jinzhan_1";

        var line = G.GetRandomSoliderBoxVo(3)!;

        Assert.Equal(("jinzhan_1", RewardType.Solider, 3, "Texture/Icon/jinzhan_1"), (line.id, line.type, line.Value, line.name));
        Assert.Equal(4, OnBoard("jinzhan_1"));
        Assert.Equal(new[] { "jinzhan_1" }, Vo.soldierAdd);
        Assert.Empty(Vo.BarracksSoldierList);
        Assert.Contains(SoundKey.Reward, Fakes.Sounds);
    }

    // The line lists the copies granted: a pop-up never shows a card the player did not get.
    [Theory]
    [InlineData(0, 3, 3, false, 3)]    // every copy goes to the barracks
    [InlineData(198, 3, 200, true, 2)] // two fit, the third is refused with the tip
    [InlineData(200, 1, 200, true, 0)] // none fits: no line at all
    public void With_a_full_board_every_copy_goes_to_the_barracks_up_to_its_capacity(int before, int copies, int after, bool tip, int listed)
    {
        FillSavedBoard("jinzhan_1");
        var row = CardVo.GetById("jinzhan_1")!;
        for (int i = 0; i < before; i++) Vo.BarracksSoldierList.Add(row);

        var line = G.GetRandomSoliderBoxVo(copies);

        Assert.Equal(listed, line?.Value ?? 0);
        Assert.Equal(after, Vo.BarracksSoldierList.Count);
        Assert.Empty(Vo.soldierAdd);
        Assert.Equal(tip, TipsShown.Contains(Game.TipBarracksFull));
    }

    [Fact]
    public void Hero_copies_unlock_the_hero_once_then_each_adds_one_point()
    {
        var line = G.GetRandomHeroBoxVo(3)!;
        Assert.Equal(("jiansheng_1", RewardType.Hero, 3), (line.id, line.type, line.Value));
        var hero = Vo.GetHeroCaredVo("jiansheng_1")!;
        Assert.Equal(1, hero.level);
        Assert.Equal(3, hero.price); // unlocked holding one copy, then two points

        G.GetRandomHeroBoxVo(3);
        Assert.Equal(6, hero.price); // three copies, three points: not nine
    }

    [Fact]
    public void No_card_to_draw_grants_nothing_and_logs()
    {
        CardVo.Data = Table<CardVo>();
        Assert.Null(G.GetRandomSoliderBoxVo(1));
        Assert.Null(G.GetRandomHeroBoxVo(1));
        Assert.True(Logged("GetRandomSoliderBoxVo"));
    }

    private static BoxVo Box(int solMin, int solMax, int solRatio, int heroMin = 0, int heroMax = 0, int heroRatio = 0) => new()
    {
        id = "box_test", min_gold = 100, max_gold = 200, min_wood = 5, max_wood = 6,
        solider_min = solMin, solider_max = solMax, solider_ratio = solRatio,
        hero_min = heroMin, hero_max = heroMax, hero_ratio = heroRatio,
    };

    [Theory]
    [InlineData(1, 3, -1, 1)]  // no extra draw can come out at or below -1
    [InlineData(1, 3, 100, 3)] // every extra draw comes out at or below 100
    [InlineData(0, 0, 100, 0)]
    public void A_chest_books_gold_and_wood_and_draws_its_soldier_lines(int min, int max, int ratio, int soldiers)
    {
        BoxVo.Data = Table(Box(min, max, ratio));
        int gold = Db.gold, wood = Db.wood;

        G.OpenBox("box_test");

        var lines = G.getboxUI!.lines;
        Assert.Equal("box_test", G.getboxUI.boxId);
        Assert.True(G.getboxUI.gameObject.activeSelf);
        Assert.Equal(("gold", RewardType.Gold, Game.CurrencyIcon), (lines[0].id, lines[0].type, lines[0].name));
        Assert.Equal(("wood", RewardType.Wood, Game.WoodIcon), (lines[1].id, lines[1].type, lines[1].name));
        Assert.InRange(lines[0].Value, 100, 199);
        Assert.Equal(5, lines[1].Value);
        Assert.Equal(gold + lines[0].Value, Db.gold);
        Assert.Equal(wood + 5, Db.wood);
        Assert.Equal(soldiers, lines.Count(l => l.type == RewardType.Solider));
        Assert.Equal(soldiers, OnBoard("jinzhan_1"));
    }

    [Fact]
    public void A_chest_with_ratio_zero_adds_a_line_only_for_draws_of_zero()
    {
        BoxVo.Data = Table(Box(1, 3, 0));
        // The draws after the gold and wood amounts: find a seed whose two ratio draws are 0 and not 0.
        int seed = Enumerable.Range(0, 200000).First(s =>
        {
            var r = new Random(s);
            r.NextDouble(); r.NextDouble(); // gold, wood
            r.Next(0, 1);                   // the first soldier's pick (one card)
            if (r.Next(0, 100) != 0) return false;
            r.Next(0, 1);                   // the extra soldier's pick
            return r.Next(0, 100) != 0;
        });
        Rt.Reseed(seed);

        G.OpenBox("box_test");

        Assert.Equal(2, G.getboxUI!.lines.Count(l => l.type == RewardType.Solider));
    }

    [Fact]
    public void The_main_and_battle_chest_bars_reset_and_pay_out()
    {
        BoxVo.Data = Table(Box(0, 0, 0), new BoxVo { id = GetBoxType.MainBox, min_gold = 10, max_gold = 10 },
            new BoxVo { id = GetBoxType.BattleBox, min_gold = 20, max_gold = 20 });
        Db.AddGameMainBox();
        Db.AddSettlementBox(130);

        G.GetMainBox();
        Assert.Equal((0, GetBoxType.MainBox), (Db.gameMainBox, G.getboxUI!.boxId));

        G.ShowSelttleBoxFull();
        Assert.Equal((30, GetBoxType.BattleBox), (Db.settlementBox, G.getboxUI.boxId));
        Assert.Equal(20, G.getboxUI.lines[0].Value);
    }

    [Fact]
    public void A_missing_chest_grants_nothing()
    {
        int gold = Db.gold;
        G.OpenBox("box_nope");
        Assert.Equal(gold, Db.gold);
        Assert.False(G.getboxUI!.gameObject.activeSelf);
    }
}
