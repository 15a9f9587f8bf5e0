using System.Runtime.CompilerServices;
using Framework;
using Framework.Contexts;
using Framework.Execution;
using Framework.MessageCenter;
using MergeKeep.Engine;

namespace GameTests.AI;

/// <summary>A fresh, seeded runtime per test over the repository's data/ folder, with the battle tasks registered and the game's singletons reset.</summary>
public abstract class BattleTestBase : IDisposable
{
    protected BattleTestBase(int seed = 12345)
    {
        ResetAll();
        Executors.InstallStartupHook();
        DataDir = Path.Combine(Path.GetTempPath(), "mk-ai-tests", Guid.NewGuid().ToString("N"));
        Rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, AssetRoot = RepoData(), EchoLogToStdErr = false, Seed = seed });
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

    protected static void ResetAll() => Support.GameReset.All();

    public virtual void Dispose()
    {
        Rt.Dispose();
        ResetAll();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
