using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using Xunit;

namespace TestSupport;

/// <summary>
/// One headless run for a test: a runtime over a fresh data folder (removed with the run), set up by its builder's
/// steps at every start, with every logged line kept over all starts. Made by <see cref="Create"/> or a preset.
/// </summary>
public sealed class TestRun : IDisposable
{
    private readonly TestRunBuilder _how;
    private readonly bool _ownsFolder;

    /// <param name="name">The data folder's name under the temporary folder.</param>
    public static TestRunBuilder Create(string name = "mk-tests") => new(name);

    internal TestRun(TestRunBuilder how)
    {
        _how = how;
        _ownsFolder = how.Folder is null;
        DataDir = how.Folder ?? Path.Combine(Path.GetTempPath(), how.Name, Guid.NewGuid().ToString("N"));
        Rt = StartRuntime();
    }

    public Runtime Rt { get; private set; }

    public string DataDir { get; }

    /// <summary>Every line logged over all starts, oldest first; lock it while reading during frames.</summary>
    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public IReadOnlyList<string> Errors => Logs(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Logs(LogLevel.Warning);

    /// <summary>The warning and error lines, oldest first.</summary>
    public IReadOnlyList<string> Problems { get { lock (Lines) return Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Line).ToList(); } }

    /// <summary>True when a logged line contains <paramref name="part"/>.</summary>
    public bool Logged(string part) { lock (Lines) return Lines.Any(l => l.Line.Contains(part, StringComparison.Ordinal)); }

    /// <summary>How many logged lines end with <paramref name="end"/>.</summary>
    public int LoggedCount(string end) { lock (Lines) return Lines.Count(l => l.Line.EndsWith(end, StringComparison.Ordinal)); }

    public void Frames(int n, float dt = 1f / 60f) => HeadlessHost.Advance(Rt, n, dt);

    /// <summary>Runs frames until <paramref name="done"/> holds (for work another thread finishes); fails after <paramref name="maxFrames"/>.</summary>
    public void FramesUntil(Func<bool> done, int maxFrames = 3000, float dt = 1f / 60f)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Frames(1, dt);
            if (!done()) Thread.Sleep(1);
        }
        Assert.True(done(), "the awaited work did not finish");
    }

    /// <summary>One frame with the pointer at a screen point (pixels, y up), its button held or not, and a scroll.</summary>
    public void Pointer(Vector2 at, bool held, float scroll = 0f, float dt = 1f / 60f)
    {
        Rt.Input.BeginFrame();
        Rt.Input.SetMousePosition(at);
        Rt.Input.SetButton(0, held);
        if (scroll != 0) Rt.Input.AddScroll(scroll);
        Rt.Step(dt);
    }

    /// <summary>Press and release at one point, a frame each.</summary>
    public void Tap(Vector2 at)
    {
        Pointer(at, true);
        Pointer(at, false);
    }

    /// <summary>Press and release on the middle of a UI object.</summary>
    public void Tap(Component target) => Tap(UiGeometry.ScreenCenter(target.GetComponent<RectTransform>()!));

    /// <summary>
    /// Ends this runtime and starts the next over the same data folder, as a player closing and reopening the
    /// game; <paramref name="between"/> runs once the old runtime is gone (files to swap).
    /// </summary>
    public void Restart(Action? between = null)
    {
        StopRuntime();
        between?.Invoke();
        Rt = StartRuntime();
    }

    /// <summary>
    /// The game is killed now: what is on disk at this moment is all the next start finds (nothing is flushed on
    /// the way out); then it starts again over those files.
    /// </summary>
    public void RestartAfterKill()
    {
        var killed = DataDir + "-killed";
        CopyFolder(DataDir, killed);
        Restart(() =>
        {
            Directory.Delete(DataDir, true);
            Directory.Move(killed, DataDir);
        });
    }

    private Runtime StartRuntime()
    {
        var rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, AssetRoot = _how.AssetRoot, EchoLogToStdErr = false, Seed = _how.RandomSeed });
        rt.Log.Logged += (level, line) => { lock (Lines) Lines.Add((level, line)); };
        foreach (var step in _how.StartSteps) step(rt);
        return rt;
    }

    private void StopRuntime()
    {
        foreach (var step in _how.StopSteps) step(Rt);
        Rt.Dispose();
    }

    private List<string> Logs(LogLevel level) { lock (Lines) return Lines.Where(l => l.Level == level).Select(l => l.Line).ToList(); }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose()
    {
        StopRuntime();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
