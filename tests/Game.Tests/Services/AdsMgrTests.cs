/*
 * Drives the ad service without a screen against a scripted ad network. A test sets what the
 * network has ready or will fail, makes a request through the service, raises network events, then
 * steps frames and reads the recorded calls, tips and attribution lines. Rewards are acted on only
 * when a frame runs, so an assertion placed before Frames sees the state from before the event.
 * The constructor finishes the network's initialisation and steps one frame, so tests begin with
 * one interstitial and one rewarded load already counted.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Game.Services;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Services;

/// <summary>The ad service over a scripted network whose events arrive on a worker thread.</summary>
public sealed class AdsMgrTests : GameTest
{
    private readonly AdsMgr _ads;
    /// <summary>
    /// Taken while the test object is built, so the reward test can tell the thread that steps the
    /// frames from the worker thread that raises network events.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// The cast gives access to the retry counters; it throws if the current provider is of another
    /// type.
    /// </summary>
    private MediationAds Provider => (MediationAds)_ads.currentAd!;

    public AdsMgrTests() : base(GameRun.Services())
    {
        (_, _ads) = ServiceObjects.Start(TestRun);
        // Level 7 is what later appears as stage=7 in video events and, one lower, as stage=6 in
        // interstitial events.
        UserDBManager.Instance.gameLevel = 7;
        // The formats are set up only after this completion and a frame to handle it; without
        // both, the load counts below would be off by one.
        Platform.Ads.CompleteInitialization();
        Frames(1);
    }

    /// <summary>
    /// A running total since the network was made, so it includes the load from the constructor.
    /// </summary>
    private int Loads(AdFormat f) => Platform.Ads.Count($"load {f}");

    [Fact]
    public void Initialisation_sets_up_interstitials_rewarded_ads_and_a_grey_bottom_banner_in_that_order()
    {
        // Drops the key and initialise calls, so that the comparison covers only the order in
        // which the formats are set up.
        var calls = Platform.Ads.Calls.Where(c => !c.StartsWith("sdk key", StringComparison.Ordinal) && c != "initialize").ToList();
        Assert.Equal(new[]
        {
            "load Interstitial", "load Rewarded", "create banner  BottomCenter",
            "banner parameter adaptive_banner=false", "banner colour 0.5 0.5 0.5 1",
        }, calls.Select(c => c.TrimEnd()).ToArray());
        Assert.Equal("", Platform.Ads.SdkKey); // nothing built in
        // Creating the banner does not show it; that takes a ShowBanner call.
        Assert.False(Platform.Ads.IsBannerShown(""));
        _ads.ShowBanner();
        Assert.True(Platform.Ads.IsBannerShown(""));
    }

    [Fact]
    public void A_banner_asked_for_before_the_network_is_ready_shows_once_it_is()
    {
        var ads = new GameObject("more ads").AddComponent<AdsMgr>();
        var net = new TestAdNetwork();
        // The network is registered after the component is added but before its first frame, and
        // the service still picks it up.
        Rt.Services.Register<IAdNetwork>(net);
        Frames(1);
        // The network is not ready, so the wish is only remembered: no call goes out now, and
        // exactly one follows the completion.
        ads.ShowBanner();
        Assert.Equal(0, net.Count("show banner"));
        net.CompleteInitialization();
        Frames(1);
        Assert.Equal(1, net.Count("show banner"));
    }

    /// <summary>
    /// The network completed its initialisation in the constructor and does not do so again here,
    /// so the new service has to notice the ready state by itself. It also takes over as Instance.
    /// </summary>
    [Fact]
    public void A_second_service_over_an_already_started_network_still_sets_up_its_formats()
    {
        int loads = Loads(AdFormat.Rewarded);
        var second = new GameObject("ads again").AddComponent<AdsMgr>();
        Frames(2);
        Assert.Equal(loads + 1, Loads(AdFormat.Rewarded));
        Assert.Same(second, AdsMgr.Instance);
    }

    /// <summary>
    /// The click is reported even though nothing can be shown. The refused callback must not be
    /// kept, or the next unrelated reward would pay it out.
    /// </summary>
    [Fact]
    public void A_request_with_no_ad_ready_shows_tip_186_and_its_callback_never_runs()
    {
        int granted = 0;
        _ads.ShowVideo(() => granted++, "source_chest");
        Assert.Equal(new[] { 186 }, Fakes.Tips);
        Assert.Contains("adv_btn_click Position=source_chest stage=7 is_firstopen=0", Platform.AttributionLines());
        Assert.Equal(0, Platform.Ads.Count("show Rewarded"));
        Assert.Equal(1, Loads(AdFormat.Rewarded)); // no load is started by the request

        Platform.Ads.RewardedReady = true;
        Platform.Ads.Reward(); // a later reward, with no new request
        Frames(3);
        Assert.Equal(0, granted);
    }

    /// <summary>
    /// The reward event arrives on a worker thread, while the callback may touch game state, so it
    /// has to wait for a frame on the main thread. The empty list before Frames shows that the
    /// event itself ran nothing.
    /// </summary>
    [Fact]
    public void The_reward_runs_once_in_the_frame_after_the_reward_event_on_the_main_thread()
    {
        Platform.Ads.RewardedReady = true;
        var ranOn = new List<int>();
        _ads.ShowVideo(() => ranOn.Add(Environment.CurrentManagedThreadId), "rwd_login");
        Assert.Contains("show Rewarded  rwd_login", Platform.Ads.Calls);
        Platform.Ads.Display(AdFormat.Rewarded);
        Platform.Ads.Reward();
        Assert.NotEqual(_mainThread, Platform.Ads.EventThreads[^1]);
        Assert.Empty(ranOn);
        Frames(1);
        Assert.Equal(new[] { _mainThread }, ranOn);
        Assert.Contains("adv_show_success Position=rwd_login stage=7 is_firstopen=0", Platform.AttributionLines());

        // The stored callback was cleared when it ran, so this event finds none.
        Platform.Ads.Reward(); // a duplicate reward event grants nothing
        Frames(2);
        Assert.Single(ranOn);
        Assert.Null(_ads.rewardAction);
    }

    /// <summary>
    /// There is one slot for callback and placement: the second request overwrites both, and the
    /// first callback is lost.
    /// </summary>
    [Fact]
    public void Two_requests_before_a_reward_run_only_the_second_callback_and_report_its_placement()
    {
        Platform.Ads.RewardedReady = true;
        var ran = new List<string>();
        _ads.ShowVideo(() => ran.Add("first"), "shopfree");
        // Sets readiness again so that the second request cannot be refused for want of an ad.
        Platform.Ads.RewardedReady = true;
        _ads.ShowVideo(() => ran.Add("second"), "source_offline");
        Platform.Ads.Click(AdFormat.Rewarded);
        Platform.Ads.Reward();
        Frames(1);
        Assert.Equal(new[] { "second" }, ran);
        var lines = Platform.AttributionLines();
        Assert.Contains("adv_give_success Position=source_offline is_firstopen=0", lines);
        Assert.Contains("adv_show_success Position=source_offline stage=7 is_firstopen=0", lines);
    }

    /// <summary>
    /// The expected 2 is the constructor's load plus the one started by closing the video.
    /// </summary>
    [Fact]
    public void A_video_closed_before_the_reward_grants_nothing_and_loads_the_next()
    {
        Platform.Ads.RewardedReady = true;
        int granted = 0;
        _ads.ShowVideo(() => granted++, "settlement_win");
        Platform.Ads.Hide(AdFormat.Rewarded);
        Frames(2);
        Assert.Equal(0, granted);
        Assert.Equal(2, Loads(AdFormat.Rewarded));
    }

    /// <summary>
    /// A display failure skips the back-off used for load failures: one frame is enough for the
    /// next load, in both formats.
    /// </summary>
    [Fact]
    public void A_failed_display_reports_and_reloads_at_once()
    {
        Platform.Ads.RewardedReady = true;
        Platform.Ads.FailNextDisplay(AdFormat.Rewarded, "renderer gone");
        _ads.ShowVideo(() => { }, "x");
        Frames(1);
        Assert.Contains("adv_show_fail reason=renderer gone (code -1) is_firstopen=0", Platform.AttributionLines());
        Assert.Equal(2, Loads(AdFormat.Rewarded));
        Platform.Ads.InterstitialReady = true;
        Platform.Ads.FailNextDisplay(AdFormat.Interstitial);
        _ads.ShowInterstitial();
        Frames(1);
        Assert.Equal(2, Loads(AdFormat.Interstitial));
    }

    /// <summary>
    /// Each round fails a load, checks half a second before the wait ends that nothing was loaded,
    /// then steps one more second past it. For the first wait of 2 seconds, there is no new load at
    /// 1.5 and one at 2.5.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.Interstitial)]
    public void Load_failures_back_off_2_4_8_16_32_then_64_seconds_and_a_success_resets(AdFormat format)
    {
        const float dt = 0.25f;
        // Steps of a quarter second divide these times evenly: 1.5 seconds is 6 frames.
        void Seconds(float s) => HeadlessHost.Advance(Rt, (int)MathF.Round(s / dt), dt);
        int Counter() => format == AdFormat.Rewarded ? Provider.rewardRetryAttempt : Provider.retryAttempt;

        foreach (var wait in new[] { 2, 4, 8, 16, 32, 64, 64 })
        {
            int before = Loads(format);
            Platform.Ads.FailLoad(format);
            Seconds(wait - 0.5f);
            Assert.Equal(before, Loads(format));
            Seconds(1f);
            Assert.Equal(before + 1, Loads(format));
        }
        // The counter goes on counting after the delay has reached its limit: seven failures,
        // though the last two both waited 64 seconds.
        Assert.Equal(7, Counter());
        Platform.Ads.CompleteLoad(format);
        Frames(1);
        Assert.Equal(0, Counter());
        // After the reset the next failure waits 2 seconds again, so 2.5 seconds are enough to see
        // the load.
        int loads = Loads(format);
        Platform.Ads.FailLoad(format);
        Seconds(2.5f);
        Assert.Equal(loads + 1, Loads(format));
        if (format == AdFormat.Rewarded)
            Assert.Contains("adv_load_fail reason=no fill (code 204) is_firstopen=0", Platform.AttributionLines());
    }

    /// <summary>
    /// The stamp marks the request, not a display, and holds local clock time. Before any request
    /// it is DateTime.MinValue.
    /// </summary>
    [Fact]
    public void An_interstitial_request_stamps_the_time_even_when_none_is_ready()
    {
        Assert.Equal(DateTime.MinValue, _ads.curTime);
        SetLocalNow(new DateTime(2026, 5, 1, 12, 0, 0), 2);
        _ads.ShowInterstitial();
        Assert.Equal(new DateTime(2026, 5, 1, 12, 0, 0), _ads.curTime);
        Assert.Equal(0, Platform.Ads.Count("show Interstitial"));
        Platform.Ads.InterstitialReady = true;
        _ads.ShowInterstitial();
        Assert.Equal(1, Platform.Ads.Count("show Interstitial"));
    }

    [Fact]
    public void Interstitial_display_reports_the_latest_video_placement_and_the_level_below_the_saved_one()
    {
        Platform.Ads.InterstitialReady = true;
        _ads.ShowInterstitial();
        Frames(1); // displayed
        Assert.Contains("adi_show_success Position= stage=6 is_firstopen=0", Platform.AttributionLines());

        // Even a refused video request replaces the placement that later interstitial events
        // report.
        _ads.ShowVideo(() => { }, "map_settlement"); // not ready: only the placement is kept
        Platform.Ads.InterstitialReady = true;
        _ads.ShowInterstitial();
        Platform.Ads.Hide(AdFormat.Interstitial);
        Frames(1);
        Assert.Contains("adi_show_success Position=map_settlement stage=6 is_firstopen=0", Platform.AttributionLines());
        // Only the second interstitial was closed, so one load is added to the constructor's.
        Assert.Equal(2, Loads(AdFormat.Interstitial)); // closed: the next one loads
    }

    [Fact]
    public void Keys_and_ids_come_from_the_settings_and_are_never_logged()
    {
        var net = new TestAdNetwork();
        Rt.Services.Register<IAdNetwork>(net);
        // The settings have to be in place before the new service's first frame, as its key and
        // unit ids come from them.
        Rt.Services.Register<ServiceSettings>(new ServiceSettings { AdSdkKey = "KEY-abcdefghijklmnop", RewardedAdUnitId = "00112233aabbccdd", InterstitialAdUnitId = "ffeeddccbbaa9988" });
        var ads = new GameObject("ads 2").AddComponent<AdsMgr>();
        Frames(1);
        net.CompleteInitialization();
        Frames(1);
        Assert.Equal("KEY-abcdefghijklmnop", net.SdkKey);
        Assert.Contains("load Rewarded 00112233aabbccdd", net.Calls);
        Assert.Contains("load Interstitial ffeeddccbbaa9988", net.Calls);
        net.CompleteLoad(AdFormat.Rewarded);
        net.FailLoad(AdFormat.Interstitial);
        Frames(1);
        // Shows that the load result did reach the log, so the absence checked next is not due to
        // an empty log.
        Assert.Contains(Lines, l => l.Line.Contains("视频加载成功", StringComparison.Ordinal));
        Assert.DoesNotContain(Lines, l => l.Line.Contains("KEY-abcdefghijklmnop", StringComparison.Ordinal)
            || l.Line.Contains("00112233aabbccdd", StringComparison.Ordinal) || l.Line.Contains("ffeeddccbbaa9988", StringComparison.Ordinal));
        Assert.NotNull(ads.currentAd);
    }

    /// <summary>
    /// The delay is 2 to the power of the failures, capped at 64: 5 gives 32, 6 gives 64, and 40
    /// stays at 64 instead of growing past a trillion seconds. The first wait of 2 seconds in the
    /// back-off test matches an argument of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 2f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(40, 64f)]
    public void Retry_delay_doubles_up_to_64_seconds(int failures, float seconds)
        => Assert.Equal(seconds, MediationAds.RetryDelay(failures));
}
