namespace MergeKeep.Engine.UI;

/// <summary>The plain text label.</summary>
public class Text : TextGraphic { }
