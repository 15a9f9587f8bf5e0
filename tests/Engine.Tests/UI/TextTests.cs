/*
 * Checks how rich text is split into styled tokens and how labels lay out their lines, runs and
 * inline sprites. Describe turns the parser's tokens into short strings, so that a case is one
 * input and one expected line. The layout tests build a label with Label, change its properties
 * and call Layout again after each change, comparing with numbers that follow from the fixed
 * character widths of the headless measurer.
 */
using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

public class TextTests : UiTest
{
    /// <summary>
    /// Channels run from 0 to 1. Rounding, not truncating, brings a byte such as 0x80 back intact
    /// when 128 / 255 × 255 comes out slightly under 128.
    /// </summary>
    private static string Hex(Color c)
    {
        static int B(float v) => (int)MathF.Round(v * 255);
        return $"{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}";
    }

    /// <summary>Tokens as "text{c=RRGGBBAA,b,i,s=N}" joined by "|"; inline sprites as "[sprite N]".</summary>
    private static string Describe(IEnumerable<RichToken> tokens) => string.Join("|", tokens.Select(t =>
    {
        // Marks come in a fixed order, colour, bold, italic, size, which the expected strings must
        // follow. A style that is not set leaves no mark.
        var marks = new List<string>();
        if (t.Style.Color is { } c) marks.Add("c=" + Hex(c));
        if (t.Style.Bold) marks.Add("b");
        if (t.Style.Italic) marks.Add("i");
        if (t.Style.Size is { } s) marks.Add("s=" + s.ToString(CultureInfo.InvariantCulture));
        var style = marks.Count > 0 ? "{" + string.Join(",", marks) + "}" : "";
        return t.IsSprite ? $"[sprite {t.SpriteIndex}]{style}" : t.Text + style;
    }));

