/*
 * Reads and writes go straight to the TimeState of whichever runtime is current at the moment of
 * the call; nothing is cached here.
 */
namespace MergeKeep.Engine;

/// <summary>Static access to the running engine's clock.</summary>
public static class Time
{
    private static TimeState S => Runtime.Current.Time;
    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    /// <summary>
    /// The running clocks are doubles in TimeState; narrowing to float here loses fine steps as the
    /// value grows.
    /// </summary>
    public static float TimeSinceStart => (float)S.TimeSinceStart;
    public static float UnscaledTime => (float)S.UnscaledTime;
    public static float RealTime => (float)S.RealTime;
    public static int FrameCount => S.FrameCount;
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static float FixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }
    public static bool InFixedStep => S.InFixedStep;
}
