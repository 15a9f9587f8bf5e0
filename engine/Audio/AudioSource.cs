namespace MergeKeep.Engine;

/// <summary>Plays one clip at a time on the runtime's audio backend.</summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute, _loop;
    [NoCopy] private IAudioVoice? _voice;
    [NoCopy] private bool _paused;

    public AudioClip? clip
    {
        get => _clip;
        set { if (ReferenceEquals(_clip, value)) return; _voice?.Stop(); _paused = false; _clip = value; }
    }

    public bool loop { get => _loop; set { _loop = value; _voice?.SetLoop(value); } }

    /// <summary>0..1.</summary>
    public float volume { get => _volume; set { _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; ApplyVolume(); } }

    /// <summary>Playback speed (1 = normal); it also shifts the tone.</summary>
    public float pitch { get => _pitch; set { _pitch = float.IsFinite(value) ? value : 1f; _voice?.SetPitch(_pitch); } }

    public bool mute { get => _mute; set { _mute = value; ApplyVolume(); } }

    /// <summary>Whether the clip starts by itself when the source is first enabled.</summary>
    public bool playOnAwake;

    /// <summary>Kept for callers that rank sources; 0 is the highest (0..256).</summary>
    public int priority = 128;

    [NoCopy] private bool _autoPlayed;

    public bool isPlaying => _voice is not null && !_paused && _voice.IsPlaying;

    /// <summary>Plays the clip from its start (a source without a clip does nothing).</summary>
    public void Play()
    {
        if (_clip is null || !_clip) return;
        if (!isActiveAndEnabled) { EngineLog.Warning($"Audio source '{SafeName}' cannot play while it is disabled."); return; }
        var v = Voice();
        _paused = false;
        v.Play(_clip, _loop, EffectiveVolume, _pitch);
    }

    public void Stop() { _paused = false; _voice?.Stop(); }

    public void Pause()
    {
        if (!isPlaying) return;
        _voice!.Pause();
        _paused = true;
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        _voice?.Resume();
    }

    private float EffectiveVolume => _mute || Runtime.CurrentOrNull is null ? 0f : _volume * AudioSystem.Current.MasterVolume;

    internal void ApplyVolume() { if (_voice is not null) _voice.SetVolume(EffectiveVolume); }

    internal void DropVoice() { _voice?.Dispose(); _voice = null; _paused = false; }

    private IAudioVoice Voice() => _voice ??= AudioSystem.Current.Backend.CreateVoice();

    private string SafeName => IsDestroyed ? "(destroyed)" : name;

    protected override void OnEnable()
    {
        AudioSystem.Current.Add(this);
        if (playOnAwake && !_autoPlayed) { _autoPlayed = true; Play(); }
    }

    protected override void OnDisable()
    {
        Stop();
        DropVoice();
        AudioSystem.Current.Remove(this);
    }
}
