/*
 * Checks the lobby's three purchases: a melee card, a ranged card and more click damage. Each kind
 * has its own counter in the saved data, and the price follows from that counter. A press either
 * pays in gold, is refused with a tip, or offers a video whose reward callback gives the goods.
 * Most tests start the lobby, set gold and counters directly, press through the MainUI methods,
 * then read the saved data, the labels and the recorded events and videos.
 */
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Lobby.Layout;

namespace GameTests.Features.Lobby;

public sealed class CardPurchaseTests() : GameTest(GameRun.Lobby())
{
    private MainUI Ui => G.mainUI!;

    /// <summary>
    /// The price is the base times n to the power 1.1, cut to a whole number, with base 125 for a
    /// card and 500 for damage. For n = 2 the factor is about 2.1435, giving 267 and 1071; damage
    /// is cut on its own, so it is not exactly four times the card price.
    /// </summary>
    [Theory]
    [InlineData(1, 125, 500)]
    [InlineData(2, 267, 1071)]
    [InlineData(3, 418, 1674)]
    [InlineData(5, 734, 2936)]
    [InlineData(10, 1573, 6294)]
    [InlineData(50, 9242, 36968)]
    public void Prices_grow_with_the_purchases_of_their_own_kind(int n, int card, int damage)
    {
        Db.JinZhanGetCardTimes = n;
        Db.YuanChengGetCardTimes = n;
        Db.UpClickDamageTimes = n;
        Assert.Equal(card, Db.GetBuyCardMoneny(1));
        Assert.Equal(card, Db.GetBuyCardMoneny(2));
        Assert.Equal(damage, Db.GetBuyCardMoneny(3));
    }

    [Fact]
    public void A_new_player_sees_the_first_prices_and_one_melee_purchase_raises_only_the_melee_price()
    {
        StartLobby();
        Db.gold = 10_000;
        // Gold was written straight to the saved data, so the labels are refreshed by hand; the
        // purchase below updates them itself.
        Ui.SetNewCardCostByType();
        Assert.Equal(("125", "125", "500"), (Ui.txtNewCardCostM!.text, Ui.txtNewCardCostR!.text, Ui.txtUpDamage!.text));

        int melee = OnBoard("jinzhan_1"), ranged = OnBoard("yuancheng_1");
        Ui.GetNewCardMelee();
        Assert.Equal(10_000 - 125, Db.gold);
        Assert.Equal(melee + 1, OnBoard("jinzhan_1"));
        Assert.Equal(("267", "125", "500"), (Ui.txtNewCardCostM.text, Ui.txtNewCardCostR.text, Ui.txtUpDamage.text));
        Assert.Contains("click_shield_btn stage=" + Db.gameLevel, Fakes.EventLines);

        Ui.GetNewCardRemote();
        Assert.Equal(ranged + 1, OnBoard("yuancheng_1"));
        Assert.Equal(2, Db.YuanChengGetCardTimes);
        Assert.Contains("click_archer_btn stage=" + Db.gameLevel, Fakes.EventLines);
    }

    /// <summary>
    /// The limit is inclusive: gold equal to the price still pays, and no video is offered.
    /// </summary>
    [Fact]
    public void Exactly_the_price_buys_the_card_and_leaves_no_gold()
    {
        StartLobby();
        Db.gold = 125;
        int before = OnBoard("yuancheng_1");
        Ui.GetNewCardRemote();
        Assert.Equal(0, Db.gold);
        Assert.Equal(before + 1, OnBoard("yuancheng_1"));
        Assert.Empty(Fakes.Videos);
    }

    /// <summary>
    /// Gold of 1000 covers the price, so only the full board can cause the refusal. The counter
    /// stays at 1, which keeps the next price at 125.
    /// </summary>
    [Fact]
    public void A_full_board_refuses_the_card_with_tip_3_spends_nothing_and_raises_no_counter()
    {
        StartLobby();
        FillBoard("jiansheng_1");
        Db.gold = 1000;
        Ui.GetNewCardMelee();
        Assert.Equal(3, LastTip());
        Assert.Equal(1000, Db.gold);
        Assert.Equal(1, Db.JinZhanGetCardTimes);
        Assert.Empty(Fakes.Videos);
    }

