using System.Diagnostics;
using System.Numerics;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RColor = Raylib_cs.Color;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using Rectangle = Raylib_cs.Rectangle;
using RenderTexture2D = Raylib_cs.RenderTexture2D;
using MatrixMode = Raylib_cs.MatrixMode;
using TextureFilter = Raylib_cs.TextureFilter;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using KeyboardKey = Raylib_cs.KeyboardKey;
using ConfigFlags = Raylib_cs.ConfigFlags;

/// <summary>
/// Runs the frame loop in a desktop window: each frame is drawn, in the game's screen coordinates (1080×1920), into a
/// render target of the size the frame takes in the window and shown letterboxed; screenshots draw the frame again at
/// the game's full size. The mouse is the one touch; Esc is the back key
/// (it does not close the window), F11 toggles borderless full screen, F12 writes a screenshot into the
/// data folder, the backquote key opens the debug console. While a script drives the pointer, the real mouse is left out.
/// </summary>
public sealed class WindowHost : IHost, IScreenCapture
{
    private readonly WindowHostOptions _options;
    // The frame as the window shows it, and the frame at the game's size for screenshots (made on the first).
    private RenderTexture2D _view, _full;
    private bool _fullIsCurrent;
    private bool _open;
    private int _frameWidth, _frameHeight;
    private WindowResources? _resources;
    private ConsoleOverlay? _console;
    private Runtime? _rt;
    private readonly Stopwatch _phase = new();
    private readonly MouseFeed _mouseFeed = new();
    private RaylibMouse? _mouse;

    public WindowHost(WindowHostOptions? options = null) { _options = options ?? new WindowHostOptions(); }

    /// <summary>Where the frames' time went (only measured with <see cref="WindowHostOptions.MeasurePhases"/>).</summary>
    public FramePhases Phases { get; } = new();

