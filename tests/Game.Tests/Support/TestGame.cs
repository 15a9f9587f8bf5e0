using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Engine.Sprites;

namespace GameTests.Support;

/// <summary>
/// One headless run for a test, with the app's platform stand-ins and game services: a runtime over a fresh data folder
/// (removed with the run) and every logged line kept. The game's test fixtures are built on it.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly string? _assets;
    private readonly int _seed;
    private readonly bool _ownsData;
    private readonly Action<Runtime>? _setUp;

    /// <param name="name">Folder name of this run's data, under the temporary folder.</param>
    /// <param name="assets">The text assets (tables, scenes) to run over; the repository's data/ by default.</param>
    /// <param name="seed">The runtime's random seed.</param>
    /// <param name="dataDir">A data folder to run over (a restart of an earlier game); the caller then removes it.</param>
    /// <param name="setUp">What each start of the runtime needs before the test runs (content, templates).</param>
    public TestGame(string name, string? assets = null, int seed = 12345, string? dataDir = null, Action<Runtime>? setUp = null)
    {
        _assets = assets;
        _seed = seed;
        _ownsData = dataDir is null;
        _setUp = setUp;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), name, Guid.NewGuid().ToString("N"));
        Rt = Start();
    }

    /// <summary>The small fixture tables copied beside the test assembly.</summary>
    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures");

    public string DataDir { get; }
    public Runtime Rt { get; private set; }

    /// <summary>Every line logged over all starts, oldest first; lock it while reading during frames.</summary>
    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public IEnumerable<string> Errors { get { lock (Lines) return Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList(); } }

    public bool Logged(string part) { lock (Lines) return Lines.Any(l => l.Line.Contains(part, StringComparison.Ordinal)); }

    public void Frames(int n, float dt = 1f / 60f) => HeadlessHost.Advance(Rt, n, dt);

    /// <summary>
    /// Ends this runtime and starts the next over the same data folder, as a player closing and reopening the
    /// game; <paramref name="between"/> runs once the old runtime is gone (files to swap).
    /// </summary>
    public void Restart(Action? between = null)
    {
        Rt.Dispose();
        between?.Invoke();
        Rt = Start();
    }

    private Runtime Start()
    {
        var rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, AssetRoot = _assets ?? RepoFolder.Data, EchoLogToStdErr = false, Seed = _seed });
        rt.Log.Logged += (level, line) => { lock (Lines) Lines.Add((level, line)); };
        // The platform's stand-ins and the game's services, as the app has them; a test registers its fakes over them.
        PlatformServices.RegisterDesktop(rt);
        GameServices.Register(rt);
        // The screens show the game's pictures, as in the app.
        SpriteCatalog.Register(SpriteLibrary.For(rt));
        _setUp?.Invoke(rt);
        return rt;
    }

    public void Dispose()
    {
        Rt.Dispose();
        if (!_ownsData) return;
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
