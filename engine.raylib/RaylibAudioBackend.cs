/*
 * Turns engine clips into 16-bit Raylib sounds and lets several voices play the same clip at once
 * through aliases that share its samples. TryOpen is the only way to get a backend; Play then
 * uploads a clip on first use. Update has to be called regularly, since it restarts looping voices
 * and frees the sounds of destroyed clips. A sound must outlive its aliases, which sets the order
 * of release in Update and Dispose.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using Sound = Raylib_cs.Sound;
using Wave = Raylib_cs.Wave;
using TraceLogLevel = Raylib_cs.TraceLogLevel;


/// <summary>Plays clips on Raylib's audio device. Each clip is uploaded once; each voice plays an alias of it.</summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by object identity, so two clips with the same content get a sound each.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new();
    private bool _disposed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device; null when there is none.</summary>
    internal static RaylibAudioBackend? TryOpen()
    {
        // A missing device is reported once by the host; Raylib and the sound libraries would print pages of it.
        RL.SetTraceLogLevel(TraceLogLevel.None);
        using var quiet = StdErrSilencer.Start();
        try
        {
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady()) return new RaylibAudioBackend();
            return null;
        }
        finally { RL.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    public string Name => "raylib";
    public bool IsSilent => false;

    public IAudioVoice CreateVoice()
    {
        var v = new Voice(this);
        _voices.Add(v);
        return v;
    }

    public void Update()
    {
        foreach (var v in _voices.ToArray()) v.Tick();
        // Goes over a copy of the keys because entries are removed on the way. A voice keeps its
        // Clip after it stops, so the sound stays until that voice plays another clip or is
        // disposed.
        foreach (var clip in _sounds.Keys.ToArray())
            if (clip.IsDestroyed && !_voices.Any(v => ReferenceEquals(v.Clip, clip)))
            {
                RL.UnloadSound(_sounds[clip]);
                _sounds.Remove(clip);
            }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        var pcm = new short[clip.Samples.Length];
        // Clamping keeps loud samples from wrapping round in the cast: 1.7 becomes 32767, -1
        // becomes -32767, and 0.5 becomes 16383 as the fraction is cut off.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = p };
            s = RL.LoadSoundFromWave(wave); // copies the samples
        }
        _sounds[clip] = s;
        return s;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Voices go first because their aliases use the sounds' samples, and the device closes
        // last. The list is copied since each voice removes itself from it.
        foreach (var v in _voices.ToArray()) v.Dispose();
        foreach (var s in _sounds.Values) RL.UnloadSound(s);
        _sounds.Clear();
        RL.CloseAudioDevice();
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly RaylibAudioBackend _owner;
        private Sound _alias;
        /// <summary>
        /// _active stays true while paused; Stop, Dispose or a sound that ran out clears it.
        /// </summary>
        private bool _hasAlias, _loop, _active, _paused;
        private float _volume = 1f, _pitch = 1f;

        public Voice(RaylibAudioBackend owner) { _owner = owner; }

        public AudioClip? Clip { get; private set; }

        public void Play(AudioClip clip, bool loop, float volume, float pitch)
        {
            if (_owner._disposed) return;
            // The same clip again keeps its alias, and PlaySound starts it from the beginning;
            // another clip needs a new alias.
            if (!ReferenceEquals(clip, Clip)) { DropAlias(); Clip = clip; }
            if (!_hasAlias) { _alias = RL.LoadSoundAlias(_owner.SoundOf(clip)); _hasAlias = true; }
            _loop = loop; _volume = volume; _pitch = pitch;
            RL.SetSoundVolume(_alias, volume);
            RL.SetSoundPitch(_alias, pitch);
            RL.PlaySound(_alias);
            _active = true;
            _paused = false;
        }

        public void Stop() { if (_hasAlias) RL.StopSound(_alias); _active = false; _paused = false; }
        public void Pause() { if (_hasAlias && _active) { RL.PauseSound(_alias); _paused = true; } }
        public void Resume() { if (_hasAlias && _active && _paused) { RL.ResumeSound(_alias); _paused = false; } }
        public void SetVolume(float volume) { _volume = volume; if (_hasAlias) RL.SetSoundVolume(_alias, volume); }
        public void SetPitch(float pitch) { _pitch = pitch; if (_hasAlias) RL.SetSoundPitch(_alias, pitch); }
        public void SetLoop(bool loop) => _loop = loop;

        /// <summary>
        /// A looping voice counts as playing even in the gap between its end and the Tick that
        /// restarts it.
        /// </summary>
        public bool IsPlaying => _active && !_paused && _hasAlias && (_loop || RL.IsSoundPlaying(_alias));

        /// <summary>Restarts a looping voice that reached its end.</summary>
        public void Tick()
        {
            // The pause check must come before the one below: Raylib reports a paused sound as not
            // playing, which would restart the loop or end the voice.
            if (!_active || _paused || !_hasAlias) return;
            if (RL.IsSoundPlaying(_alias)) return;
            if (_loop) RL.PlaySound(_alias);
            else _active = false;
        }

        private void DropAlias()
        {
            if (!_hasAlias) return;
            RL.StopSound(_alias);
            RL.UnloadSoundAlias(_alias);
            _hasAlias = false;
        }

        public void Dispose()
        {
            DropAlias();
            _active = false;
            // Letting go of the clip allows Update to free its sound once the clip is destroyed.
            Clip = null;
            _owner._voices.Remove(this);
        }
    }
}
