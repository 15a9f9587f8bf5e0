/*
 * Turns a label's text into positioned runs and inline sprites, without drawing them. Build parses
 * the text once and settles the font size; Lay then measures the pieces, breaks them into lines,
 * drops lines past the height when asked, and places the rest by alignment. Y grows upwards here,
 * so lines are placed from the top by subtracting their heights.
 */
using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>Text laid out in a rectangle: runs, inline sprites, the size used and the font size chosen.</summary>
public sealed class TextLayout
{
    public List<TextRun> Runs { get; } = new();
    public List<InlineSprite> Sprites { get; } = new();
    public Vector2 Size { get; private set; }
    public float FontSize { get; private set; }
    public int LineCount { get; private set; }

    /// <summary>
    /// The unit of line breaking: a word, a stretch of spaces, a sprite, or a break with no width.
    /// Width is measured beforehand at the piece's own Size.
    /// </summary>
    private readonly record struct Piece(string Text, TextStyle Style, float Size, float Width, bool IsSpace, bool IsBreak, Sprite? Sprite);

    /// <summary>
    /// Passing noWrap also turns off best fit and truncation, so the result measures the full text
    /// at the label's own font size.
    /// </summary>
    public static TextLayout Build(TextGraphic t, Rect rect, ITextMeasurer m, bool noWrap = false)
    {
        var tokens = RichText.Parse(t.text, t.supportRichText);
        bool wrap = !noWrap && t.horizontalOverflow == HorizontalWrapMode.Wrap;
        if (t.resizeTextForBestFit && !noWrap)
        {
            int lo = Math.Max(1, t.resizeTextMinSize), hi = Math.Max(lo, t.resizeTextMaxSize);
            // The largest size whose layout fits; the smallest one when none does. Wrapping cannot break a word,
            // so a line wider than the box means a word that does not fit at that size.
            int best = lo;
            // Binary search, which relies on larger sizes not fitting once a smaller one fails.
            // From 10..40 it tries 25; if that fits it searches 26..40, otherwise 10..24.
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                // Truncation stays off while probing, since cut text would report a height that
                // fits and hide the overflow.
                var probe = Lay(t, tokens, rect, m, mid, wrap, truncate: false);
                if (probe.Size.Y <= rect.height + 0.01f && probe.Size.X <= rect.width + 0.01f) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            return Lay(t, tokens, rect, m, best, wrap, t.verticalOverflow == VerticalWrapMode.Truncate);
        }
        return Lay(t, tokens, rect, m, t.fontSize, wrap, !noWrap && t.verticalOverflow == VerticalWrapMode.Truncate);
    }

