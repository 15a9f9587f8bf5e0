/*
 * Checks where the analytics service sends events and how it obtains the interstitial interval.
 * Attribution receives events from the start, while the analytics back end receives them only once
 * the start-up check has completed; that completion also starts the remote configuration fetch.
 * Most tests script the fakes, start the service objects, complete the check and read what was
 * recorded. The desktop tests register other back ends and start with mobile off, where the fetch
 * needs several frames and the service never becomes ready for analytics.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Services;

namespace GameTests.Services;

/// <summary>Routing of events and user properties before and after the start-up check, and the remote configuration.</summary>
public sealed class AnalyticsMgrTests() : GameTest(GameRun.Services())
{
    [Fact]
    public void Start_up_events_reach_attribution_only_and_events_after_the_check_reach_both_in_order()
    {
        // Registered before the start, because the attribution back end receives its token while
        // the services start.
        Rt.Services.Register<ServiceSettings>(new ServiceSettings { AttributionAppToken = "abc123def456" });
        var (analytics, _) = ServiceObjects.Start(TestRun);
        Assert.Equal("abc123def456", Platform.Attribution.AppToken);
        Assert.True(Platform.Attribution.Production);
        Assert.DoesNotContain(Lines, l => l.Line.Contains("abc123def456", StringComparison.Ordinal));
        var startup = Platform.AttributionLines();
        Assert.Equal("app_start is_firstopen=0", startup[0]);
        Assert.Equal("os val=Android is_firstopen=0", startup[1]);
        // The network type depends on the machine running the test, so any of the three values
        // passes.
        Assert.Matches("^network_type val=(no|wifi|phone) is_firstopen=0$", startup[2]);
        // Start-up events are not held back for analytics either: after the check, its list
        // contains only the later click event.
        Assert.Empty(Platform.Analytics.Events);
        Assert.False(analytics.initialized);

        analytics.LogUserProperty("Ram", "4G"); // before the check: lost, not queued
        // The fetch waits for the check, so none has been made yet.
        Assert.Equal(0, Platform.Remote.Fetches);

        Platform.Analytics.CompleteCheck();
        Assert.True(analytics.initialized);
        Assert.True(Platform.Analytics.CollectionEnabled);
        Assert.Equal(1, Platform.Remote.Fetches);
        // A zero expiration makes the fetch ask for fresh values instead of accepting cached ones.
        Assert.Equal(TimeSpan.Zero, Platform.Remote.LastCacheExpiration);
        // These values come from the registered defaults, as no remote reply has been scripted.
        Assert.Equal(30, Platform.Remote.GetValue("config_test_int").LongValue);
        Assert.Equal("default local string", Platform.Remote.GetValue("config_test_string").StringValue);

        analytics.LogUserProperty("is_NewUser", "1");
        Assert.Equal(new[] { ("is_NewUser", "1") }, Platform.Analytics.UserProperties);
        // The flag is read when an event is logged, so changing it after the start turns
        // is_firstopen from 0 to 1.
        UserDBManager.Instance.isNew = true;
        analytics.LogEvent("click_fight_btn", ("type", "1"), ("stage", "3"));
        Assert.Equal("click_fight_btn type=1 stage=3 is_firstopen=1", Platform.AttributionLines()[^1]);
        Assert.Equal(new[] { "click_fight_btn type=1 stage=3 is_firstopen=1" }, Platform.AnalyticsLines());
    }

    /// <summary>
    /// A failed check leaves collection off and logs the status as an error, but it must not block
    /// the service: the fetch still runs and later events are still handed to the analytics back
    /// end.
    /// </summary>
    [Fact]
    public void A_failed_check_still_makes_the_service_ready_and_fetches()
    {
        var (analytics, _) = ServiceObjects.Start(TestRun);
        Platform.Analytics.CompleteCheck(DependencyStatus.UnavailableMissing);
        Assert.True(analytics.initialized);
        Assert.False(Platform.Analytics.CollectionEnabled);
        Assert.Contains(Lines, l => l.Level == LogLevel.Error && l.Line.Contains("UnavailableMissing", StringComparison.Ordinal));
        Assert.Equal(1, Platform.Remote.Fetches);
        analytics.LogEvent("drag_merge", ("stage", "2"));
        Assert.Single(Platform.Analytics.Events);
    }

    /// <summary>
    /// A repeated key keeps its first position and takes its last value: win=1, is_firstopen=x,
    /// stage=4, win=0 becomes win=0, is_firstopen, stage=4. The caller's x is replaced by the
    /// service's own flag.
    /// </summary>
    [Theory]
    [InlineData(false, "0")]
    [InlineData(true, "1")]
    public void The_service_adds_its_own_is_firstopen_and_a_key_given_twice_keeps_its_last_value(bool firstRun, string expected)
    {
        var (analytics, _) = ServiceObjects.Start(TestRun);
        UserDBManager.Instance.isNew = firstRun;
        analytics.LogEvent("show_settlement", ("win", "1"), ("is_firstopen", "x"), ("stage", "4"), ("win", "0"));
        Assert.Equal($"show_settlement win=0 is_firstopen={expected} stage=4", Platform.AttributionLines()[^1]);
    }

    [Fact]
    public void A_failing_back_end_never_reaches_the_caller()
    {
        var (analytics, _) = ServiceObjects.Start(TestRun);
        // Replaced after the start, yet the event reaches it, so the back end is looked up when an
        // event is sent. The exception ends up as an error line naming the event.
        Rt.Services.Register<IAttributionBackend>(new ThrowingAttribution());
        analytics.LogEvent("click_noads", ("Position", "lobby"));
        Assert.Contains(Lines, l => l.Level == LogLevel.Error && l.Line.Contains("click_noads", StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts quietly and fails on each tracked event, so the failure can only come from logging.
    /// </summary>
    private sealed class ThrowingAttribution : IAttributionBackend
    {
        public void Start(string appToken, bool production) { }
        public void TrackEvent(string eventToken, IReadOnlyList<KeyValuePair<string, string>> partnerParameters) => throw new InvalidOperationException("down");
    }

    /// <summary>
    /// Each row holds the outcome to script, the interval expected afterwards and a part of the log
    /// line that reports it. Only the successful reply carries 45; the others leave the default of
    /// 30.
    /// </summary>
    public static TheoryData<string, int, string> Fetches => new()
    {
        { "success", 45, "Remote data loaded and ready (last fetch time" },
        { "throttled", 30, "Fetch throttled until" },
        { "error", 30, "Fetch failed for unknown reason" },
        { "pending", 30, "Latest Fetch call still pending." },
        { "canceled", 30, "Fetch canceled." },
    };

    [Theory]
    [MemberData(nameof(Fetches))]
    public void Fetch_outcomes_are_reported_and_only_a_success_changes_the_interval(string outcome, int interval, string line)
    {
        // Scripted before the check completes, because the fetch runs inside that completion and
        // no frame is stepped before the assertions.
        Platform.Remote.NextFetch = outcome switch
        {
            "success" => FetchScript.Success(new Dictionary<string, string> { ["config_test_int"] = "45" }),
            "throttled" => FetchScript.Throttled(new DateTime(2026, 6, 1)),
            "error" => FetchScript.Error(),
            "pending" => FetchScript.Pending(),
            _ => FetchScript.Canceled(),
        };
        var (analytics, _) = ServiceObjects.Start(TestRun);
        Platform.Analytics.CompleteCheck();
        Assert.Contains(Lines, l => l.Line.Contains(line, StringComparison.Ordinal));
        Assert.Contains(Lines, l => l.Line.Contains("Fetching data...", StringComparison.Ordinal));
        Assert.Contains(Lines, l => l.Line.Contains("RemoteConfig configured and ready!", StringComparison.Ordinal));
        Assert.Equal(interval, AnalyticsMgr.GetInterstitialInterval());
        // After ShowData the field holds the same interval as the static getter. The string
        // setting keeps its default in every row, since no script changes it.
        analytics.ShowData();
        Assert.Equal(interval, analytics.interstitialCDTime);
        Assert.Contains(Lines, l => l.Line.Contains("config_test_string: default local string", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_value_at_all_the_interval_is_30_and_a_huge_remote_value_stops_at_the_32_bit_limit()
    {
        // With not even a default registered, the getter falls back to 30 by itself.
        Assert.Equal(30, AnalyticsMgr.GetInterstitialInterval()); // nothing registered yet
        // 99999999999 is above the 32-bit maximum of 2147483647. The result has to stop there;
        // cutting off the upper bits would give 1215752191, which looks like a valid interval.
        Platform.Remote.NextFetch = FetchScript.Success(new Dictionary<string, string> { ["config_test_int"] = "99999999999" });
        var (analytics, _) = ServiceObjects.Start(TestRun);
        Platform.Analytics.CompleteCheck();
        Assert.Equal(int.MaxValue, AnalyticsMgr.GetInterstitialInterval());
    }

    [Fact]
    public void On_the_desktop_no_SDK_starts_but_events_are_journalled_and_the_remote_defaults_and_override_apply()
    {
        // The desktop back ends and the override file have to be in place before the services
        // start, as the start leads to the fetch that reads them.
        PlatformServices.RegisterDesktop(Rt); // the desktop stand-ins
        File.WriteAllText(Path.Combine(DataDir, DesktopRemoteConfig.FileName), """{ "config_test_int": 12 }""");
        var (analytics, _) = ServiceObjects.Start(TestRun, mobile: false);
        Assert.IsType<DesktopAttribution>(PlatformServices.Attribution);
        // Not being started does not stop this back end from recording: the event below still
        // reaches the journal.
        Assert.False(((DesktopAttribution)PlatformServices.Attribution).Started);
        Frames(4); // defaults, fetch and activation complete in later frames
        Assert.Equal(12, AnalyticsMgr.GetInterstitialInterval());
        Assert.Contains(Lines, l => l.Line.Contains("Remote data loaded and ready", StringComparison.Ordinal));

        analytics.LogEvent("click_notebook", ("Position", "lobby"));
        analytics.LogUserProperty("Ram", "8G"); // never ready off a phone: dropped
        var lines = AnalyticsJournal.Read(Path.Combine(DataDir, AnalyticsJournal.FileName));
        // A single line shows that neither the start-up events nor the user property were written,
        // and that the event went to attribution alone.
        var line = Assert.Single(lines);
        Assert.Equal("attribution", line.GetProperty("sink").GetString());
        Assert.Equal("click_notebook", line.GetProperty("name").GetString());
        Assert.Equal("lobby", line.GetProperty("params").GetProperty("Position").GetString());
        Assert.Equal("0", line.GetProperty("params").GetProperty("is_firstopen").GetString());
    }

    [Fact]
    public void Without_an_override_file_the_desktop_interval_is_the_registered_default()
    {
        PlatformServices.RegisterDesktop(Rt);
        ServiceObjects.Start(TestRun, mobile: false);
        Frames(4);
        // The registered default and the getter's own fallback are both 30, so the value alone
        // cannot tell them apart; the source shows that the default was really registered.
        Assert.Equal(ValueSource.DefaultValue, PlatformServices.RemoteConfig.GetValue("config_test_int").Source);
        Assert.Equal(30, AnalyticsMgr.GetInterstitialInterval());
    }
}
