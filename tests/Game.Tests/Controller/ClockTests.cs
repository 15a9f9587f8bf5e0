using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Shop;

namespace GameTests.Controller;

public sealed class ClockTests() : GameTest(GameRun.Flows())
{
    private Game Ready()
    {
        StartGame();
        G.upFrontLevel = 1;
        G.timeGold = 0;
        G.isReceive = false;
        return G;
    }

    [Theory]
    [InlineData(10, 0, 0.4f, false)]
    [InlineData(24, 0, 0.96f, false)]
    [InlineData(25, 25, 0f, true)]
    [InlineData(60, 50, 0.4f, true)]
    [InlineData(99, 75, 0.96f, true)]
    [InlineData(100, 100, 1f, true)] // the store is full
    [InlineData(130, 100, 1f, true)]
    public void Idle_gold_accrues_by_rounds_until_the_store_is_full(int ticks, int gold, float bar, bool receive)
    {
        Ready(); // castle level 1: gold_max 100 in 4 rounds of 25, 1 gold a second
        for (int i = 0; i < ticks; i++) G.SetGoldTime();
        Assert.Equal(gold, G.curGold);
        Assert.Equal(bar, G.progress, 3);
        Assert.Equal(receive, G.isReceive);
        Assert.Equal(ticks, Prefs.GetFloat("onLineTime", -1f));
    }

    [Fact]
    public void The_lobby_shows_the_idle_gold_and_the_castle_level()
    {
        Ready();
        G.mainUI!.txtMayGetGold = new GameObject("gold").AddComponent<Text>();
        G.mainUI.txtCoinLevel = new GameObject("lv").AddComponent<Text>();
        G.mainUI.progressbar = new GameObject("bar").AddComponent<Image>();
        G.mainUI.BossBtnTime = new GameObject("boss").AddComponent<Text>();
        for (int i = 0; i < 60; i++) G.SetGoldTime();
        Assert.Equal(MathUtils.GetSimpleMoney(50), G.mainUI.txtMayGetGold.text);
        Assert.Equal("Lv.1", G.mainUI.txtCoinLevel.text);
        Assert.Equal(0.4f, G.mainUI.progressbar.fillAmount, 3);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", G.mainUI.BossBtnTime.text);
    }

    [Fact]
    public void A_castle_row_without_rounds_accrues_nothing_and_never_stops_the_clock()
    {
        Ready();
        G.upFrontLevel = 2; // circle 0
        for (int i = 0; i < 5; i++) G.SetGoldTime();
        G.upFrontLevel = 9; // no row at all
        G.SetGoldTime();
        Assert.Equal(0, G.curGold);
        Assert.Equal(6f, G.timeGold);
        Assert.Equal(1, Lines.Count(l => l.Level == LogLevel.Warning && l.Line.Contains("castle level 2")));
    }

    [Fact]
    public void The_idle_tick_runs_two_seconds_after_start_up_and_then_every_second()
    {
        Db.onLineTime = 7f;
        StartGame();
        Assert.Equal(7f, G.timeGold);
        Tenths(1.5f);
        Assert.Equal(7f, G.timeGold);
        Tenths(1f);
        Assert.Equal(8f, G.timeGold);
        Tenths(3f);
        Assert.Equal(11f, G.timeGold);
    }

    [Fact]
    public void The_daily_refresh_runs_once_per_new_day()
    {
        Ready();
        Db.overFuBenTime = "2026-03-13";
        Db.SetOpenShopBox(1);
        Db.SetFuBenLevel(1, 4);
        G.SetGoldTime();
        Assert.Equal("2026-03-14", Db.overFuBenTime);
        Assert.Equal(0, Db.IsShopBox);
        Assert.Equal(1, Db.fuben_1);
        Assert.Equal(2, Db.fuben_1_rotate);
        Assert.Equal(0, Prefs.GetInt("isFirstRefreshMap", -1));

        Db.SetOpenShopBox(1);
        G.SetGoldTime(); // same day: nothing starts over
        Assert.Equal(1, Db.IsShopBox);

        SetLocalNow(TestClock.ControllerStart.AddDays(1));
        G.SetGoldTime();
        Assert.Equal("2026-03-15", Db.overFuBenTime);
        Assert.Equal(0, Db.IsShopBox);
    }

