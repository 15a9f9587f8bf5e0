using System.Numerics;
using System.Text;

namespace MergeKeep.Engine.Raylib;

/// <summary>
/// Draws each character with the first font of the chain that has its glyph, the built-in font last, so Latin
/// text stays visible with only a CJK font and Chinese with only a Latin one. A character no font has is drawn
/// as '?' by the built-in font and named once in the log. Measuring walks the same chain as drawing.
/// </summary>
public sealed class FontChain : ITextMeasurer
{
    private const int Substitute = '?';
    private readonly IFontFace[] _faces;
    private readonly bool[] _disabled;
    private readonly Dictionary<int, int> _faceOf = new();
    private readonly HashSet<int> _missing = new();
    private readonly Action<string> _warn;

    /// <param name="fonts">The fonts in the order they are asked.</param>
    /// <param name="builtIn">The last resort, asked after every font.</param>
    /// <param name="warn">Where the characters that no font has are reported (the engine log by default).</param>
    public FontChain(IReadOnlyList<IFontFace> fonts, IFontFace builtIn, Action<string>? warn = null)
    {
        _faces = fonts.Append(builtIn).ToArray();
        _disabled = new bool[_faces.Length];
        _warn = warn ?? EngineLog.Warning;
    }

    public int BuiltIn => _faces.Length - 1;

    /// <summary>The characters found so far that no font has.</summary>
    public IReadOnlyCollection<int> Missing => _missing;

    /// <summary>Takes a font out of the chain (it could not be loaded); its characters go to the next font that has them.</summary>
    public void Disable(int face)
    {
        if (face < 0 || face >= BuiltIn || _disabled[face]) return;
        _disabled[face] = true;
        _faceOf.Clear();
    }

    internal bool IsEnabled(int face) => face >= 0 && face < _faces.Length && !_disabled[face];

    /// <summary>The font that draws a character; -1 when none has it.</summary>
    public int FaceFor(int codepoint)
    {
        if (_faceOf.TryGetValue(codepoint, out var f)) return f;
        f = -1;
        for (int i = 0; i < _faces.Length; i++)
            if (!_disabled[i] && _faces[i].HasGlyph(codepoint)) { f = i; break; }
        _faceOf[codepoint] = f;
        return f;
    }

    /// <summary>Places every character of a text (lines split at '\n'), into <paramref name="into"/> (cleared first).</summary>
    public void Place(string text, float fontSize, float spacing, List<PlacedGlyph> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return;
        List<int>? newlyMissing = null;
        float x = 0f, y = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n') { x = 0f; y += LineHeight(fontSize); continue; }
            if (cp < 32) continue;
            int face = FaceFor(cp);
            if (face < 0)
            {
                if (_missing.Add(cp)) (newlyMissing ??= new List<int>()).Add(cp);
                cp = Substitute;
                face = BuiltIn;
            }
            into.Add(new PlacedGlyph(cp, face, x, y));
            x += _faces[face].Advance(cp, fontSize) + spacing;
        }
        if (newlyMissing is not null) _warn(MissingMessage(newlyMissing));
    }

    private readonly List<PlacedGlyph> _scratch = new();

    public Vector2 Measure(string text, float fontSize, float spacing = 0f)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return Vector2.Zero;
        Place(text, fontSize, spacing, _scratch);
        float widest = 0f;
        foreach (var g in _scratch)
            widest = MathF.Max(widest, g.X + _faces[g.Face].Advance(g.Codepoint, fontSize));
        int lines = 1;
        foreach (var c in text) if (c == '\n') lines++;
        return new Vector2(widest, lines * LineHeight(fontSize));
    }

    public float LineHeight(float fontSize) => fontSize;

    private static string MissingMessage(List<int> cps)
    {
        var sb = new StringBuilder("No font has a glyph for ");
        for (int i = 0; i < cps.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append('\'').Append(char.ConvertFromUtf32(cps[i])).Append("' (U+").Append(cps[i].ToString("X4")).Append(')');
        }
        return sb.Append("; drawn as '?'.").ToString();
    }
}
