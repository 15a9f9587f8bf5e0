
namespace MergeKeep.Engine;

/// <summary>
/// A smoothed frame time for overlays: each frame the figure moves a tenth of the way towards
/// the frame's unscaled duration, so it settles on a steady rate and ignores single spikes.
/// </summary>
public sealed class FrameTimer
{
    /// <summary>How far the figure moves towards each new frame time.</summary>
    internal const float Smoothing = 0.1f;

    private FrameTimer(Runtime rt)
    {
        rt.EndOfFrameHook += () => Sample(rt.Time.UnscaledDeltaTime);
    }

    /// <summary>The frame timer of a runtime; it starts sampling at its first use, so hosts touch it when they start.</summary>
    public static FrameTimer Of(Runtime rt) => rt.Services.GetOrAdd(static r => new FrameTimer(r));

    public static FrameTimer Current => Of(Runtime.Current);

    /// <summary>Smoothed seconds per frame (0 before the first frame).</summary>
    internal float SmoothedDelta { get; private set; }

    public float Milliseconds => SmoothedDelta * 1000f;

    /// <summary>Frames per second from the smoothed frame time (0 before the first frame).</summary>
    internal float FramesPerSecond => SmoothedDelta > 1e-9f ? 1f / SmoothedDelta : 0f;

    /// <summary>"16.7 ms (60 fps)".</summary>
    public string Text => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", Milliseconds, FramesPerSecond);

    internal void Sample(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0) return;
        SmoothedDelta += (unscaledDelta - SmoothedDelta) * Smoothing;
    }
}
