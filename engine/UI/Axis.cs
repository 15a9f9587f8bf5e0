namespace MergeKeep.Engine.UI;

/// <summary>A rectangle axis.</summary>
public enum Axis { Horizontal = 0, Vertical = 1 }
