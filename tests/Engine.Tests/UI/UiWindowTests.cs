/*
 * Renders small UI scenes in a window, saves a screenshot and checks single pixels of it. Each
 * test returns early without a display, then installs the UI drawing on the runtime, because
 * nothing of the UI is drawn before that, and only then builds its scene. The first test reads
 * pixels through WindowShot; the other two run a WindowHost for three frames and load the saved
 * picture themselves. Layout coordinates count y from the bottom and picture rows from the top, so
 * those two turn y over from 1920.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;
using MergeKeep.Engine.Raylib.Ui;
using MergeKeep.Engine.UI;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Engine.Tests.UI;

/// <summary>Draws a small UI in a real window (CI runs it under Xvfb); without a display it passes with a note.</summary>
[Trait("Category", "Window")]
public sealed class UiWindowTests : UiTest
{
    private readonly ITestOutputHelper _out;

    public UiWindowTests(ITestOutputHelper output) { _out = output; }

    private static Sprite Solid(string name, Color c, int w = 16, int h = 16)
    {
        var t = new Texture2D(name, w, h);
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) t.SetPixel(x, y, c);
        return Sprite.Create(t);
    }

    /// <summary>A 30×30 frame sprite: a 10-pixel red border around a white centre, sliced by that border.</summary>
    private static Sprite Frame()
    {
        var t = new Texture2D("frame", 30, 30);
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 30; x++)
                t.SetPixel(x, y, x is >= 10 and < 20 && y is >= 10 and < 20 ? Color.White : Color.Red);
        return Sprite.Create(t, new Vector4(10, 10, 10, 10));
    }

    [Fact]
    public void A_panel_with_a_button_a_filled_bar_and_rich_text_is_drawn_where_the_layout_puts_it()
    {
        if (WindowShot.NoDisplay(_out)) return;
        UiDrawing.Install(Rt); // a runtime draws no UI until asked

        // A sliced panel 600×400 in the middle of the screen: x 240..840, y 760..1160 (y up).
        var panel = Panel(CanvasObject.transform, "Panel", Vector2.Zero, new Vector2(600, 400));
        panel.sprite = Frame();
        panel.type = ImageType.Sliced;

        // A button: plain colour, tinted by its normal colour (white).
        var btnImg = Panel(panel.transform, "Button", new Vector2(-150, 100), new Vector2(200, 100));
        btnImg.color = new Color(0, 0, 1);
        btnImg.gameObject.AddComponent<Button>();

        // A bar half filled from the left: green over a dark back.
        var back = Panel(panel.transform, "BarBack", new Vector2(100, 100), new Vector2(200, 40));
        back.color = new Color(0.1f, 0.1f, 0.1f);
        var fill = Panel(back.transform, "Fill", Vector2.Zero, new Vector2(200, 40));
        fill.color = new Color(0, 1, 0);
        fill.type = ImageType.Filled;
        // The bar's back is centred at (640, 1060) and spans x 540..740, so the green half ends at
        // x 640.
        fill.fillAmount = 0.5f;

        // Rich text: a green word and an inline yellow sprite.
        var label = Box(panel.transform, "Label", new Vector2(0, -60), new Vector2(500, 80)).gameObject.AddComponent<Text>();
        label.fontSize = 60;
        label.color = Color.Black;
        label.alignment = TextAnchor.MiddleLeft;
        label.text = "<color=#00FF00>MMMM</color><sprite index=0>";
        label.spriteAsset = new SpriteSheet("icons", new[] { Solid("yellow", new Color(1, 1, 0)) });

        // A grey image and a child clipped by a rectangle mask.
        var grey = Panel(panel.transform, "Grey", new Vector2(-200, -150), new Vector2(80, 60));
        grey.color = new Color(1, 0, 0);
        grey.material = Resources.Load<UiMaterial>(UiMaterial.GreyPath);
        var mask = Box(panel.transform, "Mask", new Vector2(150, -150), new Vector2(100, 60));
        mask.gameObject.AddComponent<RectMask>();
        // Centred at x 690, this image spans 560..820, but the mask leaves only 640..740 of it.
        var wide = Panel(mask.transform, "Wide", Vector2.Zero, new Vector2(260, 60));
        wide.color = new Color(1, 0, 1);

        using var shot = WindowShot.Take(Rt, Path.Combine(DataDir, "ui.png"));
        var At = shot.At;
        void Is((int R, int G, int B) want, float x, float y, string what) => shot.Is(want, x, y, what);

        Is((0, 0, 0), 100, 100, "the clear colour off the panel");
        // Five pixels in from both edges, so inside the 10-pixel border.
        Is((255, 0, 0), 245, 1155, "the panel's border in its corner");
        Is((255, 0, 0), 540, 765, "the border keeps its width along a long edge");
        // This point tells slicing from plain stretching: it lies 60 pixels in from the left,
        // while a 10-pixel border stretched along with the sprite from 30 to 600 would be 200 wide
        // and still red here.
        Is((255, 255, 255), 300, 960, "the panel's stretched centre");
        Is((0, 0, 255), 390, 1060, "the button");
        Is((0, 255, 0), 580, 1060, "the filled half of the bar");
        // 0.1 of 255 is 25.5, which comes out as 26.
        Is((26, 26, 26), 700, 1060, "the empty half of the bar");
        Is((255, 255, 255), 540, 830, "between the grey image and the mask");

        var g = At(340, 810);
        // Pure red has a luminance of about 0.299 × 255 = 76, which lies well inside 40 to 120.
        // Nearly equal channels show that the grey material was used, since plain red would read
        // (255, 0, 0).
        Assert.True(Math.Abs(g.R - g.G) <= 3 && Math.Abs(g.G - g.B) <= 3 && g.R is > 40 and < 120, $"grey image drawn in greyscale, got {g}");
        Is((255, 0, 255), 690, 810, "the masked child inside its mask");
        Is((255, 255, 255), 760, 810, "the masked child cut at the mask's edge");

        // The text: green glyph pixels on its left part, and the inline sprite right after the word.
        var layout = label.Layout();
        // The layout measures from the label's centre at (540, 900), y up, so the samples below
        // add that centre and subtract y to go down from the word's top.
        var word = layout.Runs[0];
        int green = 0;
        // Takes every second pixel across the word and over 60 rows, the font size.
        for (float x = 0; x < word.Width; x += 2)
            for (float y = 0; y < 60; y += 2)
            {
                var c = At(540 + word.TopLeft.X + x, 900 + word.TopLeft.Y - y);
                // The panel behind is white, with red and blue at full, so limits on those two
                // channels keep it out of the count.
                if (c.G > 180 && c.R < 80 && c.B < 80) green++;
            }
        Assert.True(green > 40, $"green glyphs drawn, {green} pixels found");
        var s = layout.Sprites[0].Rect;
        Is((255, 255, 0), 540 + s.center.X, 900 + s.center.Y, "the inline sprite");
    }

    [Fact]
    public void A_world_space_canvas_is_drawn_through_its_camera_and_overlays_draw_on_top()
    {
        if (WindowShot.NoDisplay(_out)) return;
        UiDrawing.Install(Rt);
        // No camera is set on the canvas in this test; the only one in the scene is this one,
        // tagged as the main camera.
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        cam.backgroundColor = new Color(0, 0, 0);
        var go = new GameObject("HpCanvas");
        var world = go.AddComponent<Canvas>();
        world.renderMode = CanvasRenderMode.WorldSpace;
        // The canvas measures 4×2 world units and is centred on (1, 1), so it spans x −1..3 and y
        // 0..2, and the stretched bar fills it. The later sample at (1, 3) is one unit above its
        // top edge.
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(4, 2);
        go.transform.position = new Vector3(1, 1, 0);
        var bar = Box(go.transform, "Bar", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Image>();
        bar.color = new Color(1, 0, 0);
        // The screen overlay (the kit's canvas) covers part of it.
        var cover = Panel(CanvasObject.transform, "Cover", Vector2.Zero, new Vector2(1080, 1920));
        cover.color = new Color(0, 0, 1);
        // Turns the full-screen panel into a strip on the left edge. The anchors span the whole
        // height, so a sizeDelta of (100, 0) means 100 wide and as tall as the screen, and the
        // pivot at x 0 puts it at x 0..100.
        cover.rectTransform.anchorMin = new Vector2(0, 0);
        cover.rectTransform.anchorMax = new Vector2(0, 1);
        cover.rectTransform.pivot = new Vector2(0, 0.5f);
        cover.rectTransform.anchoredPosition = Vector2.Zero;
        cover.rectTransform.sizeDelta = new Vector2(100, 0);

        var path = Path.Combine(DataDir, "world.png");
        // The host is disposed at the end of this statement, before the picture is read back from
        // disk. An exit code other than 0 fails the test.
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = path }))
            Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 3 }));
        var image = RL.LoadImage(path);
        // The loaded image is native memory that the garbage collector does not free, so finally
        // unloads it even when an assert throws.
        try
        {
            var centre = cam.WorldToScreenPoint(new Vector3(1, 1, 0));
            var c = RL.GetImageColor(image, (int)centre.X, (int)(1920 - centre.Y));
            Assert.True(c.R > 230 && c.G < 20 && c.B < 20, $"the world canvas's bar at its projected centre, got {c.R},{c.G},{c.B}");
            var outside = cam.WorldToScreenPoint(new Vector3(1, 3, 0));
            c = RL.GetImageColor(image, (int)outside.X, (int)(1920 - outside.Y));
            // The camera clears to black, so a low red value is enough to show that the bar ends
            // below this point.
            Assert.True(c.R < 20, $"nothing above the bar, got {c.R},{c.G},{c.B}");
            c = RL.GetImageColor(image, 50, 960);
            Assert.True(c.B > 230 && c.R < 20, $"the overlay strip, got {c.R},{c.G},{c.B}");
        }
        finally { RL.UnloadImage(image); }
    }

    [Fact]
    public void A_raw_image_shows_a_preview_camera_s_render_texture_upright()
    {
        if (WindowShot.NoDisplay(_out)) return;
        UiDrawing.Install(Rt);
        // A preview camera far from the scene sees a red box in the upper half of its yellow picture.
        var preview = new GameObject("Preview Camera").AddComponent<Camera>();
        // The camera sits at height 100, and the box at y 101 with a size of 0.8 spans
        // 100.6..101.4, so it lies wholly above the middle of the picture.
        preview.transform.position = new Vector3(0, 100, -4);
        preview.backgroundColor = new Color(1, 1, 0);
        preview.targetTexture = new RenderTexture(64, 64);
        var box = PrimitiveRenderer.Create("Card", PrimitiveShape.Box, Color.Red);
        box.transform.position = new Vector3(0, 101, 0);
        box.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        // Without lighting the box keeps its pure red, which the limits below rely on.
        box.lit = false;

        var raw = Box(CanvasObject.transform, "Model", Vector2.Zero, new Vector2(400, 400)).gameObject.AddComponent<RawImage>();
        // The image shows the very texture the camera renders into. Both are square, 64×64 and
        // 400×400, so the picture is scaled without being distorted.
        raw.texture = preview.targetTexture;

        var path = Path.Combine(DataDir, "preview.png");
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = path }))
            Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 3 }));
        var image = RL.LoadImage(path);
        try
        {
            // The image spans x 340..740, y 760..1160 (y up): the box shows in its upper half, yellow below.
            var up = RL.GetImageColor(image, 540, 1920 - 1060);
            var down = RL.GetImageColor(image, 540, 1920 - 820);
            // This check catches a flipped picture: upside down, the box would lie below the
            // middle and the upper sample would be yellow, with green far above 30.
            Assert.True(up.R > 230 && up.G < 30, $"red box in the upper half, got {up.R},{up.G},{up.B}");
            Assert.True(down.R > 230 && down.G > 230 && down.B < 30, $"yellow background in the lower half, got {down.R},{down.G},{down.B}");
        }
        finally { RL.UnloadImage(image); }
    }
}
