using Engine.Tests.UI;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Engine.Tests.Fonts;

/// <summary>The font chain in a real window, with the fonts given to the host instead of the system's.</summary>
[Trait("Category", "Window")]
public sealed class FontWindowTests : RunTest
{
    private readonly ITestOutputHelper _out;

    public FontWindowTests(ITestOutputHelper output) { _out = output; }

    [Theory]
    [InlineData("none")]
    [InlineData("latin")]
    [InlineData("cjk")]
    [InlineData("both")]
    public void Latin_and_chinese_are_drawn_by_the_font_that_has_them(string setup)
    {
        if (WindowShot.NoDisplay(_out)) return;
        var fonts = new List<FontSource>();
        if (setup is "latin" or "both") fonts.Add(TestFonts.Latin);
        if (setup is "cjk" or "both") fonts.Add(TestFonts.Cjk);
        // One letter and one Chinese character at 128 px: the test fonts draw each as a solid box.
        DrawPasses.Of(Rt).Add("text", 0, _ =>
        {
            GameText.Draw("A", new Vector2(100, 100), 128, Color.White);
            GameText.Draw("战", new Vector2(600, 100), 128, Color.White);
        });
        var path = Path.Combine(DataDir, $"fonts-{setup}.png");
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = path, Fonts = fonts }))
            Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 2 }));

        var image = RL.LoadImage(path);
        try
        {
            // Share of bright pixels in a box of the frame (top left x, y down).
            double Lit(int x0, int y0, int x1, int y1)
            {
                int lit = 0, all = 0;
                for (int x = x0; x < x1; x++)
                    for (int y = y0; y < y1; y++, all++)
                        if (RL.GetImageColor(image, x, y).R > 200) lit++;
                return lit / (double)all;
            }
            bool latin = setup is "latin" or "both", cjk = setup is "cjk" or "both";
            // The Latin box spans units 50..550 across and 100..800 down of a 1000-unit em: inside it, x 120..160, y 125..190.
            double a = Lit(120, 125, 160, 190), aGlyph = Lit(100, 100, 230, 228);
            Assert.True(aGlyph > 0.08, $"{setup}: the letter is drawn ({aGlyph:P0} of its box lit)");
            Assert.True(latin ? a > 0.95 : a < 0.95, $"{setup}: the letter comes from {(latin ? "the Latin font" : "the built-in font")} ({a:P0} solid)");
            // The CJK box spans units 50..950 and 0..900 down: inside it, x 620..710, y 110..210.
            double zh = Lit(620, 110, 710, 210), zhGlyph = Lit(600, 100, 728, 228);
            Assert.True(zhGlyph > 0.04, $"{setup}: the Chinese character (or its '?') is drawn ({zhGlyph:P0} lit)");
            Assert.True(cjk ? zh > 0.95 : zh < 0.95, $"{setup}: the Chinese character comes from {(cjk ? "the CJK font" : "the built-in '?'")} ({zh:P0} solid)");
        }
        finally { RL.UnloadImage(image); }
    }
}
