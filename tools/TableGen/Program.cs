using MergeKeep.TableGen;

// Writes the shipped configuration tables. Run from anywhere inside the repository:
//   dotnet run --project tools/TableGen            (writes data/GameDataConfig)
//   dotnet run --project tools/TableGen -- <dir>   (writes into <dir>)
var tables = new Tables();
Units.Build(tables);
Campaign.Build(tables);
Economy.Build(tables);
Progress.Build(tables);
Texts.Build(tables);

string outDir = args.Length > 0 ? args[0] : Path.Combine(RepoRoot(), "data", "GameDataConfig");
Directory.CreateDirectory(outDir);
foreach (var table in tables.All)
    File.WriteAllText(Path.Combine(outDir, table.Name + ".json"), table.ToJson());
Console.WriteLine($"wrote {tables.All.Count()} tables to {outDir}");

static string RepoRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "MergeKeep.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run inside the repository, or pass the output folder");
}
