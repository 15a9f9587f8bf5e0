namespace MergeKeep.Engine;

/// <summary>
/// No window: each frame advances a manual clock by a fixed step, and background event sources are waited for
/// after it, so runs are deterministic.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public HeadlessHost(float frameDelta = 1f / 60f) { FrameDelta = frameDelta; }

    internal float FrameDelta { get; }

    public int Run(Runtime rt, HostRunOptions options)
    {
        int frame = 0;
        while (!rt.QuitRequested && rt.FatalError is null && (options.Frames is null || frame < options.Frames))
        {
            frame++;
            rt.Input.BeginFrame();
            options.Feeder?.BeforeFrame(rt, frame);
            rt.Step(FrameDelta);
            rt.Settle();
            options.Feeder?.AfterFrame(rt, frame);
            if (options.Feeder?.Finished == true) break;
        }
        rt.RunQuitHooks();
        return rt.ExitCode();
    }

    /// <summary>Runs <paramref name="frames"/> frames on the current runtime (tests).</summary>
    public static void Advance(Runtime rt, int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) { rt.Input.BeginFrame(); rt.Step(dt); rt.Settle(); }
    }

    public void Dispose() { }
}
