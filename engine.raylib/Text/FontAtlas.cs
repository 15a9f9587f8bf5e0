using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using Font = Raylib_cs.Font;
using Image = Raylib_cs.Image;
using Rectangle = Raylib_cs.Rectangle;
using PixelFormat = Raylib_cs.PixelFormat;
using TextureFilter = Raylib_cs.TextureFilter;

/// <summary>
/// Loads a font's glyphs into an atlas sized to hold them all. Raylib's own atlas is sized from an estimate that
/// a few wide glyphs (CJK punctuation) overrun, and the glyphs that do not fit are dropped from the picture.
/// </summary>
internal static unsafe class FontAtlas
{
    public const int Padding = 4;

    /// <summary>The font with the given characters, or null when the glyphs cannot be read.</summary>
    public static Font? Load(byte[] data, int size, int[] codepoints)
    {
        if (codepoints.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = RL.LoadFontData(d, data.Length, size, c, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        int n = codepoints.Length;
        for (int i = 0; i < n; i++)
        {
            var img = glyphs[i].Image;
            if (img.Data != null && img.Format != PixelFormat.UncompressedGrayscale) { RL.UnloadFontData(glyphs, n); return null; }
        }

        // Rows as wide as a square of the glyphs' area (and the widest glyph), each as tall as its tallest glyph.
        long area = 0;
        int widest = 0;
        for (int i = 0; i < n; i++)
        {
            area += (long)(glyphs[i].Image.Width + 2 * Padding) * (glyphs[i].Image.Height + 2 * Padding);
            widest = Math.Max(widest, glyphs[i].Image.Width + 2 * Padding);
        }
        int width = PowerOfTwo(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area))));
        var places = new (int X, int Y)[n];
        int x = 0, y = 0, row = 0;
        for (int i = 0; i < n; i++)
        {
            int w = glyphs[i].Image.Width + 2 * Padding, h = glyphs[i].Image.Height + 2 * Padding;
            if (x + w > width) { x = 0; y += row; row = 0; }
            places[i] = (x + Padding, y + Padding);
            x += w;
            row = Math.Max(row, h);
        }
        int height = PowerOfTwo(Math.Max(1, y + row));

        // White with the glyph's coverage as alpha, as Raylib's own atlases are.
        int bytes = width * height * 2;
        var pixels = (byte*)RL.MemAlloc((uint)bytes);
        for (int i = 0; i < bytes; i += 2) { pixels[i] = 255; pixels[i + 1] = 0; }
        var recs = (Rectangle*)RL.MemAlloc((uint)(n * sizeof(Rectangle)));
        for (int i = 0; i < n; i++)
        {
            var img = glyphs[i].Image;
            var (px, py) = places[i];
            recs[i] = new Rectangle(px, py, img.Width, img.Height);
            if (img.Data == null) continue;
            var src = (byte*)img.Data;
            for (int row2 = 0; row2 < img.Height; row2++)
                for (int col = 0; col < img.Width; col++)
                    pixels[((py + row2) * width + px + col) * 2 + 1] = src[row2 * img.Width + col];
        }
        var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        if (texture.Id == 0) { RL.MemFree(recs); RL.UnloadFontData(glyphs, n); return null; }
        // Smaller levels for text drawn well below its rasterised size (a small window); see WindowFonts.Minified.
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font { BaseSize = size, GlyphCount = n, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    private static int PowerOfTwo(int v)
    {
        int p = 64;
        while (p < v) p *= 2;
        return p;
    }
}
