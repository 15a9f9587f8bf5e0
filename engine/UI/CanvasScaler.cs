using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>Scales a root canvas from a portrait reference resolution of 1080×1920 to the screen.</summary>
public sealed class CanvasScaler : Component
{
    internal CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    internal Vector2 referenceResolution = new(1080, 1920);

    /// <summary>0 matches the width, 1 the height, between blends them (in log space).</summary>
    public float matchWidthOrHeight;

    /// <summary>The scale used in constant-pixel-size mode.</summary>
    public float scaleFactor = 1f;

    internal float ComputeScale(Vector2 screen)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor > 0 ? scaleFactor : 1f;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float lw = MathF.Log2(screen.X / referenceResolution.X), lh = MathF.Log2(screen.Y / referenceResolution.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
    }
}
