/*
 * Reads each shipped table file in two ways and requires the same result. The expected rows come
 * from JsonData and ToObject, the actual ones from the table's own Load; keys are compared first,
 * in order, then the cells as text.
 */
using System.Collections;
using System.Globalization;
using Framework;
using MergeKeep.Game.Data.Config;

namespace GameTests.Data.Config;

/// <summary>The tables' generated row readers against the general member-wise conversion they replace.</summary>
public class TableReaderTests() : GameTest(GameRun.Fixture())
{
    /// <summary>
    /// One case per table, passed by name so that a failure says which table differs.
    /// </summary>
    public static TheoryData<string> Tables => new(ConfigTables.All.Select(t => t.Name));

    [Theory, MemberData(nameof(Tables))]
    public void EveryShippedRowReadsAsTheMemberWiseConversionReadsIt(string name)
    {
        var table = ConfigTables.All.Single(t => t.Name == name);
        string text = File.ReadAllText(Path.Combine(RepoFolder.Data, table.Path + ".json"));

        var expected = new OrderedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (_, node) in JsonData.Parse(text)!.Members)
        {
            var row = node!.ToObject(table.RecordType)!;
            // Assigning to an existing key replaces the value but keeps its position, which
            // matches how the loader treats a repeated id.
            expected[((IConfigRecord)row).id!] = row;
        }
        table.Load(text);
        var loaded = table.Data();

        Assert.Equal(expected.Keys, loaded.Keys.Cast<string>());
        Assert.Equal(Cells(table.RecordType, expected.Values), Cells(table.RecordType, loaded.Values.Cast<object>()));
    }

    // Every column of every row as "id.column=value", floats to the last bit.
    private static List<string> Cells(Type record, IEnumerable<object> rows)
    {
        // Properties without a setter and indexers are left out, because GetValue(r) works only
        // without index arguments.
        var columns = record.GetProperties().Where(p => p.CanWrite && p.GetIndexParameters().Length == 0).ToList();
        return rows.SelectMany(r => columns.Select(c => $"{((IConfigRecord)r).id}.{c.Name}={Show(c.GetValue(r))}")).ToList();
    }

    /// <summary>
    /// The string arm must stand before IEnumerable, since a string is also a sequence of
    /// characters. The quotes keep the text "null" apart from a real null.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        string s => "\"" + s + "\"",
        IEnumerable list => "[" + string.Join(",", list.Cast<object?>().Select(Show)) + "]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
