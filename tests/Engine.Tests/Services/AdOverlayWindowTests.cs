/*
 * Renders a few frames of the runtime in a real window, saves a screenshot and checks the colours
 * of chosen pixels. Each test installs the drawing it needs, builds its scene, lets WindowHost.Run
 * write the picture and then reads it back through raylib. The checks compare channels against
 * wide margins rather than exact colours. Images loaded by raylib live in native memory, so they
 * are released in a finally block even when an assertion fails.
 */
using Engine.Tests.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;
using MergeKeep.Engine.Raylib.Services;
using MergeKeep.Engine.Raylib.Ui;
using MergeKeep.Engine.Services;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Engine.Tests.Services;

/// <summary>The desktop's rewarded video and banner drawn in a real window (CI runs this under Xvfb).</summary>
[Trait("Category", "Window")]
public sealed class AdOverlayWindowTests : RunTest
{
    private readonly ITestOutputHelper _out;
    public AdOverlayWindowTests(ITestOutputHelper output) { _out = output; }

    [Fact]
    public void A_rewarded_video_covers_the_screen_with_its_panel_and_the_banner_sits_at_the_bottom()
    {
        // Without a display the test returns here and counts as passed.
        if (WindowShot.NoDisplay(_out)) return;
        UiDrawing.Install(Rt);
        // A load time of 0 makes the ad ready within the two frames below, and a 5 s video is
        // still running when the three frames of the screenshot are drawn.
        using var net = new DesktopAdNetwork(new ServiceSettings { RewardedVideoSeconds = 5f, AdLoadSeconds = 0f });
        net.Initialize();
        Frames(1);
        net.LoadRewardedAd("rw");
        Frames(2);
        net.CreateBanner("bn", BannerPosition.BottomCenter);
        net.ShowBanner("bn");
        net.ShowRewardedAd("rw", "source_chest");
        Assert.NotNull(net.CurrentOverlay);

        var path = Path.Combine(DataDir, "rewarded.png");
        // The host is disposed at the end of this statement, before the picture is opened.
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = path }))
            Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 3 }));
        // Set this variable to an existing folder to keep a copy of the picture for viewing; a
        // copy from an earlier run is overwritten.
        var keep = Environment.GetEnvironmentVariable("MK_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep)) File.Copy(path, Path.Combine(keep, "rewarded.png"), true);

        var image = RL.LoadImage(path);
        try
        {
            // This point lies to the left of the panel, so only the blocker over the empty scene
            // is sampled.
            var dim = RL.GetImageColor(image, 60, 400);
            Assert.True(dim.R < 60 && dim.G < 60 && dim.B < 60, $"the blocker dims the screen, got {dim.R},{dim.G},{dim.B}");
            // The panel is recognised by its tint: more blue than red, and more blue than the
            // blocker beside it.
            var panel = RL.GetImageColor(image, 540, 1200);
            Assert.True(panel.B > panel.R && panel.B > dim.B, $"the panel in the middle, got {panel.R},{panel.G},{panel.B}");
            var close = RL.GetImageColor(image, 910, 50);
            Assert.True(close.R > 180 && close.G > 180, $"the close button top right, got {close.R},{close.G},{close.B}");
            // The banner is under the modal blocker, so it shows dimmed grey at the bottom.
            var banner = RL.GetImageColor(image, 540, 1900);
            Assert.True(banner.R > dim.R + 5, $"the banner strip at the bottom, got {banner.R},{banner.G},{banner.B}");
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>
    /// Joins the debug GUI only while enabled, so a disabled or destroyed component is no longer
    /// called for drawing.
    /// </summary>
    private sealed class Banner : Behaviour, IDebugGuiClient
    {
        protected override void OnEnable() => DebugGui.Register(this);
        protected override void OnDisable() => DebugGui.Unregister(this);
        /// <summary>
        /// The label is 38 high and starts at the corner, which matches the rows 0 to 37 scanned by
        /// the test.
        /// </summary>
        public void OnDebugGui(DebugGui gui) => gui.Label(new MergeKeep.Engine.UI.Rect(0, 0, 1080, 38), "16.7 ms (60 fps)", 38, Color.White);
    }

    [Fact]
    public void Debug_gui_labels_are_drawn_in_the_top_left_corner()
    {
        if (WindowShot.NoDisplay(_out)) return;
        DebugGuiDrawing.Install(Rt);
        new GameObject("fps").AddComponent<Banner>();
        var path = Path.Combine(DataDir, "gui.png");
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = path }))
            Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 2 }));
        var image = RL.LoadImage(path);
        try
        {
            // Bright pixels are counted instead of matching glyph shapes, so the check does not
            // depend on the font: over 100 of the 300 x 38 = 11400 must be bright.
            int bright = 0;
            for (int x = 0; x < 300; x++)
                for (int y = 0; y < 38; y++)
                    if (RL.GetImageColor(image, x, y).R > 200) bright++;
            Assert.True(bright > 100, $"white text in the top-left corner, {bright} bright pixels");
            // A band of the same size further down must hold no bright pixel, which shows that the
            // text is at the top and does not spill or repeat below.
            int below = 0;
            for (int x = 0; x < 300; x++)
                for (int y = 60; y < 98; y++)
                    if (RL.GetImageColor(image, x, y).R > 200) below++;
            Assert.Equal(0, below);
        }
        finally { RL.UnloadImage(image); }
    }
}
