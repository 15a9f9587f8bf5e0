using MergeKeep.Engine;

namespace Engine.Tests;

/// <summary>A fresh runtime in a temporary data folder for each test; engine tests share static state, so they run one at a time.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "mk-tests", Guid.NewGuid().ToString("N"));
        Rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, EchoLogToStdErr = false });
    }

    protected string DataDir { get; }
    protected Runtime Rt { get; private set; }

    protected void Frames(int n, float dt = 1f / 60f) => HeadlessHost.Advance(Rt, n, dt);

    /// <summary>Stops this runtime and starts another over the same data folder (a restart).</summary>
    protected void Restart()
    {
        Rt.Dispose();
        Rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, EchoLogToStdErr = false });
    }

    public virtual void Dispose()
    {
        Rt.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
