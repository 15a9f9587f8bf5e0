/*
 * Drives the game's reward calls with small tables made for each group of tests, then compares
 * balances, counters and the lines handed to the pop-ups. Balances are mostly read before the call
 * and checked as differences, so the fixture's starting amounts do not matter. Wheel tests also
 * depend on the random generator: SeedFor searches for a seed whose first draw is the wanted one,
 * and Reseed must come right before the spin. A spin has two steps, GetGachaRandomIndex to choose
 * the cell and GetGacha to book it, and both act on the gachaAdd counter.
 */
using static GameTests.Support.PresetTables;
using MergeKeep.Game;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Config;


namespace GameTests.Features.Rewards;

/// <summary>The shop, the lucky wheel, the task chests and the sign-in, as tables of cases.</summary>
public class ShopWheelSignInTests() : GameTest(GameRun.Rewards())
{
    /// <summary>
    /// The chest's lowest and highest amounts are equal, so opening it gives exactly 7 gold and the
    /// test needs no seed. The box_1 row has no gold itself: whatever gold it brings comes from the
    /// chest it names.
    /// </summary>
    private void ShopRows()
    {
        RewardVo.Data = Table(
            new RewardVo { id = "gold_1", gold = 500, other_gold = 50, diamond_cost = 30 },
            new RewardVo { id = "daily_1", gold = 100, diamond = 5, diamond_cost = 10, free_card = 2 },
            new RewardVo { id = "box_1", diamond_cost = 40, box_id = "box_gaoji" });
        BoxVo.Data = Table(new BoxVo { id = "box_gaoji", min_gold = 7, max_gold = 7, min_wood = 3, max_wood = 3 });
    }

    /// <summary>
    /// Gains and costs are booked together. For daily_1 that is 100 - 10 + 5 = 95 diamonds; for
    /// gold_1 it is 500 + 50 = 550 gold; for box_1 it is 100 - 40 = 60 diamonds.
    /// </summary>
    [Theory]
    // id, type, paid, diamonds before, diamonds after, gold gained, free cards, daily uses, chest shown
    [InlineData("gold_1", ShopType.Gold, true, 100, 100, 550, 0, 0, false)]  // gold packs cost no diamonds here
    [InlineData("daily_1", ShopType.Daliy, true, 100, 95, 100, 2, 1, false)]
    [InlineData("box_1", ShopType.Box, true, 100, 60, 7, 0, 0, true)]
    [InlineData("box_1", ShopType.Box, false, 100, 100, 7, 0, 0, true)] // the free form never charges
    public void A_purchase_books_its_row(string id, string type, bool paid, int before, int after, int gold, int free, int daily, bool chest)
    {
        ShopRows();
        Db.diamond = before;
        int gold0 = Db.gold, free0 = Db.freeCard, daily0 = Db.dailyTimes;

        if (paid) G.GetShopReward(id, type);
        else G.GetFreeShopReward(id, type);

        Assert.Equal(after, Db.diamond);
        Assert.Equal(gold0 + gold, Db.gold);
        Assert.Equal(free0 + free, Db.freeCard);
        Assert.Equal(daily0 + daily, Db.dailyTimes);
        Assert.Equal(chest, G.getboxUI!.gameObject.activeSelf);
    }

    /// <summary>
    /// Both balances are one short of the price. The daily row would give back 5 diamonds, but 9 is
    /// still refused at a price of 10, so the price is checked before anything is granted.
    /// </summary>
    [Theory]
    [InlineData("daily_1", ShopType.Daliy, 9)]
    [InlineData("box_1", ShopType.Box, 39)]
    public void A_purchase_the_player_cannot_pay_is_refused_with_its_tip(string id, string type, int diamonds)
    {
        ShopRows();
        Db.diamond = diamonds;
        int gold = Db.gold, daily = Db.dailyTimes;

        G.GetShopReward(id, type);

        Assert.Equal(diamonds, Db.diamond);
        Assert.Equal(gold, Db.gold);
        Assert.Equal(daily, Db.dailyTimes);
        Assert.False(G.getboxUI!.gameObject.activeSelf);
        Assert.Contains(Game.TipNoDiamond, TipsShown);
    }

    /// <summary>
    /// A tip of 0 in this table means the payment goes through. A balance equal to the cost is
    /// enough (3 - 3 = 0), while a refused payment leaves the balance as it was.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 3, 0)]
    [InlineData(true, 3, 3, 0)]
    [InlineData(true, 2, 3, Game.TipNoDiamond)]
    [InlineData(false, 5, 3, 0)]
    [InlineData(false, 2, 3, Game.TipNoWood)]
    public void Spending_never_goes_below_zero(bool diamonds, int balance, int cost, int tip)
    {
        if (diamonds) Db.diamond = balance;
        else Db.wood = balance;

        bool paid = diamonds ? G.SpendDiamond(cost) : G.SpendWood(cost);

        Assert.Equal(tip == 0, paid);
        Assert.Equal(tip == 0 ? balance - cost : balance, diamonds ? Db.diamond : Db.wood);
        if (tip != 0) Assert.Contains(tip, TipsShown);
    }

