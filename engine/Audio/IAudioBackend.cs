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
