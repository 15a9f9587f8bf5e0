/*
 * Turns a set of launch options into one run of the game and a process exit code. Launcher.Run
 * checks the flags, console lines, script and display first, then starts the runtime, registers
 * services, content and draw passes on it, loads the first scene, and last gives the loop to a
 * window or headless host. Console lines and script commands share one list, which a single
 * ScriptRunner feeds to the host. Refused options or scripts return 2 and an unavailable window 3;
 * otherwise the runner's non-zero code wins over the host's.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;
using MergeKeep.Engine.Raylib.Services;
using MergeKeep.Engine.Raylib.Ui;
using MergeKeep.Engine.Services;
using MergeKeep.Game.Content.Scenes;

namespace MergeKeep.App;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null leaves the choice to Run; 0 is accepted and only negative counts are refused.
    /// </summary>
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    /// <summary>
    /// Program sets this from --seed on each launch, so the default used there is the option's own;
    /// change both together.
    /// </summary>
    public int Seed { get; init; } = 12345;
    public bool Debug { get; init; }

    /// <summary>Write the last frame of a window run as PNG.</summary>
    public string? Screenshot { get; init; }

    /// <summary>A play script to run.</summary>
    public string? Script { get; init; }

    /// <summary>Debug-console lines ("NAME ARG") run once the game is ready (its lobby stands).</summary>
    public IReadOnlyList<string> ConsoleLines { get; init; } = Array.Empty<string>();

    /// <summary>A registered scene to open instead of the boot scene.</summary>
    public string? Scene { get; init; }
}

/// <summary>Starts the engine, boots the first scene and hands the loop to a host.</summary>
public static class Launcher
{
    public const string FirstScene = StartScene.Name;

    /// <summary>Frames a screenshot run draws when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    public static int Run(LaunchOptions o)
    {
        if (o.Frames is < 0) { Console.Error.WriteLine("--frames must be 0 or more."); return 2; }
        if (o.Screenshot is not null && o.Headless) { Console.Error.WriteLine("--screenshot draws in the window; it cannot be combined with --headless."); return 2; }
        if (o.Screenshot is not null && !o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        { Console.Error.WriteLine($"--screenshot writes a PNG file; '{LogText.Clip(o.Screenshot)}' does not end in .png."); return 2; }

        // Console lines are added before the script's commands, so they stand first in the list.
        var commands = new List<ScriptCommand>();
        foreach (var line in o.ConsoleLines)
        {
            // A malformed console line is reported and skipped while the run goes on; a script
            // that fails to parse ends it with 2.
            if (!DebugConsole.TryParse(line, out _, out _, out var error)) { Console.Error.WriteLine($"--console \"{LogText.Clip(line)}\": {LogText.Clip(error, 2 * LogText.MaxEcho)}"); continue; }
            commands.Add(ScriptCommand.ConsoleLine(line));
        }
        if (o.Script is not null)
        {
            string text;
            try { text = File.ReadAllText(o.Script); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            { Console.Error.WriteLine($"Script '{LogText.Clip(o.Script)}' could not be read: {e.Message}"); return 2; }
            try { commands.AddRange(ScriptParser.Parse(text)); }
            catch (ScriptParseException e) { Console.Error.WriteLine($"{o.Script}: {e.Message}"); return 2; }
        }

        bool window = !o.Headless;
        if (window && !WindowHost.DisplayAvailable)
        {
            if (o.Screenshot is not null) { Console.Error.WriteLine("--screenshot needs a display; run it under xvfb-run on a machine without one."); return 2; }
            Console.Error.WriteLine("No display found: running headless (start under xvfb-run, or on a desktop, for a window).");
            window = false;
        }

        // Declared outside the try so that the using below can own it for the rest of the method:
        // each later return, also the one for an unknown scene, disposes the runtime.
        Runtime started;
        var runtimeOptions = new RuntimeOptions
        {
            Identifier = GameIdentity.Identifier,
            ProductName = GameIdentity.ProductName,
            DataPath = o.DataDir,
            AssetRoot = GameIdentity.FindAssetRoot(),
            Seed = o.Seed,
            DebugMode = o.Debug,
        };
        try { started = Runtime.Start(runtimeOptions); }
        catch (DataFolderException e) { Console.Error.WriteLine(e.Message + " Choose another with --data-dir."); return 2; }
        using var rt = started;
        rt.Log.Info($"{rt.App.ProductName} starting; data folder '{rt.App.PersistentDataPath}'.");
        FrameTimer.Of(rt);
        // The run's services, all filled here: the platform's stand-ins, then the game's own.
        PlatformServices.RegisterDesktop(rt);
        GameContent.Register(rt);
        // What the window draws over the cameras: the UI, then the debug GUI's labels.
        UiDrawing.Install(rt);
        DebugGuiDrawing.Install(rt);
        rt.Scenes.Register(TestScene.Name, TestScene.Build);
        var first = o.Scene ?? FirstScene;
        // This has to follow GameContent.Register and the test scene's registration, since a name
        // is only known once registered.
        if (!rt.Scenes.IsRegistered(first)) { rt.Log.Error($"--scene: no scene named '{LogText.Clip(first)}'."); return 2; }
        rt.Scenes.LoadScene(first);

        // Only a script ends the run when its commands are done; with --console lines alone the
        // game plays on. An empty list makes no runner.
        ScriptRunner? runner = commands.Count > 0 ? new ScriptRunner(commands, o.Script ?? "--console", endRunWhenDone: o.Script is not null) : null;
        // --frames wins: --screenshot alone gives 30, with --frames 5 it gives 5, and with neither
        // flag the host gets null.
        int? frames = o.Frames ?? (o.Screenshot is not null ? DefaultScreenshotFrames : null);
        // The host lives inside the try, so it is disposed before the runtime it runs on, also
        // when the window cannot be opened.
        int code;
        try
        {
            using IHost host = window ? new WindowHost(new WindowHostOptions { ScreenshotPath = o.Screenshot }) : new HeadlessHost();
            // Set before Run, because the runner starts working inside the host's loop; a host
            // without IScreenCapture leaves it unset.
            if (runner is not null && host is IScreenCapture capture) runner.Capture = capture;
            code = host.Run(rt, new HostRunOptions { Frames = frames, Feeder = runner });
        }
        catch (WindowUnavailableException e)
        {
            rt.Log.Error(e.Message);
            return 3;
        }
        if (runner is not null && runner.WaitingForReady(rt))
            rt.Log.Warning("The --console lines did not run: the game was not ready before the run ended.");
        rt.Log.Info($"Stopped after {rt.Time.FrameCount} frames.");
        if (runner is { ExitCode: not 0 }) return runner.ExitCode;
        return code;
    }
}
