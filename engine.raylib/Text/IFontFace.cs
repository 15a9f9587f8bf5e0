namespace MergeKeep.Engine.Raylib;

/// <summary>One font of a <see cref="FontChain"/>: which characters it has and how far each one advances.</summary>
public interface IFontFace
{
    /// <summary>The font's file or label, for log lines.</summary>
    string Name { get; }

    bool HasGlyph(int codepoint);

    /// <summary>Horizontal advance in pixels of <paramref name="codepoint"/> drawn at <paramref name="fontSize"/>.</summary>
    float Advance(int codepoint, float fontSize);
}
