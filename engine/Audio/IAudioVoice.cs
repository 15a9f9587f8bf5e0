namespace MergeKeep.Engine;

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
