using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;

namespace Engine.Tests.Fonts;

/// <summary>
/// The font chain over every setup a machine may have (no font, Latin only, CJK only, both), measured through
/// the text-measuring interface: Latin and Chinese text never vanish, and a character no font has is named once.
/// </summary>
public sealed class FontChainTests
{
    private static TrueTypeFace Face(FontSource s) => TrueTypeFace.TryRead(s, GameText.BaseSize, out _) ?? throw new InvalidOperationException(s.Name);

    public static TheoryData<string> Setups => new() { "none", "latin", "cjk", "both" };

    private static (FontChain Chain, List<string> Warnings) Chain(string setup)
    {
        var fonts = new List<IFontFace>();
        if (setup is "latin" or "both") fonts.Add(Face(TestFonts.Latin));
        if (setup is "cjk" or "both") fonts.Add(Face(TestFonts.Cjk));
        var warnings = new List<string>();
        return (new FontChain(fonts, BuiltInFace.Ascii, warnings.Add), warnings);
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void Every_setup_draws_latin_and_chinese_from_a_font_that_has_them(string setup)
    {
        var (chain, warnings) = Chain(setup);
        ITextMeasurer m = chain;
        bool latin = setup is "latin" or "both", cjk = setup is "cjk" or "both";

        // Latin letters: from the Latin font (600 units a letter: 38 px at 64), else from the built-in font.
        int latinFace = chain.FaceFor('F');
        Assert.Equal(latin ? 0 : chain.BuiltIn, latinFace);
        var fight = m.Measure("Fight", 64f);
        if (latin) Assert.Equal(5 * 38f, fight.X);
        else Assert.True(fight.X > 60f, $"built-in Latin measured {fight.X}");
        Assert.Equal(64f, fight.Y);

        // Chinese: from the CJK font (a full em), else drawn as '?' by the built-in font and named in the log.
        int cjkFace = chain.FaceFor('战');
        Assert.Equal(cjk ? (latin ? 1 : 0) : -1, cjkFace);
        var zhan = m.Measure("战斗", 64f);
        if (cjk) Assert.Equal(128f, zhan.X);
        else Assert.Equal(2 * BuiltInFace.Ascii.Advance('?', 64f), zhan.X);
        m.Measure("战斗", 64f);
        if (cjk) Assert.Empty(warnings);
        else
        {
            var warning = Assert.Single(warnings); // once, though measured twice
            Assert.Contains("'战' (U+6218)", warning);
            Assert.Contains("'斗' (U+6597)", warning);
        }

        // A mixed line: each part from its own font, spacing between characters only.
        var mixed = m.Measure("Fight 战斗", 64f, spacing: 2f);
        Assert.Equal(fight.X + m.Measure(" ", 64f).X + zhan.X + 7 * 2f, mixed.X, 3);
        Assert.Equal(2 * 64f, m.Measure("Fight\n战斗", 64f).Y);
    }

    [Fact]
    public void A_font_that_cannot_be_loaded_hands_its_characters_to_the_next()
    {
        var chain = new FontChain(new IFontFace[] { Face(TestFonts.Latin), Face(TestFonts.Cjk) }, BuiltInFace.Ascii, _ => { });
        Assert.Equal(1, chain.FaceFor('战'));
        chain.Disable(1);
        Assert.Equal(-1, chain.FaceFor('战'));
        chain.Disable(0);
        Assert.Equal(chain.BuiltIn, chain.FaceFor('A'));
    }

    [Theory]
    [InlineData("not a font at all, just text")]
    [InlineData("")]
    public void A_file_that_is_no_font_is_refused_with_a_reason(string content)
    {
        var face = TrueTypeFace.TryRead(new FontSource("bad.ttf", System.Text.Encoding.ASCII.GetBytes(content)), 64, out var error);
        Assert.Null(face);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_damaged_table_directory_is_refused_not_thrown()
    {
        var data = (byte[])TestFonts.Latin.Data.Clone();
        data[12 + 8] = 0x7F; // the first table's offset now points far outside the file
        Assert.Null(TrueTypeFace.TryRead(new FontSource("damaged.ttf", data), 64, out var error));
        Assert.Contains("outside", error);
    }
}
