using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace GameTests.Data.SaveState;

/// <summary>
/// The player's state as the next start loads it from a set of saved files: the game's own loader run over them
/// in a run of its own, with the shipped tables. Two states are the same when they agree on the collections and on
/// every preference but the clocks that move with time rather than with a press.
/// </summary>
public sealed class LoadedState
{
    // The idle gold's clock (compared as the gold it holds ready instead), the shop video's countdown, the offline
    // stamp and what the start itself writes, and the save's own number.
    private static readonly HashSet<string> Clocks = new(StringComparer.Ordinal)
    {
        "onLineTime", Game.ShopVideoTimeKey, "OnLineTimeVideo", "offLineTime", "HasShowOffLine", "BossResetTime",
        UserDBManager.SavePointKey,
    };

    /// <summary>Stands for the idle gold's clock: the gold the castle holds ready to collect.</summary>
    public const string CastleReady = "(castle gold ready)";

    private LoadedState(SortedDictionary<string, string> values, string collections, UserDBManager db)
    {
        Values = values;
        Collections = collections;
        Db = db;
    }

    /// <summary>Every compared preference as its stored JSON, by key.</summary>
    public SortedDictionary<string, string> Values { get; }

    /// <summary>The collections' JSON document.</summary>
    public string Collections { get; }

    /// <summary>The saved state as the loader left it (its run is over: read it, do not use it).</summary>
    public UserDBManager Db { get; }

    public PlayerVo Vo => Db.playerVo!;

    public int BoardCards => Vo.soldierCards.Values.Count(c => c != DEFINE.STRING_EMPTY);

    /// <summary>Every card the player holds: on the board, queued for it and in the barracks.</summary>
    public int Cards => BoardCards + Vo.soldierAdd.Count + Vo.BarracksSoldierList.Count;

    public int HeroCopies => Vo.heroCardBag.Values.Sum(h => h.price);

    public bool SameAs(LoadedState other)
        => Collections == other.Collections && Values.Count == other.Values.Count
           && Values.All(kv => other.Values.TryGetValue(kv.Key, out var v) && v == kv.Value);

    /// <summary>What differs from <paramref name="other"/>, one line a difference.</summary>
    public string Diff(LoadedState other)
    {
        var lines = new StringBuilder();
        foreach (var key in Values.Keys.Union(other.Values.Keys).Order(StringComparer.Ordinal))
        {
            Values.TryGetValue(key, out var a);
            other.Values.TryGetValue(key, out var b);
            if (a != b) lines.AppendLine($"  {key}: {a ?? "-"} / {b ?? "-"}");
        }
        var mine = JsonNode.Parse(Collections)!.AsObject();
        var theirs = JsonNode.Parse(other.Collections)!.AsObject();
        foreach (var (member, value) in mine)
        {
            string a = value?.ToJsonString() ?? "null", b = theirs[member]?.ToJsonString() ?? "null";
            if (a != b) lines.AppendLine($"  {member}: {Clip(a)} / {Clip(b)}");
        }
        return lines.ToString();
    }

    private static string Clip(string s) => s.Length <= 400 ? s : s[..400] + "...";

    /// <summary>Starts the game's loader over <paramref name="files"/> in a data folder of its own and takes what it loaded.</summary>
    public static LoadedState From(IReadOnlyDictionary<string, byte[]> files)
    {
        var dir = Path.Combine(Path.GetTempPath(), "mk-loaded", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(dir, name), bytes);
        try
        {
            using var run = GameRun.Create("mk-loaded").InFolder(dir).Start();
            LoadShippedTables();
            var db = UserDBManager.Instance;
            db.InitUserDB();
            var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, value) in JsonNode.Parse(run.Rt.Prefs.ExportJson())!.AsObject())
                if (!Clocks.Contains(key)) values[key] = value!.ToJsonString();
            values[CastleReady] = ReadyGold(db, run.Rt.Prefs.GetFloat("onLineTime")).ToString(CultureInfo.InvariantCulture);
            return new LoadedState(values, SaveJsonWriter.Write(db.playerVo!), db);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>Every shipped table, at once.</summary>
    public static void LoadShippedTables()
    {
        foreach (var t in ConfigTables.All)
            t.Load(File.ReadAllText(Path.Combine(RepoFolder.Data, t.Path + ".json")));
    }

    // The whole steps of castle gold the clock has reached, as the idle tick counts them.
    private static int ReadyGold(UserDBManager db, float clock)
    {
        var row = UpCastle.GetById(db.mainCastleLevel.ToString(CultureInfo.InvariantCulture));
        if (row is null || row.circle <= 0 || row.gold_max / row.circle <= 0) return 0;
        int per = row.gold_max / row.circle;
        return per * Math.Min(row.circle, (int)(clock * row.gold_speed) / per);
    }
}
