/*
 * Describes chests as table rows: Load hands the table's text to the LoadRows inherited from
 * ConfigRecord, and the row itself only carries values, with no checks or logic.
 */
namespace MergeKeep.Game.Data.Config;

/// <summary>One chest kind.</summary>
[Config("GameDataConfig/BoxVo")]
public class BoxVo : ConfigRecord<BoxVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public int quality { get; set; }
    public string? info { get; set; }
    public int info_id { get; set; }
    /// <summary>
    /// The amounts come as separate min and max values; nothing here enforces that min stays at or
    /// below max.
    /// </summary>
    public int min_gold { get; set; }
    public int max_gold { get; set; }
    public int min_wood { get; set; }
    public int max_wood { get; set; }
    public int solider_min { get; set; }
    public int solider_max { get; set; }
    public int solider_ratio { get; set; }
    public int hero_min { get; set; }
    public int hero_max { get; set; }
    public int hero_ratio { get; set; }
    public string? icon { get; set; }
}