    /// <summary>True when a window can be opened here (on Linux: an X11 or Wayland display is set).</summary>
    public static bool DisplayAvailable
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }
    }

    /// <summary>The letterbox of the window as it is now.</summary>
    internal Letterbox CurrentLetterbox => new(RL.GetScreenWidth(), RL.GetScreenHeight(), _frameWidth, _frameHeight);

    public int Run(Runtime rt, HostRunOptions options)
    {
        Open(rt);
        try
        {
            var clock = Stopwatch.StartNew();
            double last = clock.Elapsed.TotalSeconds;
            int frame = 0;
            while (!rt.QuitRequested && (options.Frames is null || frame < options.Frames))
            {
                if (RL.WindowShouldClose()) break;
                frame++;
                double now = clock.Elapsed.TotalSeconds;
                float dt = (float)(now - last);
                last = now;

                rt.Input.BeginFrame();
                bool mouse = options.Feeder is not IPointerDriver { DrivesPointer: true };
                ReadKeys(rt);
                options.Feeder?.BeforeFrame(rt, frame);
                // The host's own keys after the script's, so a script reaches them as the keyboard does.
                bool wantShot = HostKeys(rt);
                if (mouse && _console?.Visible != true) _mouseFeed.Feed(rt.Input, _mouse!, CurrentLetterbox);
                else _mouseFeed.Skip(_mouse!);
                _phase.Restart();
                rt.Step(frame == 1 ? 1f / Math.Max(1, rt.App.TargetFrameRate) : dt);
                AudioSystem.Of(rt).Backend.Update();
                Phases.Simulation += Lap();
                // A frame that becomes a screenshot is drawn at the game's full size.
                DrawFrame(rt, wantShot || _options.ScreenshotPath is not null || options.Feeder?.CapturesAfterFrame == true);
                Phases.Frames++;
                if (wantShot) SaveF12Screenshot(rt);
                options.Feeder?.AfterFrame(rt, frame);
                if (options.Feeder?.Finished == true) break;
            }
            if (_options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
                rt.Log.Info($"Screenshot written to '{Path.GetFullPath(path)}' after {frame} frames.");
            }
        }
        finally
        {
            rt.RunQuitHooks();
            Close(rt);
        }
        // A fatal error keeps the window showing it until the player closes it; the run still ends as failed.
        return rt.ExitCode();
    }

    private void Open(Runtime rt)
    {
        if (!DisplayAvailable) throw new WindowUnavailableException("No display is available for a window (DISPLAY is not set). Run with --headless, or under xvfb-run.");
        // Raylib, asked for a window on a display it cannot reach, goes on through a GL it never loaded and crashes.
        if (!DisplayConnection.Hold())
            throw new WindowUnavailableException($"The display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be reached (is its X server running?). Run with --headless, or under xvfb-run.");
        _rt = rt;
        _frameWidth = rt.App.ScreenWidth;
        _frameHeight = rt.App.ScreenHeight;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the window only ever shows the finished frame, a texture copied pixel for pixel.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(_options.Width, _options.Height, _options.Title ?? rt.App.ProductName);
        if (!RL.IsWindowReady()) throw new WindowUnavailableException("The window could not be opened (no usable display or OpenGL).");
        _open = true;
        RL.SetWindowMinSize(180, 320);
        RL.SetExitKey(KeyboardKey.Null); // Esc is the game's back key
        RL.SetTargetFPS(_options.MeasurePhases ? 0 : Math.Max(1, rt.App.TargetFrameRate));
        _resources = new WindowResources(_options.BatchShapes);
        _resources.Open(rt, _options.Fonts);
        _console = new ConsoleOverlay();
        FrameTimer.Of(rt);

        var audio = RaylibAudioBackend.TryOpen();
        if (audio is not null) AudioSystem.Of(rt).UseBackend(audio);
        else rt.Log.Warning("No audio device could be opened; the game runs without sound.");
        _mouse = new RaylibMouse();
    }

    private void Close(Runtime rt)
    {
        if (!_open) return;
        _open = false;
        _mouse?.Dispose();
        _mouse = null;
        if (AudioSystem.Of(rt).Backend is RaylibAudioBackend) AudioSystem.Of(rt).UseBackend(new NullAudioBackend());
        _console?.Detach();
        _console = null;
        _resources?.Close(rt);
        _resources = null;
        if (_view.Id != 0) RL.UnloadRenderTexture(_view);
        if (_full.Id != 0) RL.UnloadRenderTexture(_full);
        _view = _full = default;
        RL.CloseWindow();
        _rt = null;
    }

    /// <summary>Moves the window's keyboard into the engine's input.</summary>
    private static void ReadKeys(Runtime rt)
    {
        var input = rt.Input;
        foreach (var (key, rk) in KeyMap.Pairs) input.SetKey(key, RL.IsKeyDown(rk));
        // A key pressed and let go between two frames is in the window's queue of presses only.
        int pressed;
        while ((pressed = RL.GetKeyPressed()) != 0)
            if (KeyMap.ByRaylib.TryGetValue((KeyboardKey)pressed, out var tapped) && !RL.IsKeyDown((KeyboardKey)pressed))
                input.PressKey(tapped);
        if (RL.IsWindowFocused() != rt.App.HasFocus) rt.SetFocus(RL.IsWindowFocused());
    }

    /// <summary>
    /// The keys the window itself answers, from the engine's input (the keyboard's or a script's): the backquote
    /// console (which then keeps the keys from the game), F11 full screen, F12 a screenshot (true: take one).
    /// </summary>
    private bool HostKeys(Runtime rt)
    {
        var input = rt.Input;
        if (_console?.HandleKeys(input) == true)
        {
            input.ClearKeys();
            if (_console.Visible) input.SetButton(0, false);
            return false;
        }
        // The game's typing: key repeats and characters, while the console does not have them.
        foreach (var (key, rk) in KeyMap.Repeating)
            if (RL.IsKeyPressedRepeat(rk)) input.RepeatKey(key);
        int c;
        while ((c = RL.GetCharPressed()) != 0)
            if (c >= 32 && c != 127 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.AddText(char.ConvertFromUtf32(c));
        if (input.GetKeyDown(Key.F11)) RL.ToggleBorderlessWindowed();
        return input.GetKeyDown(Key.F12);
    }

    /// <summary>True while the debug console is open.</summary>
    public bool ConsoleVisible => _console?.Visible == true;

    private void DrawFrame(Runtime rt, bool fullSize)
    {
        var box = CurrentLetterbox;
        var shown = fullSize ? FullTarget() : ViewTarget((int)MathF.Round(box.DrawnWidth), (int)MathF.Round(box.DrawnHeight));
        DrawScene(rt, shown, measure: true);
        _fullIsCurrent = fullSize;

        RL.BeginDrawing();
        RL.ClearBackground(new RColor(0, 0, 0, 255));
        // Render targets are stored bottom-up: a negative source height shows them upright.
        RL.DrawTexturePro(shown.Texture, new Rectangle(0, 0, shown.Texture.Width, -shown.Texture.Height),
            new Rectangle(MathF.Round(box.OffsetX), MathF.Round(box.OffsetY), MathF.Round(box.DrawnWidth), MathF.Round(box.DrawnHeight)),
            Vector2.Zero, 0f, new RColor(255, 255, 255, 255));
        RL.EndDrawing();
        Phases.Present += Lap();
    }

    /// <summary>The target the window's frames are drawn into, made again when the frame's size in the window changes.</summary>
    private RenderTexture2D ViewTarget(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_view.Texture.Width == width && _view.Texture.Height == height) return _view;
        if (_view.Id != 0) RL.UnloadRenderTexture(_view);
        _view = RL.LoadRenderTexture(width, height);
        return _view;
    }

    /// <summary>The target of the game's full size, made on the first screenshot; scaled into the window when shown.</summary>
    private RenderTexture2D FullTarget()
    {
        if (_full.Id != 0) return _full;
        _full = RL.LoadRenderTexture(_frameWidth, _frameHeight);
        RL.SetTextureFilter(_full.Texture, TextureFilter.Bilinear);
        return _full;
    }

    /// <summary>
    /// Draws the game's cameras and passes into <paramref name="target"/>: whatever its size, the drawing is in the
    /// game's screen coordinates, scaled to fill it.
    /// </summary>
    private void DrawScene(Runtime rt, RenderTexture2D target, bool measure)
    {
        var resources = _resources!;
        resources.Targets.Prune();
        resources.Scene.DrawTextureCameras(rt, resources.Targets);
        RL.BeginTextureMode(target);
        resources.DrawScale = target.Texture.Width / (float)_frameWidth;
        resources.Fonts.Minified = resources.DrawScale < 0.99f;
        // Game coordinates across the whole target; the 3D pass sets (and gives back) its own projection.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _frameWidth, _frameHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        RL.ClearBackground(new RColor(0, 0, 0, 255));
        KeepOpaque();
        resources.Scene.DrawScreenCameras(rt);
        if (measure) Phases.Draw3D += Lap();
        DrawPasses.Of(rt).Run(rt);
        _console?.Draw();
        Rlgl.DrawRenderBatchActive();
        if (measure) Phases.Ui += Lap();
        RL.EndBlendMode();
        RL.EndTextureMode();
    }

    /// <summary>Milliseconds since the last lap, when measuring.</summary>
    private double Lap()
    {
        if (!_options.MeasurePhases) return 0;
        double ms = _phase.Elapsed.TotalMilliseconds;
        _phase.Restart();
        return ms;
    }

    // Plain alpha blending would blend the target's alpha channel too, so translucent UI would leave holes in it
    // that darken the letterboxed frame and show through screenshots. Colours blend as usual; the alpha adds up
    // towards one, so the cleared, opaque target stays opaque without a pass over every pixel at the end.
    private static void KeepOpaque()
    {
        const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    /// <summary>Writes the last drawn frame (at the game's full resolution) as PNG.</summary>
    public void SaveScreenshot(string path)
    {
        if (!_open || _rt is null) throw new InvalidOperationException("No window is open to take a screenshot of.");
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new ArgumentException($"Screenshots are PNG files; '{path}' does not end in .png.");
        var image = RL.LoadImageFromTexture(FullFrame(_rt).Texture);
        try
        {
            RL.ImageFlipVertical(ref image);
            if (!RL.ExportImage(image, full)) throw new IOException($"The screenshot could not be written to '{full}'.");
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>
    /// The last frame at the game's full size. A frame drawn at the window's size (a capture nobody announced before
    /// the frame) is drawn again, from the state it showed.
    /// </summary>
    private RenderTexture2D FullFrame(Runtime rt)
    {
        var full = FullTarget();
        if (!_fullIsCurrent) DrawScene(rt, full, measure: false);
        _fullIsCurrent = true;
        return full;
    }

    /// <summary>A copy of the last frame as it was drawn for the window (upright); unload it when done.</summary>
    internal Raylib_cs.Image LoadShownFrame()
    {
        var shown = _fullIsCurrent ? _full : _view;
        if (!_open || shown.Id == 0) throw new InvalidOperationException("No frame has been shown.");
        var image = RL.LoadImageFromTexture(shown.Texture);
        RL.ImageFlipVertical(ref image);
        return image;
    }

    private void SaveF12Screenshot(Runtime rt)
    {
        var path = Path.Combine(rt.App.PersistentDataPath, "screenshots", $"{rt.App.Identifier}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        try { SaveScreenshot(path); rt.Log.Info($"Screenshot written to '{path}'."); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { rt.Log.Warning($"Screenshot failed: {e.Message}"); }
    }

    public void Dispose()
    {
        if (_open && _rt is not null) Close(_rt);
    }
}
