namespace MergeKeep.Engine.UI;

/// <summary>A piece of rich text: plain text in a style, or an inline sprite by index.</summary>
public readonly record struct RichToken(string Text, TextStyle Style, int SpriteIndex = -1)
{
    public bool IsSprite => SpriteIndex >= 0;
}
