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

/// <summary>A font's bytes and the name to log it by (a file path, or a label for fonts made in memory).</summary>
public sealed record FontSource(string Name, byte[] Data);
