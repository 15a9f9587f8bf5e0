using MergeKeep.Engine;
using MergeKeep.Engine.Services;

namespace GameTests.Services;

/// <summary>The ad service over a scripted network whose events arrive on a worker thread.</summary>
public sealed class AdsMgrTests : ServiceTest
{
    private readonly AdsMgr _ads;
    private MediationAds Provider => (MediationAds)_ads.currentAd!;

    public AdsMgrTests()
    {
        (_, _ads) = StartServices();
        UserDBManager.Instance.gameLevel = 7;
        Net.CompleteInitialization();
        Frames(1);
    }

    private int Loads(AdFormat f) => Net.Count($"load {f}");

    [Fact]
    public void Initialisation_sets_up_interstitials_rewarded_ads_and_a_grey_bottom_banner_in_that_order()
    {
        var calls = Net.Calls.Where(c => !c.StartsWith("sdk key", StringComparison.Ordinal) && c != "initialize").ToList();
        Assert.Equal(new[]
        {
            "load Interstitial", "load Rewarded", "create banner  BottomCenter",
            "banner parameter adaptive_banner=false", "banner colour 0.5 0.5 0.5 1",
        }, calls.Select(c => c.TrimEnd()).ToArray());
        Assert.Equal("", Net.SdkKey); // nothing built in
        Assert.False(Net.IsBannerShown(""));
        _ads.ShowBanner();
        Assert.True(Net.IsBannerShown(""));
    }

    [Fact]
    public void A_banner_asked_for_before_the_network_is_ready_shows_once_it_is()
    {
        var ads = new GameObject("more ads").AddComponent<AdsMgr>();
        var net = new TestAdNetwork();
        Rt.Services.Register<IAdNetwork>(net);
        Frames(1);
        ads.ShowBanner();
        Assert.Equal(0, net.Count("show banner"));
        net.CompleteInitialization();
        Frames(1);
        Assert.Equal(1, net.Count("show banner"));
    }

    [Fact]
    public void A_second_service_over_an_already_started_network_still_sets_up_its_formats()
    {
        int loads = Loads(AdFormat.Rewarded);
        var second = new GameObject("ads again").AddComponent<AdsMgr>();
        Frames(2);
        Assert.Equal(loads + 1, Loads(AdFormat.Rewarded));
        Assert.Same(second, AdsMgr.Instance);
    }

    [Fact]
    public void A_request_with_no_ad_ready_shows_tip_186_and_its_callback_never_runs()
    {
        int granted = 0;
        _ads.ShowVideo(() => granted++, "source_chest");
        Assert.Equal(new[] { 186 }, Tips);
        Assert.Contains("adv_btn_click Position=source_chest stage=7 is_firstopen=0", AttributionLines());
        Assert.Equal(0, Net.Count("show Rewarded"));
        Assert.Equal(1, Loads(AdFormat.Rewarded)); // no load is started by the request

        Net.RewardedReady = true;
        Net.Reward(); // a later reward, with no new request
        Frames(3);
        Assert.Equal(0, granted);
    }

    [Fact]
    public void The_reward_runs_once_in_the_frame_after_the_reward_event_on_the_main_thread()
    {
        Net.RewardedReady = true;
        var ranOn = new List<int>();
        _ads.ShowVideo(() => ranOn.Add(Environment.CurrentManagedThreadId), "rwd_login");
        Assert.Contains("show Rewarded  rwd_login", Net.Calls);
        Net.Display(AdFormat.Rewarded);
        Net.Reward();
        Assert.NotEqual(MainThread, Net.EventThreads[^1]);
        Assert.Empty(ranOn);
        Frames(1);
        Assert.Equal(new[] { MainThread }, ranOn);
        Assert.Contains("adv_show_success Position=rwd_login stage=7 is_firstopen=0", AttributionLines());

        Net.Reward(); // a duplicate reward event grants nothing
        Frames(2);
        Assert.Single(ranOn);
        Assert.Null(_ads.rewardAction);
    }

    [Fact]
    public void Two_requests_before_a_reward_run_only_the_second_callback_and_report_its_placement()
    {
        Net.RewardedReady = true;
        var ran = new List<string>();
        _ads.ShowVideo(() => ran.Add("first"), "shopfree");
        Net.RewardedReady = true;
        _ads.ShowVideo(() => ran.Add("second"), "source_offline");
        Net.Click(AdFormat.Rewarded);
        Net.Reward();
        Frames(1);
        Assert.Equal(new[] { "second" }, ran);
        var lines = AttributionLines();
        Assert.Contains("adv_give_success Position=source_offline is_firstopen=0", lines);
        Assert.Contains("adv_show_success Position=source_offline stage=7 is_firstopen=0", lines);
    }

