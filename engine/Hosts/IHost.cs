namespace MergeKeep.Engine;

/// <summary>Something that feeds a frame's input before it runs (a script, a test).</summary>
public interface IFrameFeeder
{
    /// <summary>Called before each frame with the frame number about to run (1-based).</summary>
    void BeforeFrame(Runtime rt, int frame);

    /// <summary>Called after each frame has run (and, in a window, been drawn).</summary>
    void AfterFrame(Runtime rt, int frame) { }

    /// <summary>True once the feeder wants the run to end.</summary>
    bool Finished => false;
}

/// <summary>What a run of frames should do.</summary>
public sealed class HostRunOptions
{
    /// <summary>Stop after this many frames; null runs until quit.</summary>
    public int? Frames { get; set; }
    public IFrameFeeder? Feeder { get; set; }
}

/// <summary>Drives the frame loop: a window, or nothing at all.</summary>
public interface IHost : IDisposable
{
    /// <summary>Runs frames until quit, the frame limit or the feeder ends; returns the process exit code.</summary>
    int Run(Runtime rt, HostRunOptions options);
}
