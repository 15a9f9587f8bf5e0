using System.Numerics;
using Engine.Tests.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;
using MergeKeep.Engine.Raylib.Ui;
using MergeKeep.Engine.UI;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Engine.Tests.Window;

/// <summary>
/// The window draws its frames at the size the frame takes in it, and screenshots at the game's full size: both show
/// the same picture (CI runs these under Xvfb; without a display they pass with a note).
/// </summary>
[Trait("Category", "Window")]
public sealed class ShownFrameTests : UiTest
{
    private readonly ITestOutputHelper _out;

    public ShownFrameTests(ITestOutputHelper output) { _out = output; }

    /// <summary>Takes a screenshot after frame 2 (announced, so that frame is drawn at full size) and keeps a copy of frame 3 as shown.</summary>
    private sealed class ShotThenShown(WindowHost host, string path) : IFrameFeeder
    {
        private int _frame;
        public Raylib_cs.Image Shown;
        public void BeforeFrame(Runtime rt, int frame) => _frame = frame;
        public bool CapturesAfterFrame => _frame == 2;

        public void AfterFrame(Runtime rt, int frame)
        {
            if (frame == 2) host.SaveScreenshot(path);
            if (frame == 3) Shown = host.LoadShownFrame();
        }
    }

    [Theory]
    [InlineData(540, 960)]  // the window's starting size: half the frame each way
    [InlineData(400, 900)]  // narrower than the frame's shape: bars above and below
    [InlineData(900, 1000)] // wider: bars left and right
    public void The_shown_frame_is_the_screenshot_at_the_window_s_scale(int width, int height)
    {
        if (WindowShot.NoDisplay(_out)) return;
        UiDrawing.Install(Rt);
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -6);
        cam.backgroundColor = new Color(0, 0, 1);
        PrimitiveRenderer.Create("Box", PrimitiveShape.Box, Color.Red).transform.localScale = new Vector3(2, 2, 2);
        // A yellow panel low on the left, and a mask clipping a wide magenta bar to its 200×100 up on the right.
        Panel(CanvasObject.transform, "Panel", new Vector2(-300, -600), new Vector2(300, 200)).color = new Color(1, 1, 0);
        var mask = Box(CanvasObject.transform, "Mask", new Vector2(250, 600), new Vector2(200, 100));
        mask.gameObject.AddComponent<RectMask>();
        Panel(mask.transform, "Wide", Vector2.Zero, new Vector2(800, 100)).color = new Color(1, 0, 1);

        var path = Path.Combine(DataDir, "full.png");
        var host = new WindowHost(new WindowHostOptions { Width = width, Height = height });
        var feeder = new ShotThenShown(host, path);
        using (host) Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 3, Feeder = feeder }));
        var shown = feeder.Shown;
        var full = RL.LoadImage(path);
        try
        {
            Assert.Equal((1080, 1920), (full.Width, full.Height));
            var box = new Letterbox(width, height);
            Assert.Equal((int)MathF.Round(1080 * box.Scale), shown.Width);
            Assert.Equal((int)MathF.Round(1920 * box.Scale), shown.Height);
            // Game points (y down, as in the images): clear colour, the 3D box, the panel, the bar inside the mask and
            // beyond it on both sides, where the mask clips it away.
            var points = new (int X, int Y, string What)[]
            {
                (60, 60, "clear colour"), (540, 960, "box"), (240, 1560, "panel"), (790, 360, "bar in the mask"),
                (640, 360, "bar clipped left"), (940, 360, "bar clipped right"),
            };
            foreach (var (x, y, what) in points)
            {
                var want = RL.GetImageColor(full, x, y);
                var got = RL.GetImageColor(shown, (int)(x * box.Scale), (int)(y * box.Scale));
                Assert.True(Math.Abs(want.R - got.R) <= 12 && Math.Abs(want.G - got.G) <= 12 && Math.Abs(want.B - got.B) <= 12,
                    $"{what} at ({x}, {y}) in a {width}×{height} window: full frame ({want.R}, {want.G}, {want.B}), shown ({got.R}, {got.G}, {got.B})");
            }
            // The points tell the pictures apart: the mask clipped the bar (blue there), the panel is yellow.
            Assert.Equal((byte)255, RL.GetImageColor(full, 940, 360).B);
            Assert.Equal((255, 255, 0), ((int)RL.GetImageColor(full, 240, 1560).R, (int)RL.GetImageColor(full, 240, 1560).G, (int)RL.GetImageColor(full, 240, 1560).B));
        }
        finally
        {
            RL.UnloadImage(full);
            RL.UnloadImage(shown);
        }
    }
}
