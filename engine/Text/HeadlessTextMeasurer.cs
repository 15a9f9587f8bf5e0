using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// A fixed-metric measurer for runs without a window: Latin letters are about half an em wide,
/// wide (CJK, full-width) characters a full em, so layouts come out close to the drawn ones and the same every run.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public static readonly HeadlessTextMeasurer Instance = new();

    public float LineHeight(float fontSize) => fontSize;

    public Vector2 Measure(string text, float fontSize, float spacing = 0f)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return Vector2.Zero;
        float widest = 0f, line = 0f;
        int lines = 1, inLine = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') { widest = Math.Max(widest, line); line = 0f; inLine = 0; lines++; continue; }
            if (rune.Value == '\r') continue;
            if (inLine > 0) line += spacing;
            line += Advance(rune.Value) * fontSize;
            inLine++;
        }
        widest = Math.Max(widest, line);
        return new Vector2(widest, lines * LineHeight(fontSize));
    }

    /// <summary>Advance of one character in ems.</summary>
    public static float Advance(int codepoint) => codepoint switch
    {
        ' ' => 0.3f,
        >= 0x1100 and <= 0x115F => 1f,
        >= 0x2E80 and <= 0xA4CF => 1f,
        >= 0xAC00 and <= 0xD7A3 => 1f,
        >= 0xF900 and <= 0xFAFF => 1f,
        >= 0xFE30 and <= 0xFE4F => 1f,
        >= 0xFF00 and <= 0xFF60 => 1f,
        >= 0xFFE0 and <= 0xFFE6 => 1f,
        >= 0x20000 and <= 0x3FFFD => 1f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.3f,
        'm' or 'w' or 'M' or 'W' => 0.8f,
        _ => 0.55f,
    };
}
