/*
 * Checks vibration against a fake vibrator that lists its calls as text, and then the frame-time
 * label. The vibration tests set a platform and a system description, call Vibration.Init, and
 * compare the recorded calls; the order matters, because pulses before Init are skipped. The
 * overlay tests add an FpsInfo component and step frames of known length.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Game.Services;

namespace GameTests.Services;

/// <summary>Vibration by API level through the fake vibrator, the "strength" command, and the frame-time overlay.</summary>
public sealed class VibrationAndFpsTests : GameTest
{
    private readonly TestVibrator _vibrator = new();

    public VibrationAndFpsTests() : base(GameRun.Services()) { Rt.Services.Register<IVibrator>(_vibrator); }

    private void Android(int apiLevel)
    {
        Rt.App.Platform = RuntimePlatform.Android;
        // Only the number after "API-" varies; the 8.1.0 stays the same, so the level cannot be
        // coming from the version name.
        _vibrator.SystemDescription = $"Android OS 8.1.0 / API-{apiLevel} (OPM1.171019.011)";
    }

    /// <summary>
    /// 25 and 26 stand on either side of the switch; 100 is the strength used when none has been
    /// set.
    /// </summary>
    [Theory]
    [InlineData(25, "vibrate 20")]
    [InlineData(26, "oneshot 20 100")]
    [InlineData(29, "oneshot 20 100")]
    public void A_pulse_uses_the_plain_call_below_level_26_and_the_one_shot_effect_with_strength_from_26(int level, string call)
    {
        Android(level);
        Vibration.Init();
        Vibration.Vibrate(20);
        Assert.Equal(new[] { call }, _vibrator.Calls);
    }

    [Fact]
    public void The_strength_command_sets_the_amplitude_of_later_pulses()
    {
        Android(26);
        Vibration.Init();
        // Runs after Init, which is what registers the command.
        Assert.True(DebugConsole.Execute("strength 180").Ok);
        Vibration.Vibrate(20);
        Assert.Equal("oneshot 20 180", _vibrator.Calls[^1]);
    }

    [Fact]
    public void Off_mobile_init_still_registers_the_command_and_pulses_do_nothing()
    {
        Rt.App.Platform = RuntimePlatform.LinuxPlayer;
        Vibration.Init();
        Assert.True(DebugConsole.IsRegistered("strength"));
        Assert.Equal(0, Vibration.AndroidVersion);
        Vibration.Vibrate(20);
        Vibration.VibratePop();
        Vibration.VibrateNope();
        Vibration.Cancel();
        Assert.Empty(_vibrator.Calls);
        Assert.False(Vibration.HasVibrator());
    }

    [Fact]
    public void A_pulse_before_init_is_skipped_and_a_second_init_registers_no_second_command()
    {
        Android(29);
        Vibration.Vibrate(20);
        Assert.Empty(_vibrator.Calls);
        Vibration.Init();
        // Taking the command away makes a repeated registration visible: if the second Init
        // registered again, the check below would find it.
        DebugConsole.Unregister("strength");
        Vibration.Init();
        Assert.False(DebugConsole.IsRegistered("strength"));
    }

    /// <summary>
    /// With no "API-" or no digits after it, the level is 0 rather than an error.
    /// </summary>
    [Theory]
    [InlineData("Android OS 10 / API-29 (QP1A)", 29)]
    [InlineData("Android OS 7.1.2 / API-25 (N2G47H)", 25)]
    [InlineData("Android OS 14", 0)]
    [InlineData("Android OS / API-", 0)]
    public void The_api_level_is_the_two_digits_after_API(string description, int level)
    {
        Rt.App.Platform = RuntimePlatform.Android;
        _vibrator.SystemDescription = description;
        Assert.Equal(level, Vibration.AndroidVersion);
    }

    [Fact]
    public void Waveforms_go_through_the_effect_class_from_level_26()
    {
        Android(26);
        Vibration.Init();
        Vibration.VibrateNope();
        // The pattern and the repeat index 1 both reach the vibrator unchanged, as "waveform
        // 0,10,20 1".
        Vibration.Vibrate(new long[] { 0, 10, 20 }, 1);
        Assert.Equal("waveform 0,10,20 1", _vibrator.Calls[^1]);
        Assert.StartsWith("waveform ", _vibrator.Calls[0]);
    }

    [Fact]
    public void The_overlay_is_finite_from_the_first_frame_and_converges_to_the_steady_frame_time()
    {
        var fps = new GameObject("fps").AddComponent<FpsInfo>();
        Assert.Equal("0.0 ms (0 fps)", fps.Text());
        Frames(1);
        Assert.Equal("16.7 ms (60 fps)", fps.Text());
        // Five slower frames of 33.3 ms disturb the smoothed value, so the 200 steady frames after
        // them have something to converge from.
        HeadlessHost.Advance(Rt, 5, 1f / 30f);
        Assert.DoesNotContain("∞", fps.Text());
        Frames(200);
        Assert.Equal(1f / 60f, fps.deltaTime, 4);
        Assert.Equal("16.7 ms (60 fps)", fps.Text());
    }

    [Fact]
    public void On_a_1920_high_screen_the_label_is_38_high_with_font_size_38_in_the_top_left_corner()
    {
        var fps = new GameObject("fps").AddComponent<FpsInfo>();
        Frames(1);
        var label = Assert.Single(DebugGui.Pass(Rt).Labels);
        Assert.Equal(new MergeKeep.Engine.UI.Rect(0, 0, 1080, 38), label.Area);
        Assert.Equal(38, label.FontSize);
        Assert.Equal(Color.White, label.Color);
        Assert.Equal(MergeKeep.Engine.UI.TextAnchor.UpperLeft, label.Anchor);
        // Disabling the component is enough to take its label out of the next GUI pass.
        fps.enabled = false;
        Assert.Empty(DebugGui.Pass(Rt).Labels);
    }
}
