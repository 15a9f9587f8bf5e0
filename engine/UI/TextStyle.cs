namespace MergeKeep.Engine.UI;

/// <summary>The look of a piece of rich text.</summary>
public readonly record struct TextStyle(Color? Color, bool Bold, bool Italic, float? Size);
