/*
 * Drives the sound service through its singleton and checks it from two sides: the state of its
 * audio sources, and the plays that reach a recording backend. The constructor loads a small sound
 * table and installs that backend, so both are in place before a test first touches
 * SoundManager.Instance. Most tests then call Started, which runs one frame, and go on to play,
 * stop or switch sounds by key. The later tests check the synthesised clips and the shipped table
 * instead of the small one.
 */
using System.Reflection;
using MergeKeep.Engine;
using MergeKeep.Game.Services;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace GameTests.Services;

/// <summary>The effect pool, the music by key, the switches and the synthesised clips, over a backend that records every play.</summary>
public sealed class SoundManagerTests : GameTest
{
    /// <summary>
    /// Eleven keys, one more than the pool has sources: the first ten fill it and the last,
    /// ClickSkill, is the one dropped. Coin has to stay among the first ten, because the full-pool
    /// test restarts it.
    /// </summary>
    private static readonly string[] Effects = { "Fail", "Success", "Coin", "Fight1", "Reward", "CastleUpgrade", "Merge", "Win2", "Collect", "BossAttack", "ClickSkill" };

    private readonly RecordingBackend _audio = new();

    public SoundManagerTests() : base(GameRun.Services())
    {
        // Effects share volume 0.7 and do not loop, while the rows appended below differ in volume
        // or loop flag, so a test can tell that a value came from its own row.
        var rows = Effects.Select(k => Row(k, "Sound/" + k, 0.7f, 0))
            .Append(Row("BGM_Mian", "Sound/bgm_main", 0.5f, 0)) // music loops whatever the row says; its path is not its key
            .Append(Row("BGM_Battle", "Sound/BGM_Battle", 0.4f, 1))
            .Append(Row("Soldier_Attack", "Sound/Soldier_Attack", 0.3f, 1))
            .Append(Row("ClickFaqiu", "Sound/ClickFaqiu", 1f, 1));
        SoundVo.Load("{" + string.Join(",", rows) + "}");
        AudioSystem.Of(Rt).UseBackend(_audio);
    }

    /// <summary>
    /// With two dollar signs only double braces are filled in, so the single ones stay as JSON. The
    /// invariant culture keeps 0.7 from being written as 0,7, which would break the JSON on some
    /// machines.
    /// </summary>
    private static string Row(string id, string path, float volume, int loop)
        => $$"""  "{{id}}": { "id": "{{id}}", "path": "{{path}}", "volume": {{volume.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "loop": {{loop}} }""";

    /// <summary>
    /// The frame lets the service start up before a test looks at its sources. Stored switches must
    /// be written before this call to count.
    /// </summary>
    private SoundManager Started()
    {
        var s = SoundManager.Instance;
        Frames(1);
        return s;
    }

    /// <summary>
    /// Advances in steps of a sixtieth of a second, so 1 s is 60 frames; rounding keeps a float
    /// product just under a whole number from losing a frame.
    /// </summary>
    private void RunSeconds(float s) => HeadlessHost.Advance(Rt, (int)MathF.Round(s * 60), 1f / 60f);

    [Fact]
    public void Start_makes_ten_idle_sources_and_the_last_idle_one_in_pool_order_is_used()
    {
        var s = Started();
        Assert.Equal(10, s.soundSource.Count);
        Assert.All(s.soundSource, src => Assert.Equal("sound", src.gameObject.name));
        Assert.All(s.soundSource, src => Assert.Same(s.action_music_player!.transform, src.transform.parent));
        // All ten are idle, so index 9 is taken; it is then busy, which leaves index 8 as the last
        // idle one for ClickFaqiu.
        s.PlaySound("Coin");
        Assert.Equal("Coin", s.soundSource[9].clip!.Name);
        Assert.Equal(0.7f, s.soundSource[9].volume);
        Assert.False(s.soundSource[9].loop);
        s.PlaySound("ClickFaqiu");
        Assert.Equal("ClickFaqiu", s.soundSource[8].clip!.Name);
        Assert.True(s.soundSource[8].loop);
    }

    [Fact]
    public void The_same_effect_twice_restarts_on_its_source_and_its_clip_is_loaded_once()
    {
        int made = 0;
        // The factory counts its own calls, so three plays with one load show that the clip is
        // kept after the first.
        Rt.Resources.Register("Sound/Merge", () => { made++; return SoundClips.Make("Merge")!; });
        var s = Started();
        s.PlaySound("Merge");
        s.PlaySound("Merge");
        s.PlaySound("Merge");
        Assert.Equal(1, made);
        Assert.Equal(1, s.soundSource.Count(src => src.isPlaying));
        Assert.Equal(3, _audio.Plays.Count(p => p.Clip == "Merge"));
        // Three plays on a single voice prove a restart on the same source rather than three
        // sources used in turn.
        Assert.Single(_audio.Plays.Select(p => p.Voice).Distinct());
    }

