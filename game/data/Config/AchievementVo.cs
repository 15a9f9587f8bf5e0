namespace MergeKeep.Game.Data.Config;

/// <summary>One achievement step; steps of one type form a chain in table order.</summary>
[Config("GameDataConfig/AchievementVo")]
public class AchievementVo : ConfigRecord<AchievementVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public string? info { get; set; }
    public int type { get; set; }
    public int value { get; set; }
    public int gold { get; set; }
    public int diamond { get; set; }
    public int wood { get; set; }
    public string? icon_path { get; set; }
    public int Max { get; set; }
}
