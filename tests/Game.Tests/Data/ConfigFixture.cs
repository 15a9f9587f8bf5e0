using MergeKeep.Engine;

namespace GameTests.Data;

/// <summary>Helpers for tests over the configuration tables.</summary>
public abstract class ConfigTest : DataTest
{
    /// <summary>Loads every fixture table at once, without frames (lookup tests).</summary>
    protected static void LoadFixtures()
    {
        foreach (var t in ConfigTables.All)
            t.Load(File.ReadAllText(Path.Combine(FixtureRoot, t.Path + ".json")));
    }

    /// <summary>Serves <paramref name="text"/> for the table of <paramref name="recordClass"/> instead of its fixture file.</summary>
    protected void ServeTable(string recordClass, string text)
        => Rt.Resources.Register("GameDataConfig/" + recordClass, new TextAsset(recordClass, text));

    protected static string Row(string member, string json) => $"\"{member}\": {json}";
}
