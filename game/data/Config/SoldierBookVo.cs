namespace MergeKeep.Game.Data.Config;

/// <summary>One handbook entry: bought bonuses for a whole troop kind.</summary>
[Config("GameDataConfig/SoldierBookVo")]
public class SoldierBookVo : ConfigRecord<SoldierBookVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public string? Name { get; set; }
    public int bingzhongType { get; set; }
    public float AttackUp { get; set; }
    public float HPUp { get; set; }
    public string? SoldierIcon { get; set; }
    public string? SkillIcon { get; set; }
    public int UnlockLevel { get; set; }
    public string? CardId { get; set; }
    public int Solider_Type { get; set; }
}