    [Fact]
    public void With_ten_busy_sources_an_eleventh_effect_is_dropped_but_a_held_one_still_restarts()
    {
        var s = Started();
        // Ten different keys are needed to fill the pool, since a repeated key would restart on
        // the source that already holds it.
        foreach (var k in Effects.Take(10)) s.PlaySound(k);
        Assert.All(s.soundSource, src => Assert.True(src.isPlaying));
        int plays = _audio.Plays.Count;
        s.PlaySound(Effects[10]);
        Assert.Equal(plays, _audio.Plays.Count);
        Assert.DoesNotContain(s.soundSource, src => src.clip?.Name == Effects[10]);

        var holder = s.soundSource.Single(src => src.clip!.Name == "Coin");
        // The pool is still full here, so this play can succeed only by reusing the source that
        // holds Coin.
        s.PlaySound("Coin");
        Assert.Equal(plays + 1, _audio.Plays.Count);
        Assert.Equal("Coin", _audio.Plays[^1].Clip);
        Assert.Same(holder, s.soundSource.Single(src => src.clip!.Name == "Coin"));
    }

    [Fact]
    public void Music_already_playing_its_key_goes_on_although_its_asset_is_named_otherwise()
    {
        var s = Started();
        s.PlayBGM("BGM_Mian");
        // The clip carries the key BGM_Mian while the row's path ends in bgm_main; comparing
        // against the path would restart the music and record a second play.
        s.PlayBGM("BGM_Mian");
        Assert.Single(_audio.Plays, p => p.Clip == "BGM_Mian");
        Assert.True(s.bg_music_player!.loop); // the row says 0; music always loops
        Assert.Equal(0.5f, s.bg_music_player.volume);
        s.PlayBGM("BGM_Battle");
        Assert.Equal("BGM_Battle", s.bg_music_player.clip!.Name);
        // A key without a row leaves both the clip and the playback as they were.
        s.PlayBGM("no such key");
        Assert.Equal("BGM_Battle", s.bg_music_player.clip!.Name);
        Assert.True(s.bg_music_player.isPlaying);
    }

