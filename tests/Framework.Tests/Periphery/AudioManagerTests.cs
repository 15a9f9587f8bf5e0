/*
 * Exercises the four channels of AudioManager: background music, a single sound, overlapping
 * effects, and world sounds attached to a GameObject. The constructor registers three generated
 * tones and adds the manager to a new GameObject. Clips arrive over the following frames, so tests
 * run Frames after a play call before they look at a source. The short tones have ended after a
 * few frames, while the long one keeps playing through a test.
 */
using MergeKeep.Engine;

namespace Framework.Tests.Periphery;

public class AudioManagerTests : FrameworkTest
{
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        // The clip is loaded by its path but carries the name given to Tone, and that name is what
        // IsSameClip, StopMultipleSound and the clip.Name checks use.
        Rt.Resources.Register("Sounds/short", SynthClips.Tone("short", 440, 0.1f));
        Rt.Resources.Register("Sounds/other", SynthClips.Tone("other", 660, 0.1f));
        Rt.Resources.Register("Sounds/long", SynthClips.Tone("long", 220, 5f));
        _audio = new GameObject("audio").AddComponent<AudioManager>();
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so this suits only channels with
    /// exactly one source.
    /// </summary>
    private AudioSource Child(string name) => _audio.transform.Children.Single(c => c.gameObject.name == name).gameObject.GetComponent<AudioSource>()!;

    [Fact]
    public void Background_and_single_sources_are_children_with_their_priorities_and_volumes()
    {
        var background = Child("BackgroundAudio");
        var single = Child("SingleAudio");
        Assert.Equal((0, 0.6f, false), (background.priority, background.volume, background.playOnAwake));
        Assert.Equal((10, 1f), (single.priority, single.volume));
    }

