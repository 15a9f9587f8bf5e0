using System.Runtime.CompilerServices;
using MergeKeep.Engine;

namespace Game.Tests.AI;

/// <summary>A fresh runtime per test over the repository's data/ folder, with the battle tasks registered.</summary>
public abstract class BattleTestBase : IDisposable
{
    protected BattleTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "mk-ai-tests", Guid.NewGuid().ToString("N"));
        Rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, AssetRoot = RepoData(), EchoLogToStdErr = false });
        Rt.Log.Logged += (level, line) => { lock (Lines) Lines.Add((level, line)); };
    }

    protected string DataDir { get; }
    protected Runtime Rt { get; }
    protected List<(LogLevel Level, string Line)> Lines { get; } = new();

    protected IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    protected void Frames(int n, float dt = 1f / 60f) => HeadlessHost.Advance(Rt, n, dt);

    /// <summary>The repository's data/ folder, found from this source file's place.</summary>
    protected static string RepoData([CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "data"));

    public virtual void Dispose()
    {
        Rt.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