    /// <summary>
    /// A closing tag brings back the style around it, so c is red again after the blue b. An
    /// unclosed tag lasts to the end. A tag with a bad value stays as text together with its
    /// closing tag, and a stray closing tag does not split the text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=#FF0000>red</color> rest", "red{c=FF0000FF}| rest")]
    [InlineData("<color=#00FF0080>half</color>", "half{c=00FF0080}")]
    [InlineData("<color=red>a<color=#0000FF>b</color>c</color>", "a{c=FF0000FF}|b{c=0000FFFF}|c{c=FF0000FF}")]
    [InlineData("<b>bold <size=20>big</size></b> <i>it</i>", "bold {b}|big{b,s=20}| |it{i}")]
    [InlineData("Lv.<sprite index=3><sprite=0>", "Lv.|[sprite 3]|[sprite 0]")]
    [InlineData("<size=30><sprite index=7></size>", "[sprite 7]{s=30}")]
    [InlineData("120<color=#FF0000>35</color> gold", "120|35{c=FF0000FF}| gold")]
    [InlineData("a </b> b", "a </b> b")]
    [InlineData("<unknown>x", "<unknown>x")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>")]
    [InlineData("<size=-3>x</size>", "<size=-3>x</size>")]
    [InlineData("<sprite index=-1>", "<sprite index=-1>")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<b>open", "open{b}")]
    [InlineData("", "")]
    public void Rich_text_parses_colour_bold_size_and_sprite_tags_and_keeps_what_it_does_not_understand(string input, string expected)
        => Assert.Equal(expected, Describe(RichText.Parse(input)));

    [Fact]
    public void Tags_stay_as_text_when_rich_text_is_off_and_strip_removes_only_understood_tags()
    {
        Assert.Equal("<b>x</b>", Describe(RichText.Parse("<b>x</b>", rich: false)));
        // The sprite tag vanishes without leaving a character, while the unknown tag stays.
        Assert.Equal("Lv.5 <odd>", RichText.Strip("<b>Lv.</b><sprite index=1>5 <odd>"));
    }

    private Text Label(string content, Vector2 size, int fontSize = 20)
    {
        var t = Box(CanvasObject.transform, "Label", Vector2.Zero, size).gameObject.AddComponent<Text>();
        t.text = content;
        t.fontSize = fontSize;
        return t;
    }

    // The headless measurer: 'a' and 'b' are 0.55 em, a space 0.3 em, a line one em; at size 20 "aaaa" is 44 wide.
    [Fact]
    public void Text_wraps_at_word_breaks_overflows_when_asked_and_truncates_lines_below_the_box()
    {
        // Two words and a space are 44 + 6 + 44 = 94 and fit in 100; a third would make 144. The
        // space at the break belongs to neither line.
        var t = Label("aaaa bbbb cccc", new Vector2(100, 100));
        var wrapped = t.Layout();
        Assert.Equal(2, wrapped.LineCount);
        Assert.Equal(new[] { "aaaa bbbb", "cccc" }, wrapped.Runs.Select(r => r.Text));
        Near(40, wrapped.Size.Y);

        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        var one = t.Layout();
        Assert.Equal(1, one.LineCount);
        Near(44 * 3 + 12, one.Size.X);

        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.text = "aaaa\nbbbb\ncccc";
        // A height of 50 holds two lines of 20, not three.
        t.rectTransform.sizeDelta = new Vector2(100, 50);
        Assert.Equal(2, t.Layout().LineCount);
        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, t.Layout().LineCount);
        t.lineSpacing = 1.5f;
        // Three lines of 20 × 1.5.
        Near(90, t.Layout().Size.Y);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100, 50)]
    [InlineData(TextAnchor.MiddleCenter, -11, 10)]
    [InlineData(TextAnchor.LowerRight, 78, -30)]
    [InlineData(TextAnchor.UpperRight, 78, 50)]
    [InlineData(TextAnchor.MiddleLeft, -100, 10)]
    public void Alignment_places_the_text_in_its_box(TextAnchor alignment, float x, float top)
    {
        // "ab" is 22 wide and 20 high, and positions count from the centre of the box with y going
        // up. At the lower right x is 100 - 22 = 78 and the top is -50 + 20 = -30.
        var t = Label("ab", new Vector2(200, 100));
        t.alignment = alignment;
        var run = Assert.Single(t.Layout().Runs);
        Near(x, run.TopLeft.X);
        Near(top, run.TopLeft.Y);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_box()
    {
        // The width decides here: size 28 would need 61.6 of the 60.
        var t = Label("aaaa", new Vector2(60, 30));
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 40;
        Assert.Equal(27, t.Layout().FontSize); // 4 × 0.55 × 27 = 59.4 wide

        // On one line the text is 5.3 em wide and would stop at size 11. Wrapped in pairs it is
        // 2.5 em wide, which just fits at 24.
        t.text = "aa aa aa aa";
        t.rectTransform.sizeDelta = new Vector2(60, 100);
        var l = t.Layout();
        Assert.True(l.Size.X <= 60 && l.Size.Y <= 100, $"fits: {l.Size} at {l.FontSize}");
        Assert.True(l.FontSize >= 24, $"wraps rather than shrinking to the minimum: {l.FontSize}");

        // Even broken into lines of ten letters at size 10, this would need 20 lines, 200 high in
        // a box of 100.
        t.text = new string('a', 200);
        Assert.Equal(10, t.Layout().FontSize); // nothing fits: the minimum
    }

    [Fact]
    public void Rich_runs_carry_their_colour_and_inline_sprites_sit_in_the_line()
    {
        var t = Label("<color=#FF0000>Lv.</color><sprite index=1>x<sprite index=42>", new Vector2(400, 100));
        t.color = new Color(1, 1, 1, 0.5f);
        var digits = new List<Sprite>();
        // The position in the list is the index that a sprite tag names, so the sheet answers to 0
        // through 9.
        for (int i = 0; i < 10; i++) digits.Add(Sprite.Create(new Texture2D("d" + i, 32, 48)));
        t.spriteAsset = new SpriteSheet("digits", digits);

        var l = t.Layout();
        Assert.Equal(2, l.Runs.Count);
        Assert.Equal(new Color(1, 0, 0, 0.5f), l.Runs[0].Color); // the tag's colour with the label's alpha
        Assert.Equal(new Color(1, 1, 1, 0.5f), l.Runs[1].Color);
        var sprite = Assert.Single(l.Sprites); // index 42 is not in the sheet: left out
        Assert.Same(digits[1], sprite.Sprite);
        // An inline sprite is scaled to the font size in height, and its width keeps the 32:48
        // proportion.
        Near(20, sprite.Rect.height);
        Near(20 * 32 / 48f, sprite.Rect.width);
        // Run, sprite and run follow one another without a gap.
        Near(l.Runs[0].TopLeft.X + l.Runs[0].Width, sprite.Rect.x);
        Near(sprite.Rect.xMax, l.Runs[1].TopLeft.X);
    }
}
