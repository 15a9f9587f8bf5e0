/*
 * Turns each call into a line of text in Calls, in call order, so a test can compare what was
 * requested.
 */
namespace MergeKeep.Engine.Services;

/// <summary>A vibrator that records every call, e.g. "vibrate 20", "oneshot 20 100".</summary>
public sealed class TestVibrator : IVibrator
{
    public TestVibrator(string systemDescription = "Android OS 10 / API-29 (QP1A.190711.020)") { SystemDescription = systemDescription; }

    public string SystemDescription { get; set; }
    /// <summary>
    /// Just a reported value: calls are recorded even when it is false.
    /// </summary>
    public bool HasVibrator { get; set; } = true;
    public List<string> Calls { get; } = new();

    public void Vibrate(long milliseconds) => Calls.Add($"vibrate {milliseconds}");
    public void VibrateOneShot(long milliseconds, int amplitude) => Calls.Add($"oneshot {milliseconds} {amplitude}");
    /// <summary>
    /// Pattern {0, 20} with repeat -1 gives "waveform 0,20 -1" as an effect, otherwise "pattern
    /// 0,20 -1".
    /// </summary>
    public void VibratePattern(long[] pattern, int repeat, bool asEffect) => Calls.Add($"{(asEffect ? "waveform" : "pattern")} {string.Join(",", pattern)} {repeat}");
    public void Cancel() => Calls.Add("cancel");
    public void DefaultPulse() => Calls.Add("default");
}
