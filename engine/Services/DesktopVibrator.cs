/*
 * Answers vibration requests by raising one private counter by one, whatever the length, amplitude
 * or pattern, and reports that no vibrator exists.
 */
using System.Runtime.InteropServices;

namespace MergeKeep.Engine.Services;

/// <summary>The desktop has no vibrator: nothing happens, but pulses are counted.</summary>
public sealed class DesktopVibrator : IVibrator
{
    /// <summary>
    /// Raised through Interlocked so that concurrent calls lose no count; Cancel leaves it
    /// unchanged.
    /// </summary>
    private int _pulses;
    public string SystemDescription => RuntimeInformation.OSDescription;
    public bool HasVibrator => false;
    public void Vibrate(long milliseconds) => Interlocked.Increment(ref _pulses);
    public void VibrateOneShot(long milliseconds, int amplitude) => Interlocked.Increment(ref _pulses);
    public void VibratePattern(long[] pattern, int repeat, bool asEffect) => Interlocked.Increment(ref _pulses);
    public void Cancel() { }
    public void DefaultPulse() => Interlocked.Increment(ref _pulses);
}
