namespace MergeKeep.Engine.Raylib;

/// <summary>How the window host opens its window.</summary>
public sealed class WindowHostOptions
{
    /// <summary>Window size at start (portrait; the window can be resized).</summary>
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>The window's title; null shows the runtime's product name.</summary>
    public string? Title { get; set; }

    /// <summary>When set, the last frame of the run is written here as PNG.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The text fonts in chain order; null asks the system (<see cref="FontFinder"/>).</summary>
    public IReadOnlyList<FontSource>? Fonts { get; set; }

    /// <summary>
    /// No frame-rate cap, and <see cref="WindowHost.Phases"/> sums the time each phase takes on the main thread
    /// (benchmarks). Nothing waits for the GL: what it has not drawn by the end of a phase is waited for in the
    /// present, where the window's buffers swap.
    /// </summary>
    public bool MeasurePhases { get; set; }

    /// <summary>Shapes go out in instanced batches (the default); off, each is a draw call of its own, as a reference.</summary>
    public bool BatchShapes { get; set; } = true;
}
