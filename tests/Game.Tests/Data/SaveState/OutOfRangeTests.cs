using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Data.SaveState;

/// <summary>Saved values that the game never writes (a file edited by hand, another program's save) load clamped.</summary>
public class OutOfRangeTests() : GameTest(GameRun.SaveState())
{
    // key, the integer in the preferences file, the value loaded
    [Theory]
    [InlineData("gold", 3_000_000_000L, int.MaxValue)] // wider than 32 bits: not wrapped to -1294967296
    [InlineData("gold", -50L, 0)]
    [InlineData("siginindex", 9L, 6)]
    [InlineData("siginindex", -1L, 0)]
    [InlineData("siginNum", -1L, 0)]                     // would allow a second claim the same day
    [InlineData("luckValue", 500L, 199)]
    [InlineData("freeGacha", -3L, 0)]
    [InlineData("IsShopBox", 7L, 1)]
    [InlineData("getCardNum", 0L, 1)]
    [InlineData("diamond", -5L, -5)]                     // spending may take diamonds below zero: no range
    [InlineData("gold", 777L, 777)]
    public void A_value_out_of_its_range_loads_clamped_with_one_warning_naming_the_key(string key, long stored, int loaded)
    {
        Db.InitUserDB();
        Rt.Prefs.Flush(force: true);
        Restart(() =>
        {
            var path = Path.Combine(DataDir, "prefs.json");
            var prefs = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            prefs[key] = new JsonObject { ["int"] = stored };
            File.WriteAllText(path, prefs.ToJsonString());
        });
        Db.InitUserDB();

        Assert.Equal(loaded, (int)typeof(UserDBManager).GetField(key)!.GetValue(Db)!);
        // Written back clamped: the next start has nothing to say.
        Assert.Equal(loaded, Rt.Prefs.GetInt(key));
        // The store reads its file as the run starts, before anything listens: its line is in the run's log file.
        var logged = File.ReadAllLines(Path.Combine(DataDir, "logs", "engine.log"));
        Assert.Equal(stored == loaded ? 0 : 1, logged.Count(l => l.Contains($"\"{key}\"") && (l.Contains("range", StringComparison.Ordinal) || l.Contains("32-bit", StringComparison.Ordinal))));
    }
}
