/*
 * Checks sound playback, synthesised clips, the smoothed frame time and the text measure without
 * needing a speaker or a window. Time passes only through Frames, at 1/60 s a frame unless told
 * otherwise, and isPlaying is read between calls to see whether a source has reached its end.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests;

/// <summary>Audio on the null backend, the smoothed frame time and headless text measuring.</summary>
public sealed class HostServicesTests : RunTest
{
    private AudioSource Source(AudioClip clip)
    {
        var s = new GameObject("sound").AddComponent<AudioSource>();
        s.clip = clip;
        return s;
    }

    [Fact]
    public void Without_a_device_a_clip_plays_for_its_length_over_its_pitch()
    {
        var s = Source(SynthClips.Tone("beep", 440, 0.5f));
        Assert.True(AudioSystem.Current.Backend.IsSilent);
        // 0.5 s at pitch 2 lasts 0.25 s, or 15 frames: still playing after 14, over after 16.
        s.pitch = 2f;
        s.Play();
        Assert.True(s.isPlaying);
        Frames(14); // 14/60 s < 0.25 s
        Assert.True(s.isPlaying);
        Frames(2);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_loop_never_ends_and_stop_ends_at_once()
    {
        var s = Source(SynthClips.Noise("hit", 0.2f));
        s.Play();
        Frames(6); // 0.1 s played
        s.Pause();
        Assert.False(s.isPlaying);
        // A second of pause must not count: 6 frames before it and 5 after make 11 of the 12 that
        // 0.2 s needs, and 2 more pass the end.
        Frames(60);
        s.UnPause();
        Assert.True(s.isPlaying);
        Frames(5);
        Assert.True(s.isPlaying);
        Frames(2);
        Assert.False(s.isPlaying);

        s.loop = true;
        s.Play();
        // Two seconds, ten times the clip's length.
        Frames(120);
        Assert.True(s.isPlaying);
        s.Stop();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_disabled_source_stops_and_does_not_play()
    {
        var s = Source(SynthClips.Tone("t", 300, 1f));
        s.Play();
        s.enabled = false;
        Assert.False(s.isPlaying);
        s.Play();
        Assert.False(s.isPlaying);
        var empty = Source(null!);
        empty.Play();
        Assert.False(empty.isPlaying);
    }

    [Fact]
    public void Synthesised_clips_have_the_asked_length_and_stay_in_range()
    {
        var jingle = SynthClips.Jingle("win", new[] { new Note(523, 0.1f), new Note(0, 0.05f), new Note(784, 0.2f) });
        // The sum of the three notes, the one at 0 included.
        Assert.Equal(0.35f, jingle.length, 2);
        Assert.All(jingle.Samples, v => Assert.InRange(v, -1f, 1f));
        var a = SynthClips.Noise("n", 0.1f);
        var b = SynthClips.Noise("n", 0.1f);
        Assert.Equal(a.Samples, b.Samples); // the same every run
        Assert.Equal(0f, a.Samples[0]);     // faded in, no click

        SynthClips.Register(Rt.Resources, "Sound/win", () => jingle);
        Assert.Same(jingle, Resources.Load<AudioClip>("Sound/win"));
    }

    [Fact]
    public void Frame_time_settles_on_a_steady_rate()
    {
        var timer = FrameTimer.Of(Rt);
        Frames(300);
        Assert.Equal(16.7f, timer.Milliseconds, 1);
        Assert.Equal("16.7 ms (60 fps)", timer.Text);
        Frames(1, dt: 0.2f); // one spike moves it only a tenth of the way
        // 16.7 + (200 - 16.7) / 10 is about 35.
        Assert.InRange(timer.Milliseconds, 34f, 36f);
    }

    /// <summary>
    /// At size 20 a Latin letter counts 11 and a Chinese character 20, with 20 for each line.
    /// "ab\n测试" takes the wider line, 40, and two lines' height; empty text has no height at all.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("ab", 22f, 20f)]
    [InlineData("测试", 40f, 20f)]
    [InlineData("ab\n测试", 40f, 40f)]
    public void Headless_text_measure_is_fixed_and_wide_for_cjk(string text, float w, float h)
    {
        Assert.Equal(new Vector2(w, h), TextMeasuring.Measure(text, 20f));
    }
}
