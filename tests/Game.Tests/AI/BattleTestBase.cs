using Framework;
using Framework.Contexts;
using Framework.Execution;
using Framework.MessageCenter;
using MergeKeep.Engine;

namespace GameTests.AI;

/// <summary>A fresh, seeded runtime per test over the repository's data/ folder, with the battle tasks registered.</summary>
public abstract class BattleTestBase : IDisposable
{
    private readonly Support.TestGame _game;

    protected BattleTestBase(int seed = 12345)
    {
        Executors.InstallStartupHook();
        _game = new Support.TestGame("mk-ai-tests", RepoFolder.Data, seed);
    }

    protected string DataDir => _game.DataDir;
    protected Runtime Rt => _game.Rt;
    protected List<(LogLevel Level, string Line)> Lines => _game.Lines;

    protected IEnumerable<string> Errors => _game.Errors;

    protected void Frames(int n, float dt = 1f / 60f) => _game.Frames(n, dt);

    /// <summary>Ends the runtime and starts the next over the same data folder; <paramref name="between"/> runs in between.</summary>
    protected void Restart(Action? between = null) => _game.Restart(between);

    /// <summary>The repository's data/ folder.</summary>
    protected static string RepoData() => RepoFolder.Data;

    public virtual void Dispose() => _game.Dispose();
}
