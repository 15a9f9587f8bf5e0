namespace MergeKeep.Engine;

/// <summary>The engine's clock facts for the current frame.</summary>
public sealed class TimeState
{
    /// <summary>Scaled seconds of this frame (0 while the time scale is 0). Inside a fixed step, the fixed delta.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;
    public float FrameDelta { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start.</summary>
    public double TimeSinceStart { get; internal set; }
    public double UnscaledTime { get; internal set; }

    /// <summary>Real seconds since start as the host's clock fed them.</summary>
    public double RealTime { get; internal set; }
    public int FrameCount { get; internal set; }

    private float _timeScale = 1f;
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>No frame counts for more than this many seconds.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame; the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public bool InFixedStep { get; internal set; }
    public double FixedTime { get; internal set; }
    internal double FixedAccumulator;
}
