namespace MergeKeep.Engine;

/// <summary>What a run of frames should do.</summary>
public sealed class HostRunOptions
{
    /// <summary>Stop after this many frames; null runs until quit.</summary>
    public int? Frames { get; set; }
    public IFrameFeeder? Feeder { get; set; }
}
