using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using Font = Raylib_cs.Font;
using TextureFilter = Raylib_cs.TextureFilter;
using Rlgl = Raylib_cs.Rlgl;
using RTexture = Raylib_cs.Texture2D;

/// <summary>
/// One window's fonts: text drawn through a chain of fonts, each character by the first font that has it (a Latin
/// font, a CJK font, Raylib's built-in font last). Glyphs are loaded for the characters actually drawn: a new
/// character reloads its font with it added. Positions are render-target pixels: origin top left, y down.
/// </summary>
internal sealed class WindowFonts
{
    private const int BaseSize = GameText.BaseSize;

    // Loaded up front, so the usual texts draw without a reload.
    private const string CommonPunctuation = "·—–…‘’“”￥，。！？：；、（）《》【】";

    private sealed class LoadedFace
    {
        public required TrueTypeFace Face;
        internal readonly SortedSet<int> Codepoints = new();
        public Font Font;
        public bool Loaded;
    }

    private readonly List<LoadedFace> _fonts = new();
    private readonly List<PlacedGlyph> _placed = new();
    private FontChain? _chain;
    private bool _open;

    private bool _minified;

    /// <summary>
    /// True while frames are drawn smaller than the game's full size: glyphs then read their atlas's smaller levels, so
    /// small text keeps its strokes instead of skipping texels. At full size they read the atlas alone, as always.
    /// </summary>
    internal bool Minified
    {
        get => _minified;
        set
        {
            if (value == _minified) return;
            Rlgl.DrawRenderBatchActive(); // text queued so far draws as it was filtered
            _minified = value;
            foreach (var f in _fonts) if (f.Loaded) ApplyFilter(f.Font);
        }
    }

    private void ApplyFilter(Font font) => RL.SetTextureFilter(font.Texture, _minified ? TextureFilter.Trilinear : TextureFilter.Bilinear);

    /// <summary>The chain text is drawn and measured with; null until the fonts are open.</summary>
    public FontChain? Chain => _chain;

    /// <summary>
    /// Loads the fonts (once the window is open): the given ones, or those the system offers
    /// (<see cref="FontFinder"/>). Fonts that cannot be read are logged and left out.
    /// </summary>
    internal void Open(Logger log, IReadOnlyList<FontSource>? sources = null)
    {
        if (_open) return;
        _open = true;
        sources ??= FontFinder.LoadSystemFonts(log);
        var faces = new List<TrueTypeFace>();
        foreach (var s in sources)
        {
            var face = TrueTypeFace.TryRead(s, BaseSize, out var error);
            if (face is null) { log.Warning($"Font '{s.Name}' left out: {error}."); continue; }
            faces.Add(face);
            _fonts.Add(new LoadedFace { Face = face });
        }
        _chain = new FontChain(faces, DefaultFace());
        var start = new List<int>();
        for (int c = 32; c < 127; c++) start.Add(c);
        foreach (var c in CommonPunctuation) start.Add(c);
        Add(start);
        for (int i = 0; i < _fonts.Count; i++)
            if (_fonts[i].Codepoints.Count > 0) Reload(i);
        var used = _fonts.Where((_, i) => _chain.IsEnabled(i)).Select(f => Path.GetFileName(f.Face.Name)).ToList();
        log.Info(used.Count == 0 ? "No TrueType font found; text uses the built-in font." : $"Text fonts: {string.Join(", ", used)}, then the built-in font.");
    }

    /// <summary>Glyphs loaded, over all fonts.</summary>
    internal int GlyphCount => _fonts.Sum(f => f.Codepoints.Count);

    internal void Close()
    {
        if (!_open) return;
        foreach (var f in _fonts) if (f.Loaded) RL.UnloadFont(f.Font);
        _fonts.Clear();
        _chain = null;
        _open = false;
    }

    // Raylib's own font: what it covers and how wide it draws, with a gap after each glyph, as it is tiny and
    // needs one to stay legible when scaled.
    private static BuiltInFace DefaultFace()
    {
        var font = RL.GetFontDefault();
        return new BuiltInFace(
            cp => RL.GetGlyphInfo(font, cp).Value == cp,
            (cp, size) =>
            {
                var g = RL.GetGlyphInfo(font, cp);
                float w = g.AdvanceX != 0 ? g.AdvanceX : RL.GetGlyphAtlasRec(font, cp).Width;
                return (w + 1f) * size / font.BaseSize;
            });
    }

