/*
 * Loads a clip by name through one shared loader and starts it on an audio source once the load
 * calls back. Awake must run first, since it creates the loader and the two fixed sources.
 * Overlapping effects take an idle player from a list that grows on demand, and world sounds keep
 * one source per target object in a dictionary. Sources and targets can disappear while a load is
 * running or between calls, so the methods test them again before use. Idle players and world
 * sources stay until one of the clear methods removes them.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Framework;

using Framework.Asynchronous;

/// <summary>
/// Plays sounds by resource path on four channels: background music, one single effect, a growing set of
/// reusable players for overlapping effects, and one source per scene object for world sounds.
/// </summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    /// <summary>
    /// A priority is handed to a source when it is created; changing one of these fields later
    /// affects only sources made afterwards.
    /// </summary>
    public int BackgroundPriority = 0;
    public int SinglePriority = 10;
    public int MultiplePriority = 20;
    public int WorldPriority = 30;

    private float _backgroundVolume = 0.6f;
    /// <summary>
    /// Read when an effect or world source is created or unpaused. Unlike BackgroundVolume, setting
    /// it does not touch existing sources.
    /// </summary>
    public float SoundEffectVolume = 1f;

    private AudioSource _backgroundAudio = null!;
    private AudioSource _singleAudio = null!;
    private readonly List<AudioSourcePlayer> _multipleAudio = new();
    private readonly Dictionary<GameObject, AudioSource> _worldAudio = new();
    private bool _isMute;
    private IRes res = null!;

    public float BackgroundVolume
    {
        get => _backgroundVolume;
        set
        {
            _backgroundVolume = value;
            if (_backgroundAudio) _backgroundAudio.volume = value;
        }
    }

    /// <summary>
    /// The value is stored as well as applied, so that SetUpSource can pass it on to sources
    /// created later.
    /// </summary>
    public bool Mute
    {
        get => _isMute;
        set
        {
            _isMute = value;
            if (_backgroundAudio) _backgroundAudio.mute = value;
            if (_singleAudio) _singleAudio.mute = value;
            foreach (var p in _multipleAudio) p.Mute = value;
            foreach (var s in _worldAudio.Values) if (s) s.mute = value;
        }
    }

    protected override void Awake()
    {
        _backgroundAudio = CreateAudioSource("BackgroundAudio", BackgroundPriority, _backgroundVolume);
        _singleAudio = CreateAudioSource("SingleAudio", SinglePriority, SoundEffectVolume);
        res = Res.Create();
    }

    // ---- loading ---------------------------------------------------------------------------------

    /// <summary>
    /// Loads a clip and hands it to <paramref name="play"/> on the main thread; a clip that fails to load is
    /// logged and that request is dropped, so nothing plays and other requests go on.
    /// </summary>
    private void WithClip(string clipName, Action<AudioClip> play)
    {
        IProgressResult<float, AudioClip> load;
        // Catches a loader that throws at once; a failure during the load arrives in the callback
        // instead.
        try { load = res.LoadAssetAsync<AudioClip>(clipName); }
        catch (Exception e)
        {
            Log.Warning(string.Format("The sound '{0}' could not be loaded: {1}", clipName, e.Message));
            return;
        }
        load.Callbackable().OnCallback(r =>
        {
            // Three cases count as failure: a reported exception, a missing result, and a clip
            // object that is no longer valid.
            if (r.Exception is { } e || r.Result is not { } clip || !clip)
            {
                Log.Warning(string.Format("The sound '{0}' could not be loaded: {1}", clipName, r.Exception?.Message ?? "no clip"));
                return;
            }
            // The manager may have been destroyed while the clip was loading.
            if (IsDestroyed) return;
            // An exception from play is logged here so that it does not travel into the code that
            // raised the callback.
            try { play(clip); }
            catch (Exception ex) { Log.Error(ex); }
        });
    }

    private static void SetUp(AudioSource source, AudioClip clip, bool isLoop, float speed)
    {
        source.clip = clip;
        source.loop = isLoop;
        source.pitch = speed;
    }

    // ---- background ------------------------------------------------------------------------------

    public void PlayBackgroundMusic(string clipName, bool isLoop = true, float speed = 1f) => WithClip(clipName, clip =>
    {
        // This body runs only after the load, so the old track plays on until the new clip is
        // ready. It is stopped before the source is given the new clip.
        if (!_backgroundAudio) return;
        if (_backgroundAudio.isPlaying) _backgroundAudio.Stop();
        SetUp(_backgroundAudio, clip, isLoop, speed);
        _backgroundAudio.Play();
    });

    // A pause only silences: the sound runs on and an unpause brings back the channel's volume.
    public void PauseBackgroundMusic(bool isGradual = true)
    {
        // A silenced track still counts as playing, which is how the unpause method recognises it.
        if (_backgroundAudio && _backgroundAudio.isPlaying) _backgroundAudio.volume = 0f;
    }

    public void UnPauseBackgroundMusic(bool isGradual = true)
    {
        if (_backgroundAudio && _backgroundAudio.isPlaying) _backgroundAudio.volume = _backgroundVolume;
    }

    public void StopBackgroundMusic()
    {
        if (_backgroundAudio && _backgroundAudio.isPlaying) _backgroundAudio.Stop();
    }

    // ---- single effect ---------------------------------------------------------------------------

    public void PlaySingleSound(string clipName, bool isLoop = false, float speed = 1f) => WithClip(clipName, clip =>
    {
        // The channel has one source, so a new effect cuts off the previous one; PlayMultipleSound
        // is the way to let effects overlap.
        if (!_singleAudio) return;
        if (_singleAudio.isPlaying) _singleAudio.Stop();
        SetUp(_singleAudio, clip, isLoop, speed);
        _singleAudio.Play();
    });

    public void PauseSingleSound(bool isGradual = true)
    {
        if (_singleAudio && _singleAudio.isPlaying) _singleAudio.volume = 0f;
    }

    public void UnPauseSingleSound(bool isGradual = true)
    {
        // Takes the current SoundEffectVolume, so a change made during the pause is heard from
        // here on.
        if (_singleAudio && _singleAudio.isPlaying) _singleAudio.volume = SoundEffectVolume;
    }

    public void StopSingleSound()
    {
        if (_singleAudio && _singleAudio.isPlaying) _singleAudio.Stop();
    }

    // ---- overlapping effects ---------------------------------------------------------------------

    public void PlayMultipleSound(string clipName, bool isLoop = false, float speed = 1f)
        => WithClip(clipName, clip => PlayMultipleSound(clip, isLoop, speed));

    public void PlayMultipleSound(AudioClip clip, bool isLoop = false, float speed = 1f)
    {
        // This overload can be called directly with a clip, so it cannot rely on the check in
        // WithClip.
        if (clip is null || !clip) return;
        var player = ExtractIdleMultipleAudioSource();
        player.SetParams(clip, isLoop, speed);
        player.Play();
    }

    public void StopMultipleSound(string name)
    {
        // The name is compared with the Name of each player's clip, and every playing match is
        // stopped, not just the first.
        foreach (var p in _multipleAudio)
            if (p.IsPlaying && p.IsSameClip(name)) p.Stop();
    }

    public void StopAllMultipleSound()
    {
        foreach (var p in _multipleAudio)
            if (p.IsPlaying) p.Stop();
    }

    public void ClearIdleMultipleAudioSource()
    {
        // Walks backwards because RemoveAt shifts later entries down: removing index 2 moves entry
        // 3 into its place, and that entry has already been visited.
        for (int i = _multipleAudio.Count - 1; i >= 0; i--)
        {
            var p = _multipleAudio[i];
            if (p.IsPlaying) continue;
            _multipleAudio.RemoveAt(i);
            p.Dispose();
        }
    }

    /// <summary>The first idle player, or a new one when every player is busy.</summary>
    public AudioSourcePlayer ExtractIdleMultipleAudioSource()
    {
        // With players 0 and 2 busy, player 1 is returned. Nothing reserves it: it counts as idle
        // until it plays, so a second call before Play returns the same player.
        foreach (var p in _multipleAudio)
            if (!p.IsPlaying) return p;
        var player = CreateAudioSourcePlayer("MultipleAudio", MultiplePriority, SoundEffectVolume);
        _multipleAudio.Add(player);
        return player;
    }

    /// <summary>The overlapping-effect players, in order (tests and tools).</summary>
    public IReadOnlyList<AudioSourcePlayer> MultiplePlayers => _multipleAudio;

    // ---- world sounds ----------------------------------------------------------------------------

    public void PlayWorldSound(GameObject attachTarget, string clipName, bool isLoop = false, float speed = 1f)
    {
        if (attachTarget is null || !attachTarget) return;
        WithClip(clipName, clip =>
        {
            if (!attachTarget) return; // the target went away while the clip loaded
            // An entry whose source is gone fails this test and is overwritten below with a fresh
            // source. A live source is reused, so a new sound on the same object replaces the old
            // one.
            if (_worldAudio.TryGetValue(attachTarget, out var source) && source)
            {
                if (source.isPlaying) source.Stop();
            }
            else
            {
                source = AttachAudioSource(attachTarget, WorldPriority, SoundEffectVolume);
                _worldAudio[attachTarget] = source;
            }
            SetUp(source, clip, isLoop, speed);
            source.Play();
        });
    }

    public void PauseWorldSound(GameObject attachTarget, bool isGradual = true)
    {
        if (attachTarget is not null && _worldAudio.TryGetValue(attachTarget, out var s) && s && s.isPlaying) s.volume = 0f;
    }

    public void UnPauseWorldSound(GameObject attachTarget, bool isGradual = true)
    {
        if (attachTarget is not null && _worldAudio.TryGetValue(attachTarget, out var s) && s && s.isPlaying) s.volume = SoundEffectVolume;
    }

    public void StopAllWorldSound()
    {
        foreach (var s in _worldAudio.Values)
            if (s && s.isPlaying) s.Stop();
    }

    public void ClearIdleWorldAudioSource()
    {
        // Iterates over a copy because entries are removed on the way. Entries whose source has
        // already gone are dropped too.
        foreach (var (target, source) in _worldAudio.ToArray())
        {
            if (source && source.isPlaying) continue;
            // Destroys only the audio component; the target object stays, as the manager merely
            // attached a source to it.
            if (source) DestroyImmediate(source);
            _worldAudio.Remove(target);
        }
    }

    /// <summary>The world source of <paramref name="target"/>, or none (tests and tools).</summary>
    public AudioSource? GetWorldSource(GameObject target) => _worldAudio.TryGetValue(target, out var s) && s ? s : null;

    // ---- life ------------------------------------------------------------------------------------

    public void Dispose()
    {
        // The channels are stopped before the loader is released, so that no source is still
        // playing one of its clips. The loader is null if Awake has not run.
        StopBackgroundMusic();
        StopSingleSound();
        StopAllMultipleSound();
        StopAllWorldSound();
        res?.Release();
    }

    public AudioSource CreateAudioSource(string name, int priority, float volume)
    {
        var go = new GameObject(name);
        // The new object becomes a child of the manager with a neutral local transform, so its
        // source sits at the manager's own position.
        go.transform.SetParent(transform, false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = Quaternion.Identity;
        go.transform.localScale = Vector3.One;
        return SetUpSource(go.AddComponent<AudioSource>(), priority, volume);
    }

    public AudioSourcePlayer CreateAudioSourcePlayer(string name, int priority, float volume)
        => new(CreateAudioSource(name, priority, volume));

    /// <summary>
    /// Adds another component on every call. PlayWorldSound records the result in _worldAudio; a
    /// source attached by a direct call is not in that table, so Mute and the world-sound methods
    /// do not reach it.
    /// </summary>
    public AudioSource AttachAudioSource(GameObject target, int priority, float volume)
        => SetUpSource(target.AddComponent<AudioSource>(), priority, volume);

    private AudioSource SetUpSource(AudioSource source, int priority, float volume)
    {
        // Turned off so that a source stays silent until Play is called.
        source.playOnAwake = false;
        source.priority = priority;
        source.volume = volume;
        source.mute = _isMute;
        return source;
    }

    /// <summary>One reusable player of overlapping effects, on a child object of its own.</summary>
    public sealed class AudioSourcePlayer : IDisposable
    {
        private AudioSource? _audioSource;

        public AudioSourcePlayer(AudioSource audioSource) { _audioSource = audioSource; }

        /// <summary>
        /// The members below reach the source through this property. Once the source is gone or the
        /// player disposed, reads give 0, false or null, and writes and playback calls do nothing.
        /// </summary>
        private AudioSource? Source => _audioSource && _audioSource is not null ? _audioSource : null;

        public bool IsPlaying => Source?.isPlaying ?? false;

        public int Priority
        {
            get => Source?.priority ?? 0;
            set { if (Source is { } s) s.priority = value; }
        }

        public float Volume
        {
            get => Source?.volume ?? 0f;
            set { if (Source is { } s) s.volume = value; }
        }

        public bool Mute
        {
            get => Source?.mute ?? false;
            set { if (Source is { } s) s.mute = value; }
        }

        public AudioClip? Clip => Source?.clip;

        public void SetParams(AudioClip clip, bool isLoop, float speed)
        {
            if (Source is not { } s) return;
            s.clip = clip;
            s.loop = isLoop;
            s.pitch = speed;
        }

        public void Play() => Source?.Play();

        public void Stop() => Source?.Stop();

        public void Release()
        {
            // Drops the reference to the clip, so an idle source no longer holds on to it.
            if (Source is { } s) s.clip = null;
        }

        /// <summary>
        /// Compares by reference, whereas the string overload compares names: two distinct clips
        /// with the same Name match there but not here.
        /// </summary>
        public bool IsSameClip(AudioClip clip) => Source?.clip is { } c && ReferenceEquals(c, clip);

        public bool IsSameClip(string name) => Source?.clip is { } c && c && c.Name == name;

        public void Dispose()
        {
            // The clip is let go while the source still exists, then the whole child object is
            // destroyed with it. Clearing the field afterwards makes a second call do nothing.
            Release();
            if (Source is { } s) DestroyImmediate(s.gameObject);
            _audioSource = null;
        }
    }
}
