namespace MergeKeep.Engine.Raylib;

/// <summary>
/// The character map and advances of a TrueType or OpenType font, read from its tables, so a chain of fonts can
/// pick a font per character and measure text without a window. Advances follow the glyph loader: the font is
/// scaled so that ascent minus descent is the pixel size, and each advance is truncated at the loaded size.
/// </summary>
public sealed class TrueTypeFace : IFontFace
{
    private readonly byte[] _d;
    private readonly int _cmap;
    private readonly int _hmtx;
    private readonly int _metrics;
    private readonly int _glyphs;
    private readonly float _unitsToLoaded;

    /// <summary>Pixel size the glyphs are loaded at; drawing scales from it.</summary>
    internal int LoadedSize { get; }

    public string Name { get; }

    /// <summary>The single font's bytes (a collection's first font already taken out).</summary>
    public byte[] Data => _d;

    private TrueTypeFace(string name, byte[] data, int cmap, int hmtx, int metrics, int glyphs, int height, int loadedSize)
    {
        Name = name;
        _d = data;
        _cmap = cmap;
        _hmtx = hmtx;
        _metrics = metrics;
        _glyphs = glyphs;
        LoadedSize = loadedSize;
        _unitsToLoaded = loadedSize / (float)height;
    }

    /// <summary>Reads a font; null (with the reason) when it is not a font the loader can use.</summary>
    public static TrueTypeFace? TryRead(FontSource source, int loadedSize, out string? error)
    {
        error = null;
        var d = FontFinder.FirstFontOf(source.Data);
        if (d is null) { error = "a broken font collection"; return null; }
        try
        {
            if (d.Length < 12) { error = "too short for a font"; return null; }
            uint version = U32(d, 0);
            if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) { error = "not a TrueType or OpenType font"; return null; }
            int count = U16(d, 4);
            int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
            for (int i = 0; i < count; i++)
            {
                int rec = 12 + i * 16;
                string tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
                int offset = checked((int)U32(d, rec + 8));
                int length = checked((int)U32(d, rec + 12));
                if (offset < 0 || length < 0 || (long)offset + length > d.Length) { error = $"table '{tag}' lies outside the file"; return null; }
                switch (tag)
                {
                    case "head": head = offset; break;
                    case "hhea": hhea = offset; break;
                    case "hmtx": hmtx = offset; break;
                    case "cmap": cmap = offset; break;
                    case "maxp": maxp = offset; break;
                }
            }
            if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0) { error = "a required table is missing"; return null; }
            int height = S16(d, hhea + 4) - S16(d, hhea + 6);
            int metrics = U16(d, hhea + 34);
            int glyphs = U16(d, maxp + 4);
            if (height <= 0 || metrics == 0) { error = "no usable vertical or horizontal metrics"; return null; }
            int map = PickMap(d, cmap);
            if (map < 0) { error = "no Unicode character map"; return null; }
            var face = new TrueTypeFace(source.Name, d, map, hmtx, metrics, glyphs, height, loadedSize);
            face.GlyphIndex('A'); // reads through the map once, so a damaged one fails here and not while drawing
            return face;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            error = "damaged font tables";
            return null;
        }
    }

    // The same choice as the glyph loader's: the last Unicode map of the table wins.
    private static int PickMap(byte[] d, int cmap)
    {
        int n = U16(d, cmap + 2), chosen = -1;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) chosen = cmap + checked((int)U32(d, rec + 4));
        }
        return chosen;
    }

    public bool HasGlyph(int codepoint)
    {
        try { return GlyphIndex(codepoint) != 0; }
        catch (IndexOutOfRangeException) { return false; }
    }

    public float Advance(int codepoint, float fontSize)
    {
        int glyph;
        try { glyph = GlyphIndex(codepoint); }
        catch (IndexOutOfRangeException) { return 0f; }
        int units = U16(_d, _hmtx + 4 * Math.Min(glyph, _metrics - 1));
        return (int)(units * _unitsToLoaded) * fontSize / LoadedSize;
    }

    /// <summary>The glyph of a character; 0 (the missing glyph) when the font has none.</summary>
    internal int GlyphIndex(int cp)
    {
        int m = _cmap;
        int glyph = U16(_d, m) switch
        {
            0 => cp >= 0 && cp < U16(_d, m + 2) - 6 ? _d[m + 6 + cp] : 0,
            4 => Format4(m, cp),
            6 => cp >= U16(_d, m + 6) && cp < U16(_d, m + 6) + U16(_d, m + 8) ? U16(_d, m + 10 + (cp - U16(_d, m + 6)) * 2) : 0,
            12 => Groups(m, cp, constant: false),
            13 => Groups(m, cp, constant: true),
            _ => 0,
        };
        return glyph < _glyphs ? glyph : 0;
    }

    private int Format4(int m, int cp)
    {
        if (cp < 0 || cp > 0xFFFF) return 0;
        int segments = U16(_d, m + 6) / 2;
        int ends = m + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        int lo = 0, hi = segments - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (U16(_d, ends + mid * 2) < cp) lo = mid + 1; else hi = mid;
        }
        if (lo >= segments || U16(_d, ends + lo * 2) < cp) return 0;
        int start = U16(_d, starts + lo * 2);
        if (cp < start) return 0;
        int delta = S16(_d, deltas + lo * 2);
        int range = U16(_d, ranges + lo * 2);
        if (range == 0) return (cp + delta) & 0xFFFF;
        int g = U16(_d, ranges + lo * 2 + range + (cp - start) * 2);
        return g == 0 ? 0 : (g + delta) & 0xFFFF;
    }

    private int Groups(int m, int cp, bool constant)
    {
        long n = U32(_d, m + 12);
        long lo = 0, hi = n - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int g = checked(m + 16 + (int)mid * 12);
            long start = U32(_d, g), end = U32(_d, g + 4);
            if (cp < start) hi = mid - 1;
            else if (cp > end) lo = mid + 1;
            else
            {
                long first = U32(_d, g + 8);
                long glyph = constant ? first : first + cp - start;
                return glyph > int.MaxValue ? 0 : (int)glyph;
            }
        }
        return 0;
    }

    private static uint U32(byte[] d, int i) => (uint)(d[i] << 24 | d[i + 1] << 16 | d[i + 2] << 8 | d[i + 3]);
    private static int U16(byte[] d, int i) => d[i] << 8 | d[i + 1];
    private static int S16(byte[] d, int i) => (short)(d[i] << 8 | d[i + 1]);
}
