/*
 * Turns tagged text into a list of tokens, each with one style or one sprite. Parse scans the
 * characters and hands each bracketed piece to TryApply, which updates the open colours, sizes and
 * the bold and italic counts. Pending text is flushed before any such change, because a token
 * takes the style in force at the flush. Strip joins the token texts, and sprites add nothing
 * there as their text is empty.
 */
using System.Globalization;
using System.Text;

namespace MergeKeep.Engine.UI;

/// <summary>
/// Parses the rich-text tags the game writes: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;b&gt;, &lt;i&gt;,
/// &lt;size=N&gt; with their closing tags, and &lt;sprite index=N&gt; (also &lt;sprite=N&gt;). A tag it does not
/// understand, or a closing tag without its opening one, stays in the text as written.
/// </summary>
public static class RichText
{
    public static List<RichToken> Parse(string? text, bool rich = true)
    {
        var tokens = new List<RichToken>();
        if (string.IsNullOrEmpty(text)) return tokens;
        if (!rich) { tokens.Add(new RichToken(text, default)); return tokens; }
        // Stacks let a closing tag bring back the enclosing value: after a blue span inside a red
        // one, text is red again.
        var colors = new Stack<Color>(); var sizes = new Stack<float>();
        int bold = 0, italic = 0;
        var sb = new StringBuilder();
        TextStyle Style() => new(colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0, sizes.Count > 0 ? sizes.Peek() : null);
        void Flush() { if (sb.Length > 0) { tokens.Add(new RichToken(sb.ToString(), Style())); sb.Clear(); } }
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            // An opening bracket with no closing one after it is plain text.
            int close = ch == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0) { sb.Append(ch); i++; continue; }
            var tag = text.Substring(i + 1, close - i - 1).Trim();
            if (TryApply(tag, colors, sizes, ref bold, ref italic, out int sprite, Flush))
            {
                if (sprite >= 0) tokens.Add(new RichToken("", Style(), sprite));
                i = close + 1;
            }
            else { sb.Append(ch); i++; }
        }
        Flush();
        return tokens;
    }

    /// <summary>The text with every understood tag removed.</summary>
    public static string Strip(string? text)
    {
        var sb = new StringBuilder();
        foreach (var t in Parse(text)) sb.Append(t.Text);
        return sb.ToString();
    }

    /// <summary>
    /// Returns false before flushing or changing any state, so a rejected tag leaves the pending
    /// text whole.
    /// </summary>
    private static bool TryApply(string tag, Stack<Color> colors, Stack<float> sizes, ref int bold, ref int italic, out int sprite, Action flush)
    {
        sprite = -1;
        string lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "b": flush(); bold++; return true;
            // Bold is counted, so two opening tags need two closing ones.
            case "/b": if (bold == 0) return false; flush(); bold--; return true;
            case "i": flush(); italic++; return true;
            case "/i": if (italic == 0) return false; flush(); italic--; return true;
            case "/color": if (colors.Count == 0) return false; flush(); colors.Pop(); return true;
            case "/size": if (sizes.Count == 0) return false; flush(); sizes.Pop(); return true;
        }
        if (lower.StartsWith("color="))
        {
            if (!TryColor(Unquote(tag[6..]), out var c)) return false;
            flush(); colors.Push(c); return true;
        }
        if (lower.StartsWith("size="))
        {
            var v = Unquote(tag[5..]).TrimEnd('%');
            // Zero, negative, infinite and non-numeric sizes are refused and the tag stays
            // visible.
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s <= 0 || !float.IsFinite(s)) return false;
            flush(); sizes.Push(s); return true;
        }
        if (lower.StartsWith("sprite"))
        {
            // Both "sprite index=3" and "sprite=3" reach the number parser as 3, with or without
            // quotes.
            var rest = lower[6..].Trim();
            if (rest.StartsWith("index=")) rest = rest[6..];
            else if (rest.StartsWith("=")) rest = rest[1..];
            else return false;
            if (!int.TryParse(Unquote(rest), NumberStyles.Integer, CultureInfo.InvariantCulture, out var idx) || idx < 0) return false;
            flush(); sprite = idx; return true;
        }
        return false;
    }

    private static string Unquote(string s) => s.Trim().Trim('"', '\'');

    internal static bool TryColor(string s, out Color c)
    {
        if (s.StartsWith('#')) return Color.TryParseHex(s, out c);
        c = s.ToLowerInvariant() switch
        {
            "red" => Color.Red, "green" => Color.Green, "blue" => Color.Blue, "white" => Color.White, "black" => Color.Black,
            "yellow" => Color.Yellow, "grey" or "gray" => Color.Gray, "orange" => new Color(1f, 0.65f, 0f), "purple" => new Color(0.5f, 0f, 0.5f),
            _ => default,
        };
        // The default colour marks an unknown name, so the caller leaves that tag as text.
        return c != default;
    }
}
