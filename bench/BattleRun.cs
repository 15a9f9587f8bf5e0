using System.Runtime.CompilerServices;
using Framework.Execution;
using MergeKeep.Engine;

namespace MergeKeep.Bench;

/// <summary>One headless battle in a fresh engine run: N units a side deployed and started, ready to step.</summary>
public sealed class BattleRun : IDisposable
{
    private readonly string _dataDir;

    public BattleRun(int unitsPerSide, int seed = 12345)
    {
        Reset();
        Executors.InstallStartupHook();
        _dataDir = Path.Combine(Path.GetTempPath(), "mk-bench", Guid.NewGuid().ToString("N"));
        Runtime = Runtime.Start(new RuntimeOptions { DataPath = _dataDir, AssetRoot = DataRoot(), EchoLogToStdErr = false, Seed = seed });
        HeadlessBattle.Prepare(Runtime);
        Battle = new HeadlessBattle(Runtime);
        Battle.Deploy(unitsPerSide);
        Battle.Start();
    }

    public Runtime Runtime { get; }
    public HeadlessBattle Battle { get; }

    /// <summary>The repository's data/ folder: next to the working folder's bench/ or found upward from the program.</summary>
    public static string DataRoot([CallerFilePath] string here = "")
    {
        var fromSource = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here) ?? ".", "..", "data"));
        if (Directory.Exists(Path.Combine(fromSource, "BehaviourTrees"))) return fromSource;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "data", "BehaviourTrees"))) return Path.Combine(dir.FullName, "data");
        throw new DirectoryNotFoundException("The repository's data/ folder was not found.");
    }

    /// <summary>Steps <paramref name="frames"/> frames (the battle may end earlier; the frames still run).</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Battle.Step();
    }

    private static void Reset()
    {
        BenchReset.Game();
    }

    public void Dispose()
    {
        ActorManager.Instance.Clear();
        Runtime.Dispose();
        Reset();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
