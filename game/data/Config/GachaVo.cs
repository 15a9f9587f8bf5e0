namespace MergeKeep.Game.Data.Config;

/// <summary>One cell of the lucky wheel.</summary>
[Config("GameDataConfig/GachaVo")]
public class GachaVo : ConfigRecord<GachaVo>, IConfigRecord
{
    /// <summary>The most cells the wheel's ring has room for.</summary>
    public const int MaxCells = 12;

    /// <summary>Fills the table from its text, once per run; a table the wheel cannot be built from is refused.</summary>
    internal static void Load(string text)
    {
        LoadRows(text);
        if (Check(Data.Values) is { } problem) throw new TableLoadException(nameof(GachaVo), problem.row, problem.reason);
    }

    /// <summary>
    /// What keeps a wheel from being built from these rows: one ring cell per row, so between 1 and
    /// <see cref="MaxCells"/> rows; a hero cell for the pity rule; no negative weight and some weight to draw by.
    /// Null when the rows are sound.
    /// </summary>
    public static (string? row, string reason)? Check(IEnumerable<GachaVo> rows)
    {
        var list = rows.ToList();
        if (list.Count == 0) return (null, "the wheel needs at least one row");
        if (list.Count > MaxCells) return (null, $"the wheel's ring has {MaxCells} cells, the table {list.Count} rows");
        if (!list.Any(r => r.card_h > 0)) return (null, "no row gives hero cards (card_h), so the wheel has no hero cell");
        foreach (var r in list)
            if (r.weight < 0) return (r.id, "the weight must not be negative");
        if (list.Sum(r => (long)r.weight) <= 0) return (null, "every weight is 0, so no cell can be drawn");
        return null;
    }

    public string? id { get; set; }
    public int gold { get; set; }
    public int diamond { get; set; }
    public int card_s { get; set; }
    public int card_h { get; set; }
    public int weight { get; set; }
    public string? icon { get; set; }
}
