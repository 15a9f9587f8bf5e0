namespace MergeKeep.Engine.UI;

/// <summary>One raycast hit: the graphic's object and where it stands in the drawing order (higher is on top).</summary>
public readonly record struct UiHit(GameObject Object, Graphic Graphic, int Order);
