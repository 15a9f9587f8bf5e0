namespace MergeKeep.Engine.Raylib;

/// <summary>The last font of a chain, given by what it covers and how it advances (Raylib's built-in font in a window).</summary>
public sealed class BuiltInFace : IFontFace
{
    private readonly Func<int, bool> _has;
    private readonly Func<int, float, float> _advance;

    public BuiltInFace(Func<int, bool> has, Func<int, float, float> advance)
    {
        _has = has;
        _advance = advance;
    }

    /// <summary>Printable ASCII at the headless measurer's widths: the stand-in where no window has a built-in font.</summary>
    public static BuiltInFace Ascii { get; } = new(cp => cp is >= 32 and < 127, (cp, size) => HeadlessTextMeasurer.Advance(cp) * size);

    public string Name => "built-in font";
    public bool HasGlyph(int codepoint) => _has(codepoint);
    public float Advance(int codepoint, float fontSize) => _advance(codepoint, fontSize);
}
