/*
 * Checks the luck bar on the card screen, RewardUI, and the bonus screen, LuckUI, that a full bar
 * leads to. Showing a bought card adds luck and books a bonus when the bar fills; LuckUI uses up
 * one booked bonus and offers three cards, the first pick free and the second paid. CardScreen
 * builds both screens, and Bonus goes on to book a bonus and open LuckUI. The tests share the
 * saved gold, luck, bonus count and board with the screens, and set them before the card or the
 * bonus is shown.
 */
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using static GameTests.Support.ScreensRun;
using MergeKeep.Game.Features.Luck;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Features.Luck.Layout;

namespace GameTests.Features.Luck;

/// <summary>The card screen's luck fill, buying again, and the luck bonus's picks with what each one costs.</summary>
public class LuckTests() : GameTest(ScreensRun.Preset())
{
    /// <summary>
    /// The tip that tells of a refusal for want of a place, both when buying again and when picking
    /// a bonus card.
    /// </summary>
    private const int TipNoRoom = 143;

    // luck before, points added -> the bar's end (not wrapped), the luck kept, the bonus opens
    [Theory]
    [InlineData(198, 4, 202, 2, true)]
    [InlineData(196, 4, 200, 0, true)]
    [InlineData(195, 4, 199, 199, false)]
    [InlineData(0, 2, 2, 2, false)]
    public void A_fill_wraps_at_the_top_of_the_bar_and_opens_the_bonus(int luck, int add, int target, int stored, bool bonus)
    {
        // The target stays unwrapped so that the bar can run to its top, while the stored luck is
        // already wrapped: 198 + 4 gives target 202 and stores 2. Reaching exactly 200 counts as
        // full and stores 0.
        var fill = RewardUI.FillLuck(luck, add, 200);
        Assert.Equal(new RewardUI.Fill(luck, target, stored, bonus), fill);
        // Past the top the running bar shows what is left over.
        Assert.Equal(target >= 200 ? target - 200 : target, RewardUI.Shown(target, 200));
    }

    /// <summary>
    /// Both fixtures are null until CardScreen has run, so a test calls CardScreen or Bonus before
    /// it clicks through them.
    /// </summary>
    private ScreenFixture<RewardUI> _card = null!;
    private ScreenFixture<LuckUI> _luck = null!;

    private RewardUI CardScreen()
    {
        // The two screens are built together because a filled bar hands over from the first to the
        // second.
        _card = Screen<RewardUI>(LuckLayouts.BuildReward);
        _luck = Screen<LuckUI>(LuckLayouts.BuildLuck);
        return _card.Screen;
    }

    [Fact]
    public void A_card_at_198_luck_filled_by_4_keeps_2_and_gives_way_to_the_luck_bonus()
    {
        var screen = CardScreen();
        Db.SetLuck(198);
        // Fixes the random fill at 4 points, so 198 becomes 202 and 2 are left. It comes right
        // before the card is shown, as a draw in between would use up the seeded number.
        Rt.Reseed(SeedFor(2, 5, 4));

        screen.ShowBoughtCard("jinzhan_1");
        Assert.Equal(2, Db.luckValue);
        // The bonus is booked with the card, before the bar shows it.
        Assert.Equal(1, Db.luckBonus);
        Assert.True(screen.change);
        // Enough frames for the bar to reach its end, where the card screen hides itself and the
        // bonus screen opens.
        Frames(60);

        Assert.False(screen.gameObject.activeSelf);
        Assert.True(G.luckUI!.gameObject.activeSelf);
        Assert.Equal(3, G.luckUI.leftNum);
        Assert.All(new[] { G.luckUI.card1!, G.luckUI.card2!, G.luckUI.card3! }, c => Assert.Contains(c.cardId, new[] { "jinzhan_5", "yuancheng_7" }));
    }

    [Fact]
    public void Closing_the_card_screen_before_its_bar_reaches_the_top_still_opens_the_bonus_it_filled()
    {
        var screen = CardScreen();
        // One point below the top, so the smallest fill already wraps and no seed is needed. The 1
        // to 3 left over at the end match fills of 2 to 4 points.
        Db.SetLuck(199);
        screen.ShowBoughtCard("jinzhan_1");
        screen.onbtnAngainClick(); // not while the bar runs
        Assert.True(screen.gameObject.activeSelf);

        // No frame has run since the card was shown, so the bar has not moved. The bonus opens
        // because it was booked with the card, not because the bar arrived.
        screen.onCloseClick();

        Assert.False(screen.gameObject.activeSelf);
        Assert.True(G.luckUI!.gameObject.activeSelf);
        Assert.InRange(Db.luckValue, 1, 3);
    }

    [Fact]
    public void Buying_again_pays_the_price_shown_once_the_card_is_on_the_board_and_shows_the_new_card()
    {
        var screen = CardScreen();
        Db.getCardNum = 1;
        // Exactly one card's price at getCardNum 1. After the purchase nothing is left, which is
        // why the video button takes the place of btnAngain.
        Db.gold = 420;
        screen.ShowBoughtCard("jinzhan_1");
        Frames(60);
        Assert.True(screen.btnAngain!.gameObject.activeSelf);

        _card.Click("btnAngain");

        // The price read before the purchase, not the higher one after it.
        Assert.Equal(0, Db.gold);
        Assert.Equal(1, OnBoard("yuancheng_1"));
        Assert.True(screen.gameObject.activeSelf);
        Assert.True(screen.btnVideo!.gameObject.activeSelf);
        Assert.False(screen.btnAngain.gameObject.activeSelf);
    }