    // seconds since the last reset -> text, reset
    [Theory]
    [InlineData(100, "07:58:20", false)]
    [InlineData(28799, "00:00:01", false)]
    [InlineData(28800, "00:00:00", true)]
    [InlineData(28900, "00:01:40", true)]
    [InlineData(10 * 28800 + 100, "00:01:40", true)] // long away: one reset, the clock on the same beat
    public void The_boss_clock_resets_every_eight_hours(int elapsed, string text, bool reset)
    {
        Ready();
        var now = DateUtils.Now;
        Db.SetBossResetTime(now.AddSeconds(-elapsed));
        Db.BossChallengeNumber = 1;
        Db.SetBossRefresh(1);
        long before = Db.BossResetTime;
        Assert.Equal(text, G.SetBossTime());
        Assert.Equal(reset ? DEFINE.BossNumber : 1, Db.BossChallengeNumber);
        Assert.Equal(reset ? 0 : 1, Db.IsRefreshBoss);
        if (!reset) Assert.Equal(before, Db.BossResetTime);
        else
        {
            // The new period starts where the old one ended, so the overshoot counts against it.
            int overshoot = (elapsed - 28800) % 28800;
            long expected = DateUtils.DateTimeToTimeStamp(now.AddSeconds(-overshoot));
            Assert.Equal(expected, Db.BossResetTime);
            Assert.Equal(DateUtils.GetSimpleTime(28800 - overshoot), G.SetBossTime());
        }
    }

    // seconds the period's start stands ahead of the clock (moved back) -> text, the start taken as now
    [Theory]
    [InlineData(3600, "09:00:00", false)]   // waits for the clock: no reset, the period is longer by the hour
    [InlineData(86400, "32:00:00", false)]
    [InlineData(86401 + 30 * 86400, "08:00:00", true)] // far ahead: a period starting now, said once
    public void The_boss_clock_moves_forward_only(int ahead, string text, bool takenAsNow)
    {
        Ready();
        var now = DateUtils.Now;
        Db.SetBossResetTime(now.AddSeconds(ahead));
        Db.BossChallengeNumber = 1;
        Assert.Equal(text, G.SetBossTime());
        Assert.Equal(1, Db.BossChallengeNumber);
        Assert.Equal(takenAsNow ? DateUtils.DateTimeToTimeStamp(now) : DateUtils.DateTimeToTimeStamp(now.AddSeconds(ahead)), Db.BossResetTime);
        G.SetBossTime();
        Assert.Equal(takenAsNow ? 1 : 0, Lines.Count(l => l.Line.Contains("\"BossResetTime\" stands more than a day ahead")));
    }

    /// <summary>A daily row of the shop (five claims a day, none taken), whose button text the clock writes.</summary>
    private Text ShopDayText()
    {
        var go = new GameObject("ShopItemDay");
        var day = go.AddComponent<ShopItemDay>();
        day.txtGet = new GameObject("txtGet").AddComponent<Text>();
        day.limit = 5;
        G.shopUI!.listDay.Add(day);
        return day.txtGet;
    }

    [Fact]
    public void The_free_video_counts_down_while_the_shop_is_open_and_then_is_offered()
    {
        Ready();
        var txt = ShopDayText();
        G.shopUI!.gameObject.SetActive(true);
        G.OnLineTimeVideoFirst = false;
        G.timeVideo = 3;
        var shown = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            G.SetShopVideoTime();
            shown.Add(txt.text);
        }
        // The label reads the time left after each second, in hours, minutes and seconds.
        Assert.Equal(new[] { "00:00:02", "00:00:01", "Free", "Free", "Free", "Free" }, shown);
        Assert.Equal(-1f, G.timeVideo);
        // The countdown keeps its own key; the cooldown's length stays as it was.
        Assert.Equal(-1f, Prefs.GetFloat(Game.ShopVideoTimeKey, 0f));
        Assert.Equal(60f, Prefs.GetFloat("OnLineTimeVideo", 60f));
    }

    [Fact]
    public void The_first_free_video_is_offered_at_once_and_a_closed_shop_keeps_the_offer()
    {
        Ready();
        var txt = ShopDayText();
        G.timeVideo = 30;
        G.shopUI!.gameObject.SetActive(true);
        G.SetShopVideoTime();
        Assert.Equal("Free", txt.text);
        Assert.True(G.isClickGetVideo);

        G.shopUI.gameObject.SetActive(false);
        G.OnLineTimeVideoFirst = false;
        txt.text = "";
        G.SetShopVideoTime();
        Assert.True(G.isClickGetVideo); // decided only while the shop is open
        Assert.Equal("", txt.text);
        Assert.Equal(28f, G.timeVideo);
    }
}
