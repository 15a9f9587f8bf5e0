namespace MergeKeep.Game.Data.Config;

/// <summary>Damage factors of one attacking troop kind against each target kind.</summary>
[Config("GameDataConfig/AttackPower")]
public class AttackPower : ConfigRecord<AttackPower>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public float dunbing { get; set; }
    public float daobing { get; set; }
    public float fashi { get; set; }
    public float gongjianshou { get; set; }
    public float toushiche { get; set; }
    public float cike { get; set; }
    public float qishi { get; set; }
    public float qiangbing { get; set; }
    public float hero { get; set; }
    public float boss { get; set; }
}
