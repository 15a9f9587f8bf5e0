using MergeKeep.Engine;

namespace Framework.Tests.Periphery;

/// <summary>A fresh engine runtime in a temporary data folder; records the console's warning and error lines.</summary>
public abstract class RuntimeTest : IDisposable
{
    protected RuntimeTest()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "mk-fw-periphery", Guid.NewGuid().ToString("N"));
        Rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, EchoLogToStdErr = false });
        Rt.Log.Logged += (level, message) => { if (level != LogLevel.Info) Lines.Add(message); };
    }

    protected string DataDir { get; }
    protected Runtime Rt { get; }
    protected List<string> Lines { get; } = new();

    protected void Frames(int n, float dt = 1f / 60f) => HeadlessHost.Advance(Rt, n, dt);

    public virtual void Dispose()
    {
        Rt.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
