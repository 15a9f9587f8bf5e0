using GameSupport;
using TestSupport;
using Framework.Execution;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Bench;

/// <summary>One headless battle in a fresh engine run: N units a side deployed and started, ready to step.</summary>
public sealed class BattleRun : IDisposable
{
    private readonly string _dataDir;

    public BattleRun(int unitsPerSide, int seed = 12345)
    {
        Executors.InstallStartupHook();
        _dataDir = Path.Combine(Path.GetTempPath(), "mk-bench", Guid.NewGuid().ToString("N"));
        Runtime = Runtime.Start(new RuntimeOptions { DataPath = _dataDir, AssetRoot = RepoFolder.Data, EchoLogToStdErr = false, Seed = seed });
        HeadlessBattle.Prepare(Runtime);
        Battle = new HeadlessBattle(Runtime);
        Battle.Deploy(unitsPerSide);
        Battle.Start();
    }

    public Runtime Runtime { get; }
    public HeadlessBattle Battle { get; }

    /// <summary>Steps <paramref name="frames"/> frames (the battle may end earlier; the frames still run).</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Battle.Step();
    }

    public void Dispose()
    {
        ActorManager.Instance.Clear();
        Runtime.Dispose();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