    [Fact]
    public void Short_gold_offers_the_video_and_its_reward_draws_a_card_without_paying()
    {
        StartLobby();
        Db.gold = 50;
        int before = OnBoard("jinzhan_1");
        Ui.GetNewCardMelee();
        // Until the reward runs, the board is unchanged. The rewarded card also leaves the counter
        // at 1, so a video does not make the next card dearer.
        var (reward, placement) = Assert.Single(Fakes.Videos);
        Assert.Equal("click_shield_btn", placement);
        Assert.Equal(before, OnBoard("jinzhan_1"));
        reward();
        Assert.Equal(before + 1, OnBoard("jinzhan_1"));
        Assert.Equal(50, Db.gold);
        Assert.Equal(1, Db.JinZhanGetCardTimes);
        Assert.Contains("adv_btn_exposure Position=click_shield_btn stage=" + Db.gameLevel, Fakes.EventLines);
    }

    [Fact]
    public void The_damage_twin_draws_a_ranged_card_and_the_damage_button_alone_raises_the_damage()
    {
        StartLobby();
        Db.gold = 0;
        int ranged = OnBoard("yuancheng_1");
        Ui.SetNewCardCostByType();
        Assert.True(Ui.imgUpDamage!.gameObject.activeSelf);
        Ui.imgUpDamage.GetComponent<MergeKeep.Engine.UI.Button>()!.onClick.Invoke();
        Fakes.Videos.Single().Reward();
        Assert.Equal(ranged + 1, OnBoard("yuancheng_1"));
        Assert.Equal(1, Db.UpClickDamageTimes);

        // Emptied so that the single-video check below sees only the offer made by the damage
        // button.
        Fakes.Videos.Clear();
        Ui.UpClickDamage();
        var (reward, placement) = Assert.Single(Fakes.Videos);
        Assert.Equal("", placement);
        reward();
        Assert.Equal(2, Db.UpClickDamageTimes);
        Assert.Equal(ranged + 1, OnBoard("yuancheng_1"));
    }

    /// <summary>
    /// A refresh that finds the price within reach sets the exposure flag; a later refresh that
    /// finds it out of reach sends the event. The second refresh at 100 gold adds no further event.
    /// </summary>
    [Fact]
    public void A_price_that_turns_out_of_reach_is_reported_once_and_shows_the_video_twin()
    {
        StartLobby();
        Db.JinZhanGetCardTimes = 2; // melee 267
        Db.gold = 300;
        Ui.SetNewCardCostByType();
        Assert.True(Ui.isExposureM);
        Assert.True(Ui.txtNewCardCostM!.gameObject.activeSelf);
        Assert.False(Ui.imgFreeNewCardMelee!.gameObject.activeSelf);
        Fakes.Events.Clear();

        Db.gold = 100;
        Ui.SetNewCardCostByType();
        Ui.SetNewCardCostByType();
        // Melee and ranged both fall out of reach; damage (500) was never within reach at 300.
        Assert.Equal(new[]
        {
            "adv_btn_exposure Position=lobby_shield stage=" + Db.gameLevel,
            "adv_btn_exposure Position=lobby_archer stage=" + Db.gameLevel,
        }, Fakes.EventLines);
        Assert.False(Ui.txtNewCardCostM.gameObject.activeSelf);
        Assert.True(Ui.imgFreeNewCardMelee.gameObject.activeSelf);
        Assert.Equal("粉色按钮-常态", Ui.IconBgM!.sprite!.name);
    }

    /// <summary>
    /// With no gold from the start, no refresh has seen a price within reach, so the flags stay
    /// false and there is no change to report.
    /// </summary>
    [Fact]
    public void A_price_already_out_of_reach_at_the_first_refresh_sends_nothing()
    {
        MakeGame();
        MainUILayout.Build(G.mainUI!);
        Db.gold = 0;
        Ui.SetNewCardCostByType();
        Assert.DoesNotContain(Fakes.EventLines, e => e.StartsWith("adv_btn_exposure", StringComparison.Ordinal));
        Assert.False(Ui.isExposureM || Ui.isExposureR || Ui.isExposureUpDamage);
    }

    [Fact]
    public void After_another_screen_each_button_shows_the_price_it_charges()
    {
        StartLobby();
        Assert.NotNull(Ui.txtNewCardCostM);
        Db.getCardNum = 3; // a single card price of 1260, which no button charges
        Db.JinZhanGetCardTimes = 2;
        Db.gold = 2000;
        // This refresh takes no account of the single card price: melee shows 267 for its counter
        // of 2, while the others keep their first prices.
        Ui.SetNewCardCost();
        Assert.Equal(("267", "125", "500"), (Ui.txtNewCardCostM!.text, Ui.txtNewCardCostR!.text, Ui.txtUpDamage!.text));
    }
}
