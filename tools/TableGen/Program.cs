using MergeKeep.TableGen;

// Writes the shipped configuration tables. Run from anywhere inside the repository:
//   dotnet run --project tools/TableGen              writes data/GameDataConfig
//   dotnet run --project tools/TableGen -- <dir>     writes into <dir>
//   dotnet run --project tools/TableGen -- --check   exits 1 when data/GameDataConfig differs from what it would write
var tables = new Tables();
Units.Build(tables);
Campaign.Build(tables);
Economy.Build(tables);
Progress.Build(tables);
Texts.Build(tables);

bool check = args.Length > 0 && args[0] == "--check";
string outDir = args.Length > 0 && !check ? args[0] : Path.Combine(RepoRoot(), "data", "GameDataConfig");
if (check)
{
    var stale = tables.All.Where(t =>
    {
        var path = Path.Combine(outDir, t.Name + ".json");
        return !File.Exists(path) || File.ReadAllText(path) != t.ToJson();
    }).Select(t => t.Name).ToList();
    Console.WriteLine(stale.Count == 0 ? "tables are up to date" : "tables differ from the generator: " + string.Join(", ", stale));
    return stale.Count == 0 ? 0 : 1;
}
Directory.CreateDirectory(outDir);
foreach (var table in tables.All)
    File.WriteAllText(Path.Combine(outDir, table.Name + ".json"), table.ToJson());
Console.WriteLine($"wrote {tables.All.Count()} tables to {outDir}");
return 0;

static string RepoRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "MergeKeep.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run inside the repository, or pass the output folder");
}
