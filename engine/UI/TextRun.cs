using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>A run of text in one style, placed by its top-left corner in the label's local space.</summary>
public readonly record struct TextRun(string Text, Vector2 TopLeft, float FontSize, Color Color, bool Bold, bool Italic, float Width);
