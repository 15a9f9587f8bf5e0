/*
 * Drives a DesktopAdNetwork through fixed frames and checks what it puts on screen and which
 * events it raises. The constructor subscribes logging handlers to the network, and each one
 * queues a text together with the id of the thread it ran on. A test initialises, loads, shows or
 * presses a button from its own thread, steps frames so that timed work can finish, then reads the
 * log. Reading normally goes through Events(), which first waits for outstanding deliveries, since
 * the handlers run on the network's own thread.
 */
using System.Collections.Concurrent;
using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Engine.UI;

namespace Engine.Tests.Services;

/// <summary>The desktop ad network: later-frame initialisation and loads, the modal overlays, the banner, events on its own thread.</summary>
public sealed class AdNetworkStandInTests : RunTest
{
    private readonly DesktopAdNetwork _net;
    /// <summary>
    /// Filled by handlers on the event thread and read by the test thread, hence a concurrent
    /// queue. Its order is the order of delivery, which several tests compare in full.
    /// </summary>
    private readonly ConcurrentQueue<(string Event, int Thread)> _events = new();
    /// <summary>
    /// Id of the thread that builds the test object; the first test requires events to arrive on a
    /// different one.
    /// </summary>
    private readonly int _main = Environment.CurrentManagedThreadId;

    public AdNetworkStandInTests()
    {
        // Short times keep the frame counts small: 20 frames are too few for the 0.5 s load and 40
        // are enough, while 70 frames outlast the 1 s video.
        _net = new DesktopAdNetwork(new ServiceSettings { RewardedVideoSeconds = 1f, AdLoadSeconds = 0.5f });
        // The thread id is read when the handler runs, so it names the thread that raised the
        // event and not the one that subscribed.
        void Add(string e) => _events.Enqueue((e, Environment.CurrentManagedThreadId));
        _net.Initialized += () => Add("initialized");
        _net.RewardedAdLoaded += (u, _) => Add($"rewarded loaded {u}");
        _net.RewardedAdDisplayed += (u, i) => Add($"rewarded displayed {i.Placement}");
        _net.RewardedAdDisplayFailed += (u, e, _) => Add($"rewarded display failed {e.Message}");
        _net.RewardedAdReceivedReward += (u, r, _) => Add("rewarded reward");
        _net.RewardedAdRevenuePaid += (u, _) => Add("rewarded revenue");
        _net.RewardedAdClicked += (u, _) => Add("rewarded clicked");
        _net.RewardedAdHidden += (u, _) => Add("rewarded hidden");
        _net.InterstitialLoaded += (u, _) => Add($"interstitial loaded {u}");
        _net.InterstitialDisplayed += (u, _) => Add("interstitial displayed");
        _net.InterstitialHidden += (u, _) => Add("interstitial hidden");
    }

    public override void Dispose() { _net.Dispose(); base.Dispose(); }

    /// <summary>
    /// Waits until raised events are delivered, then copies their texts in queue order. Without the
    /// wait a test could read the log before a handler had run.
    /// </summary>
    private List<string> Events() { _net.WaitForEvents(); return _events.Select(e => e.Event).ToList(); }

    /// <summary>
    /// Brings the network to the point where the ad "rw" can be shown. It leaves "initialized" and
    /// "rewarded loaded rw" in the log, so a full comparison in a caller has to begin with those
    /// two.
    /// </summary>
    private void LoadRewarded()
    {
        _net.Initialize();
        Frames(1);
        _net.LoadRewardedAd("rw");
        Frames(40); // 0.5 s
        Assert.True(_net.IsRewardedAdReady("rw"));
    }

    [Fact]
    public void Initialisation_and_loads_complete_in_later_frames_and_report_on_the_worker_thread()
    {
        _net.Initialize();
        // Checked before a frame has run: Initialize only starts the work, and the next frame
        // completes it.
        Assert.False(_net.IsInitialized);
        Frames(1);
        Assert.True(_net.IsInitialized);
        _net.LoadRewardedAd("rw");
        _net.LoadInterstitial("is");
        Frames(20);
        Assert.False(_net.IsRewardedAdReady("rw"));
        Frames(20);
        Assert.True(_net.IsRewardedAdReady("rw"));
        Assert.True(_net.IsInterstitialReady("is"));
        // Readiness belongs to a format as well as an id: "is" was loaded as an interstitial and
        // does not count as a rewarded ad.
        Assert.False(_net.IsRewardedAdReady("is"));
        Assert.Equal(new[] { "initialized", "rewarded loaded rw", "interstitial loaded is" }, Events());
        Assert.All(_events, e => Assert.NotEqual(_main, e.Thread));
        Assert.All(_events, e => Assert.Equal(_net.EventThreadId, e.Thread));
    }

