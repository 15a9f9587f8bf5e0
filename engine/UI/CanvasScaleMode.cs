namespace MergeKeep.Engine.UI;

/// <summary>How a canvas scales from its reference resolution.</summary>
public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }
