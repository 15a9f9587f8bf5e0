using System.Runtime.CompilerServices;
using MergeKeep.Engine;

namespace GameTests.Tables;

/// <summary>A fresh engine runtime whose asset root is the repository's shipped data folder.</summary>
public abstract class ShippedTablesTest : IDisposable
{
    protected ShippedTablesTest()
    {
        ResetGameState();
        DataDir = Path.Combine(Path.GetTempPath(), "mk-table-tests", Guid.NewGuid().ToString("N"));
        Rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, AssetRoot = DataRoot, EchoLogToStdErr = false });
        Rt.Log.Logged += (level, line) => { lock (Lines) Lines.Add((level, line)); };
    }

    /// <summary>The repository's data folder, found from this source file (the build may sit elsewhere).</summary>
    protected static string DataRoot { get; } = FindDataRoot();

    protected static string TablesDir => Path.Combine(DataRoot, "GameDataConfig");

    protected string DataDir { get; }
    protected Runtime Rt { get; }
    protected List<(LogLevel Level, string Line)> Lines { get; } = new();

    protected void Frames(int n) => HeadlessHost.Advance(Rt, n);

    /// <summary>Every shipped table loaded at once, without frames.</summary>
    protected static void LoadShipped()
    {
        foreach (var t in ConfigTables.All)
            t.Load(File.ReadAllText(Path.Combine(DataRoot, t.Path + ".json")));
    }

    private static string FindDataRoot([CallerFilePath] string here = "")
    {
        foreach (var start in new[] { Path.GetDirectoryName(here), AppContext.BaseDirectory })
            for (var dir = start is null ? null : new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "MergeKeep.slnx")))
                    return Path.Combine(dir.FullName, "data");
        throw new InvalidOperationException("The repository's data folder cannot be found.");
    }

    private static void ResetGameState() => Support.GameReset.All();

    public virtual void Dispose()
    {
        Rt.Dispose();
        ResetGameState();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
