using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using TextureFilter = Raylib_cs.TextureFilter;
using Font = Raylib_cs.Font;
using Rlgl = Raylib_cs.Rlgl;


/// <summary>
/// Text drawn with the system font the window found (Raylib's built-in font when there is none).
/// Glyphs are loaded for the characters actually drawn: a new character reloads the font with it added.
/// Positions are render-target pixels: origin top left, y down.
/// </summary>
public static class GameText
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    private static readonly SortedSet<int> Codepoints = new();
    private static byte[]? _fontData;
    private static Font _font;
    private static bool _ownFont;
    private static bool _open;

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public static string? FontPath { get; private set; }

    /// <summary>True when the font in use carries CJK glyphs.</summary>
    public static bool HasCjk { get; private set; }

    public static Font Font => _open ? _font : RL.GetFontDefault();

    /// <summary>Finds and loads the font (the window host calls this once the window is open).</summary>
    internal static void Open(Logger log)
    {
        if (_open) return;
        _open = true;
        for (int c = 32; c < 127; c++) Codepoints.Add(c);
        foreach (var c in "·—–…‘’“”￥，。！？：；、（）《》【】") Codepoints.Add(c);
        var found = FontFinder.Find();
        if (found is { } f)
        {
            try
            {
                _fontData = FontFinder.FirstFontOf(File.ReadAllBytes(f.Path));
                if (_fontData is not null) { FontPath = f.Path; HasCjk = f.Cjk; }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Font '{f.Path}' could not be read: {e.Message}");
            }
        }
        if (!Reload()) { _fontData = null; FontPath = null; HasCjk = false; }
        log.Info(FontPath is null ? "No TrueType font found; text uses the built-in font." : $"Text font: {FontPath}{(HasCjk ? " (with CJK glyphs)" : "")}.");
    }

    internal static void Close()
    {
        if (!_open) return;
        if (_ownFont) RL.UnloadFont(_font);
        _ownFont = false;
        _open = false;
        _fontData = null;
        FontPath = null;
        HasCjk = false;
        Codepoints.Clear();
    }

    private static bool Reload()
    {
        if (_fontData is null) { _font = RL.GetFontDefault(); return false; }
        var cps = Codepoints.ToArray();
        var font = RL.LoadFontFromMemory(".ttf", _fontData, BaseSize, cps, cps.Length);
        if (!RL.IsFontValid(font) || font.GlyphCount == 0)
        {
            EngineLog.Warning("The TrueType font could not be loaded; text uses the built-in font.");
            _font = RL.GetFontDefault();
            return false;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Rlgl.DrawRenderBatchActive(); // nothing queued may still point at the old atlas
        if (_ownFont) RL.UnloadFont(_font);
        _font = font;
        _ownFont = true;
        return true;
    }

    /// <summary>Makes sure every character of <paramref name="text"/> has a glyph.</summary>
    public static void Require(string text)
    {
        if (!_open || _fontData is null || string.IsNullOrEmpty(text)) return;
        bool added = false;
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= 32 && Codepoints.Add(r.Value)) added = true;
        if (added) Reload();
    }

    /// <summary>Draws text with its top-left corner at <paramref name="topLeft"/>.</summary>
    public static void Draw(string text, Vector2 topLeft, float fontSize, Color color, float spacing = 0f)
    {
        if (string.IsNullOrEmpty(text)) return;
        Require(text);
        RL.DrawTextEx(Font, text, topLeft, fontSize, SpacingFor(fontSize, spacing), RaylibScene.ToRaylib(color));
    }

    /// <summary>Size in pixels of text drawn at <paramref name="fontSize"/>.</summary>
    public static Vector2 Measure(string text, float fontSize, float spacing = 0f)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        Require(text);
        return RL.MeasureTextEx(Font, text, fontSize, SpacingFor(fontSize, spacing));
    }

    // The built-in font is tiny and needs a gap between letters to stay legible when scaled.
    private static float SpacingFor(float fontSize, float spacing) => _ownFont ? spacing : spacing + fontSize / 10f;
}

/// <summary>Measures text with the window's font, so layout matches what is drawn.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, float spacing = 0f) => GameText.Measure(text, fontSize, spacing);
    public float LineHeight(float fontSize) => fontSize;
}
