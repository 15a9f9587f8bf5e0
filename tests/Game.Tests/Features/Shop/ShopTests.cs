/*
 * Opens the shop over small tables filled in the constructor, so each expected amount can be read
 * off those rows. A test sets the saved state through Db, presses a row's button or calls its
 * handler, and compares balances, counters and tips. Videos are faked: a claim only adds an entry
 * to Fakes.Videos, and nothing is paid until the test runs that entry's reward, which leaves room
 * to change the state in between. The tables and the fake are in place before the constructor
 * shows the shop.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Features.Shop.Layout;

namespace GameTests.Features.Shop;

/// <summary>The shop's rows on their own templates: the daily allowance and cooldown, the chests and the gold packs.</summary>
public class ShopTests : GameTest
{
    private readonly ScreenFixture<ShopUI> _shop;

    public ShopTests() : base(GameRun.Rewards())
    {
        ShopLayout.RegisterTemplates(Rt);
        _shop = Screen<ShopUI>(ShopLayout.Build);
        // Daily ids get a row each, while the ids of a chest or gold entry share one row. That
        // gives four children on the page: day_1, day_2, shopItemBox_2 and shopItemGold_3.
        ShopVo.Data = Table(
            new ShopVo { id = "1", type = ShopType.Daliy, limit = 5, arr_id = new List<string> { "day_1", "day_2" } },
            new ShopVo { id = "2", type = ShopType.Box, arr_id = new List<string> { "box_1", "box_2" } },
            new ShopVo { id = "3", type = ShopType.Gold, arr_id = new List<string> { "gold_1" } });
        // day_1 has no price and day_2 costs 20 diamonds, which the refusal test relies on. gold_1
        // pays 5000 + 500 = 5500 gold.
        RewardVo.Data = Table(
            new RewardVo { id = "day_1", gold = 100, diamond = 5, free_card = 1 },
            new RewardVo { id = "day_2", gold = 300, diamond = 10, free_card = 2, diamond_cost = 20 },
            new RewardVo { id = "box_1", diamond_cost = 60, box_id = "box_gaoji" },
            new RewardVo { id = "box_2", diamond_cost = 180, box_id = "box_gaoji" },
            new RewardVo { id = "gold_1", gold = 5000, other_gold = 500, diamond_cost = 30 });
        // Equal minimum and maximum leave one possible amount, so opening a chest gives a
        // predictable 7 gold.
        BoxVo.Data = Table(new BoxVo { id = "box_gaoji", min_gold = 7, max_gold = 7, min_wood = 3, max_wood = 3 });
        Fake(Faked.Videos);
        G.shopUI!.ShowUI();
    }

    private ShopItemDay Day(int i) => G.shopUI!.listDay[i];
    /// <summary>
    /// Single throws when the id is missing or appears twice, so a badly built chest row fails here
    /// and not in a later assertion.
    /// </summary>
    private ItemBoxItem Chest(string id) => G.shopUI!.listBox[0].items.Single(c => c.shopVoId == id);
    private ItemGoldItem Pack => G.shopUI!.listGold[0].items[0];

    [Fact]
    public void The_page_holds_the_sections_in_table_order_and_the_last_daily_row_is_the_instance()
    {
        var shop = G.shopUI!;
        Assert.Equal(new[] { "day_1", "day_2" }, shop.listDay.Select(d => d.shopVoId));
        Assert.Same(shop.listDay[1], ShopItemDay.instance);
        var content = shop.scroll!.content!.transform;
        Assert.Equal(new[] { "day_1", "day_2", "shopItemBox_2", "shopItemGold_3" },
            Enumerable.Range(0, content.childCount).Select(i => content.GetChild(i).name));
        shop.ShowUI();
        Assert.Equal(4, content.childCount); // rows are made once
    }

    [Theory]
    // claims today, claims left shown, sold out
    [InlineData(0, 5, false)]
    [InlineData(4, 1, false)]
    [InlineData(5, 0, true)]
    [InlineData(7, 0, true)] // the result screens' claims may pass the allowance: still never below 0
    public void The_daily_allowance_and_its_counter_agree_everywhere(int claims, int left, bool soldOut)
    {
        Db.SetShopDayNumber(claims, true);
        // The counter was changed behind the open screen, so the rows have to be redrawn before
        // their texts are read.
        G.shopUI!.ResetAll();
        var row = Day(0);

        Assert.Equal(left, row.Remaining);
        Assert.Equal($"left {left} times", row.txtTimes!.text);
        // Only the end is compared, which leaves any label in front of the number free to change.
        Assert.EndsWith(left.ToString(System.Globalization.CultureInfo.InvariantCulture), row.txtNumber!.text);
        Assert.Equal((soldOut, !soldOut), (row.overNode!.activeSelf, row.btnGet!.gameObject.activeSelf));

        row.OnGet();
        Assert.Equal(soldOut ? 0 : 1, Fakes.Videos.Count);
        Assert.Equal(claims, Db.ShopDayNumber); // nothing is booked before the video rewards
    }

    [Fact]
    public void A_claim_starts_the_one_cooldown_that_every_daily_row_shows_and_pays_after_the_video()
    {
        // Balances are read first because the test checks what the claim adds, not absolute
        // amounts.
        int gold = Db.gold, diamonds = Db.diamond, free = Db.freeCard;
        _shop.Click(Day(0).btnGet!);
        var (reward, placement) = Assert.Single(Fakes.Videos);
        Assert.Equal(ShopItemDay.Placement, placement);
        Assert.Equal(60f, G.timeVideo);
        Assert.All(G.shopUI!.listDay, d => Assert.Equal("00:01:00", d.txtGet!.text));
        Assert.Equal(60f, Db.OnLineTimeVideo);

        Day(1).OnGet(); // the cooldown runs: nothing happens
        Assert.Single(Fakes.Videos);

        // Running the faked video's callback is what books the claim: day_1 adds 100 gold, 5
        // diamonds and one free card, which shows up as a jinzhan_1 on the board.
        reward();
        Assert.Equal(1, Db.ShopDayNumber);
        Assert.Equal((gold + 100, diamonds + 5, free + 1), (Db.gold, Db.diamond, Db.freeCard));
        Assert.Equal(new[] { RewardType.Gold, RewardType.Solider, RewardType.Diamons }, G.rewardNorUI!.lines.Select(l => l.type));
        Assert.Equal(1, OnBoard("jinzhan_1"));

        // One tick takes a second off the shared cooldown, 60 to 59. The time left is saved under
        // ShopVideoTimeKey, while the OnLineTimeVideo entry keeps the full 60.
        G.SetShopVideoTime();
        Assert.All(G.shopUI.listDay, d => Assert.Equal("00:00:59", d.txtGet!.text));
        Assert.Equal(59f, Prefs.GetFloat(Game.ShopVideoTimeKey, 0f));
        Assert.Equal(60f, Prefs.GetFloat("OnLineTimeVideo", 0f));
    }

    [Fact]
    public void A_daily_claim_with_a_price_the_player_cannot_pay_is_refused_and_books_nothing()
    {
        // One diamond short of day_2's price of 20.
        Db.diamond = 19;
        int gold = Db.gold;
        Day(1).onGetClick("source_failcollection");

        Assert.Empty(Fakes.Videos);
        Assert.True(G.OnLineTimeVideoFirst); // no cooldown either
        Assert.Equal((19, gold, 0, 0), (Db.diamond, Db.gold, Db.ShopDayNumber, Db.dailyTimes));
        Assert.Contains(Game.TipNoDiamond, TipsShown);

        // Payable at the request but spent before the video ended: the reward books nothing.
        Db.diamond = 20;
        Day(1).onGetClick("source_failcollection");
        // The price is checked again when the reward runs: 20 was enough to ask for the video, but
        // 5 is not enough to pay, so even the daily counter stays at 0.
        Db.diamond = 5;
        Assert.Single(Fakes.Videos).Reward();
        Assert.Equal((5, gold, 0), (Db.diamond, Db.gold, Db.ShopDayNumber));
        Assert.False(G.rewardNorUI!.gameObject.activeSelf);
    }

    [Fact]
    public void The_free_chest_is_free_once_a_day_and_every_other_chest_always_costs_its_price()
    {
        Db.diamond = 100;
        Assert.True(Chest("box_1").IsFree);
        Assert.True(Chest("box_1").TextFreeGet!.gameObject.activeSelf);

        // The free opening leaves the 100 diamonds alone and sets IsShopBox to 1, which ends the
        // free offer.
        Chest("box_1").onGetClick();
        Assert.Equal((100, 1), (Db.diamond, Db.IsShopBox));
        Assert.True(G.getboxUI!.gameObject.activeSelf);
        Assert.False(Chest("box_1").TextFreeGet!.gameObject.activeSelf);

        // The same chest now costs its 60 diamonds, leaving 40.
        Chest("box_1").onGetClick();
        Assert.Equal(40, Db.diamond);
        Chest("box_2").onGetClick(); // 40 of 180: refused
        Assert.Equal(40, Db.diamond);
        Assert.Contains(Game.TipNoDiamond, TipsShown);

        // A new day frees the chest again; the page shows it the next time it opens.
        Db.SetOpenShopBox(0);
        G.shopUI!.onCloseClick();
        G.shopUI.ShowUI();
        Assert.True(Chest("box_1").TextFreeGet!.gameObject.activeSelf);
    }

    // A chest that holds 2 to 3 soldier cards, with room left for that many cards on the board and in the barracks
    [Theory]
    [InlineData("box_2", 3, true)]
    [InlineData("box_2", 2, false)] // room for the fewest but not for the most it can hold
    [InlineData("box_2", 0, false)]
    [InlineData("box_1", 3, true)]  // the day's free chest
    [InlineData("box_1", 0, false)]
    public void A_chest_whose_cards_would_find_no_place_is_refused_before_anything_is_spent(string id, int room, bool opened)
    {
        // The shop is already open when this table replaces the constructor's, so the chest has to
        // look its contents up when it is pressed.
        BoxVo.Data = Table(new BoxVo { id = "box_gaoji", min_gold = 7, max_gold = 7, solider_min = 2, solider_max = 3, solider_ratio = 100 });
        // With the board full, the only places left are those in the barracks.
        FillSavedBoard("jinzhan_1");
        var row = CardVo.GetById("jinzhan_1")!;
        // Leaves exactly `room` free places in the barracks.
        for (int i = 0; i < BarracksUI.Capacity - room; i++) Vo.BarracksSoldierList.Add(row);
        Db.diamond = 500;
        int gold = Db.gold;
        bool free = id == "box_1";

        Chest(id).onGetClick();

        // box_1 is free on its first opening; box_2 costs 180, so 500 becomes 320 if it opens.
        int cost = free ? 0 : RewardVo.GetById(id)!.diamond_cost;
        Assert.Equal(opened ? 500 - cost : 500, Db.diamond);
        Assert.Equal(opened ? gold + 7 : gold, Db.gold);
        Assert.Equal(free && opened ? 1 : 0, Db.IsShopBox);
        Assert.Equal(opened, G.getboxUI!.gameObject.activeSelf);
        Assert.Equal(opened, !TipsShown.Contains(Game.TipBarracksFull));
        // What the chest lists is what reached the barracks.
        int granted = Vo.BarracksSoldierList.Count - (BarracksUI.Capacity - room);
        Assert.Equal(granted, G.getboxUI.lines.Where(l => l.type == RewardType.Solider).Sum(l => l.Value));
        Assert.Equal(opened ? 3 : 0, granted);
    }

    /// <summary>
    /// The price is 30, so the two cases sit on either side of the limit: exactly 30 is enough and
    /// 29 is refused untouched.
    /// </summary>
    [Theory]
    [InlineData(30, 0, true)]
    [InlineData(29, 29, false)]
    public void A_gold_pack_costs_its_price_once_and_is_refused_with_too_few_diamonds(int diamonds, int after, bool bought)
    {
        Db.diamond = diamonds;
        int gold = Db.gold;
        Pack.onGetClick();

        Assert.Equal(after, Db.diamond);
        Assert.Equal(bought ? gold + 5500 : gold, Db.gold);
        Assert.Equal(bought, G.rewardNorUI!.gameObject.activeSelf);
        // The pack's two gold amounts are shown as one line of 5500, not as 5000 and 500.
        if (bought) Assert.Equal(5500, Assert.Single(G.rewardNorUI.lines).Value);
        else Assert.Contains(Game.TipNoDiamond, TipsShown);
    }
}