    /// <summary>Assigns new characters to their fonts; the indexes of the fonts that gained some.</summary>
    private HashSet<int>? Add(IEnumerable<int> codepoints)
    {
        HashSet<int>? grown = null;
        foreach (var cp in codepoints)
        {
            int face = _chain!.FaceFor(cp);
            if (face >= 0 && face < _fonts.Count && _fonts[face].Codepoints.Add(cp)) (grown ??= new()).Add(face);
        }
        return grown;
    }

    private void Reload(int index)
    {
        var f = _fonts[index];
        var cps = f.Codepoints.ToArray();
        var loaded = FontAtlas.Load(f.Face.Data, BaseSize, cps);
        if (loaded is not { } font || !RL.IsFontValid(font))
        {
            if (f.Loaded)
            {
                EngineLog.Warning($"Font '{f.Face.Name}' could not load new glyphs; they are drawn as the ones it had.");
                return;
            }
            EngineLog.Warning($"Font '{f.Face.Name}' could not be loaded; its characters go to the next font.");
            _chain!.Disable(index);
            var lost = f.Codepoints.ToArray();
            f.Codepoints.Clear();
            if (Add(lost) is { } grown) foreach (var g in grown) Reload(g);
            return;
        }
        Rlgl.DrawRenderBatchActive(); // nothing queued may still point at the old atlas
        if (f.Loaded) RL.UnloadFont(f.Font);
        ApplyFilter(font);
        f.Font = font;
        f.Loaded = true;
    }

    /// <summary>Makes sure every character of <paramref name="text"/> has its glyph loaded.</summary>
    internal void Require(string text)
    {
        if (!_open || string.IsNullOrEmpty(text)) return;
        if (Add(text.EnumerateRunes().Select(r => r.Value).Where(cp => cp >= 32)) is { } grown)
            foreach (var i in grown) Reload(i);
    }

    /// <summary>
    /// Draws text with its top-left corner at <paramref name="topLeft"/>, turned <paramref name="rotation"/>
    /// degrees clockwise about that corner.
    /// </summary>
    public void Draw(string text, Vector2 topLeft, float fontSize, Color color, float spacing = 0f, float rotation = 0f)
    {
        if (string.IsNullOrEmpty(text) || !_open) return;
        Require(text);
        _chain!.Place(text, fontSize, spacing, _placed);
        var tint = RaylibScene.ToRaylib(color);
        bool turned = MathF.Abs(rotation) >= 0.01f;
        var origin = topLeft;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
            origin = Vector2.Zero;
        }
        var builtIn = RL.GetFontDefault();
        foreach (var g in _placed)
        {
            if (g.Codepoint == ' ') continue;
            var font = g.Face < _fonts.Count && _fonts[g.Face].Loaded ? _fonts[g.Face].Font : builtIn;
            RL.DrawTextCodepoint(font, g.Codepoint, origin + new Vector2(g.X, g.Y), fontSize, tint);
        }
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>
    /// The glyphs of <paramref name="text"/> at <paramref name="fontSize"/> as quads, as <see cref="Draw"/> places them,
    /// for drawing through a mesh (outlines and other effects). Spaces give no quad.
    /// </summary>
    internal unsafe void GlyphQuads(string text, float fontSize, List<GameText.GlyphQuad> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text) || !_open) return;
        Require(text);
        _chain!.Place(text, fontSize, 0f, _placed);
        var builtIn = RL.GetFontDefault();
        foreach (var g in _placed)
        {
            if (g.Codepoint == ' ') continue;
            var font = g.Face < _fonts.Count && _fonts[g.Face].Loaded ? _fonts[g.Face].Font : builtIn;
            int index = RL.GetGlyphIndex(font, g.Codepoint);
            if (index < 0 || index >= font.GlyphCount) continue;
            float scale = fontSize / font.BaseSize, pad = font.GlyphPadding;
            var rec = font.Recs[index];
            var info = font.Glyphs[index];
            var topLeft = new Vector2(g.X + (info.OffsetX - pad) * scale, g.Y + (info.OffsetY - pad) * scale);
            var size = new Vector2(rec.Width + 2 * pad, rec.Height + 2 * pad) * scale;
            float tw = font.Texture.Width, th = font.Texture.Height;
            var uv0 = new Vector2((rec.X - pad) / tw, (rec.Y - pad) / th);
            var uv1 = new Vector2((rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
            into.Add(new GameText.GlyphQuad(font.Texture, topLeft, size, uv0, uv1));
        }
    }

    /// <summary>Size in pixels of text drawn at <paramref name="fontSize"/>, through the same chain as drawing.</summary>
    public Vector2 Measure(string text, float fontSize, float spacing = 0f)
        => _chain is { } chain ? chain.Measure(text, fontSize, spacing) : HeadlessTextMeasurer.Instance.Measure(text, fontSize, spacing);
}