    [Fact]
    public void With_music_off_nothing_plays_and_switching_it_on_plays_the_lobby_music_not_the_clip_set()
    {
        var s = Started();
        s.SetDoMusic(false);
        Assert.Equal("empty", Rt.Prefs.GetString("doMusic"));
        s.PlaySound("Coin");
        s.PlayBGM("BGM_Battle");
        Assert.Empty(_audio.Plays);
        // While the switch is off, PlayBGM still puts the clip on the source and only holds back
        // the play.
        Assert.Equal("BGM_Battle", s.bg_music_player!.clip!.Name);
        Assert.False(s.bg_music_player.isPlaying);

        s.SetDoMusic(true);
        Assert.Equal("true", Rt.Prefs.GetString("doMusic"));
        // BGM_Battle was the clip set, yet the one play recorded is the lobby music.
        Assert.Equal(new[] { "BGM_Mian" }, _audio.Plays.Select(p => p.Clip));
        Assert.True(s.bg_music_player.isPlaying);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("empty", false)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    [InlineData(null, true)] // no key stored: the scene's value (on)
    public void Stored_switches_count_as_on_only_when_exactly_true(string? stored, bool on)
    {
        // Written before the service starts, because it takes the switches from the preferences
        // then; null leaves both keys unset.
        if (stored is not null) { Rt.Prefs.SetString("doMusic", stored); Rt.Prefs.SetString("doShark", stored); }
        var s = Started();
        Assert.Equal(on, s.doMusic);
        Assert.Equal(on, s.doShark);
    }

    [Fact]
    public void The_vibration_switch_is_stored_as_true_or_empty()
    {
        var s = Started();
        s.SetDoShark(false);
        Assert.Equal("empty", Rt.Prefs.GetString("doShark"));
        Assert.False(s.doShark);
        s.SetDoShark(true);
        Assert.Equal("true", Rt.Prefs.GetString("doShark"));
    }

    [Fact]
    public void Stop_sound_takes_the_clip_off_its_sources_and_an_unheld_key_changes_nothing()
    {
        var s = Started();
        s.PlaySound("Fight1");
        s.PlaySound("Coin");
        // Merge has a row but no source holds it, and the other key has no row at all; in both
        // cases the two clips stay where they are.
        s.StopSound("Merge");
        s.StopSound("nothing");
        Assert.Equal(2, s.soundSource.Count(src => src.clip is not null));
        s.StopSound("Fight1");
        Assert.DoesNotContain(s.soundSource, src => src.clip?.Name == "Fight1");
        Assert.Contains(s.soundSource, src => src.clip?.Name == "Coin" && src.isPlaying);
    }

    [Fact]
    public void Stop_bgm_stops_the_music_and_the_soldier_loop_only_while_the_music_plays()
    {
        var s = Started();
        s.PlaySoldierBGM();
        Assert.True(s.bg_soldier!.isPlaying);
        s.StopBGM(); // no music playing: nothing happens
        Assert.True(s.bg_soldier.isPlaying);
        s.PlayBGM("BGM_Mian");
        // StopAll ends the music but leaves the soldier loop running, unlike StopBGM below.
        s.StopAll();
        Assert.False(s.bg_music_player!.isPlaying);
        Assert.True(s.bg_soldier.isPlaying);
        // The music has to play again first, since StopBGM reaches the soldier loop only while
        // music is playing.
        s.PlayBGM("BGM_Mian");
        s.StopBGM();
        Assert.False(s.bg_music_player.isPlaying);
        Assert.False(s.bg_soldier.isPlaying);
    }

    [Fact]
    public void An_effect_asked_for_in_the_services_first_frame_is_not_lost()
    {
        // Started is avoided on purpose: no frame runs between the first access and the play.
        SoundManager.Instance.PlaySound("Reward");
        Assert.Single(_audio.Plays);
    }

    [Fact]
    public void Every_sound_key_has_a_synthesised_clip_named_by_it_and_effects_end()
    {
        // Reads the constants of SoundKey by reflection, so a key added there without a clip in
        // SoundClips fails the comparison below.
        var keys = typeof(SoundKey).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        // Adding or removing a key means changing this count too.
        Assert.Equal(23, keys.Count);
        Assert.Equal(keys.OrderBy(k => k), SoundClips.Keys.OrderBy(k => k));
        foreach (var k in keys)
        {
            var clip = SoundClips.Make(k)!;
            Assert.Equal(k, clip.Name);
            Assert.InRange(clip.length, 0.02f, 10f);
            Assert.All(clip.Samples, v => Assert.InRange(v, -1f, 1f));
        }
        var s = Started();
        s.PlaySound("Coin");
        RunSeconds(1f);
        Assert.False(s.soundSource[9].isPlaying); // a short effect has ended; its source keeps the clip
        Assert.Equal("Coin", s.soundSource[9].clip!.Name);
    }

    [Fact]
    public void Music_made_ahead_on_a_worker_is_the_music_made_when_it_is_first_played()
    {
        // Called before the service exists, so the clip played later may come from the worker;
        // comparing its samples with a fresh Make requires the synthesis to give the same samples
        // each time.
        SoundClips.MakeAhead(SoundKey.BGMMian);
        var s = Started();
        s.PlayBGM(SoundKey.BGMMian);
        var clip = s.bg_music_player!.clip!;
        Assert.Equal(SoundKey.BGMMian, clip.Name);
        Assert.Equal(SoundClips.Make(SoundKey.BGMMian)!.Samples, clip.Samples);
        Assert.True(s.bg_music_player.isPlaying);
    }

    [Fact]
    public void Every_row_of_the_shipped_sound_table_finds_its_clip()
    {
        // The constructor has already loaded its own rows, so the tables are reset before the
        // shipped one goes in.
        ConfigTables.ResetForTests();
        var shipped = Path.Combine(RepoRoot(), "data", "GameDataConfig", "SoundVo.json");
        SoundVo.Load(File.ReadAllText(shipped));
        var s = Started();
        Assert.NotEmpty(SoundVo.Data);
        foreach (var row in SoundVo.Data.Values)
        {
            // Effect rows go through PlayBGM as well, because the single music source makes the
            // clip found for each key easy to read back.
            s.PlayBGM(row.id!);
            Assert.Equal(row.id, s.bg_music_player!.clip?.Name);
        }
    }

    /// <summary>
    /// The compiler fills in the path of this source file, and three steps up from its folder is
    /// the repository root. The source tree must therefore still be where it was compiled.
    /// </summary>
    private static string RepoRoot([System.Runtime.CompilerServices.CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    /// <summary>A silent backend that records each play with its voice.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Real voices of the silent backend sit behind the recording ones, so IsPlaying and the
        /// end of a clip follow that backend.
        /// </summary>
        private readonly NullAudioBackend _inner = new();
        public List<(string Clip, object Voice)> Plays { get; } = new();
        public string Name => "recording";
        public bool IsSilent => true;
        public IAudioVoice CreateVoice() => new Voice(this, _inner.CreateVoice());
        public void Update() { }
        public void Dispose() { }

        private sealed class Voice : IAudioVoice
        {
            private readonly RecordingBackend _owner;
            private readonly IAudioVoice _inner;
            public Voice(RecordingBackend owner, IAudioVoice inner) { _owner = owner; _inner = inner; }
            /// <summary>
            /// Records the clip's name with this voice as its identity, then forwards; restarts are
            /// recorded too, which lets tests count them.
            /// </summary>
            public void Play(AudioClip clip, bool loop, float volume, float pitch) { _owner.Plays.Add((clip.Name, this)); _inner.Play(clip, loop, volume, pitch); }
            public void Stop() => _inner.Stop();
            public void Pause() => _inner.Pause();
            public void Resume() => _inner.Resume();
            public void SetVolume(float volume) => _inner.SetVolume(volume);
            public void SetPitch(float pitch) => _inner.SetPitch(pitch);
            public void SetLoop(bool loop) => _inner.SetLoop(loop);
            public bool IsPlaying => _inner.IsPlaying;
            public void Dispose() => _inner.Dispose();
        }
    }
}
