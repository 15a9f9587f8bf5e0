using Framework.Execution;
using MergeKeep.Engine;

namespace Framework.Tests.Periphery;

/// <summary>
/// A fresh engine run per test in a temporary data folder, started with the dispatcher's start-up hook;
/// records the console's warning and error lines.
/// </summary>
public abstract class RuntimeTest : IDisposable
{
    protected RuntimeTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "mk-fw-periphery", Guid.NewGuid().ToString("N"));
        Executors.InstallStartupHook();
        Log.ResetForTests();
        Res.ResetForTests();
        ConfigBase.ResetForTests();
        Rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, EchoLogToStdErr = false });
        Rt.Log.Logged += (level, message) =>
        {
            if (level == LogLevel.Info) return;
            lock (Lines) Lines.Add(message);
            if (level == LogLevel.Error) lock (ErrorLines) ErrorLines.Add(message);
        };
    }

    protected string DataDir { get; }
    protected Runtime Rt { get; }

    /// <summary>Warning and error lines of the engine console.</summary>
    protected List<string> Lines { get; } = new();

    private List<string> ErrorLines { get; } = new();

    protected List<string> Errors { get { lock (ErrorLines) return ErrorLines.ToList(); } }

    protected List<string> Snapshot() { lock (Lines) return Lines.ToList(); }

    protected void Frames(int n, float dt = 1f / 60f) => HeadlessHost.Advance(Rt, n, dt);

    /// <summary>Runs frames until <paramref name="done"/> holds (for work another thread finishes); fails after many frames.</summary>
    protected void FramesUntil(Func<bool> done, int maxFrames = 3000, float dt = 1f / 60f)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Frames(1, dt);
            if (!done()) Thread.Sleep(1);
        }
        Assert.True(done(), "the awaited work did not finish");
    }

    public virtual void Dispose()
    {
        Rt.Dispose();
        Res.ResetForTests();
        Log.ResetForTests();
        ConfigBase.ResetForTests();
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