    [Fact]
    public void Overlapping_effects_take_idle_players_first_and_grow_only_when_all_are_busy()
    {
        // The second request comes before any frame has run, while the first is still waiting for
        // its clip; it must still get a player of its own.
        _audio.PlayMultipleSound("Sounds/short");
        _audio.PlayMultipleSound("Sounds/short");
        Frames(2);
        Assert.Equal(2, _audio.MultiplePlayers.Count);
        Assert.All(_audio.MultiplePlayers, p => Assert.True(p.IsPlaying));
        var first = _audio.MultiplePlayers[0];

        // Both players have to be idle by now, or the next request would add a third one.
        Frames(12); // both 0.1 s clips have ended
        _audio.PlayMultipleSound("Sounds/long");
        Frames(2);
        Assert.Equal(2, _audio.MultiplePlayers.Count);
        Assert.Same(first, _audio.MultiplePlayers[0]);
        Assert.True(first.IsPlaying && first.IsSameClip("long"));
        Assert.False(_audio.MultiplePlayers[1].IsPlaying);

        // Clearing removes the idle player together with its child object, while the busy one
        // stays.
        _audio.ClearIdleMultipleAudioSource();
        Assert.Same(first, Assert.Single(_audio.MultiplePlayers));
        Assert.Single(_audio.transform.Children, c => c.gameObject.name == "MultipleAudio");
        _audio.StopMultipleSound("long");
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void A_pause_silences_a_playing_source_and_the_unpause_brings_back_the_channel_volume()
    {
        var background = Child("BackgroundAudio");
        _audio.PauseBackgroundMusic();
        Assert.Equal(0.6f, background.volume); // nothing plays: left alone

        _audio.PlayBackgroundMusic("Sounds/long");
        Frames(2);
        Assert.True(background.isPlaying);
        // A value other than the channel's 0.6 is set by hand, so the check after the unpause
        // shows that the channel volume comes back and not the volume from just before the pause.
        // Pausing works by silencing: the source keeps playing at volume 0.
        background.volume = 0.2f;
        _audio.PauseBackgroundMusic();
        Assert.Equal(0f, background.volume);
        Assert.True(background.isPlaying);
        _audio.UnPauseBackgroundMusic();
        Assert.Equal(0.6f, background.volume);
    }

    [Fact]
    public void A_new_background_request_replaces_the_playing_one()
    {
        var background = Child("BackgroundAudio");
        _audio.PlayBackgroundMusic("Sounds/long");
        Frames(2);
        // The loop flag and speed of the new request must replace the old ones along with the
        // clip; speed ends up in the source's pitch.
        _audio.PlayBackgroundMusic("Sounds/other", isLoop: false, speed: 2f);
        Frames(2);
        Assert.Equal("other", background.clip!.Name);
        Assert.Equal((false, 2f), (background.loop, background.pitch));
        Assert.True(background.isPlaying);
        _audio.StopBackgroundMusic();
        Assert.False(background.isPlaying);
    }

    [Fact]
    public void Mute_reaches_every_source_and_sources_made_later()
    {
        // Mute is set before the world and effect sources exist, so they must take it over when
        // they are made. Turning it off later has to reach them as well.
        _audio.Mute = true;
        Assert.True(Child("BackgroundAudio").mute && Child("SingleAudio").mute);
        var target = new GameObject("tower");
        _audio.PlayWorldSound(target, "Sounds/long");
        _audio.PlayMultipleSound("Sounds/long");
        Frames(2);
        Assert.True(_audio.GetWorldSource(target)!.mute);
        Assert.True(_audio.MultiplePlayers[0].Mute);
        _audio.Mute = false;
        Assert.False(_audio.GetWorldSource(target)!.mute || _audio.MultiplePlayers[0].Mute);
    }

    [Fact]
    public void A_world_sound_reuses_its_target_source_and_clearing_idle_ones_keeps_the_target()
    {
        var target = new GameObject("tower");
        _audio.PlayWorldSound(target, "Sounds/short");
        Frames(2);
        var source = _audio.GetWorldSource(target)!;
        Assert.Same(target, source.gameObject);
        Assert.Equal(30, source.priority);
        // A second sound for the same target changes the clip in the existing source; the target
        // never gets a second component.
        _audio.PlayWorldSound(target, "Sounds/long");
        Frames(2);
        Assert.Same(source, _audio.GetWorldSource(target));
        Assert.Single(target.GetComponents<AudioSource>());
        Assert.Equal("long", source.clip!.Name);

        // Stopping comes first because clearing takes only idle sources. It removes the component
        // it added, while the target object itself must live on.
        _audio.StopAllWorldSound();
        _audio.ClearIdleWorldAudioSource();
        Assert.Null(_audio.GetWorldSource(target));
        Assert.True(target);
        Assert.Empty(target.GetComponents<AudioSource>());
    }

    [Fact]
    public void A_clip_that_fails_to_load_is_logged_and_only_that_request_is_dropped()
    {
        // The two requests are made back to back, so the failure of the first falls in the same
        // frames in which the second loads.
        _audio.PlayBackgroundMusic("Sounds/missing");
        _audio.PlaySingleSound("Sounds/long");
        Frames(3);
        Assert.False(Child("BackgroundAudio").isPlaying);
        Assert.True(Child("SingleAudio").isPlaying);
        Assert.Contains(Problems, l => l.Contains("Sounds/missing"));
    }

    [Fact]
    public void Dispose_stops_every_channel()
    {
        var target = new GameObject("tower");
        _audio.PlayBackgroundMusic("Sounds/long");
        _audio.PlaySingleSound("Sounds/long");
        _audio.PlayMultipleSound("Sounds/long");
        _audio.PlayWorldSound(target, "Sounds/long");
        Frames(2);
        // Dispose stops the sources but does not remove them, which is why they can still be
        // looked up below.
        _audio.Dispose();
        Assert.False(Child("BackgroundAudio").isPlaying || Child("SingleAudio").isPlaying);
        Assert.False(_audio.MultiplePlayers[0].IsPlaying || _audio.GetWorldSource(target)!.isPlaying);
    }
}
