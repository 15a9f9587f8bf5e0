namespace MergeKeep.Engine;

/// <summary>Drives the frame loop: a window, or nothing at all.</summary>
public interface IHost : IDisposable
{
    /// <summary>Runs frames until quit, the frame limit or the feeder ends; returns the process exit code.</summary>
    int Run(Runtime rt, HostRunOptions options);
}
