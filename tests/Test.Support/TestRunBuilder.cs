using MergeKeep.Engine;

namespace TestSupport;

/// <summary>
/// How a test's run is put together: its assets, seed and data folder, and the steps that set up each start (in
/// <see cref="RunStage"/> order, then in the order given) and that run before each stop. Presets are builders with
/// steps already given; a test adds its own and calls <see cref="Start"/>.
/// </summary>
public sealed class TestRunBuilder
{
    private readonly List<(RunStage Stage, Action<Runtime> Step)> _starts = new();
    private readonly List<Action<Runtime>> _stops = new();

    internal TestRunBuilder(string name) => Name = name;

    internal string Name { get; private set; }
    internal string? AssetRoot { get; private set; }
    internal int RandomSeed { get; private set; } = 12345;
    internal string? Folder { get; private set; }

    /// <summary>The data folder's name under the temporary folder (a fresh folder below it per run).</summary>
    public TestRunBuilder Named(string name) { Name = name; return this; }

    /// <summary>The text assets the run loads from (tables, trees, scenes).</summary>
    public TestRunBuilder Assets(string root) { AssetRoot = root; return this; }

    /// <summary>The repository's data/ folder as the run's assets.</summary>
    public TestRunBuilder RepoData() => Assets(RepoFolder.Data);

    public TestRunBuilder Seed(int seed) { RandomSeed = seed; return this; }

    /// <summary>Runs over an existing data folder (an earlier game's), which the caller then removes.</summary>
    public TestRunBuilder InFolder(string dataDir) { Folder = dataDir; return this; }

    /// <summary>A step of every start, at <paramref name="stage"/>.</summary>
    public TestRunBuilder OnStart(Action<Runtime> step, RunStage stage = RunStage.Test)
    {
        _starts.Add((stage, step));
        return this;
    }

    /// <summary>A step of every stop, before the runtime goes (carrying state over to the next start).</summary>
    public TestRunBuilder OnStop(Action<Runtime> step)
    {
        _stops.Add(step);
        return this;
    }

    public TestRun Start() => new(this);

    internal IEnumerable<Action<Runtime>> StartSteps => _starts.OrderBy(s => s.Stage).Select(s => s.Step);

    internal IReadOnlyList<Action<Runtime>> StopSteps => _stops;
}
