using System.Runtime.InteropServices;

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

/// <summary>The desktop has no vibrator: nothing happens, but pulses are counted.</summary>
public sealed class DesktopVibrator : IVibrator
{
    private int _pulses;
    public string SystemDescription => RuntimeInformation.OSDescription;
    public bool HasVibrator => false;
    public int Pulses => Volatile.Read(ref _pulses);
    public void Vibrate(long milliseconds) => Interlocked.Increment(ref _pulses);
    public void VibrateOneShot(long milliseconds, int amplitude) => Interlocked.Increment(ref _pulses);
    public void VibratePattern(long[] pattern, int repeat, bool asEffect) => Interlocked.Increment(ref _pulses);
    public void Cancel() { }
    public void DefaultPulse() => Interlocked.Increment(ref _pulses);
}

/// <summary>A vibrator that records every call, e.g. "vibrate 20", "oneshot 20 100".</summary>
public sealed class TestVibrator : IVibrator
{
    public TestVibrator(string systemDescription = "Android OS 10 / API-29 (QP1A.190711.020)") { SystemDescription = systemDescription; }

    public string SystemDescription { get; set; }
    public bool HasVibrator { get; set; } = true;
    public List<string> Calls { get; } = new();

    public void Vibrate(long milliseconds) => Calls.Add($"vibrate {milliseconds}");
    public void VibrateOneShot(long milliseconds, int amplitude) => Calls.Add($"oneshot {milliseconds} {amplitude}");
    public void VibratePattern(long[] pattern, int repeat, bool asEffect) => Calls.Add($"{(asEffect ? "waveform" : "pattern")} {string.Join(",", pattern)} {repeat}");
    public void Cancel() => Calls.Add("cancel");
    public void DefaultPulse() => Calls.Add("default");
}