    /// <summary>
    /// With 50 diamonds in hand the refusal cannot come from the balance, only from the missing
    /// row.
    /// </summary>
    [Fact]
    public void A_shop_id_without_a_row_grants_nothing()
    {
        ShopRows();
        Db.diamond = 50;
        int gold = Db.gold;
        G.GetShopReward("nope", ShopType.Box);
        Assert.Equal((50, gold), (Db.diamond, Db.gold));
    }

    // ---- the wheel ----

    private static void WheelRows(int heroCards = 1, params int[] weights)
    {
        // The place in the weight list fixes the prize: the first row gives 100 gold, the second 3
        // diamonds, the third hero cards, and later rows nothing. The first argument is the hero
        // count, not a weight, so WheelRows(1, 10, 20, 70) makes three rows.
        var rows = new List<GachaVo>();
        for (int i = 0; i < weights.Length; i++)
            rows.Add(new GachaVo { id = "g" + i, weight = weights[i], gold = i == 0 ? 100 : 0, diamond = i == 1 ? 3 : 0, card_h = i == 2 ? heroCards : 0 });
        GachaVo.Data = Table(rows.ToArray());
    }

    /// <summary>A seed whose first draw of 0 to <paramref name="total"/> comes out at <paramref name="r"/>.</summary>
    private static int SeedFor(int total, int r) => Enumerable.Range(0, 1_000_000)
        .First(s => (int)MathF.Floor((float)new Random(s).NextDouble() * total) == r);

