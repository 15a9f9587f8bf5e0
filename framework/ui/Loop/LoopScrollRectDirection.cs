namespace Framework.UI;

/// <summary>The axis a recycling list runs along.</summary>
public enum LoopScrollRectDirection { Vertical = 0, Horizontal = 1 }
