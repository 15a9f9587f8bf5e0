namespace MergeKeep.Engine.Services;

/// <summary>The device's vibrator, as the phone's system service offers it.</summary>
public interface IVibrator
{
    /// <summary>The operating system's description text (on a phone it names the API level, "API-29").</summary>
    string SystemDescription { get; }

    bool HasVibrator { get; }

    /// <summary>A plain pulse of that length.</summary>
    void Vibrate(long milliseconds);

    /// <summary>A one-shot effect of that length and amplitude (API level 26 and later).</summary>
    void VibrateOneShot(long milliseconds, int amplitude);

    /// <summary>A waveform; <paramref name="repeat"/> is the index to repeat from, -1 for none. <paramref name="asEffect"/>: through the effect class (26+).</summary>
    void VibratePattern(long[] pattern, int repeat, bool asEffect);

    void Cancel();

    /// <summary>The engine's own default handheld pulse.</summary>
    void DefaultPulse();
}
