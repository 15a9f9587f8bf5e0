namespace MergeKeep.Game.Data.Config;

/// <summary>One card that can stand on the board or in the barracks.</summary>
[Config("GameDataConfig/CardVo")]
public class CardVo : ConfigRecord<CardVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public int type { get; set; }
    public string? name { get; set; }
    public int level { get; set; }
    public string? next_id { get; set; }
    public int hero_num { get; set; }
    public string? hero_id { get; set; }
    public int unlock_type { get; set; }
    public int unlock_value { get; set; }
    public int upgrade_type { get; set; }
    public int upgrade_value { get; set; }
    public float add_cd { get; set; }
    public int add_value { get; set; }
    public int sell_value { get; set; }
    public string? unlock_icon { get; set; }
    public List<float>? camera_pos { get; set; }
    public List<float>? camera_rotate { get; set; }
}
