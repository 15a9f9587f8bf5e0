/*
 * Tests two parts of paying out gold: the offline pop-up's claims and the coins that fly to the
 * counter. The constructor builds one hidden OffLineUI, hands it to the game and replaces videos
 * with fakes, which a test rewards by hand. Offline tests begin with Open, which books an offer
 * and shows the pop-up, and then compare Db.gold before and after the claims. Flight tests call
 * FlyGold and advance frames; the flight only moves the shown value, while AddGold changes the
 * balance.
 */
using System.Numerics;
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Features.OffLine;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.OffLine.Layout;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Shared.Layout;

namespace GameTests.Features.OffLine;

/// <summary>The offline earnings claims, and the coin flights that carry gold to the counter.</summary>
public class OffLineAndCoinTests : GameTest
{
    private readonly OffLineUI _offline;

    /// <summary>
    /// The widget templates are registered before the layout is built, and the pop-up stays
    /// inactive until Open shows it.
    /// </summary>
    public OffLineAndCoinTests() : base(GameRun.Rewards())
    {
        WidgetTemplates.Register(Rt);
        var go = new GameObject("OffLineUI");
        go.AddComponent<MergeKeep.Engine.UI.RectTransform>();
        _offline = go.AddComponent<OffLineUI>()!;
        OffLineLayout.Build(_offline);
        go.SetActive(false);
        G.offLineUI = _offline;
        Fake(Faked.Videos);
    }

    // The lobby booked the castle's gold as the offer before the pop-up opens.
    private void Open(long secondsAway, int gold)
    {
        // The time of leaving is set back from the current second, so the pop-up works out the
        // time away by itself.
        Db.offLineTime = DateUtils.GetCurrentSecond() - secondsAway;
        Db.OfferOffLineGold(gold);
        _offline.ShowUI();
    }

    [Theory]
    [InlineData(179 * 60 + 59, 179, false)]
    [InlineData(180 * 60, 180, true)]
    [InlineData(3 * 3600 + 59, 180, true)]
    [InlineData(30 * 3600, 180, true)]
    public void The_minutes_away_stop_at_180_where_the_full_mark_shows(long away, int minutes, bool full)
    {
        // Only whole minutes count: 179 * 60 + 59 seconds is 179 minutes, one second more makes
        // 180 and shows the mark, and thirty hours, or 1800 minutes, is still cut to 180.
        Open(away, 700);
        Assert.Equal(minutes, _offline.minutes);
        Assert.Contains(minutes.ToString(System.Globalization.CultureInfo.InvariantCulture), _offline.txtTime!.text);
        Assert.Equal(full, _offline.imgFull!.gameObject.activeSelf);
        Assert.True(Db.HasShowOffLine);
    }

    [Theory]
    // claims in order ("plain", "double", "late" = a video that ends after the pop-up closed), gold paid
    [InlineData(new[] { "plain" }, 700)]
    [InlineData(new[] { "plain", "plain" }, 700)]
    [InlineData(new[] { "double" }, 1400)]
    [InlineData(new[] { "double", "plain" }, 1400)]
    [InlineData(new[] { "plain", "double" }, 700)]
    [InlineData(new[] { "late" }, 700)]
    public void The_offer_pays_the_gold_shown_once_and_doubles_only_while_open_and_unclaimed(string[] claims, int paid)
    {
        Open(4000, 700);
        Assert.Equal("700", _offline.txtGold!.text);
        Assert.Equal("1400", _offline.txtCoinCount!.text);
        G.curGold = 999; // the castle's gold moving on does not change the offer
        int gold = Db.gold;
        foreach (var claim in claims)
        {
            switch (claim)
            {
                case "plain": _offline.onGetClick(); break;
                case "double":
                    _offline.onGetDoubleClick();
                    // After a plain claim there may be no video to reward, so the count is checked
                    // first. Clearing the list keeps a later claim from rewarding the same video
                    // twice.
                    if (Fakes.Videos.Count > 0) { Fakes.Videos[^1].Reward(); Fakes.Videos.Clear(); }
                    break;
                case "late":
                    // The video is requested while the offer is open, the plain claim then pays
                    // 700 and closes the pop-up, and the reward that arrives last must add
                    // nothing.
                    _offline.onGetDoubleClick();
                    _offline.onGetClick();
                    Assert.Single(Fakes.Videos).Reward();
                    break;
            }
        }
        Assert.Equal(gold + paid, Db.gold);
        Assert.False(_offline.gameObject.activeSelf);
        // The offer is over: nothing may pay it again.
        Assert.Equal(0, Db.offLineGold);
    }

