/*
 * Checks the desktop services that work from files, and the registry that hands services out. The
 * tests meet the services in DataDir: they read back the journal a service wrote, or write the
 * configuration or settings file it is to read. Remote configuration finishes its tasks in later
 * frames, so Settle steps frames until a task is done. A fetched value is not returned by GetValue
 * until ActivateAsync has run, and the tests check both sides of that step.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Services;

namespace Engine.Tests.Services;

/// <summary>The journal, the desktop remote configuration and the service settings.</summary>
public sealed class AnalyticsStandInTests : RunTest
{
    [Fact]
    public void The_journal_holds_one_line_per_event_with_time_sink_name_and_ordered_pairs()
    {
        var journal = new AnalyticsJournal(DataDir);
        // Attribution and analytics write into one journal, so the order of its lines is the order
        // of these calls.
        new DesktopAttribution(journal).TrackEvent("adv_btn_click", new[] { Kv("Position", "rwd_login"), Kv("stage", "7"), Kv("Position", "later") });
        new DesktopAnalytics(journal).SetUserProperty("Ram", "4G");
        // The quote, the line break and the non-ASCII letter have to survive JSON escaping. A raw
        // line break would split the event over two lines and spoil the count of 3 below.
        new DesktopAnalytics(journal).LogEvent("quote\"s", new[] { Kv("z", "1"), Kv("a", "ü\n") });

        var lines = AnalyticsJournal.Read(Path.Combine(DataDir, AnalyticsJournal.FileName));
        Assert.Equal(3, lines.Count);
        Assert.Equal("attribution", lines[0].GetProperty("sink").GetString());
        Assert.Equal("adv_btn_click", lines[0].GetProperty("name").GetString());
        Assert.True(DateTime.TryParse(lines[0].GetProperty("time").GetString(), out _));
        // A key given twice keeps its last value in its first place.
        Assert.Equal(new[] { ("Position", "later"), ("stage", "7") },
            lines[0].GetProperty("params").EnumerateObject().Select(p => (p.Name, p.Value.GetString()!)).ToArray());
        Assert.Equal("user_property", lines[1].GetProperty("kind").GetString());
        Assert.Equal("4G", lines[1].GetProperty("value").GetString());
        Assert.Equal("quote\"s", lines[2].GetProperty("name").GetString());
        // "z" stays ahead of "a": pairs keep the order in which they were given and are not
        // sorted.
        Assert.Equal(new[] { "z", "a" }, lines[2].GetProperty("params").EnumerateObject().Select(p => p.Name).ToArray());
        Assert.Equal("ü\n", lines[2].GetProperty("params").GetProperty("a").GetString());
    }

    private static KeyValuePair<string, string> Kv(string k, string v) => new(k, v);

    /// <summary>
    /// One default for each kind of value; the boxed int 30 is read back through LongValue.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new()
    {
        ["config_test_string"] = "default local string",
        ["config_test_int"] = 30,
        ["config_test_float"] = 1.0,
        ["config_test_bool"] = false,
    };

    /// <summary>
    /// Steps at most five frames, then requires the task to be done. IsCompleted is also true for a
    /// faulted task, so a caller that cares about the outcome checks Status or IsFaulted itself.
    /// </summary>
    private void Settle(Task t) { for (int i = 0; i < 5 && !t.IsCompleted; i++) Frames(1); Assert.True(t.IsCompleted); }

    [Fact]
    public void Desktop_remote_config_serves_defaults_until_an_override_file_is_fetched_and_activated()
    {
        var rc = new DesktopRemoteConfig(DataDir);
        // An unknown key does not throw; its value is marked as StaticValue.
        Assert.Equal(ValueSource.StaticValue, rc.GetValue("config_test_int").Source);
        var defaults = rc.SetDefaultsAsync(Defaults);
        Assert.False(defaults.IsCompleted); // continuations come in a later frame
        Settle(defaults);
        Assert.Equal(30, rc.GetValue("config_test_int").LongValue);
        Assert.Equal("default local string", rc.GetValue("config_test_string").StringValue);
        Assert.Equal(1.0, rc.GetValue("config_test_float").DoubleValue);
        Assert.False(rc.GetValue("config_test_bool").BooleanValue);

        // The integer is given as 12.9 to show that reading it as a whole number cuts it to 12.
        // Two keys are left out so that their defaults can be seen to remain.
        File.WriteAllText(Path.Combine(DataDir, DesktopRemoteConfig.FileName), """{ "config_test_int": 12.9, "config_test_bool": true }""");
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        Settle(fetch);
        Assert.Equal(TaskStatus.RanToCompletion, fetch.Status);
        Assert.Equal(LastFetchStatus.Success, rc.Info.LastFetchStatus);
        Assert.Equal(30, rc.GetValue("config_test_int").LongValue); // fetched, not yet in force
        // Nullable, so that a continuation that never ran (null) differs from an activation that
        // changed nothing (false).
        bool? changed = null;
        // The variable holds the continuation's task, so once Settle returns, the assignment has
        // been made.
        var activate = rc.ActivateAsync().ContinueWith(t => changed = t.Result, TaskContinuationOptions.ExecuteSynchronously);
        Settle(activate);
        Assert.True(changed);
        Assert.Equal(12, rc.GetValue("config_test_int").LongValue);
        Assert.Equal(ValueSource.RemoteValue, rc.GetValue("config_test_int").Source);
        Assert.True(rc.GetValue("config_test_bool").BooleanValue);
        // The override has no such key: activation replaces values key by key and does not drop
        // the defaults.
        Assert.Equal("default local string", rc.GetValue("config_test_string").StringValue);
    }

    /// <summary>
    /// Three ways to be broken: text that is not JSON, JSON whose top level is a list, and an
    /// object in which a value is itself a list.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "config_test_int": [1] }""")]
    public void A_broken_override_file_fails_the_fetch_and_the_values_in_force_stay(string text)
    {
        var rc = new DesktopRemoteConfig(DataDir);
        Settle(rc.SetDefaultsAsync(Defaults));
        File.WriteAllText(Path.Combine(DataDir, DesktopRemoteConfig.FileName), text);
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        Settle(fetch);
        // The error stays in the task and is not thrown here, because Settle neither awaits it nor
        // reads its result.
        Assert.True(fetch.IsFaulted);
        Assert.Equal(LastFetchStatus.Failure, rc.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, rc.Info.LastFetchFailureReason);
        // Activating after the failed fetch has nothing new to apply, so the default 30 remains.
        Settle(rc.ActivateAsync());
        Assert.Equal(30, rc.GetValue("config_test_int").LongValue);
    }

    /// <summary>
    /// Cutting goes towards zero, so -7.9 gives -7 and not -8. A number beyond the range of long
    /// stops at the limit, and text that is no number gives 0.
    /// </summary>
    [Theory]
    [InlineData("30", 30L)]
    [InlineData("-7.9", -7L)]
    [InlineData("1e30", long.MaxValue)]
    [InlineData("abc", 0L)]
    [InlineData("", 0L)]
    public void Whole_number_reading_truncates_and_stops_at_the_limits(string text, long expected)
        => Assert.Equal(expected, new ConfigValue(text, ValueSource.RemoteValue).LongValue);

    [Fact]
    public void Settings_read_their_file_keep_secrets_out_of_text_and_fall_back_on_a_broken_file()
    {
        Assert.Equal("", ServiceSettings.Load(DataDir).AdSdkKey); // no file: nothing built in
        // One value, the -4, is out of range. It alone falls back to its default while the others
        // are taken from the file, such as 2.5 for the video.
        File.WriteAllText(Path.Combine(DataDir, ServiceSettings.FileName),
            """{ "adSdkKey": "s3cr3t-key", "rewardedAdUnitId": "0123456789abcdef", "attributionAppToken": "tok123", "rewardedVideoSeconds": 2.5, "adLoadSeconds": -4 }""");
        var log = new Logger { EchoToStdErr = false };
        var lines = new List<string>();
        log.Logged += (_, m) => lines.Add(m);
        var s = ServiceSettings.Load(DataDir, log);
        Assert.Equal("s3cr3t-key", s.AdSdkKey);
        Assert.Equal("0123456789abcdef", s.RewardedAdUnitId);
        Assert.Equal(2.5f, s.RewardedVideoSeconds);
        Assert.Equal(0.5f, s.AdLoadSeconds); // out of range: the default
        Assert.DoesNotContain("s3cr3t", s.ToString());
        Assert.DoesNotContain("tok123", s.ToString());

        // The text breaks off just after the key, so a message quoting the broken file would give
        // the key away; the logged line is checked for that.
        File.WriteAllText(Path.Combine(DataDir, ServiceSettings.FileName), """{ "adSdkKey": "s3cr3t-key", """);
        var broken = ServiceSettings.Load(DataDir, log);
        Assert.Equal("", broken.AdSdkKey);
        // The list covers both loads made with this logger, so a single line has been logged in
        // total.
        Assert.Single(lines);
        Assert.DoesNotContain("s3cr3t", lines[0]);
    }

    [Fact]
    public void Platform_services_are_desktop_stand_ins_per_runtime_unless_a_test_installs_its_own()
    {
        var bare = Assert.Throws<InvalidOperationException>(() => PlatformServices.Ads);
        Assert.Contains(nameof(IAdNetwork), bare.Message); // a run that registered none says which is missing
        PlatformServices.RegisterDesktop(Rt);
        Assert.IsType<DesktopAdNetwork>(PlatformServices.Ads);
        Assert.IsType<DesktopRemoteConfig>(PlatformServices.RemoteConfig);
        // Reading the property twice gives the same object, so state such as loaded ads is kept
        // between uses.
        Assert.Same(PlatformServices.Ads, PlatformServices.Ads);
        var fake = new TestVibrator();
        // A later registration for the same interface replaces the desktop one.
        Rt.Services.Register<IVibrator>(fake);
        Assert.Same(fake, PlatformServices.Vibrator);
        var ads = PlatformServices.Ads;
        // After a restart the services are registered anew: the ad network is another object, and
        // the fake vibrator has not carried over.
        Restart();
        PlatformServices.RegisterDesktop(Rt);
        Assert.NotSame(ads, PlatformServices.Ads);
        Assert.IsType<DesktopVibrator>(PlatformServices.Vibrator);
    }
}
