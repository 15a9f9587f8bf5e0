namespace MergeKeep.Engine.UI;

/// <summary>The colours of a colour-tint transition.</summary>
[CopyByValue]
public sealed class ColorBlock
{
    internal Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    internal float colorMultiplier = 1f;

    /// <summary>Seconds a tint change takes (unscaled time).</summary>
    public float fadeDuration = 0.1f;
}
