namespace MergeKeep.Engine.UI;

/// <summary>An inline sprite placed in the label's local space.</summary>
public readonly record struct InlineSprite(Sprite Sprite, Rect Rect);
