using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;
using MergeKeep.Engine.Raylib.Ui;
using MergeKeep.Engine.UI;
using Xunit.Abstractions;

namespace Framework.Tests.UI;

/// <summary>Outlined text as the window draws it, read by pixel; without a display it passes with a note.</summary>
[Trait("Category", "Window")]
public sealed class TextOutlineWindowTests : ToolkitTest
{
    private readonly ITestOutputHelper _out;

    public TextOutlineWindowTests(ITestOutputHelper output) { _out = output; }

    private Text Label(string name, float y, UiMaterial? material)
    {
        var go = Child(RootObject, name, new Vector2(900, 200));
        go.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, y);
        var t = go.AddComponent<Text>();
        t.text = "HHHH";
        t.fontSize = 140;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = Color.White;
        if (material is not null)
        {
            t.material = material;
            go.AddComponent<TextOutline>();
        }
        return t;
    }

    /// <summary>White and red pixels in a box (game coordinates, y up), and the red ones' and white ones' horizontal extent.</summary>
    private static (int White, int Red, float WhiteMin, float WhiteMax, float RedMin, float RedMax) Count(WindowShot shot, float x0, float y0, float x1, float y1)
    {
        int white = 0, red = 0;
        float wMin = float.MaxValue, wMax = float.MinValue, rMin = float.MaxValue, rMax = float.MinValue;
        for (float y = y0; y < y1; y += 2)
            for (float x = x0; x < x1; x++)
            {
                var (r, g, b) = shot.At(x, y);
                if (r > 200 && g > 200 && b > 200) { white++; wMin = MathF.Min(wMin, x); wMax = MathF.Max(wMax, x); }
                else if (r > 180 && g < 90 && b < 90) { red++; rMin = MathF.Min(rMin, x); rMax = MathF.Max(rMax, x); }
            }
        return (white, red, wMin, wMax, rMin, rMax);
    }

    [Fact]
    public void Outlined_text_gets_a_band_of_the_outline_colour_around_its_glyphs_and_plain_text_none()
    {
        if (WindowShot.NoDisplay(_out)) return;
        UiDrawing.Install(Rt);
        var back = Child(RootObject, "Back", new Vector2(1080, 1920)).AddComponent<Image>();
        back.color = new Color(0, 0, 1);
        var outline = new UiMaterial("outline", UiMaterial.OutlineShader);
        outline.SetFloat(TextOutline.WidthProperty, 6f);
        outline.SetColor("_OutlineColor", new Color(1, 0, 0));
        Label("Plain", 300, null);
        Label("Outlined", -300, outline);

        using var shot = WindowShot.Take(Rt, Path.Combine(DataDir, "outline.png"));
        // The labels' boxes: centred, 900 wide, 200 tall, at 960 + 300 and 960 - 300.
        var plain = Count(shot, 90, 1160, 990, 1360);
        var outlined = Count(shot, 90, 560, 990, 760);
        _out.WriteLine($"plain {plain}, outlined {outlined}");
        Assert.True(plain.White > 500, $"the plain text draws: {plain}");
        Assert.Equal(0, plain.Red);
        Assert.True(outlined.Red > outlined.White / 3, $"a band of outline around the glyphs: {outlined}");
        Assert.InRange(outlined.White, plain.White * 0.6, plain.White * 1.4); // the glyphs themselves stay
        // The band reaches past the glyphs on both sides by about the width (6 pixels at this scale).
        Assert.InRange(outlined.WhiteMin - outlined.RedMin, 3, 10);
        Assert.InRange(outlined.RedMax - outlined.WhiteMax, 3, 10);
    }
}