    [Fact]
    public void A_video_closed_before_the_reward_grants_nothing_and_loads_the_next()
    {
        Net.RewardedReady = true;
        int granted = 0;
        _ads.ShowVideo(() => granted++, "settlement_win");
        Net.Hide(AdFormat.Rewarded);
        Frames(2);
        Assert.Equal(0, granted);
        Assert.Equal(2, Loads(AdFormat.Rewarded));
    }

    [Fact]
    public void A_failed_display_reports_and_reloads_at_once()
    {
        Net.RewardedReady = true;
        Net.FailNextDisplay(AdFormat.Rewarded, "renderer gone");
        _ads.ShowVideo(() => { }, "x");
        Frames(1);
        Assert.Contains("adv_show_fail reason=renderer gone (code -1) is_firstopen=0", AttributionLines());
        Assert.Equal(2, Loads(AdFormat.Rewarded));
        Net.InterstitialReady = true;
        Net.FailNextDisplay(AdFormat.Interstitial);
        _ads.ShowInterstitial();
        Frames(1);
        Assert.Equal(2, Loads(AdFormat.Interstitial));
    }

    [Theory]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.Interstitial)]
    public void Load_failures_back_off_2_4_8_16_32_then_64_seconds_and_a_success_resets(AdFormat format)
    {
        const float dt = 0.25f;
        void Seconds(float s) => HeadlessHost.Advance(Rt, (int)MathF.Round(s / dt), dt);
        int Counter() => format == AdFormat.Rewarded ? Provider.rewardRetryAttempt : Provider.retryAttempt;

        foreach (var wait in new[] { 2, 4, 8, 16, 32, 64, 64 })
        {
            int before = Loads(format);
            Net.FailLoad(format);
            Seconds(wait - 0.5f);
            Assert.Equal(before, Loads(format));
            Seconds(1f);
            Assert.Equal(before + 1, Loads(format));
        }
        Assert.Equal(7, Counter());
        Net.CompleteLoad(format);
        Frames(1);
        Assert.Equal(0, Counter());
        int loads = Loads(format);
        Net.FailLoad(format);
        Seconds(2.5f);
        Assert.Equal(loads + 1, Loads(format));
        if (format == AdFormat.Rewarded)
            Assert.Contains("adv_load_fail reason=no fill (code 204) is_firstopen=0", AttributionLines());
    }

    [Fact]
    public void An_interstitial_request_stamps_the_time_even_when_none_is_ready()
    {
        Assert.Equal(DateTime.MinValue, _ads.curTime);
        SetLocalNow(new DateTime(2026, 5, 1, 12, 0, 0), 2);
        _ads.ShowInterstitial();
        Assert.Equal(new DateTime(2026, 5, 1, 12, 0, 0), _ads.curTime);
        Assert.Equal(0, Net.Count("show Interstitial"));
        Net.InterstitialReady = true;
        _ads.ShowInterstitial();
        Assert.Equal(1, Net.Count("show Interstitial"));
    }

    [Fact]
    public void Interstitial_display_reports_the_latest_video_placement_and_the_level_below_the_saved_one()
    {
        Net.InterstitialReady = true;
        _ads.ShowInterstitial();
        Frames(1); // displayed
        Assert.Contains("adi_show_success Position= stage=6 is_firstopen=0", AttributionLines());

        _ads.ShowVideo(() => { }, "map_settlement"); // not ready: only the placement is kept
        Net.InterstitialReady = true;
        _ads.ShowInterstitial();
        Net.Hide(AdFormat.Interstitial);
        Frames(1);
        Assert.Contains("adi_show_success Position=map_settlement stage=6 is_firstopen=0", AttributionLines());
        Assert.Equal(2, Loads(AdFormat.Interstitial)); // closed: the next one loads
    }

    [Fact]
    public void Keys_and_ids_come_from_the_settings_and_are_never_logged()
    {
        var net = new TestAdNetwork();
        Rt.Services.Register<IAdNetwork>(net);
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
        Assert.Contains(Lines, l => l.Line.Contains("视频加载成功", StringComparison.Ordinal));
        Assert.DoesNotContain(Lines, l => l.Line.Contains("KEY-abcdefghijklmnop", StringComparison.Ordinal)
            || l.Line.Contains("00112233aabbccdd", StringComparison.Ordinal) || l.Line.Contains("ffeeddccbbaa9988", StringComparison.Ordinal));
        Assert.NotNull(ads.currentAd);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 2f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(40, 64f)]
    public void Retry_delay_doubles_up_to_64_seconds(int failures, float seconds)
        => Assert.Equal(seconds, MediationAds.RetryDelay(failures));
}
