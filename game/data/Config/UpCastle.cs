namespace MergeKeep.Game.Data.Config;

/// <summary>One castle level with its idle gold.</summary>
[Config("GameDataConfig/UpCastle")]
public class UpCastle : ConfigRecord<UpCastle>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public int need_wood { get; set; }
    public int need_gold { get; set; }
    public float gold_speed { get; set; }
    public int gold_max { get; set; }
    public int circle { get; set; }
    public int unlock_troop { get; set; }
    public List<string>? unlock_troop_pos { get; set; }
    public string? show_name { get; set; }
    public string? hide_name { get; set; }
}
