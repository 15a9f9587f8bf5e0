namespace MergeKeep.Engine;

/// <summary>Plays clips on a device. One voice plays one clip at a time.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for logs ("raylib", "null").</summary>
    string Name { get; }

    /// <summary>True when nothing is heard (no device).</summary>
    bool IsSilent { get; }

    IAudioVoice CreateVoice();

    /// <summary>Called once a frame by the host (keeps looping voices going).</summary>
    void Update();
}

/// <summary>One playing channel of a backend.</summary>
public interface IAudioVoice : IDisposable
{
    void Play(AudioClip clip, bool loop, float volume, float pitch);
    void Stop();
    void Pause();
    void Resume();
    void SetVolume(float volume);
    void SetPitch(float pitch);
    void SetLoop(bool loop);

    /// <summary>True from Play until the clip ends (never, when looping) or Stop; false while paused.</summary>
    bool IsPlaying { get; }
}
