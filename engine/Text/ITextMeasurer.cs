using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>Measures text as the host would draw it, so layout can run without a window.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of <paramref name="text"/> at <paramref name="fontSize"/> (lines split at '\n').</summary>
    Vector2 Measure(string text, float fontSize, float spacing = 0f);

    /// <summary>Distance between two baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