    [Fact]
    public void A_fixed_step_frame_ends_only_once_the_callback_thread_has_delivered_what_it_raised()
    {
        // A busy machine, played by a slow handler: the load's event queues behind it on the callback thread.
        _net.Initialized += () => Thread.Sleep(300);
        // The slow handler was added after the constructor's, so "initialized" is logged first and
        // the thread then sleeps 300 ms with the load's event waiting behind it.
        _net.Initialize();
        _net.LoadRewardedAd("rw");
        Frames(31); // 0.5 s
        // Reads the queue directly, because Events() would wait for the deliveries itself and so
        // hide a frame that ended too early.
        Assert.Equal(new[] { "initialized", "rewarded loaded rw" }, _events.Select(e => e.Event));
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_rewards_once_then_hides()
    {
        LoadRewarded();
        _net.ShowRewardedAd("rw", "source_chest");
        var overlay = _net.CurrentOverlay;
        Assert.NotNull(overlay);
        Assert.Equal("source_chest", overlay!.Placement);
        // Showing uses up the loaded ad at once, so another show would need another load.
        Assert.False(_net.IsRewardedAdReady("rw"));
        var canvas = overlay.GetComponent<Canvas>()!;
        Assert.True(canvas.sortingOrder >= AdOverlay.SortingOrder);
        Assert.Contains("1 s", overlay.CountdownText!.text);

        // Thirty frames are about half of the 1 s video: the overlay is still up and no reward has
        // been given. The 40 frames after that pass the end.
        Frames(30);
        Assert.NotNull(_net.CurrentOverlay);
        Assert.DoesNotContain("rewarded reward", Events());
        Frames(40);
        Assert.Null(_net.CurrentOverlay);
        Frames(10);
        // The whole list is compared, so a second reward, or a reward after the hide, would fail
        // here.
        Assert.Equal(new[] { "initialized", "rewarded loaded rw", "rewarded displayed source_chest", "rewarded revenue", "rewarded reward", "rewarded hidden" }, Events());
    }

    [Fact]
    public void Closing_a_rewarded_video_early_grants_nothing_and_a_tap_on_the_panel_is_a_click()
    {
        LoadRewarded();
        _net.ShowRewardedAd("rw", "rwd_login");
        var overlay = _net.CurrentOverlay!;
        // Calls the button's listeners directly, without hit testing; the modal test sends real
        // taps.
        overlay.Panel!.onClick.Invoke();
        Frames(10);
        overlay.CloseButton!.onClick.Invoke();
        // 120 frames last longer than the whole video, so a countdown that kept running after the
        // close would show up as a reward.
        Frames(120);
        var events = Events();
        Assert.Contains("rewarded clicked", events);
        Assert.Contains("rewarded hidden", events);
        Assert.DoesNotContain("rewarded reward", events);
        Assert.Null(_net.CurrentOverlay);
    }

    [Fact]
    public void The_overlay_is_modal_a_tap_reaches_the_ad_and_not_the_game_under_it()
    {
        var game = new GameObject("Game UI");
        game.AddComponent<Canvas>();
        game.AddComponent<CanvasScaler>();
        game.AddComponent<EventSystem>();
        var full = new GameObject("Full screen button");
        full.transform.SetParent(game.transform, false);
        full.AddComponent<RectTransform>().Stretch();
        full.AddComponent<Image>();
        int gameClicks = 0;
        full.AddComponent<Button>().onClick.AddListener(() => gameClicks++);
        var centre = new System.Numerics.Vector2(540, 960);
        // A control tap with no ad open: it proves that the button does receive taps, without
        // which an unchanged count later would mean nothing.
        Tap(centre);
        Assert.Equal(1, gameClicks);

        LoadRewarded();
        _net.ShowRewardedAd("rw", "p");
        Tap(centre);
        Tap(new System.Numerics.Vector2(40, 40)); // on the blocker, away from the panel
        // The count is still 1 after two more taps, one on the panel and one on the blocker beside
        // it, so neither reached the button underneath.
        Assert.Equal(1, gameClicks);
        Assert.Contains("rewarded clicked", Events());
    }

    [Fact]
    public void Showing_with_nothing_ready_fails_to_display_and_opens_no_overlay()
    {
        _net.Initialize();
        Frames(1);
        // Nothing was loaded for this id. The call does not throw; the failure arrives as an event
        // that carries the reason.
        _net.ShowRewardedAd("rw", "x");
        Assert.Null(_net.CurrentOverlay);
        Assert.Contains("rewarded display failed no ad is ready", Events());
    }

    [Fact]
    public void An_interstitial_is_an_overlay_without_countdown_that_its_close_button_ends()
    {
        _net.Initialize();
        Frames(1);
        _net.LoadInterstitial("is");
        Frames(40);
        _net.ShowInterstitial("is");
        var overlay = _net.CurrentOverlay!;
        Assert.Equal(AdFormat.Interstitial, overlay.Format);
        Frames(600);
        Assert.NotNull(_net.CurrentOverlay); // stays until closed
        overlay.CloseButton!.onClick.Invoke();
        Frames(2);
        Assert.Null(_net.CurrentOverlay);
        Assert.Equal(new[] { "initialized", "interstitial loaded is", "interstitial displayed", "interstitial hidden" }, Events());
    }

    [Fact]
    public void The_banner_is_a_hidden_strip_at_the_bottom_until_shown()
    {
        _net.CreateBanner("bn", BannerPosition.BottomCenter);
        _net.SetBannerBackgroundColor("bn", new Color(0.5f, 0.5f, 0.5f, 1f));
        // The new banner's object is inactive, so a search that skips inactive objects would not
        // find it.
        var banner = EngineObject.FindFirstObjectOfType<AdBannerView>(includeInactive: true);
        Assert.NotNull(banner);
        Assert.False(banner!.gameObject.activeSelf);
        _net.ShowBanner("bn");
        Assert.True(banner.gameObject.activeSelf);
        var strip = banner.transform.Find("Strip")!.GetComponent<RectTransform>()!;
        // With both vertical anchors at 0 the strip hangs on the bottom edge of its parent.
        Assert.Equal(0f, strip.anchorMin.Y);
        Assert.Equal(0f, strip.anchorMax.Y);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), banner.BackgroundColor);
        _net.HideBanner("bn");
        Assert.False(banner.gameObject.activeSelf);
    }
}
