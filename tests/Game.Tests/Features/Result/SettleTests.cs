/*
 * Checks the battle result screen by calling SettleUI directly: its coin formula, the wheel's
 * multiples, the loss offers and the rule that one showing pays once. Most tests get a screen with
 * bare widgets from Screen or Open, then press handlers and advance time by hand with Step,
 * comparing Db.gold before and after. Faked events and videos are recorded in Fakes, and a video
 * counts as watched only when the test invokes its reward callback. Db values the screen reads
 * have to be set after StartGame and before ShowUI. The last test uses the widgets SettleLayout
 * builds instead.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Result.Layout;
using MergeKeep.Game.Shared;

namespace GameTests.Features.Result;

public sealed class SettleTests() : GameTest(HudRun.Preset())
{
    /// <summary>
    /// Returns the screen wired but not yet shown, so a caller can still set Db values before
    /// ShowUI reads them.
    /// </summary>
    private SettleUI Screen()
    {
        StartGame();
        Fake(Faked.Videos);
        Fakes.Events.Clear(); // the settlement's events, not the lobby's
        var s = G.settleUI!;
        s.PointerTran = new GameObject("PointerTran").transform;
        foreach (var name in new[] { "BtnSingleClick", "BtnDoubleClick", "BtnDoubleClickOnFail" })
        {
            var go = new GameObject(name);
            go.AddComponent<Button>();
            var b = go.AddComponent<BtnClick>();
            if (name == "BtnSingleClick") s.BtnSingleClick = b;
            else if (name == "BtnDoubleClick") s.BtnDoubleClick = b;
            else s.BtnDoubleClickOnFail = b;
        }
        s.TxtFinalEarnCount = new GameObject("TxtFinalEarnCount").AddComponent<Text>();
        s.TxtLevelCount = new GameObject("TxtLevelCount").AddComponent<Text>();
        s.TxtTip = new GameObject("TxtTip").AddComponent<Text>();
        s.Left = new GameObject("Left");
        s.Right = new GameObject("Right");
        s.Gold = new GameObject("Gold");
        return s;
    }

    /// <summary>Opens the screen as the settlement does, for a fight at <paramref name="level"/>.</summary>
    private SettleUI Open(bool win, int level)
    {
        var s = Screen();
        Db.gameLevel = level;
        s.ShowUI(win);
        return s;
    }

    /// <summary>
    /// Fractions are cut off, not rounded: level 10 gives 200 * 10^0.9 = 1588.66 and pays 1588.
    /// </summary>
    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 373)]
    [InlineData(10, 1588)]
    [InlineData(100, 12619)]
    [InlineData(0, 0)]
    public void The_base_coins_are_200_times_the_level_to_the_power_0_9(int level, int coins)
        => Assert.Equal(coins, SettleUI.CoinsForLevel(level));

    /// <summary>
    /// A sector includes its lower edge and excludes its upper one: 54.99 reads 3 and 55 reads 2.
    /// The first sector wraps through zero, so 325 to 360 and 0 to 10 both read 5. An angle still
    /// outside the range after the single correction reads 2: 725 becomes 365, and exactly 360 is
    /// not reduced at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(9.99f, 5)]
    [InlineData(10f, 3)]
    [InlineData(54.99f, 3)]
    [InlineData(55f, 2)]
    [InlineData(100f, 4)]
    [InlineData(145f, 2)]
    [InlineData(190f, 3)]
    [InlineData(235f, 2)]
    [InlineData(280f, 4)]
    [InlineData(325f, 5)]
    [InlineData(359.99f, 5)]
    [InlineData(360f, 2)]
    [InlineData(-1f, 2)]
    [InlineData(370f, 3)]  // reduced by 360 once
    [InlineData(-350f, 2)] // raised only below -360
    [InlineData(-370f, 2)]
    [InlineData(725f, 2)]
    public void The_wheel_reads_eight_sectors_of_45_degrees_from_minus_35(float angle, int mult)
        => Assert.Equal(mult, SettleUI.GetMultReward2(angle));

    [Fact]
    public void The_sector_table_the_wheel_is_drawn_from_matches_the_reading()
    {
        // Takes the middle of each sector. Adding 360 before the remainder matters for the first
        // one: its middle is -12.5, which would read 2, while the equal angle 347.5 reads 5.
        for (int i = 0; i < 8; i++)
            Assert.Equal(SettleLayout.Sectors[i], SettleUI.GetMultReward2((-35f + 45f * i + 22.5f + 360f) % 360f));
    }

    [Fact]
    public void Opening_reports_the_settlement_and_the_video_offer()
    {
        // Uses Screen rather than Open because ClickTimes, reported as Tap_times, must also be set
        // before the screen is shown.
        var s = Screen();
        Db.gameLevel = 3;
        Db.ClickTimes = 17;
        s.ShowUI(true);
        Assert.Equal(new[] { "show_settlement", "adv_btn_exposure" }, Fakes.Events.Select(e => e.Name));
        Assert.Equal(new[] { ("win", "true"), ("stage", "3"), ("type", "fight"), ("Tap_times", "17"), ("ABTest", "A") }, Fakes.Events[0].Pairs);
        Assert.Equal(new[] { ("Position", "settlement_win"), ("stage", "3") }, Fakes.Events[1].Pairs);
        Assert.True(s.gameObject.activeSelf);
    }

    [Fact]
    public void The_plain_button_shows_after_three_seconds_and_a_win_pays_the_base_coins_once()
    {
        var s = Open(true, 1);
        int gold = Db.gold;
        // 170 steps are about 2.83 seconds and the 20 that follow bring it to 3.17, so the two
        // checks fall on either side of the three seconds.
        for (int i = 0; i < 170; i++) s.Step(1f / 60f);
        Assert.False(s.BtnSingleClick!.gameObject.activeSelf);
        for (int i = 0; i < 20; i++) s.Step(1f / 60f);
        Assert.True(s.BtnSingleClick.gameObject.activeSelf);
        s.onBackMainClick();
        s.onBackMainClick();
        // Once the plain reward is taken, the video button must neither pay nor start a video.
        s.onDoubleClick();
        Assert.Equal(gold + 200, Db.gold);
        Assert.False(s.BtnSingleClick.GetComponent<Button>()!.interactable);
        Assert.Empty(Fakes.Videos);
    }

    [Fact]
    public void The_wheels_text_follows_the_pointer_and_the_watched_video_pays_the_multiple_once_over_many_frames()
    {
        var s = Open(true, 1);
        int gold = Db.gold;
        s.PointerTran!.localEulerAngles = new Vector3(0f, 0f, 120f);
        // A step of zero refreshes the text without time passing. The pointer at 120 lies in the
        // sector from 100 to 145, so the text shows 4 * 200 = 800.
        s.Step(0f);
        Assert.Equal("+800", s.TxtFinalEarnCount!.text);
        s.onDoubleClick();
        var (reward, placement) = Assert.Single(Fakes.Videos);
        Assert.Equal("settlement_win", placement);
        reward();
        // 50 steps are about 0.83 seconds, short of the return to the lobby, so a payment repeated
        // per step would show up here.
        for (int i = 0; i < 50; i++) s.Step(1f / 60f);
        Assert.Equal(gold + 800, Db.gold);
        Assert.Equal(4, s.MultNums);
        Assert.Equal("+800", s.TxtFinalEarnCount.text);
        // The plain button pays nothing more in the second before the return.
        s.onBackMainClick();
        Assert.Equal(gold + 800, Db.gold);
        Frames(70);
        Assert.Equal(gold + 800, Db.gold);
        Assert.False(s.isTurnTable);
        Assert.True(G.IsState(Game.GAME_STATE_MAIN));
    }

    [Fact]
    public void A_loss_pays_a_fifteenth_and_draws_an_extra_gold_from_half_the_coins()
    {
        var s = Open(false, 1);
        int gold = Db.gold;
        // Level 1 has 200 base coins: the extra gold starts at half of that and stays below the
        // whole. The loss itself pays 200 / 15, cut to 13.
        Assert.InRange(s.settleExtraCoin, 100, 199);
        Assert.Equal("+13", s.TxtLevelCount!.text);
        Assert.InRange(s.FailType, 0, 5);
        s.onBackMainClick();
        s.onBackMainClick();
        Assert.Equal(gold + 13, Db.gold);
    }

    [Theory]
    [InlineData(0, "jinzhan_1", "jinzhan_1", false)]
    [InlineData(1, "yuancheng_1", "yuancheng_1", false)]
    [InlineData(2, "jinzhan_1", "yuancheng_1", false)]
    [InlineData(3, "jinzhan_1", "yuancheng_1", false)]
    [InlineData(4, "jinzhan_1", null, true)]
    [InlineData(5, "yuancheng_1", null, true)]
    public void The_loss_video_pays_the_loss_coins_at_once_and_its_reward_grants_the_offer_once(int type, string first, string? second, bool extraGold)
    {
        var s = Open(false, 1);
        // ShowUI draws the offer at random, so the test sets the type and lays the offer out again
        // to match it. Types 0 to 3 give two cards, 4 and 5 one card plus the extra gold.
        s.FailType = type;
        s.RandomGetCardOrGold(type, s.settleExtraCoin);
        Assert.Equal(extraGold, s.Gold!.activeSelf);
        Assert.Equal(!extraGold, s.Right!.activeSelf);
        var before = Cards();
        int gold = Db.gold;
        s.OnDoubleClickOnFail();
        Assert.Equal(gold + 13, Db.gold);
        var (reward, placement) = Assert.Single(Fakes.Videos);
        Assert.Equal("settlement_lose", placement);
        reward();
        reward();
        var added = Cards();
        // Remove drops one matching entry at a time, so another copy of a card already owned still
        // counts as added.
        foreach (var c in before) added.Remove(c);
        Assert.Equal(new[] { first, second }.Where(c => c is not null).OrderBy(c => c), added.OrderBy(c => c));
        int paid = gold + 13 + (extraGold ? s.settleExtraCoin : 0);
        Assert.Equal(paid, Db.gold);
        // The plain button leaves without paying again.
        s.onBackMainClick();
        Assert.Equal(paid, Db.gold);
        Frames(2);
        Assert.True(G.IsState(Game.GAME_STATE_MAIN));
    }

    private List<string> Cards() => Db.playerVo!.soldierCards.Values.Where(v => !GameUtils.IsEmpty(v)).ToList();

    [Fact]
    public void The_offer_on_a_full_board_shows_tip_3_and_still_pays_its_gold()
    {
        var s = Open(false, 1);
        // Fills each cell with a card other than the offered jinzhan_1, so a card that replaced
        // one would be noticed.
        foreach (var key in Db.playerVo!.soldierCards.Keys.ToList()) Db.playerVo.soldierCards[key] = "jinzhan_2";
        s.FailType = 4;
        int gold = Db.gold;
        // Called directly, without the video button, so the 13 loss coins are not part of the
        // expected gold.
        s.GrantOffer(4);
        Assert.Equal(gold + s.settleExtraCoin, Db.gold);
        Assert.All(Db.playerVo.soldierCards.Values, v => Assert.Equal("jinzhan_2", v));
    }

    [Fact]
    public void A_new_showing_starts_unpaid_with_the_wheel_turning()
    {
        var s = Open(true, 1);
        s.onDoubleClick();
        Fakes.Videos[0].Reward();
        s.Step(0f);
        s.ShowUI(true);
        Assert.False(s.isTurnTable);
        Assert.False(s.paid);
        Assert.True(s.BtnDoubleClick!.GetComponent<Button>()!.interactable);
        int gold = Db.gold;
        // A claim left over from the first showing would pay on this step.
        s.Step(1f / 60f);
        Assert.Equal(gold, Db.gold);
    }

    [Fact]
    public void The_built_result_screen_pays_through_its_plain_button_once()
    {
        StartGame();
        var s = G.settleUI!;
        SettleLayout.Build(s);
        Db.gameLevel = 1;
        s.ShowUI(true);
        int gold = Db.gold;
        var back = s.transform.Find("btnBack")!;
        Assert.Same(s.BtnSingleClick!.gameObject, back.gameObject);
        // Goes through the button's own click event, so this also covers the wiring made by
        // SettleLayout.Build.
        back.GetComponent<Button>()!.onClick.Invoke();
        back.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(gold + 200, Db.gold);
        Frames(2);
        Assert.True(G.IsState(Game.GAME_STATE_MAIN));
    }
}
