using System.Numerics;

namespace MergeKeep.Engine.Raylib;

/// <summary>Measures text with a window's fonts, so layout matches what is drawn.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly WindowFonts _fonts;

    internal RaylibTextMeasurer(WindowFonts fonts) => _fonts = fonts;

    public Vector2 Measure(string text, float fontSize, float spacing = 0f) => _fonts.Measure(text, fontSize, spacing);
    public float LineHeight(float fontSize) => fontSize;
}
