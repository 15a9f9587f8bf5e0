namespace MergeKeep.Game.Data.Config;

/// <summary>One shop good.</summary>
[Config("GameDataConfig/RewardVo")]
public class RewardVo : ConfigRecord<RewardVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public int gold { get; set; }
    public int diamond { get; set; }
    public int other_gold { get; set; }
    public int diamond_cost { get; set; }
    public int free_card { get; set; }
    public string? box_id { get; set; }
    public string? icon { get; set; }
    public int icon_id { get; set; }
}