    [Fact]
    public void Buying_again_with_the_board_full_charges_nothing()
    {
        var screen = CardScreen();
        Db.getCardNum = 1;
        Db.gold = 1000;
        // Gold is plentiful in this test, so the full board is the only reason for the refusal.
        // The unchanged getCardNum shows that the failed try does not count as a purchase.
        FillSavedBoard("jinzhan_1");
        screen.ShowBoughtCard("jinzhan_1");
        Frames(60);

        screen.onbtnAngainClick();

        Assert.Equal(1000, Db.gold);
        Assert.Contains(TipNoRoom, TipsShown);
        Assert.Equal(1, Db.getCardNum);
    }

    private LuckUI Bonus()
    {
        CardScreen();
        var luck = G.luckUI!;
        // Booked before ShowUI, because the screen stays closed when no bonus is due. The returned
        // screen can still be closed if there was no card to offer.
        Db.AddLuckBonus();
        luck.ShowUI();
        return luck;
    }

    [Fact]
    public void The_first_pick_is_free_the_second_costs_the_card_price_and_the_third_press_closes_paying_nothing()
    {
        Db.getCardNum = 1;
        Db.gold = 1000;
        var luck = Bonus();
        var (a, b, c) = (luck.card1!, luck.card2!, luck.card3!);
        Assert.Equal("Receive", a.txtPrice!.text);

        _luck.Click(a.btnGet!);
        Assert.Equal(1000, Db.gold);
        Assert.True(a.isClick);
        Assert.False(a.gameObject.activeSelf);
        Assert.Equal(2, luck.leftNum);
        // Once the free pick is gone the remaining cards change from "Receive" to the price in
        // gold.
        Assert.Equal("- 420", b.txtPrice!.text);

        b.onGetClick();
        Assert.Equal(580, Db.gold);
        Assert.Equal(1, luck.leftNum);

        // The 580 gold left would pay for another card at 420, so it is the number of picks
        // already made, not the purse, that turns this press into a close.
        c.onGetClick();
        Assert.Equal(580, Db.gold);
        Assert.False(c.isClick);
        Assert.False(luck.gameObject.activeSelf);
        Assert.Equal(2, Vo.soldierCards.Values.Count(v => v is "jinzhan_5" or "yuancheng_7"));
    }

    [Theory]
    [InlineData(true)]  // the free pick takes the bonus
    [InlineData(false)] // closing the screen without a pick lets it go
    public void A_due_bonus_is_used_once_by_its_screen_either_way(bool pick)
    {
        Db.getCardNum = 1;
        Db.gold = 1000;
        var luck = Bonus();
        // Bonus has booked one already, so two are due, and the 1 checked after the pick or the
        // close means that one visit used up one.
        Db.AddLuckBonus();

        if (pick) luck.card1!.onGetClick();
        else luck.onCloseClick();
        Assert.Equal(1, Db.luckBonus);
        // A paid pick and the close after it take no other bonus.
        if (pick) luck.card2!.onGetClick();
        // In the run without a pick this closes a screen that is closed already, which must not
        // use up the second bonus either.
        luck.onCloseClick();
        Assert.Equal(1, Db.luckBonus);

        // The one still due opens the screen again; with none due it does not open.
        luck.ShowUI();
        Assert.True(luck.gameObject.activeSelf);
        luck.onCloseClick();
        luck.ShowUI();
        Assert.False(luck.gameObject.activeSelf);
        Assert.Equal(0, Db.luckBonus);
    }

    [Fact]
    public void A_pick_with_no_place_for_the_card_is_refused_before_it_is_counted_or_paid()
    {
        Db.getCardNum = 1;
        Db.gold = 1000;
        FillSavedBoard("jinzhan_1");
        // The barracks are filled as well, because a card that finds no room on the board goes
        // there, as the last lines of this test show.
        for (int i = 0; i < BarracksUI.Capacity; i++) Vo.BarracksSoldierList.Add(CardVo.GetById("jinzhan_1")!);
        var luck = Bonus();

        luck.card1!.onGetClick();

        Assert.Contains(TipNoRoom, TipsShown);
        Assert.Equal(0, luck.getCount);
        Assert.False(luck.card1.isClick);
        Assert.True(luck.card1.gameObject.activeSelf);
        Assert.Equal(1000, Db.gold);

        // With room again the free pick is still to be had.
        Vo.BarracksSoldierList.RemoveAt(0);
        luck.card1.onGetClick();
        Assert.Equal(1000, Db.gold);
        Assert.Equal(BarracksUI.Capacity, Vo.BarracksSoldierList.Count);
    }

    [Fact]
    public void A_paid_pick_short_of_gold_grants_nothing_but_counts_and_shows_the_video_mark()
    {
        Db.getCardNum = 1;
        Db.gold = 100;
        var luck = Bonus();
        luck.card1!.onGetClick();
        // Counted between the free pick and the paid one, so the comparison below concerns the
        // paid press alone.
        int cards = Vo.soldierCards.Values.Count(v => !GameUtils.IsEmpty(v));

        luck.card2!.onGetClick();

        Assert.Equal(100, Db.gold);
        Assert.False(luck.card2.isClick);
        // Being short of gold uses up the pick, unlike having no room, which leaves getCount at 0.
        Assert.Equal(2, luck.getCount);
        Assert.Equal(cards, Vo.soldierCards.Values.Count(v => !GameUtils.IsEmpty(v)));
        Assert.True(luck.card2.btnGet!.transform.Find(RewardCardUI.AdMark)!.gameObject.activeSelf);
    }

    [Fact]
    public void With_no_strong_card_to_offer_the_bonus_closes()
    {
        // Leaves a single level 1 card in the table before the bonus draws its offer, so there is
        // no card in the range the log line names.
        CardVo.Data = Table(SoldierCard("jinzhan_1"));
        var luck = Bonus();
        Assert.False(luck.gameObject.activeSelf);
        Assert.True(Logged("no soldier card of level 5 to 8"));
    }
}