    [Fact]
    public void A_video_that_is_not_watched_leaves_the_offer_open()
    {
        Open(4000, 300);
        int gold = Db.gold;
        // Asking for the video pays nothing by itself; the fake is never rewarded here, which
        // stands for a video that was not watched.
        _offline.onGetDoubleClick();
        Assert.True(_offline.gameObject.activeSelf);
        Assert.Equal(gold, Db.gold);
        ((IBackKey)_offline).OnBackKey(); // the back key takes the plain claim
        Assert.Equal(gold + 300, Db.gold);
    }

    // ---- coin flights ----

    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 1)]
    [InlineData(999, 1)]
    [InlineData(1000, 2)]
    [InlineData(1999, 2)]
    [InlineData(2000, 3)]
    [InlineData(5000, 4)]
    [InlineData(8000, 5)]
    [InlineData(10000, 6)]
    [InlineData(15000, 7)]
    [InlineData(19999, 7)]
    [InlineData(20000, 8)]
    [InlineData(int.MaxValue, 8)]
    public void The_coin_count_is_that_of_the_highest_threshold_reached(int money, int coins) => Assert.Equal(coins, GoldFly.CoinCount(money));

    [Fact]
    public void Coins_land_one_after_another_each_adding_its_share_and_the_flight_ends_on_the_booked_gold()
    {
        int start = Db.gold;
        // 2002 reaches the threshold of 2000 and so gets three coins. 2002 / 3 is 667 with 1 left
        // over, so the coins add up to 2001 and only the booked gold has the full amount.
        G.FlyGold(2002, true); // three coins of 667: the quotient each
        Db.AddGold(2002);
        var fly = Assert.Single(G.goldFlys);
        Assert.Equal(3, fly.list.Count);
        Assert.All(fly.list, c => Assert.Equal(667, c.goldValue));
        Assert.All(fly.list, c => Assert.Equal(Vector3.Zero, c.transform.localScale)); // waiting, unseen
        Assert.True(G.isGoldFlying);

        var landed = new List<int>();
        // The limit of 120 frames makes a flight that never ends fail at the finish check below
        // instead of hanging the test.
        for (int f = 0; f < 120 && !fly.finish; f++)
        {
            Frames(1);
            // Most frames land no coin, so a value is kept only when it differs from the one
            // before.
            if (landed.Count == 0 || landed[^1] != G.flyShowValue) landed.Add(G.flyShowValue);
        }
        Assert.Equal(new[] { start, start + 667, start + 1334, start + 2001 }, landed.Distinct());
        Assert.True(fly.finish);
        Assert.False(G.isGoldFlying);
        Assert.All(fly.list, c => Assert.False(c.gameObject.activeSelf));
        Assert.Equal(start + 2002, Db.gold);
    }

    [Fact]
    public void A_second_flight_during_the_first_has_a_holder_of_its_own_and_a_finished_holder_is_reused()
    {
        G.FlyGold(500, true);
        // Ten frames leave the first flight still in the air, so its holder cannot be taken for
        // the second.
        Frames(10);
        G.FlyGold(20000, false);
        Assert.Equal(2, G.goldFlys.Count);
        Assert.Equal(8, G.goldFlys[1].list.Count);
        // With false as the second argument the coins carry no number; with true the single coin
        // of the first flight shows its share, 500.
        Assert.All(G.goldFlys[1].list, c => Assert.Equal("", c.gold!.text));
        Assert.Equal("500", G.goldFlys[0].list[0].gold!.text);

        Seconds(3f);
        Assert.All(G.goldFlys, f => Assert.True(f.finish));
        // Both flights have ended after three seconds, so this one takes a finished holder and the
        // count stays at 2.
        G.FlyGold(1000, true);
        Assert.Equal(2, G.goldFlys.Count);
    }
}