    // weights 10, 20, 70 over draws 0..99: each row wins as many draws as its weight
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(99, 2)]
    public void The_wheel_gives_each_row_the_share_of_its_weight(int r, int index)
    {
        WheelRows(1, 10, 20, 70);
        // The total given to SeedFor must equal the sum of the weights, here 10 + 20 + 70, or the
        // seed would lead to another draw. The cases sit on the borders: 9 is the first row's last
        // draw and 10 the second row's first.
        Rt.Reseed(SeedFor(100, r));
        Assert.Equal(index, G.GetGachaRandomIndex());
        // Choosing a cell by weight leaves the counter alone; only booking the prize moves it.
        Assert.Equal(0, Db.gachaAdd);
    }

    // weights 0, 5, 0, 5: the zero rows never win, not even on the draw of 0 or at the very top
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    public void A_row_of_weight_zero_is_never_drawn(int r, int index)
    {
        // The weights add up to 10, so draws 0 to 4 belong to the second row and 5 to 9 to the
        // fourth. On a draw of 0 the running sum after the first row is also 0, and that row must
        // still be passed over.
        WheelRows(1, 0, 5, 0, 5);
        Rt.Reseed(SeedFor(10, r));
        Assert.Equal(index, G.GetGachaRandomIndex());
    }

    [Fact]
    public void Pity_comes_first_and_the_hero_cell_keeps_the_counter_at_zero()
    {
        // All the weight is on the first row, so a result of 2 can only come from the pity rule.
        // The counter is cleared while choosing, and booking the hero cell must not raise it
        // again.
        WheelRows(1, 100, 0, 0);
        Db.gachaAdd = 9;

        int index = G.GetGachaRandomIndex();

        Assert.Equal(2, index);
        Assert.Equal(0, Db.gachaAdd);
        G.GetGacha("g2");
        Assert.Equal(0, Db.gachaAdd);
        Assert.NotNull(Vo.GetHeroCaredVo("jiansheng_1"));
        Assert.Equal(RewardType.Hero, Assert.Single(G.rewardNorUI!.lines).type);
    }

    [Fact]
    public void Below_the_pity_mark_the_weight_decides()
    {
        WheelRows(1, 100, 0, 0);
        // One below the mark used in the pity test. The weights decide again, and the counter
        // keeps its value.
        Db.gachaAdd = 8;
        Assert.Equal(0, G.GetGachaRandomIndex());
        Assert.Equal(8, Db.gachaAdd);
    }

    [Theory]
    [InlineData("g0", 100, 0, 1)]
    [InlineData("g1", 0, 3, 1)]
    public void A_wheel_cell_without_heroes_books_its_currency_and_counts_toward_the_pity(string id, int gold, int diamonds, int add)
    {
        WheelRows(1, 10, 20, 70);
        // Starting from 4 instead of 0 tells adding one apart from setting the counter to one.
        Db.gachaAdd = 4;
        int gold0 = Db.gold, diamond0 = Db.diamond;

        G.GetGacha(id);

        Assert.Equal(gold0 + gold, Db.gold);
        Assert.Equal(diamond0 + diamonds, Db.diamond);
        Assert.Equal(4 + add, Db.gachaAdd);
        var line = Assert.Single(G.rewardNorUI!.lines);
        Assert.Equal(gold > 0 ? ("gold", RewardType.Gold, 100) : ("diamon", RewardType.Diamons, 3), (line.id, line.type, line.Value));
    }

    // ---- task chests ----

    [Theory]
    [InlineData(0, RewardType.Solider, 0)]
    [InlineData(1, RewardType.Diamons, 25)]
    [InlineData(2, RewardType.Hero, 0)]
    public void A_task_chest_grants_its_kind(int type, int kind, int diamonds)
    {
        // Only the diamond chest may move this balance, so the soldier and hero cases also prove
        // that nothing extra is booked.
        int diamond0 = Db.diamond;
        G.GetTaskGift(type);
        var line = Assert.Single(G.rewardNorUI!.lines);
        Assert.Equal(kind, line.type);
        Assert.Equal(diamond0 + diamonds, Db.diamond);
        Assert.True(G.rewardNorUI.gameObject.activeSelf);
    }

    [Fact]
    public void An_unknown_task_chest_grants_nothing()
    {
        // Type 3 is the first value past the three known kinds. Neither the balance nor the pop-up
        // may react.
        int diamond0 = Db.diamond;
        G.GetTaskGift(3);
        Assert.Equal(diamond0, Db.diamond);
        Assert.False(G.rewardNorUI!.gameObject.activeSelf);
    }

    // ---- sign-in ----

    private static void SignInRows()
    {
        // Eight rows serve seven days: indexes 0 to 6 are the days, and index 7 is the bonus paid
        // along with the last one. Each special prize has a day of its own, so a claim that read
        // the wrong row would show.
        var rows = Enumerable.Range(0, 8).Select(i => new SiginVo { id = "s" + i, gold = 100, diamond = i == 3 ? 5 : 0, card_s = i == 1 ? 1 : 0, card_h = i == 2 ? 1 : 0 }).ToArray();
        SiginVo.Data = Table(rows);
    }

    /// <summary>
    /// Doubling applies to every amount of the row and to the bonus row too: the last day doubled
    /// gives two gold lines of 200, 400 in all. The lines stay separate and are not merged into
    /// one.
    /// </summary>
    [Theory]
    // day index, double, gold lines (each), diamonds, soldier copies, hero copies, gold gained
    [InlineData(0, false, new[] { 100 }, 0, 0, 0, 100)]
    [InlineData(0, true, new[] { 200 }, 0, 0, 0, 200)]
    [InlineData(1, true, new[] { 200 }, 0, 2, 0, 200)]
    [InlineData(3, true, new[] { 200 }, 10, 0, 0, 200)]
    [InlineData(6, false, new[] { 100, 100 }, 0, 0, 0, 200)] // day 7 adds the bonus row
    [InlineData(6, true, new[] { 200, 200 }, 0, 0, 0, 400)]
    public void A_sign_in_claim_grants_the_days_row(int day, bool isDouble, int[] goldLines, int diamonds, int soldiers, int heroes, int gold)
    {
        SignInRows();
        Db.siginindex = day;
        int gold0 = Db.gold, diamond0 = Db.diamond, claims = Db.siginNum;

        G.GetSiginReward(isDouble);

        var lines = G.rewardNorUI!.lines;
        Assert.Equal(goldLines, lines.Where(l => l.type == RewardType.Gold).Select(l => l.Value));
        Assert.Equal(gold0 + gold, Db.gold);
        Assert.Equal(diamond0 + diamonds, Db.diamond);
        Assert.Equal(soldiers, OnBoard("jinzhan_1"));
        Assert.Equal(heroes > 0, Vo.GetHeroCaredVo("jiansheng_1") is not null);
        // A doubled claim still counts as one claim.
        Assert.Equal(claims + 1, Db.siginNum);
    }

    /// <summary>
    /// Two copies come as one line with a value of 2. The first copy unlocks the hero, which then
    /// holds one, and the second adds a point, so price ends at 2.
    /// </summary>
    [Fact]
    public void A_doubled_hero_day_grants_two_copies()
    {
        SignInRows();
        Db.siginindex = 2;
        G.GetSiginReward(true);
        var line = Assert.Single(G.rewardNorUI!.lines, l => l.type == RewardType.Hero);
        Assert.Equal(2, line.Value);
        Assert.Equal(2, Vo.GetHeroCaredVo("jiansheng_1")!.price);
    }
}
