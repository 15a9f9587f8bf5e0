using System.Numerics;

namespace MergeKeep.Engine.Raylib;

/// <summary>Measures text with the window's fonts, so layout matches what is drawn.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, float spacing = 0f) => GameText.Measure(text, fontSize, spacing);
    public float LineHeight(float fontSize) => fontSize;
}
