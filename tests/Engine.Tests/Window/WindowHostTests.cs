using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Engine.Tests.Window;

/// <summary>
/// Draws real frames in a window (CI runs these under Xvfb). Without a display they pass with a note,
/// so the suite also runs on a machine that has none.
/// </summary>
[Trait("Category", "Window")]
public sealed class WindowHostTests : RunTest
{
    private readonly ITestOutputHelper _out;

    public WindowHostTests(ITestOutputHelper output) { _out = output; }

    private bool NoDisplay() => WindowShot.NoDisplay(_out);

    private static Camera BlueCamera()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -6);
        cam.backgroundColor = new Color(0, 0, 1);
        var light = new GameObject("Sun").AddComponent<Light>();
        light.transform.forward = new Vector3(0, 0, 1); // shines straight at the faces the camera sees
        return cam;
    }

    private static (byte R, byte G, byte B) Pixel(Raylib_cs.Image image, float x, float yDown)
    {
        var c = RL.GetImageColor(image, (int)MathF.Round(x), (int)MathF.Round(yDown));
        return (c.R, c.G, c.B);
    }

    private string Shot(string name) => Path.Combine(DataDir, name);

    /// <summary>A red box filling the centre and a green sphere up to the right of it, before the blue camera.</summary>
    private static (Camera Cam, Vector3 Ball) BoxAndBall()
    {
        var cam = BlueCamera();
        var box = PrimitiveRenderer.Create("Box", PrimitiveShape.Box, Color.Red);
        box.transform.localScale = new Vector3(2, 2, 2);
        var ball = PrimitiveRenderer.Create("Ball", PrimitiveShape.Sphere, Color.Green);
        ball.transform.position = new Vector3(1.3f, 1.8f, 0);
        return (cam, ball.transform.position);
    }

    /// <summary>The clear colour at the corner, the lit red box in the centre, the sphere where the camera maths projects it.</summary>
    private static void AssertBoxAndBall(Raylib_cs.Image image, Camera cam, Vector3 ball, string what)
    {
        var corner = Pixel(image, 10, 10);
        Assert.True(corner.B > 200 && corner.R < 40 && corner.G < 40, $"{what}: clear colour at the corner, got {corner}");
        var centre = Pixel(image, 540, 960);
        Assert.True(centre.R > 200 && centre.G < 50 && centre.B < 50, $"{what}: lit red box in the centre, got {centre}");
        // Game y up -> image y down.
        var s = cam.WorldToScreenPoint(ball);
        var green = Pixel(image, s.X, 1920 - s.Y);
        Assert.True(green.G > 150 && green.R < 60 && green.B < 60, $"{what}: green sphere at its projected point, got {green}");
    }

    [Fact]
    public void Translucent_drawing_leaves_the_frame_opaque()
    {
        if (NoDisplay()) return;
        BlueCamera();
        // Half-transparent red over the blue clear colour: blended on screen, and no hole in the alpha channel.
        DrawPasses.Of(Rt).Add("veil", 0, _ => RL.DrawRectangle(0, 0, 1080, 1920, new Raylib_cs.Color(255, 0, 0, 128)));
        var path = Shot("veil.png");
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = path }))
            Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 2 }));
        var image = RL.LoadImage(path);
        try
        {
            var c = RL.GetImageColor(image, 540, 960);
            Assert.Equal(255, c.A);
            Assert.InRange(c.R, 110, 145);
            Assert.InRange(c.B, 110, 145);
        }
        finally { RL.UnloadImage(image); }
    }

    [Fact]
    public void Red_box_on_blue_lands_where_the_camera_maths_puts_it()
    {
        if (NoDisplay()) return;
        var (cam, ball) = BoxAndBall();
        var hidden = PrimitiveRenderer.Create("Hidden", PrimitiveShape.Box, Color.White);
        hidden.gameObject.layer = 5;
        hidden.transform.position = new Vector3(-1.3f, -1.8f, 0);
        cam.cullingMask = ~(1 << 5);

        var path = Shot("box.png");
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = path }))
            Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 3 }));

        var image = RL.LoadImage(path);
        try
        {
            Assert.Equal(1080, image.Width);
            Assert.Equal(1920, image.Height);
            var s = cam.WorldToScreenPoint(ball);
            Assert.True(s.X > 540 && s.Y > 960, "up and to the right");
            AssertBoxAndBall(image, cam, ball, "one window");
            var h = cam.WorldToScreenPoint(hidden.transform.position);
            var culled = Pixel(image, h.X, 1920 - h.Y);
            Assert.True(culled.B > 200 && culled.R < 40, $"the culled layer is not drawn, got {culled}");
        }
        finally { RL.UnloadImage(image); }
    }

    [Fact]
    public void Batched_shapes_look_as_shapes_drawn_one_by_one()
    {
        if (NoDisplay()) return;
        var cam = BlueCamera();
        cam.transform.position = new Vector3(0, 3, -9);
        cam.transform.LookAt(Vector3.Zero);
        var shapes = Enum.GetValues<PrimitiveShape>();
        var rng = new Random(5);
        for (int i = 0; i < 60; i++)
        {
            var r = PrimitiveRenderer.Create("s" + i, shapes[i % shapes.Length], new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), i % 9 == 0 ? 0.5f : 1f));
            r.lit = i % 7 != 0;
            // Spread past the edges of the view too: shapes half in view must still be drawn.
            r.transform.position = new Vector3(rng.Next(-9, 10) * 0.6f, rng.Next(-6, 7) * 0.6f, rng.Next(-3, 6) * 0.8f);
            r.transform.rotation = Quaternion.CreateFromYawPitchRoll((float)rng.NextDouble() * 6, (float)rng.NextDouble() * 6, 0);
            r.transform.localScale = new Vector3(0.4f + (float)rng.NextDouble(), 0.4f + (float)rng.NextDouble(), 0.4f + (float)rng.NextDouble());
        }
        var batched = Shot("batched.png");
        var single = Shot("single.png");
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = batched }))
            Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 2 }));
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = single, BatchShapes = false }))
            Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 2 }));

        var a = RL.LoadImage(batched);
        var b = RL.LoadImage(single);
        try
        {
            int off = 0, shape = 0;
            for (int y = 0; y < 1920; y += 3)
                for (int x = 0; x < 1080; x += 3)
                {
                    var p = RL.GetImageColor(a, x, y);
                    var q = RL.GetImageColor(b, x, y);
                    if (q.B < 200 || q.R > 40) shape++;
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) off++;
                }
            // Edges of round shapes differ with the coarser far meshes; the shapes themselves do not.
            Assert.True(shape > 20000, $"the scene covers the frame ({shape} samples)");
            Assert.True(off < shape / 50, $"{off} of {shape} samples differ");
        }
        finally { RL.UnloadImage(a); RL.UnloadImage(b); }
    }

    [Fact]
    public void Windows_opened_one_after_another_each_draw_the_scene_afresh()
    {
        if (NoDisplay()) return;
        var (cam, ball) = BoxAndBall();
        var veil = PrimitiveRenderer.Create("Veil", PrimitiveShape.Capsule, new Color(1, 1, 1, 0.5f));
        veil.transform.position = new Vector3(-1.6f, -1.6f, 0);
        // More shapes than the instance buffer first holds, hidden behind the box: each window grows it again.
        for (int i = 0; i < 1500; i++)
        {
            var bit = PrimitiveRenderer.Create("bit" + i, PrimitiveShape.Box, Color.White);
            bit.transform.position = new Vector3((i % 40) * 0.02f - 0.4f, (i / 40) * 0.02f - 0.4f, 3f);
            bit.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        }
        DrawPasses.Of(Rt).Add("text", 50, _ => GameText.Draw("Gold 测试", new Vector2(600, 100), 48, Color.White));
        var veiled = cam.WorldToScreenPoint(veil.transform.position);

        // Closed and opened again with nothing in between, batched and one by one: no GPU object of an
        // earlier window may be used by a later one.
        for (int i = 0; i < 6; i++)
        {
            var path = Shot($"again{i}.png");
            using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = path, BatchShapes = i % 3 != 2 }))
                Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 2 }));
            var image = RL.LoadImage(path);
            try
            {
                AssertBoxAndBall(image, cam, ball, $"window {i}");
                var v = Pixel(image, veiled.X, 1920 - veiled.Y);
                Assert.True(v.R > 60 && v.G > 60 && v.B > 200, $"window {i}: white see-through capsule over the blue, got {v}");
            }
            finally { RL.UnloadImage(image); }
        }
        Assert.Null(WindowResources.Of(Rt)); // each window's resources went with it
    }

    [Fact]
    public void A_closed_window_leaves_the_display_up_for_the_next_one()
    {
        if (NoDisplay() || !X11Probe.Available) return;
        BlueCamera();
        var mark = "MERGEKEEP_TEST_" + Guid.NewGuid().ToString("N");
        bool marked = false;
        DrawPasses.Of(Rt).Add("mark", 0, _ => marked |= X11Probe.Mark(mark));
        using (var host = new WindowHost())
            Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 1 }));
        Assert.True(marked, "the mark was set while the window was open");
        // An X server whose last client has gone resets within moments; a window opened meanwhile cannot
        // connect, and Raylib then draws through a GL unloaded with the last window and crashes.
        Thread.Sleep(300);
        Assert.True(X11Probe.Marked(mark), "the X server reset after the window closed");
    }

    [Fact]
    public void A_display_that_cannot_be_reached_is_a_clear_error_before_any_window()
    {
        if (!OperatingSystem.IsLinux()) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", ":4093");
        try
        {
            // Asked for a window there, Raylib would draw through a GL it never loaded and crash the process.
            using var host = new WindowHost();
            var e = Assert.Throws<WindowUnavailableException>(() => host.Run(Rt, new HostRunOptions { Frames = 1 }));
            Assert.Contains("':4093' cannot be reached", e.Message);
        }
        finally { Environment.SetEnvironmentVariable("DISPLAY", display); }
    }

    [Fact]
    public void Passes_draw_in_order_over_the_scene_and_a_script_takes_screenshots()
    {
        if (NoDisplay()) return;
        BlueCamera();
        var order = new List<string>();
        DrawPasses.Of(Rt).Add("ui", 100, _ => { order.Add("ui"); RL.DrawRectangle(100, 100, 200, 200, new Raylib_cs.Color(255, 255, 255, 255)); });
        DrawPasses.Of(Rt).Add("particles", 10, _ => { order.Add("particles"); RL.DrawRectangle(200, 200, 200, 200, new Raylib_cs.Color(255, 255, 0, 255)); });
        ITextMeasurer? measurer = null;
        DrawPasses.Of(Rt).Add("text", 50, _ => { order.Add("text"); measurer = TextMeasuring.Current; GameText.Draw("Gold 测试", new Vector2(600, 100), 48, Color.White); });
        Assert.Equal(new[] { "particles", "text", "ui" }, DrawPasses.Of(Rt).Names);

        var scripted = Shot("scripted.png");
        var runner = new ScriptRunner(ScriptParser.Parse($"wait 2\nscreenshot {scripted}\nwait 1"), "test.script");
        using (var host = new WindowHost())
        {
            runner.Capture = host;
            host.Run(Rt, new HostRunOptions { Frames = 20, Feeder = runner });
        }
        Assert.IsType<RaylibTextMeasurer>(measurer); // layout measures with the drawn font while the window is open
        Assert.IsType<HeadlessTextMeasurer>(TextMeasuring.Current); // back to headless once the window closed
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(new[] { "particles", "text", "ui" }, order.Take(3));
        Assert.Equal(9, order.Count); // three frames

        var image = RL.LoadImage(scripted);
        try
        {
            Assert.Equal((255, 255, 255), Pixel(image, 250, 250)); // the UI pass covers the particles
            Assert.Equal((255, 255, 0), Pixel(image, 350, 350));
            Assert.Equal((255, 255, 255), Pixel(image, 150, 150));
        }
        finally { RL.UnloadImage(image); }
    }

    [Fact]
    public void Live_particles_are_drawn_through_the_camera()
    {
        if (NoDisplay()) return;
        BlueCamera();
        var go = new GameObject("Sparks");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Burst = 40;
        ps.EmissionRate = 0;
        ps.StartSpeed = 0;
        ps.StartSize = 1.5f;
        ps.StartLifetime = 10;
        ps.StartColor = ps.EndColor = new Color(1, 1, 0);

        var path = Shot("particles.png");
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = path }))
            Assert.Equal(0, host.Run(Rt, new HostRunOptions { Frames = 3 }));

        Assert.True(ps.ParticleCount > 0);
        var image = RL.LoadImage(path);
        try
        {
            var centre = Pixel(image, 540, 960);
            Assert.True(centre.R > 200 && centre.G > 200 && centre.B < 60, $"yellow particles in the centre, got {centre}");
        }
        finally { RL.UnloadImage(image); }
    }

    [Fact]
    public void A_camera_with_a_render_texture_draws_into_it_and_a_pass_can_show_it()
    {
        if (NoDisplay()) return;
        var screen = BlueCamera();
        var preview = new GameObject("Preview Camera").AddComponent<Camera>();
        preview.transform.position = new Vector3(0, 100, -4);
        preview.backgroundColor = new Color(1, 1, 0);
        preview.targetTexture = new RenderTexture(64, 64);
        var box = PrimitiveRenderer.Create("Card", PrimitiveShape.Box, Color.Red);
        box.transform.position = new Vector3(0, 100, 0);
        box.lit = false;
        DrawPasses.Of(Rt).Add("preview", 100, _ =>
        {
            Assert.True(WindowResources.Of(Rt)!.Targets.TryGetTexture(preview.targetTexture!, out var tex));
            RL.DrawTexturePro(tex, new Raylib_cs.Rectangle(0, 0, 64, -64), new Raylib_cs.Rectangle(0, 0, 256, 256),
                Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        });
        Assert.Same(screen, Camera.main); // a camera drawing into a texture is never the main one

        var path = Shot("preview.png");
        using (var host = new WindowHost(new WindowHostOptions { ScreenshotPath = path }))
            host.Run(Rt, new HostRunOptions { Frames = 2 });
        var image = RL.LoadImage(path);
        try
        {
            Assert.Equal((255, 0, 0), Pixel(image, 128, 128));   // the box, flat red, in the middle of the preview
            Assert.Equal((255, 255, 0), Pixel(image, 4, 4));     // the preview's own clear colour
            Assert.Equal((0, 0, 255), Pixel(image, 600, 1500));  // the screen camera's blue elsewhere
        }
        finally { RL.UnloadImage(image); }
    }

    [Fact]
    public void A_scripts_keys_reach_the_window_s_own_keys_as_the_keyboard_does()
    {
        if (NoDisplay()) return;
        BlueCamera();
        WindowHost? host = null;
        var console = new List<bool>();
        DrawPasses.Of(Rt).Add("watch", 0, _ => console.Add(host!.ConsoleVisible));
        var runner = new ScriptRunner(ScriptParser.Parse("key F12\nwait 1\nkey Backquote\nwait 1\nkey Escape\nwait 1"), "keys.script");
        using (host = new WindowHost()) host.Run(Rt, new HostRunOptions { Frames = 10, Feeder = runner });

        Assert.Equal(0, runner.ExitCode);
        // F12 wrote a screenshot into the data folder; the backquote opened the console, Esc closed it again.
        Assert.Single(Directory.GetFiles(Path.Combine(Rt.App.PersistentDataPath, "screenshots"), "*.png"));
        Assert.Equal(new[] { false, false, true, true, false }, console.Take(5));
    }
}
