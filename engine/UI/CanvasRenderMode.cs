namespace MergeKeep.Engine.UI;

/// <summary>How a canvas reaches the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Laid out in screen pixels like an overlay; drawn before the overlays.</summary>
    ScreenSpaceCamera,
    /// <summary>Placed in the 3D world by its transform and drawn through its camera.</summary>
    WorldSpace,
}
