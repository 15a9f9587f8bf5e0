using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using Rlgl = Raylib_cs.Rlgl;
using RTexture = Raylib_cs.Texture2D;

/// <summary>Measures text with the window's fonts, so layout matches what is drawn.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, float spacing = 0f) => GameText.Measure(text, fontSize, spacing);
    public float LineHeight(float fontSize) => fontSize;
}
