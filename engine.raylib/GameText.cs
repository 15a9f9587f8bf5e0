using System.Numerics;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using RTexture = Raylib_cs.Texture2D;

/// <summary>
/// Text drawn with the fonts of the window that draws the running engine (<see cref="WindowResources"/>): each
/// character by the first font of the chain that has it. Positions are render-target pixels: origin top left, y
/// down. Without an open window nothing is drawn and text measures as the headless measurer says.
/// </summary>
public static class GameText
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    /// <summary>One glyph as a textured quad: where it goes (top left, y down, in the units of the font size) and where it sits in its atlas.</summary>
    public readonly record struct GlyphQuad(RTexture Atlas, Vector2 TopLeft, Vector2 Size, Vector2 UvTopLeft, Vector2 UvBottomRight);

    private static WindowFonts? Fonts => Runtime.CurrentOrNull is { } rt ? WindowResources.Of(rt)?.Fonts : null;

    /// <summary>The chain text is drawn and measured with; null while no window is open.</summary>
    public static FontChain? Chain => Fonts?.Chain;

    /// <summary>
    /// Draws text with its top-left corner at <paramref name="topLeft"/>, turned <paramref name="rotation"/>
    /// degrees clockwise about that corner.
    /// </summary>
    public static void Draw(string text, Vector2 topLeft, float fontSize, Color color, float spacing = 0f, float rotation = 0f)
        => Fonts?.Draw(text, topLeft, fontSize, color, spacing, rotation);

    /// <summary>Size in pixels of text drawn at <paramref name="fontSize"/>, through the same chain as drawing.</summary>
    public static Vector2 Measure(string text, float fontSize, float spacing = 0f)
        => Fonts is { } fonts ? fonts.Measure(text, fontSize, spacing) : HeadlessTextMeasurer.Instance.Measure(text, fontSize, spacing);
}
