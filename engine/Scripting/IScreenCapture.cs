namespace MergeKeep.Engine;

/// <summary>A host that can write the last drawn frame as a PNG file.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the frame to <paramref name="path"/> (folders are made); throws when it cannot.</summary>
    void SaveScreenshot(string path);
}