    private static TextLayout Lay(TextGraphic t, List<RichToken> tokens, Rect rect, ITextMeasurer m, float baseSize, bool wrap, bool truncate)
    {
        bool baseBold = t.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool baseItalic = t.fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        var pieces = new List<Piece>();
        foreach (var tok in tokens)
        {
            // A size tag overrides the base size, so best fit does not scale that text.
            float size = tok.Style.Size ?? baseSize;
            if (tok.IsSprite)
            {
                var sp = t.spriteAsset?.Get(tok.SpriteIndex);
                // A missing sheet or sprite is skipped and takes up no width.
                if (sp is null) continue;
                // The sprite is as tall as the font size and keeps its proportions: a 64 by 32
                // sprite at size 20 is 40 wide.
                float h = size, w = h * sp.rect.width / MathF.Max(1f, sp.rect.height);
                pieces.Add(new Piece("", tok.Style, size, w, false, false, sp));
                continue;
            }
            foreach (var chunk in Split(tok.Text))
            {
                if (chunk == "\n") { pieces.Add(new Piece("", tok.Style, size, 0, false, true, null)); continue; }
                bool space = chunk.Length > 0 && chunk.All(c => c == ' ' || c == '\t');
                float w = m.Measure(chunk, size).X;
                pieces.Add(new Piece(chunk, tok.Style, size, w, space, false, null));
            }
        }

        // Break into lines.
        var lines = new List<List<Piece>> { new() };
        float lineW = 0;
        foreach (var p in pieces)
        {
            if (p.IsBreak) { lines.Add(new List<Piece>()); lineW = 0; continue; }
            var cur = lines[^1];
            // The count test lets a word wider than the box stand alone on its line instead of
            // opening empty lines before it. Spaces never start a new line; they may hang past the
            // edge and are trimmed when the next word wraps.
            if (wrap && cur.Count > 0 && !p.IsSpace && lineW + p.Width > rect.width + 0.01f)
            {
                while (cur.Count > 0 && cur[^1].IsSpace) cur.RemoveAt(cur.Count - 1);
                cur = new List<Piece>(); lines.Add(cur); lineW = 0;
            }
            // While wrapping, drops leading spaces on later lines, even after an explicit break;
            // the first line keeps its indent.
            if (cur.Count == 0 && p.IsSpace && wrap && lines.Count > 1) continue;
            cur.Add(p); lineW += p.Width;
        }

        var layout = new TextLayout { FontSize = baseSize };
        // The largest piece sets the line's height. An empty line uses the base size, so blank
        // lines still take up room.
        var heights = lines.Select(l => m.LineHeight(l.Count == 0 ? baseSize : l.Max(p => p.Size)) * MathF.Max(0.01f, t.lineSpacing)).ToList();
        int keep = lines.Count;
        if (truncate)
        {
            float acc = 0; keep = 0;
            for (int i = 0; i < lines.Count; i++)
            {
                acc += heights[i];
                // The first line is kept even if it is too tall. With lines of 20 in a box of 50,
                // the sums 20 and 40 pass and 60 stops, keeping two.
                if (acc > rect.height + 0.01f && i > 0) break;
                keep++;
            }
        }
        float total = heights.Take(keep).Sum();
        float widest = 0;
        for (int i = 0; i < keep; i++) widest = MathF.Max(widest, lines[i].Sum(p => p.Width));
        layout.Size = new Vector2(widest, total);
        layout.LineCount = keep;

        // Reads the alignment as three rows of three: 5 gives column 2 and row 1, the right edge
        // at middle height.
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float top = row switch { 0 => rect.yMax, 1 => rect.center.Y + total / 2, _ => rect.yMin + total };
        float y = top;
        var baseColor = t.color;
        for (int i = 0; i < keep; i++)
        {
            var line = lines[i];
            float w = line.Sum(p => p.Width);
            float x = col switch { 0 => rect.xMin, 1 => rect.center.X - w / 2, _ => rect.xMax - w };
            float lh = heights[i];
            foreach (var p in line)
            {
                float ph = m.LineHeight(p.Size) * MathF.Max(0.01f, t.lineSpacing);
                // For y = 100, a line of 40 and a piece of 24, the piece starts at 84, and both
                // end at 60.
                float pieceTop = y - (lh - ph); // pieces share the line's bottom
                if (p.Sprite is not null)
                {
                    // Centres the sprite in its piece's height: a size of 20 in 84..60 gets 2 of
                    // space on both sides, so its rectangle starts at 62.
                    layout.Sprites.Add(new InlineSprite(p.Sprite, new Rect(x, pieceTop - p.Size - (ph - p.Size) / 2, p.Width, p.Size)));
                }
                else if (p.Text.Length > 0)
                {
                    // A colour tag replaces the label's colour but multiplies its alpha, so fading
                    // the label also fades tagged text.
                    var c = p.Style.Color is { } sc ? sc with { A = sc.A * baseColor.A } : baseColor;
                    // Tags can add bold or italic to the label's style but not remove it.
                    var run = new TextRun(p.Text, new Vector2(x, pieceTop), p.Size, c, p.Style.Bold || baseBold, p.Style.Italic || baseItalic, p.Width);
                    // Neighbouring pieces of one style on a line are one run.
                    if (layout.Runs.Count > 0 && layout.Runs[^1] is var last && MathF.Abs(last.TopLeft.Y - run.TopLeft.Y) < 1e-3f
                        && MathF.Abs(last.TopLeft.X + last.Width - run.TopLeft.X) < 1e-3f && last.FontSize == run.FontSize && last.Color == run.Color && last.Bold == run.Bold && last.Italic == run.Italic)
                        layout.Runs[^1] = last with { Text = last.Text + run.Text, Width = last.Width + run.Width };
                    else layout.Runs.Add(run);
                }
                x += p.Width;
            }
            y -= lh;
        }
        return layout;
    }

    /// <summary>Words, runs of spaces, line breaks and single wide (CJK) characters, each breakable after.</summary>
    private static IEnumerable<string> Split(string s)
    {
        // Walking runes rather than chars keeps surrogate pairs whole.
        var sb = new System.Text.StringBuilder();
        bool inSpace = false;
        foreach (var rune in s.EnumerateRunes())
        {
            int v = rune.Value;
            // Dropping the carriage return makes "\r\n" a single break.
            if (v == '\r') continue;
            if (v == '\n') { if (sb.Length > 0) yield return sb.ToString(); sb.Clear(); yield return "\n"; continue; }
            bool space = v == ' ' || v == '\t';
            bool wide = HeadlessTextMeasurer.Advance(v) >= 1f;
            // Flushes when text turns to spaces or back, or before a wide character: "ab  cd"
            // yields "ab", two spaces, then "cd".
            if (sb.Length > 0 && (space != inSpace || wide)) { yield return sb.ToString(); sb.Clear(); }
            sb.Append(rune.ToString());
            inSpace = space;
            if (wide) { yield return sb.ToString(); sb.Clear(); }
        }
        if (sb.Length > 0) yield return sb.ToString();
    }
}
