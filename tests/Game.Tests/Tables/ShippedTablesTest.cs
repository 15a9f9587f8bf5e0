using MergeKeep.Engine;

namespace GameTests.Tables;

/// <summary>A fresh engine runtime whose asset root is the repository's shipped data folder.</summary>
public abstract class ShippedTablesTest : IDisposable
{
    private readonly Support.TestGame _game = new("mk-table-tests", DataRoot);

    /// <summary>The repository's data folder.</summary>
    protected static string DataRoot => RepoFolder.Data;

    protected static string TablesDir => Path.Combine(DataRoot, "GameDataConfig");

    protected string DataDir => _game.DataDir;
    protected Runtime Rt => _game.Rt;
    protected List<(LogLevel Level, string Line)> Lines => _game.Lines;

    protected void Frames(int n) => _game.Frames(n);

    /// <summary>Every shipped table loaded at once, without frames.</summary>
    protected static void LoadShipped()
    {
        foreach (var t in ConfigTables.All)
            t.Load(File.ReadAllText(Path.Combine(DataRoot, t.Path + ".json")));
    }

    public virtual void Dispose() => _game.Dispose();
}
