/*
 * Checks the real data folder rather than fixtures. One test runs the boot loader frame by frame,
 * two compare the files on disk with the ConfigTables list and with their own row ids, and the
 * last loads the tables and hands them to TableValidator for the content rules.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace GameTests.Data.Config;

public class ShippedTablesTests() : GameTest(GameRun.Create("mk-table-tests"))
{
    [Fact]
    public void EveryShippedTableLoadsThroughTheBootLoaderWithinTheBootFrames()
    {
        var manager = GameDateManager.Instance;
        var result = manager.InitDate();

        // InitDate only starts the load; the result completes while frames run, so the assertions
        // have to come after them.
        Frames(24);

        Assert.True(result.IsDone, "the tables were not loaded within 24 frames");
        Assert.Null(result.Exception);
        Assert.DoesNotContain(Lines, l => l.Level == LogLevel.Error);
        // Same, not Equal: the manager must hand out the very table object the record type holds,
        // not a copy.
        foreach (var t in ConfigTables.All)
            Assert.Same(t.Data(), manager.MemberTable(t.RecordType));
        Assert.Equal(CardVo.Data.Values.Where(c => c.type == SoldierType.Hero).Select(c => c.id), manager.heroList);
        Assert.NotEmpty(manager.heroList);
    }

    [Fact]
    public void EveryFileIsOneOfTheTablesAndEveryTableHasItsFile()
    {
        // Both sides are sorted ordinally, so directory order does not matter, and a surplus file
        // fails just as a missing one does.
        var files = Directory.GetFiles(Path.Combine(RepoFolder.Data, "GameDataConfig"), "*.json").Select(Path.GetFileNameWithoutExtension).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(ConfigTables.All.Select(t => t.Name).OrderBy(n => n, StringComparer.Ordinal), files);
    }

    [Fact]
    public void RowKeysAreUniqueAndEqualToTheirIds()
    {
        // The loader keeps the last of two rows with one id and files rows under their id column, so a
        // duplicate or a key differing from the id would silently drop or hide a row.
        foreach (var t in ConfigTables.All)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoFolder.Data, t.Path + ".json")));
            // EnumerateObject yields repeated members separately, which lets the count expose a
            // duplicate that a dictionary would swallow.
            var keys = doc.RootElement.EnumerateObject().Select(m => m.Name).ToList();
            Assert.True(keys.Count == keys.Distinct(StringComparer.Ordinal).Count(), $"{t.Name} repeats a row key");
            foreach (var m in doc.RootElement.EnumerateObject())
                Assert.True(m.Value.TryGetProperty("id", out var id) && id.GetString() == m.Name,
                    $"{t.Name}, row \"{m.Name}\": the key differs from the id");
        }
    }

    [Fact]
    public void TheShippedTablesPassTheValidator()
    {
        // The validator reads the records' static tables, so they have to be filled first.
        TestTables.LoadAll(RepoFolder.Data);
        var problems = TableValidator.Check(RepoFolder.Data);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
