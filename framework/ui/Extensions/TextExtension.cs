using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>A chainable renderer-colour helper on text labels.</summary>
public static class TextExtension
{
    /// <summary>Sets the renderer colour, laid over the label's own colour when drawn.</summary>
    public static Text ChangeColor(this Text text, Color color)
    {
        text.rendererColor = color;
        return text;
    }
}
