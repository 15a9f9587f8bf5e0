namespace MergeKeep.Engine;

/// <summary>Something that feeds a frame's input before it runs (a script, a test).</summary>
public interface IFrameFeeder
{
    /// <summary>Called before each frame with the frame number about to run (1-based).</summary>
    void BeforeFrame(Runtime rt, int frame);

    /// <summary>Called after each frame has run (and, in a window, been drawn).</summary>
    void AfterFrame(Runtime rt, int frame) { }

    /// <summary>True when a screenshot is taken after the frame about to run (a window then draws it at the game's full size).</summary>
    bool CapturesAfterFrame => false;

    /// <summary>True once the feeder wants the run to end.</summary>
    bool Finished => false;
}
