using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;

namespace GameTests.Support;

/// <summary>Tables a test sets up: rows by id, every table of a folder at once, a table's text served in place of its file.</summary>
public static class TestTables
{
    /// <summary>A table of <paramref name="rows"/> by id, in order.</summary>
    public static OrderedDictionary<string, T> Of<T>(params T[] rows) where T : ConfigRecord<T>, IConfigRecord
    {
        var data = new OrderedDictionary<string, T>(StringComparer.Ordinal);
        foreach (var r in rows) data[r.id!] = r;
        return data;
    }

    /// <summary>Every table of the data folder <paramref name="root"/> loaded at once, without frames.</summary>
    public static void LoadAll(string root)
    {
        foreach (var t in ConfigTables.All)
            t.Load(File.ReadAllText(Path.Combine(root, t.Path + ".json")));
    }

    /// <summary>Serves <paramref name="text"/> for the table of <paramref name="recordClass"/> instead of its file.</summary>
    public static void Serve(Runtime rt, string recordClass, string text)
        => rt.Resources.Register("GameDataConfig/" + recordClass, new TextAsset(recordClass, text));
}
