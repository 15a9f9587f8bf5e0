namespace MergeKeep.Engine.UI;

/// <summary>Something that clips its children to a rectangle on the screen.</summary>
public interface IClipper
{
    /// <summary>The clip rectangle in screen pixels, or null when it clips nothing now.</summary>
    Rect? ScreenClipRect();
}
